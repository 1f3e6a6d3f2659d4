using TeenPatti.Engine;
using TeenPatti.Game.Platform;
using TeenPatti.Game.Platform.IntentLayer;

namespace TeenPatti.Game.Tests.Shell;

/// <summary>The device boundary of these tests: what the game asked of the phone, with the frame it asked in.</summary>
public sealed class RecordingDevice : ILinkOpener, IVibrator, IActivity
{
    public List<string> Opened { get; } = [];

    public List<(Intent Intent, long Frame)> Started { get; } = [];

    public int Vibrations { get; private set; }

    public static RecordingDevice Install()
    {
        var device = new RecordingDevice();
        DeviceServices.LinkOpener = device;
        DeviceServices.Vibrator = device;
        DeviceServices.CurrentActivity = device;
        return device;
    }

    public void Open(string address) => Opened.Add(address);

    public void Vibrate() => Vibrations++;

    public void startActivity(Intent intent) => Started.Add((intent, GameEngine.Current.Clock.FrameCount));
}
