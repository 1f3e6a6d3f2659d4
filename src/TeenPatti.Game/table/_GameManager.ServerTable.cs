using System.Globalization;
using GameNameSpace.Fair;
using TeenPatti.Engine.Logging;
using TeenPatti.Game.Account;
using TeenPatti.Game.Tables;
using TeenPatti.Table;

namespace GameNameSpace;

/// <summary>
/// A fair table the game server runs: the scene shows the server's table. The server deals,
/// plays the computer seats, takes the user's actions, settles the chips and reveals the seed;
/// the table shows its events one turn at a time, the computer seats' after the think time, and
/// the user's own action at once, undone with a notice when the server refuses it. A lost or
/// broken answer never leaves the table in between: it says so and reads the server's view again.
/// </summary>
public sealed partial class _GameManager
{
    /// <summary>What the notice says when the server refuses the user's action.</summary>
    public const string RefusedNotice = "The table refused that: ";

    /// <summary>What the notice says when an action had no answer and was not taken.</summary>
    public const string UnansweredNotice = "The game server did not answer: your action is undone";

    /// <summary>What the last-action line says while the line to the server is down.</summary>
    public const string LineDownNotice = "The line to the game server dropped; it is coming back...";

    private const float NoticeSeconds = 4f;

    private ServerTableGame? serverGame;
    private TableConnection? serverLine;
    private bool serverThinking;
    private bool rejoining;
    private UserView? beforeAction;
    private bool seeAsked;

    // The seats show the server's game (every seat is dealt): updates are taken from now on; one before is read again with the view.
    private bool serverBegun;

    /// <summary>The server's game this table shows; null at a table the game plays itself.</summary>
    internal ServerTableGame? ServerGame => serverGame;

    /// <summary>At a server table: the seats' chips when the game began, the user's actions the server took, and every event shown, in order.</summary>
    internal (IReadOnlyList<long> Start, IReadOnlyList<TableAction> UserActions, IReadOnlyList<TableEvent> Events) ServerRecord =>
        (modelStart, modelActions, modelEvents);

    /// <summary>The notice over the user's panel, last shown (refusals, a dropped line), in the player's language.</summary>
    internal string LastNotice => TeenPatti.Game.Text.Words.InLanguage(lastNotice);

    // The notice in English, as the log writes it; it is shown in the player's language.
    private string lastNotice = string.Empty;

