using TeenPatti.Engine.Audio;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Timing;

namespace TeenPatti.Engine;

/// <summary>What a host gives the engine: where assets lie, the real clock and the sound device.</summary>
public sealed record EngineServices
{
    /// <summary>The folder resource paths are relative to.</summary>
    public required string AssetsRoot { get; init; }

    /// <summary>The wall clock (a stopwatch on the desktop, a manual clock in tests).</summary>
    public required IRealClock RealClock { get; init; }

    /// <summary>The sound device.</summary>
    public IAudioBackend Audio { get; init; } = new RecordingAudioBackend();

    /// <summary>The clipboard text inputs copy to and paste from (the window's, on the desktop).</summary>
    public IClipboard Clipboard { get; init; } = new InGameClipboard();

    /// <summary>Whether awaited continuations on the main thread resume through the main-thread queue (the desktop's choice; tests leave their thread alone).</summary>
    public bool InstallSynchronizationContext { get; init; }
}
