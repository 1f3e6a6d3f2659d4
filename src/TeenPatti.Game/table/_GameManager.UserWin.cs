using TeenPatti.Engine.Randomness;

namespace GameNameSpace;

/// <summary>The user-win rule and the five-game cycle that decides when it lets the user win.</summary>
public sealed partial class _GameManager
{
    /// <summary>
    /// In a user-win game, moves the best hand onto the user's seat; in any other game, moves it
    /// away from the user's seat to a randomly chosen other seat. The two seats exchange their
    /// places in <see cref="TopRankers"/> and their hands; a table without the user's seat is left alone.
    /// </summary>
    public void HandleUserWin(bool LetUserWin)
    {
        if (TopRankers.Count < 2)
        {
            return;
        }

        var userOnTop = IsUser(TopRankers[0]);
        if (LetUserWin)
        {
            var k = TopRankers.FindIndex(IsUser);
            if (!userOnTop && k > 0)
            {
                ExchangeWithTop(k);
            }
        }
        else if (userOnTop)
        {
            ExchangeWithTop(Randomness.RangeInclusive(1, TopRankers.Count - 1));
        }
    }

    /// <summary>
    /// Plays this game's turn of the five-game cycle, once per game after <see cref="ReviewCards"/>:
    /// when the cycle's slot for the user's win has come, the user is let win and the next slot is
    /// drawn from 0 to 4; otherwise the best hand is kept off the user's seat. The cycle then moves
    /// on one slot (after 4 comes 0). Returns whether this game is a user-win game.
    /// </summary>
    public bool ApplyFiveGameCycle()
    {
        var letUserWin = GameInstance.MakePlayerWin == GameInstance.WinCounter;
        HandleUserWin(letUserWin);
        if (letUserWin)
        {
            GameInstance.MakePlayerWin = Randomness.RangeInclusive(0, 4);
        }

        GameInstance.WinCounter++;
        if (GameInstance.WinCounter >= 5)
        {
            GameInstance.WinCounter = 0;
        }

        return letUserWin;
    }

    private static bool IsUser(Player seat) => seat.PlayerDefaultNumber == 1;

    private void ExchangeWithTop(int k)
    {
        var top = TopRankers[0];
        var other = TopRankers[k];
        TopRankers.RemoveAt(k);
        TopRankers.Insert(0, other);
        TopRankers.RemoveAt(1);
        TopRankers.Insert(k, top);
        (top.cardList, other.cardList) = (other.cardList, top.cardList);
    }
}