    /// <summary>The server dealt the game this table will show; it is shown once every seat is dealt.</summary>
    internal void SitAtServerGame(ServerTableGame game, ServerTableUpdate dealt)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(dealt);
        serverGame = game;
        if (!ReferenceEquals(serverLine, TableLine.Current))
        {
            LeaveServerLine();
            serverLine = TableLine.Current;
            if (serverLine != null)
            {
                serverLine.Updated += ServerUpdated;
                serverLine.Dropped += ServerLineDropped;
                serverLine.Reconnected += ServerLineBack;
            }
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy() => LeaveServerLine();

    private void LeaveServerLine()
    {
        if (serverLine != null)
        {
            serverLine.Updated -= ServerUpdated;
            serverLine.Dropped -= ServerLineDropped;
            serverLine.Reconnected -= ServerLineBack;
            serverLine = null;
        }
    }

    // The game begins on the server's table once every seat is dealt: the seats take the server's chips, the boots go in.
    private void BeginServerGame(ServerTableGame game)
    {
        modelSeats = [.. AllSeats.OrderBy(seat => seat.PlayerDefaultNumber)];
        serverBegun = true;
        var dealt = game.Confirmed;
        for (var seat = 0; seat < modelSeats.Length && seat < dealt.SeatCount; seat++)
        {
            var start = dealt.Chips[seat] + dealt.Events.Where(e => e.Seat == seat && e.Kind is nameof(TableEventKind.BootPaid) or nameof(TableEventKind.Staked)).Sum(e => e.Amount);
            modelSeats[seat].coin = Chips(start);
            modelSeats[seat].chipsText.Text = modelSeats[seat].coin.ToString(CultureInfo.InvariantCulture);
        }

        if (MainPlayer != null)
        {
            MainMenu.UserCurrentChips = MainPlayer.coin;
            RefreshChipsText();
        }

        modelActions.Clear();
        modelEvents.Clear();
        modelStart = [.. modelSeats.Select(seat => (long)seat.coin)];
        modelDealt = [];
        TotalPot = 0;
        TakeServer(dealt, whole: false, start: false);
        while (game.HasPending && game.Peek().Kind == nameof(TableEventKind.BootPaid))
        {
            PresentServer(game.Next());
        }

        // The turn banner names the seat that opens: the first to act, or the user when nobody acted before him.
        var opener = game.HasPending ? game.Peek().Seat : Math.Max(dealt.Acting, 0);
        if (PlayersList.IndexOf(modelSeats[opener]) is var position and >= 0)
        {
            PlayerIndex = position + 1;
            UserFirstTurn = opener == UserModelSeat;
            TurnIndicator.Text = Playing(modelSeats[opener]);
        }
    }

    // The turn loop at a server table: shows what the server did, a computer seat's turn after its think time, then the user's turn or the end.
    private void PlayServerTurn(ServerTableGame game)
    {
        TurnsStarted = true;
        if (UserFirstTurn)
        {
            ReleaseHeldControls();
            UserFirstTurn = false;
        }

        if (serverThinking || game.Waiting)
        {
            return;
        }

        while (game.HasPending)
        {
            var next = game.Peek();
            if (IsComputerDecision(next) && !PrimaryPlayerDead)
            {
                ThinkFor(next.Seat, game);
                return;
            }

            PresentServer(game.Next());
            if (GameOver || IsDestroyed)
            {
                return;
            }
        }

        var now = game.Confirmed;
        if (now.IsOver)
        {
            EndServerGame(game);
            return;
        }

        if (now.Acting == UserModelSeat && now.In[UserModelSeat])
        {
            TurnSerial++;
            StopUserTimer();
            ShowActing(modelSeats[UserModelSeat]);
            SetUserControls(false);
            if (now.Answering)
            {
                AskUser(sideShowAsker ?? modelSeats[UserModelSeat]);
                return;
            }

            PlayUserModelTurn(LegalFrom(now));

            // The server's clock for the turn started when it reached the user's seat; the ring shows what is left of it.
            CurrentTime = ServerTurnElapsed(now);
            TimerUI.FillAmount = CurrentTime / TimeTakeToComplete;
        }
    }

    // Seconds of the user's turn gone by the server's deadline; none when the deadline is not within the turn (clocks apart).
    private static float ServerTurnElapsed(ServerTableUpdate now)
    {
        var left = (now.DeadlineMilliseconds - DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()) / 1000f;
        return left is > 0 and <= UserTurnSeconds ? UserTurnSeconds - left : 0;
    }

    // The user's time ran out on the table's own clock: the server packs the seat; its view says what became of the turn.
    private void ServerTurnRanOut()
    {
        if (serverGame is { } game && !game.Waiting)
        {
            Rejoin(game, undoIfNotTaken: false);
        }
    }

    private void ThinkFor(int seat, ServerTableGame game)
    {
        TurnSerial++;
        StopUserTimer();
        SetUserControls(false);
        ShowActing(modelSeats[seat]);
        serverThinking = true;

        // The pace the server was told: its clock for the user's turn allows for each of these.
        AfterThinkTime(seconds: game.ThinkSeconds, action: () =>
        {
            serverThinking = false;
            if (serverGame != game)
            {
                return;
            }

            // The seat's turn: its decision and what follows from it at once (a look and its stake, a stake and its show).
            var head = game.Next();
            PresentServer(head);
            var last = head;
            while (game.HasPending && ContinuesTurn(last, game.Peek()))
            {
                last = game.Next();
                PresentServer(last);
            }

            StartGame();
        });
    }

    private void ShowActing(Player acting)
    {
        if (PlayersList.IndexOf(acting) is var position and >= 0)
        {
            PlayerIndex = position + 1;
            TurnIndicator.Text = Playing(acting);
        }

        ChangeSelectionUI();
    }

    private static bool IsComputerDecision(ServerTableEvent happened) =>
        happened.Seat != UserModelSeat && happened.Kind is nameof(TableEventKind.Saw) or nameof(TableEventKind.Staked)
            or nameof(TableEventKind.SideShowAccepted) or nameof(TableEventKind.SideShowDeclined)
            || (happened.Seat != UserModelSeat && happened.Kind == nameof(TableEventKind.Packed) && happened.Reason != nameof(PackReason.LostSideShow));

    private static bool ContinuesTurn(ServerTableEvent last, ServerTableEvent next) =>
        next.Seat == last.Seat
        && ((last.Kind == nameof(TableEventKind.Saw) && next.Kind != nameof(TableEventKind.Saw))
            || (last.Kind == nameof(TableEventKind.Staked) && next.Kind is nameof(TableEventKind.ShowAsked) or nameof(TableEventKind.SideShowAsked)));

    private static LegalActions LegalFrom(ServerTableUpdate update) => new(
        update.Acting,
        update.Answering,
        !update.SeenCards[UserModelSeat],
        update.StakeLower,
        update.StakeUpper,
        update.CanPayUpper,
        update.StakeRefusal,
        update.ShowRefusal,
        update.SideShowRefusal,
        -1);

    // What the user may do now at the server's table: only on his own turn, with nothing left to show and no answer awaited.
    private LegalActions? ServerUserLegal(ServerTableGame game)
    {
        var now = game.Confirmed;
        return !now.IsOver && !game.Waiting && !game.HasPending && !serverThinking && now.Acting == UserModelSeat && now.In[UserModelSeat]
            ? LegalFrom(now)
            : null;
    }

    private void PresentServer(ServerTableEvent happened)
    {
        if (!Enum.TryParse<TableEventKind>(happened.Kind, ignoreCase: false, out var kind) || !Enum.IsDefined(kind))
        {
            PlatformLog.Write("The table's event '" + happened.Kind + "' is not one the game knows; it is passed over");
            return;
        }

        _ = Enum.TryParse<PackReason>(happened.Reason, ignoreCase: false, out var reason);
        var shown = new TableEvent(kind, happened.Seat, happened.Other, happened.Amount, happened.Seen, reason);
        SetKnownCards();
        if (kind == TableEventKind.Packed && happened.Seat == UserModelSeat && serverGame?.Ahead == null && !PrimaryPlayerDead && beforeAction == null)
        {
            // The server packed the user's seat itself: his time ran out there.
            modelEvents.Add(shown);
            Present(shown);
            TellTurnRanOut();
            return;
        }

        modelEvents.Add(shown);
        Present(shown);
        if (kind == TableEventKind.Saw && happened.Seat == UserModelSeat)
        {
            TurnUpUserCards();
        }
    }

    // The hands the server showed go onto their seats (the user's own once seen, a side show's, a show's).
    private void SetKnownCards()
    {
        if (serverGame is not { } game)
        {
            return;
        }

        for (var seat = 0; seat < modelSeats.Length && seat < game.KnownCards.Length; seat++)
        {
            if (CardsFrom(game.KnownCards[seat]) is { } cards && !cards.Select(DealtCard.CodeOf).SequenceEqual(modelSeats[seat].cardList.Select(DealtCard.CodeOf)))
            {
                modelSeats[seat].cardList = cards;
            }
        }
    }

    private static List<CardsManager.Card>? CardsFrom(string? codes)
    {
        var parts = (codes ?? string.Empty).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 3)
        {
            return null;
        }

        var cards = new List<CardsManager.Card>(3);
        foreach (var code in parts)
        {
            var index = TeenPatti.FairDeal.StandardDeck.IndexOf(code);
            if (index < 0)
            {
                return null;
            }

            var card = TeenPatti.Table.Hands.PlayingCard.FromIndex(index);
            var suit = (SuitEnum)card.Suit;
            cards.Add(new CardsManager.Card(suit, card.Rank, CardsManager.ColorOf(suit), TeenPatti.Engine.Pictures.Pictures.Load(CardsManager.PicturePath(suit, card.Rank))));
        }

        return cards;
    }

