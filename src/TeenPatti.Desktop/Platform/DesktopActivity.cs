using TeenPatti.Engine.Logging;
using TeenPatti.Game.Platform;
using TeenPatti.Game.Platform.IntentLayer;

namespace TeenPatti.Desktop.Platform;

/// <summary>The desktop's stand-in for the app's activity: a chooser intent opens the in-window "Share Via" chooser.</summary>
public sealed class DesktopActivity(ILinkOpener links, DesktopClipboard clipboard) : IActivity
{
    /// <inheritdoc />
    public void startActivity(Intent intent)
    {
        ArgumentNullException.ThrowIfNull(intent);
        if (intent.Action == Intent.ACTION_CHOOSER && intent.Target != null)
        {
            var title = intent.getStringExtra(Intent.EXTRA_TITLE) ?? string.Empty;
            ShareChooserPanel.Show(title, intent.Target, links, clipboard);
            return;
        }

        PlatformLog.Write("Nothing on this computer handles " + (intent.Action ?? "an intent without an action"));
    }
}
