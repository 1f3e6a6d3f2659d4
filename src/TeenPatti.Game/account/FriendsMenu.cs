using System.Collections;
using System.Globalization;
using TeenPatti.Engine;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Threading;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Config;
using TeenPatti.Game.Platform;
using TeenPatti.Game.Platform.IntentLayer;
using TeenPatti.Game.Server;
using TeenPatti.Game.Server.Friends;
using TeenPatti.Game.Text;
using TeenPatti.Table;

namespace TeenPatti.Game.Account;

/// <summary>
/// PLAY WITH FRIENDS on the main page: choose a table amount, a variation and the seats for
/// people and create a table, or join one by its code; then the waiting room, with who sits
/// where (names and pictures), the code to share with the server's address, and the host's start.
/// It talks to the server through <see cref="FriendsLine.Current"/> and shows the room the server
/// last pushed, read once a frame.
/// </summary>
public sealed class FriendsMenu : Component
{
    /// <summary>The fewest seats for people.</summary>
    public const int FewestSeats = 2;

    /// <summary>The most seats for people.</summary>
    public const int MostSeats = 5;

    /// <summary>The window (its dimming cover).</summary>
    public GameObject? Window;

    /// <summary>The part that creates or joins a table.</summary>
    public GameObject? Choose;

    /// <summary>The waiting room.</summary>
    public GameObject? Room;

    public Label? AmountText;

    public Label? VariationText;

    public Label? SeatsText;

    public TextInput? CodeInput;

    /// <summary>Refusals and what is going on.</summary>
    public Label? MessageText;

    public Label? CodeText;

    public Label? StatusText;

    public Button? StartButton;

    /// <summary>Each seat row's name, what it is (host, away, computer player, open) and picture.</summary>
    public Label[] SeatNames = [];

    public Label[] SeatStates = [];

    public Image[] SeatPictures = [];

    private readonly Dictionary<string, Picture?> pictures = new(StringComparer.Ordinal);
    private int amount = MainMenu.StartingBetAmount;
    private int variation;
    private int seats = MostSeats;
    private int shownNumber = -1;
    private bool busy;

    /// <summary>The chosen table amount.</summary>
    public int Amount => amount;

    /// <summary>The chosen seats for people.</summary>
    public int Seats => seats;

    /// <summary>The chosen variation.</summary>
    public TableVariation Variation => TableVariations.All[variation];

    /// <summary>The room shown now; null while choosing.</summary>
    public FriendsRoom? Shown { get; private set; }

    /// <summary>What the share button shares: the code and the server's address.</summary>
    public string ShareText => Shown is null ? string.Empty : Words.Format("friends.share_text", Shown.Code, GameSettings.Current.GameServerBaseUrl);

    /// <summary>Opens the window at the choice (or at the room the player sits in).</summary>
    public void Open()
    {
        Window?.SetActive(true);
        Say(FriendsLine.Open() is null ? Words.Of("friends.unavailable") : RoomLine(Shown));
        Refresh();
    }

    /// <summary>Closes the window; the player keeps his seat.</summary>
    public void Close() => Window?.SetActive(false);

    public void PlusAmount() => SetAmount(MainMenu.StepUp(amount));

    public void MinusAmount() => SetAmount(MainMenu.StepDown(amount));

    public void NextVariation() => SetVariation((variation + 1) % TableVariations.All.Count);

    public void PreviousVariation() => SetVariation((variation + TableVariations.All.Count - 1) % TableVariations.All.Count);

    public void PlusSeats() => SetSeats(Math.Min(MostSeats, seats + 1));

    public void MinusSeats() => SetSeats(Math.Max(FewestSeats, seats - 1));

    /// <summary>Creates a table with the chosen amount, variation and seats.</summary>
    public void Create() => Ask(line => line.CreateAsync(amount, Variation.Name, seats, DestroyToken));

    /// <summary>Joins the table of the typed code.</summary>
    public void Join()
    {
        var code = (CodeInput?.Text ?? string.Empty).Trim();
        if (code.Length == 0)
        {
            Say(Words.Of("friends.type_code"));
            return;
        }

        Ask(line => line.JoinAsync(code, DestroyToken));
    }

    /// <summary>The host starts the table.</summary>
    public void StartTable()
    {
        if (Shown is { } room)
        {
            Ask(line => line.StartAsync(room.Code, DestroyToken));
        }
    }

    /// <summary>Leaves the table and goes back to the choice.</summary>
    public void Leave()
    {
        if (Shown is { } room)
        {
            Ask(line => line.LeaveAsync(room.Code, DestroyToken), leaving: true);
        }
    }

    /// <summary>Shares the code and the server's address through the share chooser, at the end of this frame.</summary>
    public void Share()
    {
        if (Shown is not null)
        {
            StartRoutine(ShareCode(ShareText));
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        SetAmount(amount);
        SetVariation(variation);
        SetSeats(seats);
        Refresh();
    }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (FriendsLine.Current?.Latest is { } latest && Shown is { } room && latest.Code == room.Code && latest.Number > shownNumber)
        {
            ShowRoom(latest);
        }
    }

    private void SetAmount(int value)
    {
        amount = value;
        SetText(AmountText, amount.ToString(CultureInfo.InvariantCulture));
    }

    private void SetVariation(int index)
    {
        variation = index;
        SetText(VariationText, Variation.Name);
    }

    private void SetSeats(int value)
    {
        seats = value;
        SetText(SeatsText, seats.ToString(CultureInfo.InvariantCulture));
    }