    // The end: every hand is known from the revealed seed, the user's chips are the server's, the end screen follows.
    private void EndServerGame(ServerTableGame game)
    {
        var end = game.Confirmed;
        var derived = ServerTableDeck.Derived(end.ServerSeed, game.ClientSeed, game.Nonce);
        for (var seat = 0; seat < modelSeats.Length; seat++)
        {
            if (string.IsNullOrEmpty(game.KnownCards[seat]) && derived != null)
            {
                game.KnownCards[seat] = string.Join(' ', derived.Skip(3 * seat).Take(3));
            }
        }

        SetKnownCards();
        RememberDealtCards();
        if (MainPlayer != null)
        {
            MainPlayer.coin = Chips(end.Chips[UserModelSeat]);
            MainPlayer.RefreshData();
            MainMenu.UserCurrentChips = MainPlayer.coin;
            RefreshChipsText();
        }

        if (derived != null)
        {
            modelDealt = [.. derived.Take(3 * modelSeats.Length).Select(TeenPatti.FairDeal.StandardDeck.IndexOf)];
        }

        ServerTableResults.Seen(game.TableId, game.Nonce);
        GameWon();
    }

    /// <summary>Plays one of the user's actions at the server's table: shown at once, sent, and undone if refused; false when it may not be played now.</summary>
    private bool PlayUserServerAction(ServerTableGame game, TableAction action)
    {
        if (GameOver || serverLine == null)
        {
            return false;
        }

        var legal = ServerUserLegal(game);
        var refusal = legal is not { } now ? Refusals.NotYourTurn : RefusalOf(now, action);
        if (action.Kind == TableActionKind.See)
        {
            refusal = game.Waiting || game.Confirmed.IsOver || !game.Confirmed.In[UserModelSeat] || game.Confirmed.SeenCards[UserModelSeat] ? Refusals.NotYourTurn : null;
        }

        if (refusal != null)
        {
            Debugger.Text = TeenPatti.Game.Text.Words.InLanguage(refusal);
            return false;
        }

        beforeAction = UserView.Of(this);
        MainPlayerTimeoutIndex++;
        if (action.Kind != TableActionKind.See)
        {
            StopUserTimer();
            SetUserControls(false);
        }

        var ahead = AheadOf(action, legal, game.Confirmed, sideShowAsker == null ? -1 : Array.IndexOf(modelSeats, sideShowAsker));
        modelActions.Add(action);
        game.ShowAhead(ahead);
        if (action.Kind != TableActionKind.See)
        {
            PresentServer(ahead);
        }

        serverLine.Call("Act", [game.TableId, game.Confirmed.ActionCount, action.Kind.ToString(), UserModelSeat, action.Amount], reply => ServerAnswered(game, reply));
        return true;
    }

