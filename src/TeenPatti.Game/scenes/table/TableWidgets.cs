using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>The pieces the table is built from, on the 1280x720 virtual screen, in the game's gold-on-dark look.</summary>
internal static class TableWidgets
{
    public const float ScreenWidth = UiKit.ScreenWidth;
    public const float ScreenHeight = UiKit.ScreenHeight;

    public static readonly Color Gold = UiKit.Gold;
    public static readonly Color Cream = UiKit.Cream;
    public static readonly Color Muted = UiKit.Muted;
    public static readonly Color Shade = Color.FromHex(0x000000, 150);

    public static GameObject Box(GameObject? parent, string name, float x, float y, float width, float height) =>
        UiKit.Box(parent, name, x, y, width, height);

    public static Image Picture(GameObject parent, string name, float x, float y, float width, float height, string path, bool keepAspect = true) =>
        UiKit.Picture(parent, name, x, y, width, height, path, keepAspect);

    public static Image Shape(GameObject parent, string name, float x, float y, float width, float height, Color color, ImageShape shape = ImageShape.RoundedRectangle, float radius = 12) =>
        UiKit.Shape(parent, name, x, y, width, height, color, shape, radius);

    public static Label Text(GameObject parent, string name, float x, float y, float width, float height, string text, float fontSize, Color color, TextAlign align = TextAlign.Center, bool bold = false) =>
        UiKit.Text(parent, name, x, y, width, height, text, fontSize, color, align, bold, shadow: true);

    /// <summary>A glossy button ("green", "red", "blue", "gold", "grey") with a caption and, when given, its key in the corner.</summary>
    public static Button Button(GameObject parent, string name, float x, float y, float width, float height, string caption, string colour, float fontSize = 24, string? key = null)
    {
        var button = UiKit.GlossyButton(parent, name, x, y, width, height, caption, colour, fontSize);
        if (key != null)
        {
            // The key in a dark badge at the top right corner, legible over every button colour.
            var badge = Shape(button.GameObject, "KeyBadge", width - 30, -6, 24, 22, Color.FromHex(0x000000, 190), radius: 7).GameObject;
            Text(badge, "Key", 0, 0, 24, 22, key, 15, Cream, bold: true);
        }

        return button;
    }

    /// <summary>A round glossy button with one of the white icons.</summary>
    public static Button IconButton(GameObject parent, string name, float x, float y, float size, string icon, string colour) =>
        UiKit.RoundIconButton(parent, name, x, y, size, icon, colour, 0.24f);

    /// <summary>A full-screen cover that dims what lies beneath and keeps the pointer from it.</summary>
    public static GameObject Cover(GameObject? parent, string name, byte alpha = 170) => UiKit.Cover(parent, name, alpha);

    /// <summary>The gold-rimmed dark panel, centred on the screen.</summary>
    public static GameObject Window(GameObject parent, string name, float width, float height) =>
        UiKit.Panel(parent, name, (ScreenWidth - width) / 2, (ScreenHeight - height) / 2, width, height);

    /// <summary>A dark pill holding a chip icon and a label.</summary>
    public static Label ChipPill(GameObject parent, string name, float x, float y, float width, float height, float fontSize)
    {
        var pill = Shape(parent, name, x, y, width, height, Shade, radius: height / 2).GameObject;
        Picture(pill, "ChipIcon", 6, (height - (height - 8)) / 2, height - 8, height - 8, "Sprites/UI/chip");
        var text = Text(pill, "Text", height, 0, width - height - 8, height, string.Empty, fontSize, Gold, TextAlign.Left, bold: true);
        text.ShrinkToFit = true;
        return text;
    }
}
