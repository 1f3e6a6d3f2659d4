using System.Collections;
using TeenPatti.Engine;
using TeenPatti.Engine.Routines;
using TeenPatti.Game.Config;
using TeenPatti.Game.Platform;
using TeenPatti.Game.Platform.IntentLayer;

namespace TeenPatti.Game.Shell;

#pragma warning disable CS8981 // The scenes bind to this all-lower-case name.

/// <summary>Shares the recommendation text through the share sheet, and opens the game's store page.</summary>
public sealed class sharemanager : Component
{
    /// <summary>The share subject.</summary>
    public string subject = "Brenvik Cards";

    /// <summary>The share text, ending in the game's download link.</summary>
    public string body = GameSettings.Current.ShareText + GameSettings.Current.ShareLink;

    /// <summary>Opens the share sheet with <see cref="subject"/> and <see cref="body"/> at the end of this frame.</summary>
    public void OnAndroidTextSharingClick() => StartRoutine(ShareText());

    /// <summary>The other phone family's share button; it has no share sheet to call, so nothing happens.</summary>
    public void OniOSTextSharingClick()
    {
    }

    /// <summary>The phone store's link scheme, which no desktop program opens.</summary>
    public const string StoreScheme = "market://";

    /// <summary>Where rating the game leads: the settings' rating page, or else the game's page in the phone store.</summary>
    public static string RateAddress =>
        GameSettings.Current.RatingAddress.Length > 0 ? GameSettings.Current.RatingAddress : StoreScheme + "details?id=" + GameSettings.Current.StoreId;

    /// <summary>Whether rating can be offered here: not when it would lead to the phone store.</summary>
    public static bool CanRate => !RateAddress.StartsWith(StoreScheme, StringComparison.OrdinalIgnoreCase);

    /// <summary>Opens the page where the game is rated (see <see cref="RateAddress"/>).</summary>
    public void RateUs() => DeviceServices.LinkOpener.Open(RateAddress);

    private IEnumerator ShareText()
    {
        yield return WaitForEndOfFrame.Instance;
        var intent = new Intent();
        intent.setAction(Intent.ACTION_SEND);
        intent.setType("text/plain");
        intent.putExtra(Intent.EXTRA_SUBJECT, subject);
        intent.putExtra(Intent.EXTRA_TEXT, body);
        var chooser = Intent.createChooser(intent, "Share Via");
        DeviceServices.CurrentActivity.startActivity(chooser);
    }
}
