using Raylib_cs;
using TeenPatti.Engine.Audio;
using TeenPatti.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Engine.Raylib.Audio;

/// <summary>
/// Sound effects on Raylib's audio device: WAV or OGG files by resource path under the assets
/// folder ("Sounds/click" finds Sounds/click.wav), loaded once and kept. Without a sound device
/// it plays nothing and says so once. <see cref="RaylibHost"/> opens it after the first frame and
/// closes it before the window; create it before the engine and hand it over in the engine's
/// services.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private static readonly string[] Extensions = [".wav", ".ogg"];
    private readonly Dictionary<string, Sound?> sounds = new(StringComparer.Ordinal);
    private readonly List<Sound> pausedSounds = [];
    private bool opened;
    private bool paused;
    private bool toldClosed;

    /// <summary>Plays sounds from under <paramref name="assetsRoot"/>.</summary>
    public RaylibAudio(string assetsRoot)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetsRoot);
        AssetsRoot = assetsRoot;
    }

    /// <summary>The folder resource paths are relative to.</summary>
    public string AssetsRoot { get; }

    /// <summary>Whether a sound device is open and sounds play.</summary>
    public bool IsAvailable { get; private set; }

    /// <summary>Opens the sound device (the window need not be open); without one, sounds stay silent.</summary>
    public void Open()
    {
        if (opened)
        {
            return;
        }

        opened = true;
        AlsaMessages.Hush(Rl.InitAudioDevice);
        IsAvailable = Rl.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            PlatformLog.Write("No sound device: the game runs silent");
        }
    }

    /// <inheritdoc />
    public void Play(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!IsAvailable)
        {
            if (!opened && !toldClosed)
            {
                toldClosed = true;
                PlatformLog.Write($"Sound skipped before the sound device opened: {path}");
            }

            return;
        }

        if (paused)
        {
            return;
        }

        if (Find(path) is { } sound)
        {
            Rl.PlaySound(sound);
        }
    }

    /// <inheritdoc />
    public void SetPaused(bool value)
    {
        if (paused == value)
        {
            return;
        }

        paused = value;
        if (!IsAvailable)
        {
            return;
        }

        if (value)
        {
            foreach (var sound in sounds.Values)
            {
                if (sound is { } playing && Rl.IsSoundPlaying(playing))
                {
                    Rl.PauseSound(playing);
                    pausedSounds.Add(playing);
                }
            }
        }
        else
        {
            foreach (var sound in pausedSounds)
            {
                Rl.ResumeSound(sound);
            }

            pausedSounds.Clear();
        }
    }

    /// <summary>Unloads every sound and closes the device; call before the window closes.</summary>
    public void Close()
    {
        foreach (var sound in sounds.Values)
        {
            if (sound is { } loaded)
            {
                Rl.UnloadSound(loaded);
            }
        }

        sounds.Clear();
        pausedSounds.Clear();
        if (IsAvailable)
        {
            Rl.CloseAudioDevice();
        }

        opened = false;
        IsAvailable = false;
    }

    /// <inheritdoc />
    public void Dispose() => Close();

    private Sound? Find(string path)
    {
        if (sounds.TryGetValue(path, out var known))
        {
            return known;
        }

        var sound = Load(path);
        sounds[path] = sound;
        return sound;
    }

    private Sound? Load(string path)
    {
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            PlatformLog.Write($"Sound path refused: {path}");
            return null;
        }

        IEnumerable<string> candidates = Path.HasExtension(path) ? [path] : Extensions.Select(extension => path + extension);
        foreach (var candidate in candidates)
        {
            var file = Path.Combine(AssetsRoot, candidate);
            if (!File.Exists(file))
            {
                continue;
            }

            var sound = Rl.LoadSound(file);
            if (Rl.IsSoundValid(sound))
            {
                return sound;
            }

            PlatformLog.Write($"Sound could not be read: {path}");
            return null;
        }

        PlatformLog.Write($"Sound not found: {path}");
        return null;
    }
}