    private static string? RefusalOf(LegalActions legal, TableAction action) => action.Kind switch
    {
        TableActionKind.Stake => legal.Answering ? Refusals.NotYourTurn : legal.StakeRefusal ?? (legal.Allows(action.Amount) ? null : "That stake is outside the range"),
        TableActionKind.Show => legal.Answering ? Refusals.NotYourTurn : legal.ShowRefusal,
        TableActionKind.SideShow => legal.Answering ? Refusals.NotYourTurn : legal.SideShowRefusal,
        TableActionKind.Pack => legal.Answering ? Refusals.NotYourTurn : null,
        TableActionKind.AcceptSideShow or TableActionKind.DeclineSideShow => legal.Answering ? null : Refusals.NotYourTurn,
        _ => null,
    };

    // The first event the server's answer to the action begins with: the one the table shows ahead of it.
    private static ServerTableEvent AheadOf(TableAction action, LegalActions? legal, ServerTableUpdate now, int asker)
    {
        var seen = now.SeenCards[UserModelSeat];
        return action.Kind switch
        {
            TableActionKind.Stake => new(nameof(TableEventKind.Staked), UserModelSeat, -1, action.Amount, seen, nameof(PackReason.None)),
            TableActionKind.Show or TableActionKind.SideShow => new(nameof(TableEventKind.Staked), UserModelSeat, -1, legal?.StakeLower ?? 0, seen, nameof(PackReason.None)),
            TableActionKind.Pack => new(nameof(TableEventKind.Packed), UserModelSeat, -1, 0, false, nameof(PackReason.Chose)),
            TableActionKind.See => new(nameof(TableEventKind.Saw), UserModelSeat, -1, 0, seen, nameof(PackReason.None)),
            TableActionKind.AcceptSideShow => new(nameof(TableEventKind.SideShowAccepted), UserModelSeat, asker, 0, false, nameof(PackReason.None)),
            _ => new(nameof(TableEventKind.SideShowDeclined), UserModelSeat, asker, 0, false, nameof(PackReason.None)),
        };
    }

    private void ServerAnswered(ServerTableGame game, ServerTableReply reply)
    {
        if (IsDestroyed || serverGame != game)
        {
            return;
        }

        if (reply is { Done: true, Update: { } update })
        {
            TakeServer(update, whole: false);
            return;
        }

        if (reply.Unanswered)
        {
            // Whether the server took it is not known: its view says.
            Rejoin(game, undoIfNotTaken: true);
            return;
        }

        UndoUserAction(game, RefusedNotice + (reply.Refusal ?? "no reason given"));
    }

    private void UndoUserAction(ServerTableGame game, string notice)
    {
        game.DropAhead();
        if (modelActions.Count > 0)
        {
            modelActions.RemoveAt(modelActions.Count - 1);
        }

        beforeAction?.Restore(this);
        beforeAction = null;
        PlatformLog.Write("The user's action is undone: " + notice);
        ShowNotice(notice);
        Debugger.Text = TeenPatti.Game.Text.Words.InLanguage(notice);
        StartGame();
    }

