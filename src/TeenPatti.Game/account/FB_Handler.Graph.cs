using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Pictures;
using TeenPatti.Game.Platform.Social;
using TeenPatti.Game.Server;

namespace TeenPatti.Game.Account;

/// <summary>The four graph answers and the registration that starts when all four have arrived.</summary>
public sealed partial class FB_Handler
{
    /// <summary>The side of the profile picture.</summary>
    public const int ProfileSize = 128;

    /// <summary>Starts the registration when the e-mail, first name, picture and id have all arrived; otherwise does nothing.</summary>
    public void registerPlayerData()
    {
        if (!(name && photo && email && id))
        {
            return;
        }

        // Returning here leaves justSignedIn set, so a later registration still reports the new
        // sign-in.
        var sequence = jsonPluginWEBREQ.Instance;
        if (!SingleInstance.IsLive(sequence))
        {
            PlatformLog.Write("registerPlayerData: no login request sequence is on this page");
            return;
        }

        sequence.initData(imei, justSignedIn);
        // Cleared only after being handed over; later registrations pass false until AuthCallBack
        // sets it again.
        justSignedIn = false;
    }

    /// <summary>Cuts the profile picture from a picture answer: the 128 by 128 square at its lower-left corner, or null when it is smaller.</summary>
    public static Picture? CutProfile(Picture? returned)
    {
        if (returned == null || returned.IsPlaceholder || returned.Width < ProfileSize || returned.Height < ProfileSize)
        {
            return null;
        }

        if (returned.Width == ProfileSize && returned.Height == ProfileSize)
        {
            return returned;
        }

        var source = returned.Pixels.Rgba;
        var cut = new byte[ProfileSize * ProfileSize * 4];
        // Rows are stored top first, so the lower square starts Height - 128 rows down. For a 200
        // by 150 picture that is row 22: the first copy reads 512 bytes from offset 22 * 200 * 4 =
        // 17600.
        var firstRow = returned.Height - ProfileSize;
        for (var row = 0; row < ProfileSize; row++)
        {
            Array.Copy(source, (firstRow + row) * returned.Width * 4, cut, row * ProfileSize * 4, ProfileSize * 4);
        }

        return PictureLibrary.FromRgba(ProfileSize, ProfileSize, cut);
    }

    /// <summary>
    /// On false the problem has already been passed to GraphFailed, so callers just return. An
    /// error in the answer takes precedence over a missing field, and a blank text counts as
    /// missing.
    /// </summary>
    private bool TryReadField(GraphResult result, string field, out string value)
    {
        value = string.Empty;
        if (!string.IsNullOrEmpty(result.Error))
        {
            GraphFailed(result.Error);
            return false;
        }

        if (!result.ResultDictionary.TryGetValue(field, out var text) || string.IsNullOrWhiteSpace(text))
        {
            GraphFailed($"The graph answer has no {field}");
            return false;
        }

        value = text;
        return true;
    }

    private void DisplayEmail(GraphResult result)
    {
        if (IsDestroyed || !TryReadField(result, "email", out var value))
        {
            return;
        }

        SavedEmail = value;
        AccountRecords.SignedIn(value);
        email = true;
        SetText(FB_Email, value);

        // The address itself stays out of the log; the account's id line names whose it is.
        RepeatedLines.Write("Signed-in e-mail address arrived");
        registerPlayerData();
    }

    private void DisplayUsername(GraphResult result)
    {
        if (IsDestroyed || !TryReadField(result, "first_name", out var value))
        {
            return;
        }

        SavedUsername = value;
        name = true;
        SetText(FB_UserName, value);
        SetText(FB_UserName2, value);
        RepeatedLines.Write("Signed-in first name arrived");
        registerPlayerData();
    }

    private void DisplayId(GraphResult result)
    {
        if (IsDestroyed || !TryReadField(result, "id", out var value))
        {
            return;
        }

        SavedId = value;
        id = true;
        RepeatedLines.Write("iD= " + ShortId(value));
        registerPlayerData();
    }

    private void DisplayProfilePic(GraphResult result)
    {
        if (IsDestroyed)
        {
            return;
        }

        var profile = CutProfile(result.Texture);
        if (profile == null)
        {
            GraphFailed(string.IsNullOrEmpty(result.Error) ? "The graph answer has no picture of 128 by 128" : result.Error);
            return;
        }

        RepeatedLines.Write("Profile Pic");
        SavedProfile = profile;
        photo = true;
        if (IsLive(FB_Profile))
        {
            FB_Profile.Picture = profile;
        }

        if (IsLive(FB_Profile2))
        {
            FB_Profile2.Picture = profile;
        }

        registerPlayerData();
    }

    /// <summary>The account's id as the log shows it: short ids whole, long ones by their first and last four characters.</summary>
    public static string ShortId(string accountId) =>
        accountId.Length <= 12 ? accountId : accountId[..4] + "…" + accountId[^4..];

    private static void SetText(Engine.Widgets.Label? label, string text)
    {
        // Widgets can go with their scene while an answer is under way; the saved value and flag
        // stand regardless.
        if (IsLive(label))
        {
            label.Text = text;
        }
    }
}