    private void Ask(Func<IFriendsLine, Task<FriendsAnswer>> call, bool leaving = false)
    {
        if (busy)
        {
            return;
        }

        if (FriendsLine.Open() is not { } line)
        {
            Say(Words.Of("friends.unavailable"));
            return;
        }

        StartRoutine(Asking(call(line), leaving));
    }

    private IEnumerator Asking(Task<FriendsAnswer> asked, bool leaving)
    {
        busy = true;
        Say(Words.Of("friends.asking"));
        yield return new WaitForTask(asked);
        busy = false;
        if (!asked.IsCompletedSuccessfully)
        {
            PlatformLog.Write("The friends' table did not answer: " + (asked.Exception?.GetBaseException().Message ?? "cancelled"));
            Say(Words.Of("friends.no_answer"));
            yield break;
        }

        var answer = Completed.ResultOf(asked);
        if (!answer.Done || answer.Room is null)
        {
            Say(answer.Refusal ?? Words.Of("friends.no_answer"));
            yield break;
        }

        Say(RoomLine(leaving ? null : answer.Room));
        if (leaving)
        {
            Shown = null;
            shownNumber = -1;
            Refresh();
            yield break;
        }

        ShowRoom(answer.Room);
    }

    private void ShowRoom(FriendsRoom room)
    {
        if (Shown?.Code == room.Code && room.Number <= shownNumber)
        {
            return;
        }

        Shown = room;
        shownNumber = room.Number;
        Refresh();
        SetText(CodeText, room.Code);
        for (var seat = 0; seat < SeatNames.Length; seat++)
        {
            var info = seat < room.Seats.Count ? room.Seats[seat] : null;
            SeatNames[seat].GameObject.Parent!.SetActive(info is not null);
            if (info is null)
            {
                continue;
            }

            SeatNames[seat].Text = info.Kind == FriendsSeatInfo.Open ? Words.Of("friends.open_seat") : info.Name;
            SeatStates[seat].Text = SeatState(room, seat, info);
            if (info.Picture.Length > 0)
            {
                ShowPicture(SeatPictures[seat], info.Picture);
            }
        }

        StartButton?.GameObject.SetActive(room.IsHost && room.Phase == FriendsRoom.Waiting);
        SetText(StatusText, room.Phase switch
        {
            FriendsRoom.Waiting when room.IsHost => Words.Of("friends.start_when_ready"),
            FriendsRoom.Waiting => Words.Of("friends.waiting_for_host"),
            FriendsRoom.Closed => Words.Of("friends.closed"),
            _ => Words.Of("friends.started"),
        });
        Say(RoomLine(room));
    }

    // A started table plays on the server; until the game has a friends' table to show it at, the player is told so.
    private static string RoomLine(FriendsRoom? room) =>
        room is null || room.Phase is FriendsRoom.Waiting or FriendsRoom.Closed ? string.Empty : Words.Of("friends.no_table_yet");

    private static string SeatState(FriendsRoom room, int seat, FriendsSeatInfo info) => info.Kind switch
    {
        FriendsSeatInfo.Computer => Words.Of("friends.computer_player"),
        FriendsSeatInfo.Open => string.Empty,
        _ when info.Left => Words.Of("friends.left"),
        _ when !info.Connected => Words.Of("friends.away"),
        _ when seat == room.HostSeat && seat == room.Seat => Words.Of("friends.host_you"),
        _ when seat == room.HostSeat => Words.Of("friends.host"),
        _ when seat == room.Seat => Words.Of("friends.you"),
        _ => string.Empty,
    };

    private void ShowPicture(Image into, string address)
    {
        if (pictures.TryGetValue(address, out var picture))
        {
            if (picture is not null)
            {
                into.Picture = picture;
            }

            return;
        }

        pictures[address] = null;
        StartRoutine(DownloadPicture(into, address));
    }

    // A seat's picture from the server; one that cannot be had leaves the default avatar.
    private IEnumerator DownloadPicture(Image into, string address)
    {
        var full = address.Contains("://", StringComparison.Ordinal) ? address : GameSettings.Current.GameServerBaseUrl + address;
        var call = HttpCall.GetPicture(full, DestroyToken);
        yield return call.Wait;
        var library = GameEngine.Current.Pictures;
        var outcome = call.Outcome;
        var decoding = Task.Run(() => outcome is { Succeeded: true, Body.Length: > 0 } ? library.FromBytes(outcome.Body, full) : null);
        yield return new WaitForTask(decoding);
        var picture = decoding.IsCompletedSuccessfully ? Completed.ResultOf(decoding) : null;
        if (picture is null || picture.IsPlaceholder)
        {
            PlatformLog.Write((outcome?.Error ?? "no picture in the answer") + " : " + full);
            yield break;
        }

        pictures[address] = picture;
        into.Picture = picture;
    }

    private IEnumerator ShareCode(string text)
    {
        yield return WaitForEndOfFrame.Instance;
        var intent = new Intent();
        intent.setAction(Intent.ACTION_SEND);
        intent.setType("text/plain");
        intent.putExtra(Intent.EXTRA_SUBJECT, Words.Of("friends.share_subject"));
        intent.putExtra(Intent.EXTRA_TEXT, text);
        DeviceServices.CurrentActivity.startActivity(Intent.createChooser(intent, "Share Via"));
    }

    private void Refresh()
    {
        Choose?.SetActive(Shown is null);
        Room?.SetActive(Shown is not null);
    }

    private void Say(string text) => SetText(MessageText, text);

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
