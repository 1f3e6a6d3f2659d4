using System.Collections;
using System.Globalization;
using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Logging;
using TeenPatti.Game.Config;
using TeenPatti.Game.Platform;
using SceneLookup = TeenPatti.Engine.Scenes.Scenes;

namespace TeenPatti.Game.Server.Side;

#pragma warning disable CS8981 // The scenes bind to this name as it is.

/// <summary>
/// Uploads a form with the user's e-mail address and a seat's chips, once, before its first
/// frame. The seat is <see cref="p"/> when the scene wired one, otherwise the user's seat (seat
/// number 1) of the table in the loaded scene; without a seat, or without a login handler, it
/// writes one log line and uploads nothing.
/// </summary>
public sealed class coinDeductionAPI : Component
{
    /// <summary>The user's e-mail address, taken when the component is created; null without a login handler.</summary>
    public string? userEmail;

    /// <summary>The seat's chips as decimal text.</summary>
    public string Deductedcoin = string.Empty;

    /// <summary>The seat whose chips are reported.</summary>
    public Player? p;

    /// <inheritdoc />
    protected override void Awake() => userEmail = UserIdentity.Current?.SavedEmail;

    /// <inheritdoc />
    protected override void Start()
    {
        if (userEmail == null)
        {
            PlatformLog.Write("coinDeductionAPI: no login handler was registered, so nothing is uploaded");
            return;
        }

        p ??= UserSeat();
        if (p == null || p.IsDestroyed)
        {
            PlatformLog.Write("coinDeductionAPI: no seat to report, so nothing is uploaded");
            return;
        }

        Deductedcoin = p.coin.ToString(CultureInfo.InvariantCulture);
        StartRoutine(Upload());
    }

    private static Player? UserSeat() =>
        SceneLookup.FindObjectOfType<_GameManager>(includeInactive: true)?.PlayersList
            .Find(seat => seat is { IsDestroyed: false, PlayerDefaultNumber: 1 });

    private IEnumerator Upload()
    {
        KeyValuePair<string, string>[] fields =
        [
            new("email of user ", userEmail ?? string.Empty),
            new("Coins deducted ", Deductedcoin),
        ];
        var call = HttpCall.PostForm(GameSettings.Current.FormUploadAddress, fields, DestroyToken);
        yield return call.Wait;
        var outcome = call.Outcome;
        if (outcome == null)
        {
            yield break;
        }

        PlatformLog.Write(outcome.Succeeded ? "Form upload complete!" : outcome.Error ?? $"HTTP status {outcome.Status}");
    }
}
