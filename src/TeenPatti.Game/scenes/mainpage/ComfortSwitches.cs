using TeenPatti.Engine;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Config;
using TeenPatti.Table.Players;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>
/// The comfort tab's switches: each press changes its setting (kept at once), and every face
/// shows the setting as it is now, however it was changed.
/// </summary>
public sealed class ComfortSwitches : Component
{
    /// <summary>The table-speed choices.</summary>
    public (Button Normal, Button Fast)? Speed { get; set; }

    /// <summary>The fair table's opponents: easy, regular, expert.</summary>
    public (Button Easy, Button Regular, Button Expert)? Opponents { get; set; }

    /// <summary>The on/off switches with the setting each drives.</summary>
    public List<(Button Switch, Func<bool> Read, Action<bool> Write)> Switches { get; } = [];

    /// <summary>Wires the buttons to their settings and shows them.</summary>
    public void Wire()
    {
        if (Speed is var (normal, fast))
        {
            normal.Clicked += () => PlayerSettings.Speed = TableSpeed.Normal;
            fast.Clicked += () => PlayerSettings.Speed = TableSpeed.Fast;
        }

        if (Opponents is var (easy, regular, expert))
        {
            easy.Clicked += () => PlayerSettings.Opponents = ComputerLevel.Easy;
            regular.Clicked += () => PlayerSettings.Opponents = ComputerLevel.Regular;
            expert.Clicked += () => PlayerSettings.Opponents = ComputerLevel.Expert;
        }

        foreach (var (button, read, write) in Switches)
        {
            button.Clicked += () => write(!read());
        }

        Show();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        PlayerSettings.Changed += Show;
        Show();
    }

    /// <inheritdoc />
    protected override void OnDisable() => PlayerSettings.Changed -= Show;

    private static void Face(Button button, bool on, string? caption = null)
    {
        if (button.GetComponent<Image>() is { } image)
        {
            image.Picture = Pictures.Load(on ? "Sprites/UI/button_green" : "Sprites/UI/button_grey");
        }

        if (caption != null && button.GameObject.Find("Label")?.GetComponent<Label>() is { } label)
        {
            label.Text = caption;
        }
    }

    private void Show()
    {
        if (Speed is var (normal, fast))
        {
            var isFast = PlayerSettings.Speed == TableSpeed.Fast;
            Face(normal, !isFast);
            Face(fast, isFast);
        }

        if (Opponents is var (easy, regular, expert))
        {
            var level = PlayerSettings.Opponents;
            Face(easy, level == ComputerLevel.Easy);
            Face(regular, level == ComputerLevel.Regular);
            Face(expert, level == ComputerLevel.Expert);
        }

        foreach (var (button, read, _) in Switches)
        {
            var on = read();
            Face(button, on, on ? Words.Of("common.on") : Words.Of("common.off"));
        }
    }
}
