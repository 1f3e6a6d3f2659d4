/*
 * Reads the labels of a table in mid-game and at its end to see that none is left in the wrong
 * language. SitAtTurn brings either kind of table to the user's first turn; the tests then collect
 * the shown texts by path and compare these snapshots across switches of language. KeptWords lists
 * the names allowed to stay in Latin letters, and Hex takes out long hex runs before the words are
 * looked at. The scenes and the language are shared with the game, so each snapshot is taken only
 * after a few steps.
 */
using System.Text.RegularExpressions;
using GameNameSpace;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;
using TeenPatti.Game.Tests.Table;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Tests.Language;

/// <summary>
/// The table in the middle of a game, switched to Hindi: every shown label is rewritten, none keeps
/// an English word (but for the players' names, the tables' own names and the cards' codes), and
/// switched back each reads again exactly as it did; opened in Hindi, the end of a game says it in Hindi.
/// </summary>
[Collection(GameCollection.Name)]
public sealed partial class TableLanguageTests
{
    // The badge names the table in capitals ("CLASSIC TABLE" is "CLASSIC टेबल").
    private static readonly HashSet<string> TableNames = new(StringComparer.Ordinal) { "CLASSIC", "FAIR" };

    /// <summary>
    /// False is the table with scripted opponents, true the fair table on a local server, as
    /// SitAtTurn takes it.
    /// </summary>
    public static TheoryData<bool> Tables() => new() { false, true };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Switching_language_mid_game_rewrites_the_table_and_switching_back_restores_each_label(bool fair)
    {
        using var game = SitAtTurn(fair);
        // The cards are opened and the pointer is put over the show button before the first
        // snapshot, so that more labels are on the screen to be compared.
        game.Host.Click(TableScene.SeeCardsPath);
        game.Host.PointerMove(game.Host.Find(TableScene.ShowPath).WorldRect.Center);
        game.Host.Step(2);
        var english = LanguageSwitchTests.ShownTexts(game.Host);
        // Both checks guard the snapshot itself: the hand's name must be among the labels, and the
        // side show hint must be there at the fair table and absent at the other.
        Assert.True(english.ContainsKey(TableScene.UserHandReadingPath + "/Name"), "the user's hand is named");
        Assert.Equal(fair, english.ContainsKey(SideShowControls.HintPath));

        Words.Switch(Words.Hindi);
        game.Host.Step(2);
        var hindi = LanguageSwitchTests.ShownTexts(game.Host);
        // A switch may change texts but neither add nor remove a label. The lookup
        // hindi[label.Key] further down relies on this.
        Assert.Equal(english.Keys.Order(), hindi.Keys.Order());
        var kept = KeptWords(game.Host);
        // A commitment's digits can contain runs of letters that would read as words, so each long
        // hex run is replaced by "#" first.
        var leftEnglish = hindi.Where(label => LanguageSwitchTests.EnglishWords(Hex().Replace(label.Value, "#")).Any(word => !kept.Contains(word)))
            .Select(label => $"{label.Key} \"{label.Value}\"").ToList();
        Assert.True(leftEnglish.Count == 0, "still in English:\n" + string.Join("\n", leftEnglish));
        // Only labels that had a word to translate are looked at here; a label with just numbers,
        // names or card codes may rightly read the same in both languages.
        var unchanged = english.Where(label => label.Value.Any(char.IsLetter) && LanguageSwitchTests.EnglishWords(Hex().Replace(label.Value, "#")).Any(word => !kept.Contains(word)) && hindi[label.Key] == label.Value)
            .Select(label => label.Key).ToList();
        Assert.True(unchanged.Count == 0, "not rewritten: " + string.Join(", ", unchanged));
        Assert.Contains(hindi.Values, text => Devanagari().IsMatch(text));

        Words.Switch(Words.English);
        game.Host.Step(2);
        var back = LanguageSwitchTests.ShownTexts(game.Host);
        // A label gone from the last snapshot gives null, which differs from its old text, so it
        // is listed as not restored too.
        var changed = english.Where(label => back.GetValueOrDefault(label.Key) != label.Value).Select(label => $"{label.Key} \"{label.Value}\" now \"{back.GetValueOrDefault(label.Key)}\"").ToList();
        Assert.True(changed.Count == 0, "not restored:\n" + string.Join("\n", changed));
    }

