using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes;

namespace TeenPatti.Desktop.Platform;

/// <summary>The pieces of the desktop's own notices (share chooser, link notice): a cover over the 1280x720 screen, a window, wrapping labels.</summary>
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
        var label = UiKit.Text(parent, name, x, y, width, height, text, fontSize, Color.White);
        label.Wrap = true;
        return label;
    }
}
