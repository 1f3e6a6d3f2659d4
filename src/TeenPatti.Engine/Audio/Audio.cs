namespace TeenPatti.Engine.Audio;

/// <summary>The global audio pause switch and sound playback.</summary>
public static class Audio
{
    /// <summary>Whether all audio is paused. Switching it pauses or resumes every sound.</summary>
    public static bool Paused
    {
        get => GameEngine.Current.AudioPaused;
        set
        {
            var engine = GameEngine.Current;
            engine.AudioPaused = value;
            engine.AudioBackend.SetPaused(value);
        }
    }

    /// <summary>Plays a sound effect by resource path; does nothing while paused.</summary>
    public static void Play(string path)
    {
        var engine = GameEngine.Current;
        if (!engine.AudioPaused)
        {
            engine.AudioBackend.Play(path);
        }
    }
}
