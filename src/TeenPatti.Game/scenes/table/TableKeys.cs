using TeenPatti.Engine;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Scenes;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>
/// Keyboard shortcuts at the table: B (or Space) bets, F folds, S shows, C sees the cards, N
/// starts a new game; the minus key, left, down, Page Down and Home move the stake to its lower
/// end, the plus key, right, up, Page Up and End to its upper end.
/// Each presses its button as a click would, so a switched-off control ignores its key.
/// </summary>
public sealed class TableKeys : Component
{
    private static readonly (Key Key, string Path)[] Shortcuts =
    [
        (Key.B, TableScene.BetPath),
        (Key.Space, TableScene.BetPath),
        (Key.F, TableScene.FoldPath),
        (Key.S, TableScene.ShowPath),
        (Key.C, TableScene.SeeCardsPath),
        (Key.N, TableScene.RestartButtonPath),
        (Key.Minus, TableScene.MinusPath),
        (Key.Left, TableScene.MinusPath),
        (Key.Down, TableScene.MinusPath),
        (Key.PageDown, TableScene.MinusPath),
        (Key.Home, TableScene.MinusPath),
        (Key.Plus, TableScene.PlusPath),
        (Key.Right, TableScene.PlusPath),
        (Key.Up, TableScene.PlusPath),
        (Key.PageUp, TableScene.PlusPath),
        (Key.End, TableScene.PlusPath),
    ];

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (Input.TextInputFocused)
        {
            return;
        }

        foreach (var (key, path) in Shortcuts)
        {
            if (Input.GetKeyDown(key) && !Covered())
            {
                Press(path);
                return;
            }
        }
    }

    private static void Press(string path) =>
        SceneManagerOf().Find(path)?.GetComponent<Button>()?.Click();

    // While a panel covers the table its keys do nothing (the back key is the back arrow's own).
    private static bool Covered() =>
        Shown(TableScene.LoadingPath) || Shown(TableScene.GameWonPath) || Shown(TableScene.ErrorPath) || Shown(TableScene.LeavePath);

    private static bool Shown(string path) => SceneManagerOf().Find(path) is { ActiveInHierarchy: true };

    private static SceneManager SceneManagerOf() => global::TeenPatti.Engine.Scenes.Scenes.Manager;
}