    private void TakeServer(ServerTableUpdate update, bool whole, bool start = true)
    {
        if (serverGame is not { } game)
        {
            return;
        }

        var taking = game.Take(update, whole);
        switch (taking)
        {
            case ServerTableGame.Taking.Taken:
                if (!game.Waiting)
                {
                    beforeAction = null;
                }

                break;
            case ServerTableGame.Taking.Overruled:
                if (modelActions.Count > 0)
                {
                    modelActions.RemoveAt(modelActions.Count - 1);
                }

                beforeAction?.Restore(this);
                beforeAction = null;
                ShowNotice(RefusedNotice + "the table played otherwise");
                break;
            case ServerTableGame.Taking.Gap:
                Rejoin(game, undoIfNotTaken: false);
                return;
            case ServerTableGame.Taking.Broken:
                PlatformLog.Write("A table update does not hold together; the table keeps its last sound state and reads the server's view again");
                ShowNotice("The game server's answer could not be read; the table reads it again");
                if (!whole)
                {
                    Rejoin(game, undoIfNotTaken: game.Waiting);
                }

                return;
            default:
                return;
        }

        if (start && !GameOver)
        {
            StartGame();
        }
    }

    private void ServerUpdated(ServerTableUpdate update)
    {
        if (!IsDestroyed && serverBegun && serverGame is { } game && update?.TableId == game.TableId)
        {
            TakeServer(update, whole: false);
        }
    }

    private void ServerLineDropped(string why)
    {
        if (!IsDestroyed && serverGame != null && !GameOver)
        {
            PlatformLog.Write("The table line dropped: " + why);
            ShowNotice(LineDownNotice);
        }
    }

    private void ServerLineBack()
    {
        if (!IsDestroyed && serverBegun && serverGame is { } game)
        {
            ShowNotice("The line to the game server is back");
            Rejoin(game, undoIfNotTaken: game.Waiting);
        }
    }

    // Reads the server's whole view again; an action still waited for that the view does not hold is undone.
    private void Rejoin(ServerTableGame game, bool undoIfNotTaken)
    {
        if (rejoining || serverLine == null)
        {
            return;
        }

        rejoining = true;
        serverLine.Call("Join", [game.TableId], reply =>
        {
            rejoining = false;
            if (IsDestroyed || serverGame != game)
            {
                return;
            }

            if (reply is { Done: true, Update: { } view })
            {
                TakeServer(view, whole: true, start: false);
            }

            if (undoIfNotTaken && game.Waiting)
            {
                UndoUserAction(game, reply.Done || reply.Unanswered ? UnansweredNotice : RefusedNotice + (reply.Refusal ?? "no answer"));
                return;
            }

            if (!GameOver)
            {
                StartGame();
            }
        });
    }

    private void ShowNotice(string text)
    {
        lastNotice = text;
        if (TurnRanOutText is not { IsDestroyed: false } notice)
        {
            return;
        }

        notice.Text = TeenPatti.Game.Text.Words.InLanguage(text);
        notice.GameObject.Parent?.SetActive(true);
        TeenPatti.Engine.Timing.DelayedAction.Run(this, NoticeSeconds, () =>
        {
            if (!notice.IsDestroyed && notice.Text == TeenPatti.Game.Text.Words.InLanguage(text))
            {
                notice.GameObject.Parent?.SetActive(false);
            }
        });
    }

    // At a server table a hand is turned up only once the server showed it (or its seed revealed it).
    private bool CardsKnown(Player seat) =>
        serverGame == null || Array.IndexOf(modelSeats, seat) is var index && (index < 0 || !string.IsNullOrEmpty(serverGame.KnownCards[index]));

    // The user looks at his cards at the server's table; the cards come with the answer.
    private void SeeOnServer(ServerTableGame game)
    {
        var now = game.Confirmed;
        if (serverLine == null || GameOver || now.IsOver || !now.In[UserModelSeat] || now.SeenCards[UserModelSeat] || seeAsked)
        {
            return;
        }

        seeAsked = true;
        serverLine.Call("Act", [game.TableId, now.ActionCount, nameof(TableActionKind.See), UserModelSeat, 0L], reply =>
        {
            seeAsked = false;
            if (IsDestroyed || serverGame != game)
            {
                return;
            }

            if (reply is { Done: true, Update: { } update })
            {
                modelActions.Add(TableAction.See(UserModelSeat));
                TakeServer(update, whole: false);
                return;
            }

            ShowNotice(RefusedNotice + (reply.Refusal ?? "no answer"));
            if (reply.Unanswered)
            {
                Rejoin(game, undoIfNotTaken: false);
            }
        });
    }
}
