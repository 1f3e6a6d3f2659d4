namespace TeenPatti.Engine.Audio;

/// <summary>A silent backend that remembers what was asked of it (the headless host's).</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>Every sound played while not paused, in order.</summary>
    public List<string> Played { get; } = [];

    /// <summary>Whether sound is paused now.</summary>
    public bool Paused { get; private set; }

    /// <inheritdoc />
    public void Play(string path)
    {
        if (!Paused)
        {
            Played.Add(path);
        }
    }

    /// <inheritdoc />
    public void SetPaused(bool paused) => Paused = paused;
}
