using System.Globalization;
using TeenPatti.Game.Text;
using TeenPatti.Table;
using TeenPatti.Table.Hands;

namespace TeenPatti.Desktop.Tests.Words;

/// <summary>
/// For each label of the table whose text the table puts together as it plays, the longest text
/// it can show in a language: every way the label is written, filled with the longest name an
/// opponent has, large amounts, and the longest refusal, hand name and verdict the table model words.
/// </summary>
internal static class TableTexts
{
    private const string Name = "Siddharth";
    private const string Other = "Lakshmi";

    // The side show banner shortens names to fourteen letters; the seats' names are shorter than that.
    private const string Amount = "10,00,00,000";

    public static IReadOnlyList<(string Path, string Text)> Longest(string culture, bool fair)
    {
        var table = WordTable.For(culture);
        var english = WordTable.For(TeenPatti.Game.Text.Words.English);
        string F(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, table.Get(key)!, values);
        string Model(string text) => english.TryTranslate(text, table, out var translated) ? translated : text;

        // At the server's table: its notices, and every refusal and reason it may send (the limits' places filled with large figures), as the notice puts them.
        var serverRefusals = english.Texts.Where(entry => entry.Key.StartsWith("table.server_", StringComparison.Ordinal))
            .Select(entry => F(entry.Key, "65536")).Concat(new[] { "no reason given", "no answer", "the table played otherwise" }.Select(Model)).ToList();
        var notices = serverRefusals.Select(refusal => F("table.refused_notice", refusal))
            .Concat(new[] { "table.unanswered_notice", "table.line_down", "table.line_back", "table.answer_unreadable" }.Select(key => F(key))).ToList();
        var dealReasons = serverRefusals.Concat(english.Texts.Where(entry => entry.Key.StartsWith("table.deal_", StringComparison.Ordinal) && entry.Key != "table.deal_check").Select(entry => F(entry.Key)));
        var refusals = typeof(Refusals).GetFields().Select(field => Model((string)field.GetValue(null)!)).Append(F("table.wait_turn")).Append(F("table.side_show_own_turn"));
        var handNames = new[] { HandOrder.Standard }.Concat(TableVariations.All.Select(variation => variation.HandOrder))
            .SelectMany(order => Enumerable.Range(0, order.StrengthLevels).Select(strength => order.ReadStrength(strength).Name)).Distinct().Select(Model);
        var candidates = new (string Path, IEnumerable<string> Texts)[]
        {
            ("Hud/Greeting", [F("table.welcome_back", Name)]),
            ("Hud/TurnBar/TurnIndicator", [F("table.is_playing", Name), F("table.finding_players")]),
            ("Hud/TableBadge", [.. TableVariations.All.Select(variation => F("table.badge", variation.Name.ToUpperInvariant())), F("table.badge", "CLASSIC")]),
            ("Hud/TableBadgeDetail", [F("table.badge_detail", "2147483647", "f0252a2a")]),
            ("Hud/TableLimits", [F("table.limits", Amount, Amount, 4)]),
            ("Middle/Debugger",
            [
                F("table.boot_paid", Amount), F("table.betted", Name, Amount), F("table.asks_side_show", Name, Other), F("table.declined_side_show", Name),
                F("table.clicked_show", Name), F("table.pot_limit"), F("table.cannot_pay", Name), F("table.clicked_fold", Name),
                F("table.side_show_accepted", Name), F("table.side_show_accepted_held", Name, Other, "AS KH 2D"), .. refusals, .. fair ? notices : [],
            ]),
            ("Middle/Pot/Text", [F("table.total_pot", "100000000")]),
            ("Middle/SideShowOutcome/Text", [F("table.side_show_you_win", Name), F("table.side_show_you_pack", Name), F("table.side_show_beats", Name, Other)]),
            ("GameWonPanel/Window/FinalWinnerText",
            [
                F("table.you_won", Name), F("table.won_pot", Name), F("table.split_pot", $"{Name} 50000000, {Other} 50000000"),
                F("table.unsettled_yours", Amount), F("table.unsettled"),
            ]),
            ("GameWonPanel/Window/NextGameText", [F("table.next_game", 5), F("table.checking_deal")]),
            ("GameWonPanel/Window/DealCheckText", [F("table.deal_check", Model("could not be verified: no answer")), F("table.deal_check", Model("verified")), F("table.deal_check", Model("could not be verified: the server revealed no seed"))]),
            ("Controls/ActionHint/Text", refusals),
            ("Controls/PackedNote", [F("table.you_packed")]),
            ("UserPanel/TurnRanOut/Text", [F("table.turn_ran_out"), .. fair ? notices : []]),
            ("UserPanel/HandReading/Name", handNames),
            ("UserPanel/HandReading/Share", [F("table.beats", "100.0")]),
            ("SideShowPanel/Window/Text", [F("table.side_show_asked", Name)]),
            ("SideShowPanel/Window/Countdown", [F("table.seconds_left", 10)]),
            ("LowChipsPanel/Window/Message", [F("table.low_chips_message", Amount, Amount, Amount)]),
            ("ErrorConnectingPanel/Window/Message", [F("table.no_boot", Amount), F("table.no_fair_deal", Model("the commitment answer holds no game number or no SHA-256")), .. dealReasons.Select(reason => F("table.no_fair_deal", reason))]),
        };
        // The hint over the show and side show buttons is there at a fair table only.
        return [.. candidates.Where(entry => fair || entry.Path != "Controls/ActionHint/Text").Select(entry => (entry.Path, entry.Texts.MaxBy(text => text.Length)!))];
    }
}
