using TeenPatti.Engine;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Scenes;

/// <summary>Building blocks of the placeholder table: labels, pictures and nine-sliced buttons with a caption.</summary>
internal static class PlaceholderUi
{
    /// <summary>The width of the virtual screen.</summary>
    public const float ScreenWidth = 1280;

    /// <summary>The height of the virtual screen.</summary>
    public const float ScreenHeight = 720;

    private const int ButtonBorder = 24;

    public static Label Text(GameObject parent, string name, string text, Rect rect, float size, bool bold = false)
    {
        var holder = new GameObject(name, parent).At(rect.X, rect.Y, rect.Width, rect.Height);
        var label = holder.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Shadow = true;
        return label;
    }

    public static Image Picture(GameObject? parent, string name, string picture, Rect rect)
    {
        var holder = new GameObject(name, parent).At(rect.X, rect.Y, rect.Width, rect.Height);
        var image = holder.AddComponent<Image>();
        image.Picture = Pictures.Load(picture);
        return image;
    }

    /// <summary>A button with a nine-sliced picture and a centred caption in a child "Label".</summary>
    public static Button Button(GameObject parent, string name, string caption, string picture, Rect rect, Action onClick)
    {
        var image = Picture(parent, name, picture, rect);
        image.SliceBorder = ButtonBorder;
        var button = image.GameObject.AddComponent<Button>();
        button.ClickSound = "Sounds/click";
        button.Clicked += onClick;
        Text(image.GameObject, "Label", caption, new Rect(0, 0, rect.Width, rect.Height), 26, bold: true);
        return button;
    }
}
