using GameNameSpace;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

[Collection(GameCollection.Name)]
public sealed class TableFailureTests
{
    /// <summary>
    /// Each row holds a label, a status and a body. The last two are well-formed answers that still
    /// cannot be used: one lists three opponents where the table needs four, the other gives the
    /// first seat's chips as a word instead of a number.
    /// </summary>
    public static TheoryData<string, int, string> BadAnswers => new()
    {
        { "server error", 500, "Internal Server Error" },
        { "not JSON", 200, "<html>busy</html>" },
        { "empty list", 200, "{\"status\":\"success\",\"data\":[]}" },
        { "no list", 200, "{\"status\":\"failure\"}" },
        { "three opponents", 200, ThreeOpponents() },
        { "unreadable chips", 200, new ScriptedOpponents(("Aarav", 100), ("Priya", 100), ("Rohan", 100), ("Meera", 100)).AnswerFor("http://unused/").Replace("\"coins\":\"100\"", "\"coins\":\"lots\"", StringComparison.Ordinal) },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void An_opponents_answer_the_table_cannot_use_is_retried_five_times_then_the_error_panel_offers_retry_and_back(string what, int status, string body)
    {
        // Every try draws its own opening position.
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Then(Enumerable.Repeat(2, 12).ToArray()).Values);
        // The twelve scripted draws are two rounds of six attempts, one round before the retry
        // button is clicked and one after.
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        // This must follow OnScriptedServer, which installs the good opponents answer that is
        // replaced here.
        game.Scripted!.Answer("/getPlayers.php", status, body, "application/json");
        game.OpenMainPage();
        game.OpenTable();
        game.Host.RunUntil(() => game.Host.IsShown(TableScene.ErrorPath), 600, "the error panel after " + what);

        // Six requests are the first attempt plus five retries. The loading screen stays up
        // beneath the error panel and nobody has been seated, not even the user.
        Assert.Equal(6, OpponentRequests(game));
        Assert.True(game.Host.IsShown(TableScene.LoadingPath));
        Assert.Empty(game.Table.PlayersList);
        game.Host.Click(TableScene.ErrorPath + "/Window/RetryButton");
        Assert.False(game.Host.IsShown(TableScene.ErrorPath));
        game.Host.RunUntil(() => game.Host.IsShown(TableScene.ErrorPath), 600, "the error panel again");
        // Retry starts a full new round of six attempts rather than a single one, hence 12.
        Assert.Equal(12, OpponentRequests(game));
        Assert.Equal(0, draws.Remaining);

        game.Host.Click(TableScene.ErrorPath + "/Window/BackButton");
        // A scene change asked for by a click takes effect in the next step.
        game.Host.Step();
        Assert.Equal("MainPage", game.Host.Engine.Scenes.Active!.Name);
    }

    [Fact]
    public void A_set_up_that_succeeds_on_a_retry_deals_from_one_fresh_deck()
    {
        var tries = 0;
        // The draws 4 and 5 belong to the two attempts that fail. The third draws 2, and that is
        // the opening position the table must keep.
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Then(4, 5).Opening(2).Deal(TableGame.UsualHands).Then(1, 1).Values);
        var opponents = ScriptedOpponents.Four();
        using var game = TableGame.OnScriptedServer(draws, opponents);
        // The good answer is built before the path is overridden, so that the third request can
        // still return it.
        var good = opponents.AnswerFor(game.Scripted!.BaseUrl);
        // Interlocked keeps the count right even if requests are answered on different threads.
        // Requests 1 and 2 get a 503, and the third gets the opponents.
        game.Scripted.Answer("/getPlayers.php", _ => Task.FromResult(Interlocked.Increment(ref tries) <= 2
            ? new ScriptedAnswer(503, "busy", "text/plain")
            : new ScriptedAnswer(200, good, "application/json")));
        game.SitDown();

