using System.Collections;
using System.Globalization;
using TeenPatti.Engine.Audio;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Threading;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Server;
using TeenPatti.Game.Text;

namespace GameNameSpace;

/// <summary>Seating: the user at once, then one opponent a second, each dealt three cards as it sits down.</summary>
public sealed partial class _GameManager
{
    /// <summary>The picture a seat shows when it has none of its own.</summary>
    public const string DefaultAvatarPath = "Sprites/UI/default_avatar";

    private const float UserXP = 1000;
    private const float OpponentXP = 100;
    private const float SeatingInterval = 1f;

    /// <summary>
    /// Seats the user, then, a second apart, the opponents: from the server's list (their pictures
    /// downloaded) or, once the table has been played, from the opponent cache. The last seat
    /// completes the set-up.
    /// </summary>
    public IEnumerator SetPlayers(List<PlayerData> NewPlayerList, int playerNumbers)
    {
        ArgumentNullException.ThrowIfNull(NewPlayerList);
        var fromCache = SeatsFromCache(playerNumbers - 1);
        if (!fromCache && NewPlayerList.Count < playerNumbers - 1)
        {
            throw new ArgumentException($"{NewPlayerList.Count} opponents cannot fill {playerNumbers - 1} seats.", nameof(NewPlayerList));
        }

        // The opponents' pictures come while the seats wait their second, not after it.
        var pictures = fromCache ? [] : FetchPictures(NewPlayerList, playerNumbers - 1);
        for (var i = 1; i <= playerNumbers; i++)
        {
            if (i == 1)
            {
                SeatUser();
                continue;
            }

            yield return new WaitForSeconds(SeatingInterval);
            if (fromCache)
            {
                var game = GameInstance.new_instance!;
                CreatePlayer(game.ServerPlayersNames[i - 2], game.ServerPlayersCoins[i - 2], OpponentXP, game.ServerPlayersImages[i - 2], i);
            }
            else
            {
                var record = NewPlayerList[i - 2];
                var fetched = pictures[i - 2];
                if (fetched.Picture == null)
                {
                    yield return new WaitUntil(() => fetched.Picture != null);
                }

                PlatformLog.Write("Image Load Succefully " + i.ToString(CultureInfo.InvariantCulture));
                BotSprite = fetched.Picture;
                DecimalText.TryParse(record.coins, out var coins);
                CreatePlayer(record.name ?? string.Empty, coins, OpponentXP, BotSprite!, i);
            }

            if (i == playerNumbers)
            {
                ThirdStart();
            }
        }
    }

    /// <summary>
    /// Creates seat <paramref name="playernumber"/> from its template under its anchor and deals it
    /// three cards. The user's seat (1) shows the user in the table's own panel and its cards enlarged.
    /// </summary>
    public void CreatePlayer(string playerName, int chips, float XP, Picture sprite, int playernumber)
    {
        ArgumentNullException.ThrowIfNull(playerName);
        ArgumentNullException.ThrowIfNull(sprite);
        if (playernumber < 1 || playernumber > InstantiatePosition.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(playernumber), $"The table has anchors for seats 1 to {InstantiatePosition.Length}.");
        }

        var template = playernumber is 2 or 3 ? playerPrefab2 : playerPrefab;
        var seat = Instantiate(template, InstantiatePosition[playernumber - 1]).GetComponent<Player>()
            ?? throw new InvalidOperationException($"The template '{template.Name}' carries no seat.");
        PlayersList.Add(seat);
        AllSeats.Add(seat);
        if (playernumber == 1)
        {
            seat.StatusText.GameObject.SetActive(false);
        }

        seat.name = playerName;
        seat.PlayerDefaultNumber = playernumber;
        seat.coin = chips;
        seat.XP = XP;
        seat.playerSprite = sprite;
        seat.cardList = Seams.Deck.NextHand();
        PrepareFaces(seat.cardList);
        if (playernumber == 1)
        {
            ShowUserPanel(seat, sprite);
        }
        else
        {
            seat.PopulateData();
        }

