using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes;
using TeenPatti.Game.Text;

namespace GameNameSpace;

/// <summary>
/// Builds the game instance for the first scene: its own object, kept for the whole run, with
/// the no-internet panel as a child so the panel lives exactly as long as the instance.
/// </summary>
public static class GameInstanceFactory
{
    /// <summary>The name of the instance's object.</summary>
    public const string ObjectName = "GameInstance";

    /// <summary>The name of the no-internet panel under it.</summary>
    public const string PanelName = "InternetPanel";

    /// <summary>The message the panel shows.</summary>
    public static string PanelMessage => Words.Of("internet.none");

    /// <summary>The hint under the message.</summary>
    public static string PanelHint => Words.Of("internet.hint");

    private const float ScreenWidth = UiKit.ScreenWidth;
    private const float ScreenHeight = UiKit.ScreenHeight;

    /// <summary>Creates the instance's object with the panel (hidden until a check fails). Call it while building the first scene.</summary>
    public static GameInstance Create()
    {
        var holder = new GameObject(ObjectName);
        var instance = holder.AddComponent<GameInstance>();
        instance.InternetPanel = BuildInternetPanel(holder);
        return instance;
    }

    /// <summary>A hidden full-screen panel under <paramref name="parent"/> that blocks the pointer and shows the message and the hint.</summary>
    public static GameObject BuildInternetPanel(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var panel = new GameObject(PanelName, parent).At(0, 0, ScreenWidth, ScreenHeight);
        var cover = panel.AddComponent<Image>();
        cover.Color = Color.FromHex(0x000000, 200);
        cover.BlocksPointer = true;

        var box = new GameObject("Box", panel).At((ScreenWidth - 560) / 2, (ScreenHeight - 220) / 2, 560, 220);
        var boxImage = box.AddComponent<Image>();
        boxImage.Shape = ImageShape.RoundedRectangle;
        boxImage.Color = Color.FromHex(0x1B2A3A);
        boxImage.CornerRadius = 18;

        var message = new GameObject("Message", box).At(20, 40, 520, 60).AddComponent<Label>();
        message.Text = PanelMessage;
        message.FontSize = 34;
        message.Bold = true;

        var hint = new GameObject("Hint", box).At(40, 110, 480, 70).AddComponent<Label>();
        hint.Text = PanelHint;
        hint.FontSize = 20;
        hint.Wrap = true;
        hint.Color = Color.FromHex(0xC8D2DC);

        panel.SetActive(false);
        return panel;
    }
}