        Assert.Equal(3, OpponentRequests(game));
        Assert.Equal(2, game.Table.OpeningPosition);
        var deck = CardsManager.instance!.CardDeck;
        // Five seats with three cards each take 15, leaving 37. A deck added again by each failed
        // attempt would leave more.
        Assert.Equal(52 - 15, deck.Count);
        var dealt = game.Table.PlayersList.SelectMany(seat => seat.cardList).Select(card => (card.Suit, card.CardSprite.Path)).ToList();
        Assert.Equal(15, dealt.Distinct().Count());
        // The remaining deck and the dealt cards together must give 52 different pictures, so no
        // card is missing or present twice.
        Assert.Equal(52, deck.Select(card => card.CardSprite.Path).Concat(dealt.Select(card => card.Path)).Distinct().Count());
        Assert.Equal(0, draws.Remaining);
    }

    [Fact]
    public void A_table_whose_opponents_never_come_can_be_left_from_its_loading_screen()
    {
        // One opening draw and no deal: the attempt stays waiting for its opponents until the user
        // leaves.
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(2).Values);
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        // The held answer goes out only once gate.SetResult is called, which keeps the table
        // loading for as long as the test needs.
        var gate = game.Scripted!.Hold("/getPlayers.php", 200, ScriptedOpponents.Four().AnswerFor(game.Scripted.BaseUrl));
        game.OpenMainPage();
        game.OpenTable();
        game.Host.Step();
        // The reference is taken now because the table can no longer be looked up by path once its
        // scene is gone.
        var table = game.Table;
        game.Host.StepSeconds(6);
        Assert.True(game.Host.IsShown(TableScene.LoadingPath));
        Assert.True(game.Host.IsShown(TableScene.LoadingBackPath));

        game.Host.Click(TableScene.LoadingBackPath);
        game.Host.Step();
        Assert.Equal("MainPage", game.Host.Engine.Scenes.Active!.Name);
        Assert.True(table.IsDestroyed);
        // The answer arrives after the table was destroyed. It must neither bring the table back
        // nor start another scene.
        gate.SetResult();
        game.Host.StepSeconds(2);
        Assert.Equal("MainPage", game.Host.Engine.Scenes.Active!.Name);
        Assert.Equal(0, draws.Remaining);
    }

    /// <summary>
    /// The token {base} stands for the scripted server's address, known only once the server runs.
    /// In the last row the server's default avatar is missing too, which forces the fallback to the
    /// picture shipped with the game.
    /// </summary>
    public static TheoryData<string, bool, string> PictureFailures => new()
    {
        { "no connection", false, "http://127.0.0.1:1/nobody.png" },
        { "not found", false, "{base}avatars/missing.png" },
        { "not a picture", false, "{base}generate_204" },
        { "no connection and no default avatar", true, "http://127.0.0.1:1/nobody.png" },
    };

    [Theory]
    [MemberData(nameof(PictureFailures))]
    public void An_opponent_whose_picture_cannot_be_had_shows_the_default_avatar(string what, bool defaultMissing, string address)
    {
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(2).Deal(TableGame.UsualHands).Then(1, 1).Values);
        var opponents = new ScriptedOpponents(("Aarav", 5000), ("Priya", 5000), ("Rohan", 5000), ("Meera", 5000))
        {
            PictureAddress = (server, seat) => seat == 1 ? address.Replace("{base}", server, StringComparison.Ordinal) : server + "avatars/" + seat + ".png",
            DefaultAvatarMissing = defaultMissing,
        };
        using var game = TableGame.OnScriptedServer(draws, opponents);
        game.SitDown();

        // Opponent 1 in the server's list sits in seat 2, because the user holds seat 1.
        var picture = game.Seat(2).profileImage.Picture!;
        Assert.False(picture.IsPlaceholder, what);
        // The default avatar fetched from the server has no asset path, so null tells it apart
        // from the built-in picture.
        Assert.Equal(defaultMissing ? _GameManager.DefaultAvatarPath : null, picture.Path);
        // The default avatar is requested exactly once, even when that request fails.
        Assert.Single(game.Scripted!.Requests, request => request.Path == "/" + ScriptedOpponents.DefaultAvatarPath);
        Assert.Contains(game.Log, line => line.EndsWith(" : " + address.Replace("{base}", game.Scripted.BaseUrl, StringComparison.Ordinal), StringComparison.Ordinal));
        Assert.Contains("Image Load Succefully 2", game.Log);
        Assert.False(game.Seat(3).profileImage.Picture!.IsPlaceholder);
    }

    [Fact]
    public void A_user_without_a_profile_picture_is_seated_with_the_default_avatar()
    {
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(2).Deal(TableGame.UsualHands).Then(1, 1).Values);
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four(), new TableGameOptions { WithProfilePicture = false });
        game.SitDown();

        Assert.Equal(1, game.Table.PlayersList[0].PlayerDefaultNumber);
        Assert.Equal(_GameManager.DefaultAvatarPath, game.Host.Find(TableScene.UserPicturePath).GetComponent<TeenPatti.Engine.Widgets.Image>()!.Picture!.Path);
        Assert.Equal("Welcome Back, Asha", game.Label(TableScene.GreetingPath));
        Assert.Equal(5, game.Table.TopRankers.Count);
    }

    [Fact]
    public void With_the_fetch_flag_off_and_too_few_cached_opponents_the_table_seats_the_servers_list()
    {
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(2).Deal(TableGame.UsualHands).Then(1, 1).Values);
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        game.OpenMainPage();
        // The cache exists only after the main page has been built. SitDown opens that page again,
        // yet the entry added here is kept.
        var cache = GameInstance.new_instance!;
        cache.GetPlayersFromServer = false;
        cache.ServerPlayersNames.Add("Left over");
        cache.ServerPlayersCoins.Add(7);
        // Names, coins and pictures are parallel lists, so the entry needs a picture as well to
        // keep them equally long.
        cache.ServerPlayersImages.Add(cache.ServerPlayersImages.FirstOrDefault() ?? TeenPatti.Engine.Pictures.Pictures.Load(_GameManager.DefaultAvatarPath));
        game.SitDown();

        Assert.Equal(["Aarav", "Priya", "Rohan", "Meera"], new[] { 2, 3, 4, 5 }.Select(n => game.Seat(n).name));
        Assert.Equal(4, game.Scripted!.Requests.Count(request => request.Path.StartsWith("/avatars/", StringComparison.Ordinal)));
        // The four fetched opponents are added after the left-over entry, 1 + 4 = 5, but only the
        // fetched ones are seated.
        Assert.Equal(5, cache.ServerPlayersNames.Count);
    }

    public static TheoryData<string, int, string, bool> AnswersWithTheCacheFull => new()
    {
        { "empty list", 200, "{\"status\":\"success\",\"data\":[]}", true },
        { "no list", 200, "{\"status\":\"failure\"}", true },
        { "server error", 500, "Internal Server Error", false },
        { "not JSON", 200, "<html>busy</html>", false },
    };

    [Theory]
    [MemberData(nameof(AnswersWithTheCacheFull))]
    public void With_the_fetch_flag_off_an_answer_without_opponents_still_seats_the_cached_ones_but_a_failed_request_is_retried(string what, int status, string body, bool seated)
    {
        // Every failed try draws its own opening position.
        var script = seated ? Draws.StartingAtSlot(3).Opening(2).Deal(TableGame.UsualHands).Then(1, 1) : Draws.StartingAtSlot(3).Then(Enumerable.Repeat(2, 6).ToArray());
        // A seated case needs one opening draw, the deal and the first turn; a failing one needs
        // six opening draws, one for each attempt.
        var draws = new ScriptedRandomSource(script.Values);
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        game.Scripted!.Answer("/getPlayers.php", status, body, "application/json");
        game.OpenMainPage();
        var cache = GameInstance.new_instance!;
        cache.GetPlayersFromServer = false;
        var avatar = TeenPatti.Engine.Pictures.Pictures.Load(_GameManager.DefaultAvatarPath);
        foreach (var (name, coins) in new[] { ("Kabir", 1000), ("Diya", 2000), ("Arjun", 3000), ("Sana", 4000) })
        {
            cache.ServerPlayersNames.Add(name);
            cache.ServerPlayersCoins.Add(coins);
            cache.ServerPlayersImages.Add(avatar);
        }

        // SitDown is not used because it waits for the first turn, which the failing cases never
        // reach.
        game.OpenTable();
        game.Host.Step();
        if (seated)
        {
            game.Host.RunUntil(() => game.Table.HasStarted, 400, "the cached opponents are seated after " + what);
            Assert.Equal(["Kabir", "Diya", "Arjun", "Sana"], new[] { 2, 3, 4, 5 }.Select(n => game.Seat(n).name));
            Assert.Equal([1000, 2000, 3000, 4000], new[] { 2, 3, 4, 5 }.Select(n => game.Seat(n).coin));
            // The server is asked once even with the flag off. The cached pictures are then used
            // as they are, so no avatar is requested.
            Assert.Equal(1, OpponentRequests(game));
            Assert.DoesNotContain(game.Scripted.Requests, request => request.Path.StartsWith("/avatars/", StringComparison.Ordinal));
            Assert.False(game.Host.IsShown(TableScene.ErrorPath));
        }
        else
        {
            game.Host.RunUntil(() => game.Host.IsShown(TableScene.ErrorPath), 600, "the error panel after " + what);
            // A full cache does not rescue a failed request: the same six attempts are made and
            // the error panel follows.
            Assert.Equal(6, OpponentRequests(game));
            Assert.Empty(game.Table.PlayersList);
        }

        Assert.Equal(0, draws.Remaining);
    }

    private static int OpponentRequests(TableGame game) => game.Scripted!.Requests.Count(request => request.Path == "/getPlayers.php");

    /// <summary>
    /// One opponent short of a full table. The address only fills in the picture links, which are
    /// never followed because the list is rejected.
    /// </summary>
    private static string ThreeOpponents() =>
        new ScriptedOpponents(("Aarav", 100), ("Priya", 100), ("Rohan", 100)).AnswerFor("http://unused/");
}