    /// <summary>
    /// Here the language is Hindi before the user sits down, so the labels are made in Hindi from
    /// the start instead of being rewritten by a switch.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tables))]
    public void A_game_played_in_hindi_ends_in_hindi(bool fair)
    {
        using var game = SitAtTurn(fair, beforeSitting: () => Words.Switch(Words.Hindi));
        Assert.Equal(Words.Hindi, Words.Language);
        game.Host.Click(TableScene.SeeCardsPath);
        game.Host.Step(2);
        Assert.Matches(Devanagari(), game.Label(TableScene.UserHandReadingPath + "/Name"));
        Assert.Matches(Devanagari(), game.Label(TableScene.UserHandReadingPath + "/Share"));
        Assert.Equal("चाल", game.Label(TableScene.BetPath + "/Label"));
        // The user packs and the others finish the game, which brings up the end screen with the
        // winner and the next game.
        game.Host.Click(TableScene.FoldPath);
        game.WaitForEndScreen();
        game.Host.Step(2);

        var shown = LanguageSwitchTests.ShownTexts(game.Host);
        var kept = KeptWords(game.Host);
        var leftEnglish = shown.Where(label => LanguageSwitchTests.EnglishWords(Hex().Replace(label.Value, "#")).Any(word => !kept.Contains(word)))
            .Select(label => $"{label.Key} \"{label.Value}\"").ToList();
        Assert.True(leftEnglish.Count == 0, "still in English:\n" + string.Join("\n", leftEnglish));
        // Looking the labels up by path also checks that they are shown at all: a missing one
        // throws.
        Assert.Matches(Devanagari(), shown[TableScene.WinnerPath]);
        Assert.Matches(Devanagari(), shown[TableScene.NextGamePath]);
        Assert.Equal("पैक", game.Label(TableScene.FoldPath + "/Label"));
    }

    /// <summary>
    /// Returns a game standing at the user's first turn; the caller disposes it. The beforeSitting
    /// action runs when the game exists but nobody has sat down yet, which is the moment to choose
    /// a language.
    /// </summary>
    private static TableGame SitAtTurn(bool fair, Action? beforeSitting = null)
    {
        TableGame game;
        if (fair)
        {
            game = TableGame.OnLocalServer(new SeededRandomSource(21), new TableGameOptions { TableAmount = 10 });
            TableTypeSetting.Save(TableType.Fair);
        }
        else
        {
            // The listed draws set the start and deal the usual hands, and four scripted opponents
            // play against the user.
            var draws = Draws.StartingAtSlot(3).Opening(1).Deal(TableGame.UsualHands).Then(1, 1, 1, 1, 1, 1).Values;
            game = TableGame.OnScriptedServer(new ScriptedRandomSource(draws, new CryptoRandomSource()), ScriptedOpponents.Four());
        }

        beforeSitting?.Invoke();
        game.SitDown();
        // The wait also ends when the game is over, so a game that finishes too early is reported
        // by the next line in plain words and not as a wait that ran out.
        game.Host.RunUntil(() => game.Table.UserTimerRunning || game.Table.IsGameOver, 4000, "the user's turn");
        Assert.False(game.Table.IsGameOver, "the game ended before the user's first turn");
        return game;
    }

    // The players' names, in every language (a commitment's hex digits are taken out before the words are read).
    private static HashSet<string> KeptWords(TeenPatti.Engine.Hosting.HeadlessHost host)
    {
        var kept = new HashSet<string>(TableNames, StringComparer.Ordinal);
        // Opponents' names are read from the Player components in all loaded scenes, so the set
        // fits whoever sits at the table. A name of several words is added word by word.
        foreach (var seat in host.Engine.Scenes.AllRoots().SelectMany(root => root.SelfAndDescendants()).SelectMany(part => part.Components.OfType<Player>()))
        {
            kept.UnionWith(LatinWords().Matches(seat.name).Select(match => match.Value));
        }

        kept.UnionWith(LatinWords().Matches(TableGame.UserName).Select(match => match.Value));
        return kept;
    }

    /// <summary>
    /// Two letters or more, so single letters, as in an initial, are not taken for words.
    /// </summary>
    [GeneratedRegex("[A-Za-z]{2,}")]
    private static partial Regex LatinWords();

    /// <summary>
    /// Eight or more lower-case hex digits in a row; shorter runs are left alone.
    /// </summary>
    [GeneratedRegex("[0-9a-f]{8,}")]
    private static partial Regex Hex();

    [GeneratedRegex("[\u0900-\u097F]")]
    private static partial Regex Devanagari();
}
