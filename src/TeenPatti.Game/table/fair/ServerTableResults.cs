using System.Globalization;
using TeenPatti.Engine.Logging;
using TeenPatti.Game.Account;
using TeenPatti.Game.Tables;
using TeenPatti.Game.Text;

namespace GameNameSpace.Fair;

/// <summary>
/// The server table's game the game was at when it stopped: kept in the local store from the deal
/// until the table showed its end. A game left mid-way (the game closed or killed) is played out
/// by the server (the seat's timer runs out, it packs) and settled there; the next start asks the
/// server how it ended and tells the player in one line.
/// </summary>
internal static class ServerTableResults
{
    /// <summary>The game dealt at <paramref name="tableId"/> is in play: if the game stops now, the next start tells its end.</summary>
    public static void Remember(string tableId, long nonce) =>
        LocalStore.SetString(StoreKeys.ServerTableGame, tableId + " " + nonce.ToString(CultureInfo.InvariantCulture));

    /// <summary>The table showed the end of the game: nothing to tell at the next start.</summary>
    public static void Seen(string tableId, long nonce)
    {
        if (Pending() is { } pending && pending.TableId == tableId && pending.Nonce == nonce)
        {
            LocalStore.SetString(StoreKeys.ServerTableGame, string.Empty);
        }
    }

    /// <summary>The game left unfinished by an earlier run, if any.</summary>
    public static (string TableId, long Nonce)? Pending()
    {
        var parts = (LocalStore.GetString(StoreKeys.ServerTableGame, null) ?? string.Empty).Split(' ');
        return parts.Length == 2 && parts[0].Length is > 0 and <= 64 && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var nonce)
            ? (parts[0], nonce)
            : null;
    }

    /// <summary>
    /// Asks the server how the game left unfinished ended and calls <paramref name="tell"/> (main
    /// thread) with the line to show, in the player's language (the log keeps it in English);
    /// nothing when no game was left unfinished.
    /// </summary>
    public static void TellUnfinished(Action<string> tell)
    {
        ArgumentNullException.ThrowIfNull(tell);
        if (Pending() is not { } pending || TableLine.Open() is not { } line)
        {
            return;
        }

        line.Call("Join", [pending.TableId], reply =>
        {
            var told = LineFor(pending.Nonce, reply);
            if (told == null)
            {
                return;
            }

            PlatformLog.Write(told);
            if (!reply.Unanswered && !(reply.Update is { IsOver: false } && reply.Update.Nonce == pending.Nonce))
            {
                LocalStore.SetString(StoreKeys.ServerTableGame, string.Empty);
            }

            tell(LineFor(pending.Nonce, reply, Words.Language) ?? told);
        });
    }

    /// <summary>
    /// The line that tells how game <paramref name="nonce"/> ended, read from the table's answer, in
    /// <paramref name="culture"/> (English unless told); null when there is nothing to tell.
    /// </summary>
    internal static string? LineFor(long nonce, ServerTableReply reply, string culture = Words.English)
    {
        ArgumentNullException.ThrowIfNull(reply);
        var table = WordTable.For(culture);
        var game = nonce.ToString(CultureInfo.InvariantCulture);
        string Line(string key, params object[] values) =>
            string.Format(CultureInfo.InvariantCulture, table.Get(key) ?? WordTable.For(Words.English).Get(key)!, [game, .. values]);
        if (reply.Unanswered)
        {
            return Line("table.left_game_unasked");
        }

        if (reply is not { Done: true, Update: { } view } || view.Nonce != nonce || !view.IsSound)
        {
            // The server that ran it stopped with it: it gave the game's stakes back at its next start.
            return Line("table.left_game_unsettled");
        }

        if (!view.IsOver)
        {
            return Line("table.left_game_in_play");
        }

        var staked = view.Events.Where(e => e.Seat == view.Seat && e.Kind is "BootPaid" or "Staked").Sum(e => e.Amount);
        var paid = view.Paid[view.Seat];
        return paid > 0
            ? Line("table.left_game_paid", Words.Number(paid, culture))
            : Line("table.left_game_lost", Words.Number(staked, culture));
    }
}
