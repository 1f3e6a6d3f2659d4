using TeenPatti.Engine;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Desktop.Platform;

/// <summary>The pieces of the desktop's own notices (share chooser, link notice): a cover over the 1280x720 screen, a window, labels, buttons.</summary>
internal static class OverlayParts
{
    public const float ScreenWidth = 1280;
    public const float ScreenHeight = 720;

    /// <summary>A root object of the loaded scene that covers the screen and stops clicks from reaching the scene, or null without a scene.</summary>
    public static GameObject? Cover(string name)
    {
        if (GameEngine.Current.Scenes.Active == null)
        {
            return null;
        }

        var cover = new GameObject(name).At(0, 0, ScreenWidth, ScreenHeight);
        var dim = cover.AddComponent<Image>();
        dim.Color = Color.FromHex(0x000000, 170);
        dim.BlocksPointer = true;
        return cover;
    }

    public static GameObject Window(GameObject cover, float width, float height)
    {
        var window = new GameObject("Window", cover).At((ScreenWidth - width) / 2, (ScreenHeight - height) / 2, width, height);
        var frame = window.AddComponent<Image>();
        frame.Picture = Pictures.Load("Sprites/UI/panel");
        frame.SliceBorder = 32;
        frame.BlocksPointer = true;
        return window;
    }

    public static Label Text(GameObject parent, string name, string text, float x, float y, float width, float height, float fontSize)
    {
        var label = new GameObject(name, parent).At(x, y, width, height).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Wrap = true;
        return label;
    }

    public static Button Button(GameObject parent, string name, string text, float x, float y, float width, string picture)
    {
        var target = new GameObject(name, parent).At(x, y, width, 56);
        var image = target.AddComponent<Image>();
        image.Picture = Pictures.Load("Sprites/UI/" + picture);
        image.SliceBorder = 24;
        var button = target.AddComponent<Button>();
        button.ClickSound = "Sounds/click";
        Text(target, "Label", text, 0, 0, width, 56, 22).Bold = true;
        return button;
    }
}