        Audio.Play("Sounds/deal");
        PlatformLog.Write("Player Added with Default Number " + playernumber.ToString(CultureInfo.InvariantCulture));
    }

    private static Picture DefaultAvatar() => Pictures.Load(DefaultAvatarPath);

    // The faces of a hand just dealt are shown at the earliest when the user sees his cards: their
    // smaller levels are made meanwhile off the main thread, so the frame that turns them up does not.
    private static void PrepareFaces(List<CardsManager.Card> hand)
    {
        var library = TeenPatti.Engine.GameEngine.Current.Pictures;
        if (library.ReadyAhead == null)
        {
            return;
        }

        var faces = hand.Select(card => card.CardSprite).ToArray();
        _ = Task.Run(() =>
        {
            foreach (var face in faces)
            {
                library.PrepareAhead(face);
            }
        });
    }

    // The user sits with the login's name and picture; without a picture, with the default avatar.
    private void SeatUser()
    {
        var login = FB_Handler.instance;
        var userName = login?.SavedUsername ?? string.Empty;
        var picture = login?.SavedProfile;
        if (picture == null)
        {
            PlatformLog.Write("The user has no profile picture; the table shows the default avatar");
            picture = DefaultAvatar();
        }

        CreatePlayer(userName, MainMenu.UserCurrentChips, UserXP, picture, 1);
        Greeting.Text = Words.Format("table.welcome_back", userName);
    }

    private void ShowUserPanel(Player seat, Picture sprite)
    {
        MainPlayer = seat;
        MainPlayerName.Text = seat.name;
        RefreshChipsText();
        MainPlayerImage.Picture = sprite;
        SeatTemplates.LayOutUserHand(seat.CardSet);
        seat.nameText.GameObject.SetActive(false);
        seat.chipsText.GameObject.Parent?.SetActive(false);
        seat.xpText.GameObject.SetActive(false);
        seat.profileImage.GameObject.Parent?.SetActive(false);
    }

    private FetchedPicture[] FetchPictures(List<PlayerData> opponents, int count)
    {
        var pictures = new FetchedPicture[count];
        for (var i = 0; i < count; i++)
        {
            pictures[i] = new FetchedPicture();
            StartRoutine(DownloadPicture(opponents[i].pic ?? string.Empty, pictures[i]));
        }

        return pictures;
    }

    // Downloads an opponent's picture; a picture that cannot be had is replaced by the default
    // avatar from the server, and when that fails too, by the one packed with the game.
    private IEnumerator DownloadPicture(string address, FetchedPicture into)
    {
        var call = HttpCall.GetPicture(address, DestroyToken);
        yield return call.Wait;
        var decoding = DecodeAsync(call.Outcome, address);
        yield return new WaitForTask(decoding);
        var picture = Completed.ResultOf(decoding);
        if (picture == null)
        {
            PlatformLog.Write((call.Outcome?.Error ?? "no picture in the answer") + " : " + address);
            var fallbackAddress = GameSettings.Current.DefaultAvatarAddress;
            var fallback = HttpCall.GetPicture(fallbackAddress, DestroyToken);
            yield return fallback.Wait;
            decoding = DecodeAsync(fallback.Outcome, fallbackAddress);
            yield return new WaitForTask(decoding);
            picture = Completed.ResultOf(decoding);
            if (picture == null)
            {
                PlatformLog.Write((fallback.Outcome?.Error ?? "no picture in the answer") + " : " + fallbackAddress);
                picture = DefaultAvatar();
            }
        }

        into.Picture = picture;
    }

    // Decoding a picture (and readying it for the screen) takes a while: off the main thread, while the seats wait.
    private Task<Picture?> DecodeAsync(HttpOutcome? outcome, string address)
    {
        var library = TeenPatti.Engine.GameEngine.Current.Pictures;
        return Task.Run(() => PictureFrom(library, outcome, address));
    }

    private static Picture? PictureFrom(PictureLibrary library, HttpOutcome? outcome, string address)
    {
        if (outcome is not { Succeeded: true } || outcome.Body.Length == 0)
        {
            return null;
        }

        var picture = library.FromBytes(outcome.Body, address);
        return picture.IsPlaceholder ? null : picture;
    }
}
