namespace TeenPatti.Engine.Audio;

/// <summary>What a host's sound device does. Without a device a host plays nothing and reports nothing.</summary>
public interface IAudioBackend
{
    /// <summary>Plays the sound at a resource path (relative to the assets folder, no extension needed).</summary>
    void Play(string path);

    /// <summary>Pauses or resumes every sound.</summary>
    void SetPaused(bool paused);
}
