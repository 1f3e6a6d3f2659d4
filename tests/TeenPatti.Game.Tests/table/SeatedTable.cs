using System.Collections.Concurrent;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Scenes.Table;

namespace TeenPatti.Game.Tests.Table;

/// <summary>
/// One table opened from the main page on a scripted server with four opponents, run until its
/// first turn, with what was seen while the seats filled. The tests of <see cref="TableSeatingTests"/>
/// read it; none of them changes it.
/// </summary>
public sealed class SeatedTable : IDisposable
{
    // The user's pair of twos ranks fourth, so the cycle has nothing to move in a game the user is not let win.
    public static readonly string[] Hands = ["2H 2C 5D", "AH AS AD", "KH QH JH", "9S 9C 4D", "7C 6C 2S"];

    public SeatedTable()
    {
        Drawn = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(2).Deal(Hands).Then(1, 1).Values);
        var opponents = new ScriptedOpponents(("Aarav", 2500), ("Priya", 40_000), ("Rohan", 40_000), ("Meera", 40_000));
        Game = TableGame.OnScriptedServer(Drawn, opponents);
        Game.OpenMainPage();

        // As the window host does: the faces dealt are readied for the screen ahead, off the main thread.
        Game.Host.Engine.Pictures.ReadyAhead = Readied.Enqueue;
        Game.OpenTable();
        Game.Host.RunUntil(() => Game.Host.IsShown(TableScene.SeatPath(1)), 100, "the user sits down");
        FirstOpponentShownWithTheUser = Game.Host.IsShown(TableScene.SeatPath(2));
        LoadingShownWithTheUser = Game.Host.IsShown(TableScene.LoadingPath);
        Game.Host.RunUntil(() => Game.Host.IsShown(TableScene.SeatPath(2)), 100, "the first opponent");
        FramesToTheSecondOpponent = Game.Host.RunUntil(() => Game.Host.IsShown(TableScene.SeatPath(3)), 100, "the second opponent");
        Game.Host.RunUntil(() => Game.Table.HasStarted, 200, "the first turn");
    }

    public ScriptedRandomSource Drawn { get; }

    /// <summary>The pictures the table readied for the screen ahead.</summary>
    public ConcurrentQueue<Picture> Readied { get; } = new();

    internal TableGame Game { get; }

    /// <summary>Whether the first opponent's seat showed on the frame the user's did.</summary>
    public bool FirstOpponentShownWithTheUser { get; }

    /// <summary>Whether the loading panel showed on the frame the user's seat did.</summary>
    public bool LoadingShownWithTheUser { get; }

    /// <summary>Frames from the first opponent's seat to the second's.</summary>
    public int FramesToTheSecondOpponent { get; }

    public void Dispose() => Game.Dispose();
}
