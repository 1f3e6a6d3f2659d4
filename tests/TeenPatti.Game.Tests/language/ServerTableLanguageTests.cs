/*
 * Plays and reads the server table's messages in Hindi and compares them with sentences written
 * out in full. The first three tests run a game against a local server: they save the fair table
 * and choose Hindi before sitting down, wait for the user's turn, then cause a refusal, a silence
 * or a finished deal and read the labels. One test opens the main page with a left game in the
 * store. The others start no game and call the word tables and ServerTableResults directly, with
 * replies built by Update. Where a test switches language, it does so on a text already shown, so
 * both directions of translation are exercised.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using GameNameSpace;
using GameNameSpace.Fair;
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tables;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;
using TeenPatti.Game.Tests.Table;
using TeenPatti.Game.Text;
using TeenPatti.Table;

namespace TeenPatti.Game.Tests.Language;

/// <summary>
/// The server table's own texts in Hindi: its notices over the user's panel (a refusal the server
/// sent in English, an action with no answer), its deal check, and the main page's line about a
/// game left at a server table; each rewritten on a switch of language, the English ones to the letter.
/// </summary>
[Collection(GameCollection.Name)]
public sealed partial class ServerTableLanguageTests
{
    private const string NoticePath = TableScene.UserPanelPath + "/TurnRanOut/Text";
    private const string LinePath = MainPageScene.TopBarPath + "/LastTableResult";
    /// <summary>
    /// The refusal exactly as it comes from the server, in English. The tests put
    /// _GameManager.RefusedNotice before it to get the whole notice, so a change of one letter here
    /// breaks the log check, the English labels and the first row of the theory below.
    /// </summary>
    private const string NoChips = "Refused: not enough chips in the account for that stake";

    /// <summary>
    /// Covers a refusal from the click to the label, then two switches of language. The refusal is
    /// a real one: the balance is emptied over HTTP while the user is already at the table.
    /// </summary>
    [Fact]
    public void A_refusal_the_server_sends_in_english_is_shown_in_hindi_and_rewritten_on_each_switch()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(16), new TableGameOptions { ServerTables = true });
        // Table type and language are both set before SitDown, so the table is opened as a fair
        // one and its texts are in Hindi from the start.
        TableTypeSetting.Save(TableType.Fair);
        Words.Switch(Words.Hindi);
        game.SitDown(thinkSeconds: 0.2f);
        game.WaitForUserTurn();

        // The account's chips go elsewhere behind the table's back: the server refuses the stake.
        Assert.Equal("Updated", Get(game, "reduce_coin.php?coin=" + game.ServerBalance().ToString(CultureInfo.InvariantCulture) + "&email=" + Uri.EscapeDataString(TableGame.UserEmail)));

        game.Host.Click(TableScene.BetPath);
        // The click only sends the action; the refusal comes with the server's answer some steps
        // later, so the test steps on until a notice is there.
        game.Host.RunUntil(() => game.Table.LastNotice.Length > 0, 400, "the refusal");

        // Two translated parts in one line: the notice "The table did not..." opening kept in
        // _GameManager.RefusedNotice, then the refusal NoChips. The label over the user's panel
        // and the debugger label must both carry the whole of it.
        var hindi = "टेबल ने यह नहीं माना: अस्वीकृत: उस दांव के लिए खाते में काफ़ी चिप्स नहीं हैं";
        Assert.Equal(hindi, game.Table.LastNotice);
        Assert.Equal(hindi, game.Label(NoticePath));
        Assert.Equal(hindi, game.Label(TableScene.DebuggerPath));
        // The log stays in English even while the screen is in Hindi. EndsWith leaves room for
        // whatever the log writes before the message.
        Assert.Contains(game.Log, line => line.EndsWith("The user's action is undone: " + _GameManager.RefusedNotice + NoChips, StringComparison.Ordinal));

        Words.Switch(Words.English);
        game.Host.Step(1);
        Assert.Equal(_GameManager.RefusedNotice + NoChips, game.Label(NoticePath));
        Assert.Equal(_GameManager.RefusedNotice + NoChips, game.Label(TableScene.DebuggerPath));
        // LastNotice is compared as well as the labels: the text the table holds must follow the
        // language, not just its picture on the screen.
        Assert.Equal(_GameManager.RefusedNotice + NoChips, game.Table.LastNotice);

        Words.Switch(Words.Hindi);
        game.Host.Step(1);
        Assert.Equal(hindi, game.Label(NoticePath));
    }

    /// <summary>
    /// The counterpart of the refusal: here the server says nothing at all, and the table must take
    /// the user's action back by itself.
    /// </summary>
    [Fact]
    public void An_action_with_no_answer_is_undone_with_its_notice_in_hindi()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(16), new TableGameOptions { ServerTables = true });
        TableTypeSetting.Save(TableType.Fair);
        Words.Switch(Words.Hindi);
        game.SitDown(thinkSeconds: 0.2f);
        game.WaitForUserTurn();
        // Stopped only once the user's turn has come, since sitting down and dealing need a
        // running server. The bet clicked next is then left without an answer.
        game.StopServer();

        game.Host.Click(TableScene.BetPath);
        var hindi = "गेम सर्वर ने जवाब नहीं दिया: आपकी चाल वापस ले ली गई";
        // Waits for this very text and not for just any notice, so a different notice shown
        // earlier does not end the wait. The limit is ten times that of the refusal test, as there
        // is no answer to react to.
        game.Host.RunUntil(() => game.Table.LastNotice == hindi, 4000, "the notice that the action is undone");

        Assert.Equal(hindi, game.Label(NoticePath));
        Assert.Contains(game.Log, line => line.EndsWith("The user's action is undone: " + _GameManager.UnansweredNotice, StringComparison.Ordinal));
        Words.Switch(Words.English);
        game.Host.Step(1);
        Assert.Equal(_GameManager.UnansweredNotice, game.Label(NoticePath));
    }

    /// <summary>
    /// Folding is the shortest way for the user to reach the end of a game, and the deal check is
    /// read after the end screen.
    /// </summary>
    [Fact]
    public void A_game_played_at_the_server_table_in_hindi_shows_its_deal_check_in_hindi()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(16), new TableGameOptions { ServerTables = true });
        TableTypeSetting.Save(TableType.Fair);
        Words.Switch(Words.Hindi);
        game.SitDown(thinkSeconds: 0.2f);
        game.WaitForUserTurn();
        game.Host.Click(TableScene.FoldPath);
        game.WaitForEndScreen();

        // The end screen can be up before the check has its result, so the label is awaited
        // separately.
        game.Host.RunUntil(() => game.Label(TableBadge.DealCheckPath).Length > 0, 400, "the deal check");
        // The expected text is built in the current language, Hindi: the verdict "deal.verified"
        // is itself a table text and fills the place in "table.deal_check".
        Assert.Equal(Words.Format("table.deal_check", Words.Of("deal.verified")), game.Label(TableBadge.DealCheckPath));
        Assert.Matches(Devanagari(), game.Label(TableBadge.DealCheckPath));
        Words.Switch(Words.English);
        // Read right after the switch with no step in between, so the label has to be rewritten by
        // the switch itself.
        Assert.Equal("Deal check: verified", game.Label(TableBadge.DealCheckPath));
    }

    // Every text the server and the line may refuse with, as the notice puts it: the known ones read in Hindi, with no English word left; an unknown one stays as it came.
    public static TheoryData<string, string> Refusals() => new()
    {
        { NoChips, "अस्वीकृत: उस दांव के लिए खाते में काफ़ी चिप्स नहीं हैं" },
        { "Refused: " + TeenPatti.Table.Refusals.NotYourTurn, "अस्वीकृत: आपकी बारी नहीं है" },
        { "Refused: too many messages on this connection (at most 20 a second); the table goes on", "अस्वीकृत: इस कनेक्शन पर बहुत ज़्यादा संदेश (एक सेकंड में ज़्यादा से ज़्यादा 20); टेबल चलती रहती है" },
        { "the table played otherwise", "टेबल ने कुछ और खेला" },
        { "no answer", "कोई जवाब नहीं" },
        { "the game server could not be reached", "गेम सर्वर तक पहुँचा नहीं जा सका" },
        { "Refused: UnknownAccount", "Refused: UnknownAccount" },
        { "Refused: something this game does not know yet", "Refused: something this game does not know yet" },
    };

    /// <summary>
    /// Each refusal is tried behind the notice's opening words, as the table shows it. For
    /// "Refused: UnknownAccount" the opening turns to Hindi while the refusal stays in English, and
    /// the translation still counts as a success; translating back must give the whole English line
    /// again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void The_refusal_notice_puts_the_known_refusals_in_hindi_and_leaves_an_unknown_one_as_it_came(string refusal, string hindi)
    {
        var english = _GameManager.RefusedNotice + refusal;
        Assert.True(WordTable.For(Words.English).TryTranslate(english, WordTable.For(Words.Hindi), out var shown));
        Assert.Equal("टेबल ने यह नहीं माना: " + hindi, shown);
        Assert.True(WordTable.For(Words.Hindi).TryTranslate(shown, WordTable.For(Words.English), out var back));
        Assert.Equal(english, back);
    }

    /// <summary>
    /// The refusals are read from the model's fields by reflection, so one added there is checked
    /// here without a change to this test. GetValue(null) and the cast require each public field to
    /// be a static string.
    /// </summary>
    [Fact]
    public void Every_refusal_of_the_table_model_the_server_passes_on_is_known_in_both_languages()
    {
        var english = WordTable.For(Words.English);
        var hindi = WordTable.For(Words.Hindi);
        // A refusal counts as unknown in two cases: the table does not find it, or what comes back
        // has no Devanagari character, as when the English is handed back unchanged.
        var unknown = typeof(TeenPatti.Table.Refusals).GetFields().Select(field => "Refused: " + (string)field.GetValue(null)!)
            .Where(refusal => !english.TryTranslate(refusal, hindi, out var shown) || !Devanagari().IsMatch(shown)).ToList();
        Assert.True(unknown.Count == 0, "not in the tables: " + string.Join(", ", unknown));
    }

    [Fact]
    public void The_line_about_a_game_left_at_a_server_table_shows_in_hindi_and_in_english_after_a_switch()
    {
        // The left game and the language are put in place in beforeLoad, so the page finds both
        // when it opens. The stored value leads to a line about game 7.
        using var stage = new MainPageStage(loggedIn: true, beforeLoad: () =>
        {
            LocalStore.SetString(StoreKeys.ServerTableGame, "table-7 7");
            Words.Switch(Words.Hindi);
        });
        stage.Host.OutsideWait = TimeSpan.FromMilliseconds(20);
        stage.SignIn();

        stage.Host.RunUntil(() => stage.Host.ReadLabel(LinePath).Length > 0, 600, "the line about the last game");
        // The sentence is the one LineFor gives for a reply made with NotAnswered: the page knows
        // of the game but has no word from a server about its end.
        Assert.Equal("आपका पिछला फ़ेयर खेल (खेल 7) अधूरा छूट गया था; गेम सर्वर से पूछा नहीं जा सका कि वह कैसे ख़त्म हुआ।", stage.Host.ReadLabel(LinePath));
        Assert.Contains(stage.Host.Log.Lines, line => line.EndsWith("Your last fair game (game 7) was left unfinished; the game server could not be asked how it ended.", StringComparison.Ordinal));

        Words.Switch(Words.English);
        Assert.Equal("Your last fair game (game 7) was left unfinished; the game server could not be asked how it ended.", stage.Host.ReadLabel(LinePath));
        Words.Switch(Words.Hindi);
        Assert.Matches(Devanagari(), stage.Host.ReadLabel(LinePath));
    }

    /// <summary>
    /// Checks the wording for every case listed here without opening a page: lost, paid out, still
    /// running, unknown to the server, and no answer.
    /// </summary>
    [Fact]
    public void The_line_about_a_left_game_reads_every_end_in_hindi_with_amounts_in_indian_grouping_and_switches_back_to_the_letter()
    {
        // In "over" the user's seat 0 paid a boot of 100 and staked 1,000,000 and got nothing
        // back, so the line names a loss of 1,000,100, written 10,00,100 in Hindi. In "won" the
        // amount paid is what counts: 2,500,000, written 25,00,000.
        var over = Update(isOver: true, paid: 0, [new("BootPaid", 0, -1, 100, false, "None"), new("Staked", 0, -1, 1_000_000, true, "None")]);
        var won = Update(isOver: true, paid: 2_500_000, [new("BootPaid", 0, -1, 100, false, "None")]);
        var cases = new (ServerTableReply Reply, string Line)[]
        {
            (new(true, null, over), "आपका पिछला फ़ेयर खेल (खेल 7) आपके न रहते पूरा खेला गया: आपने 10,00,100 चिप्स के अपने दांव हारे।"),
            (new(true, null, won), "आपका पिछला फ़ेयर खेल (खेल 7) आपके न रहते पूरा खेला गया: उसने आपको 25,00,000 चिप्स दिए।"),
            (new(true, null, Update(isOver: false, paid: 0, [])), "आपका पिछला फ़ेयर खेल (खेल 7) अभी भी गेम सर्वर पर खेला जा रहा है; समय ख़त्म होने पर आपकी सीट पैक करेगी।"),
            (new(false, "Refused: no such table", null), "आपका पिछला फ़ेयर खेल (खेल 7) अधूरा छूट गया और उसका हिसाब कभी नहीं हुआ; गेम सर्वर ने आपके दांव लौटा दिए।"),
            (ServerTableReply.NotAnswered("down"), "आपका पिछला फ़ेयर खेल (खेल 7) अधूरा छूट गया था; गेम सर्वर से पूछा नहीं जा सका कि वह कैसे ख़त्म हुआ।"),
        };
        foreach (var (reply, line) in cases)
        {
            Assert.Equal(line, ServerTableResults.LineFor(7, reply, Words.Hindi));

            // The label shown in Hindi reads, after a switch, exactly as the English line.
            Assert.True(WordTable.For(Words.Hindi).TryTranslate(line, WordTable.For(Words.English), out var english));
            // LineFor without a language gives the English line, so the translated label and a
            // freshly made one must agree to the letter, the grouping of the digits included.
            Assert.Equal(ServerTableResults.LineFor(7, reply), english);
        }

        // The loop compares the English only with LineFor's own result; this literal pins the
        // English wording and its grouping in threes.
        Assert.Equal("Your last fair game (game 7) was played out while you were away: it paid you 2,500,000 chips.", ServerTableResults.LineFor(7, new(true, null, won)));
    }

    /// <summary>
    /// Builds a server update for game 7 where only the end, the payout and the events differ
    /// between cases. The payout goes first in its list, matching seat 0 in the events. The values
    /// tied to isOver change together: an index becomes -1, the first flag of one list turns false,
    /// and the closing 64-character string is given instead of null.
    /// </summary>
    private static ServerTableUpdate Update(bool isOver, long paid, ServerTableEvent[] events) => new(
        "t1", 3, 7, new string('a', 64), "seed", 0, true, 4, isOver ? -1 : 0, false, 100, 50, 50, 100, true, null, null, null,
        [4900, 20000], [!isOver, true], [false, false], [string.Empty, string.Empty], events, 0, isOver, [paid, 0], isOver ? new string('b', 64) : null);

    /// <summary>
    /// Sends a request past the table, straight to the server, and blocks until the answer is
    /// there. GetStringAsync throws on an error status, so a failed request ends the test here
    /// rather than at a later check.
    /// </summary>
    private static string Get(TableGame game, string pathAndQuery)
    {
        using var http = new HttpClient();
        return http.GetStringAsync(game.ServerBase + pathAndQuery).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Matches a single character of the Devanagari block, so a match proves that some Hindi is
    /// there, not that all of the text is.
    /// </summary>
    [GeneratedRegex("[\u0900-\u097F]")]
    private static partial Regex Devanagari();
}
