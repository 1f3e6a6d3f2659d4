using TeenPatti.Engine;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes;

namespace TeenPatti.Desktop.Platform;

/// <summary>The pieces of the desktop's own notices (share chooser, link notice): a cover over the 1280x720 screen, a window, labels, buttons.</summary>
internal static class OverlayParts
{
    /// <summary>
    /// A root object of the loaded scene named <paramref name="name"/> that covers the screen and
    /// stops clicks from reaching the scene, replacing an open one of that name; null without a scene.
    /// </summary>
    public static GameObject? Cover(string name)
    {
        var scenes = GameEngine.Current.Scenes;
        if (scenes.Find(name) is { } open)
        {
            Component.Destroy(open);
        }

        return scenes.Active == null ? null : UiKit.Cover(null, name);
    }

    public static GameObject Window(GameObject cover, float width, float height) =>
        UiKit.Panel(cover, "Window", (UiKit.ScreenWidth - width) / 2, (UiKit.ScreenHeight - height) / 2, width, height);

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
