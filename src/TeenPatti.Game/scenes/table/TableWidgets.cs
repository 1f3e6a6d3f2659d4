using TeenPatti.Engine;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>The pieces the table is built from, on the 1280x720 virtual screen, in the game's gold-on-dark look.</summary>
internal static class TableWidgets
{
    public const float ScreenWidth = 1280;
    public const float ScreenHeight = 720;

    public static readonly Color Gold = Color.FromHex(0xF5C542);
    public static readonly Color Cream = Color.FromHex(0xF3E9D2);
    public static readonly Color Muted = Color.FromHex(0xB9AE98);
    public static readonly Color Shade = Color.FromHex(0x000000, 150);

    public static GameObject Box(GameObject? parent, string name, float x, float y, float width, float height) =>
        new GameObject(name, parent).At(x, y, width, height);

    public static Image Picture(GameObject parent, string name, float x, float y, float width, float height, string path, bool keepAspect = true)
    {
        var image = Box(parent, name, x, y, width, height).AddComponent<Image>();
        image.Picture = Pictures.Load(path);
        image.PreserveAspect = keepAspect;
        return image;
    }

    public static Image Shape(GameObject parent, string name, float x, float y, float width, float height, Color color, ImageShape shape = ImageShape.RoundedRectangle, float radius = 12)
    {
        var image = Box(parent, name, x, y, width, height).AddComponent<Image>();
        image.Shape = shape;
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    public static Label Text(GameObject parent, string name, float x, float y, float width, float height, string text, float fontSize, Color color, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var label = Box(parent, name, x, y, width, height).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        label.Bold = bold;
        label.Shadow = true;
        return label;
    }

    /// <summary>A glossy button ("green", "red", "blue", "gold", "grey") with a caption and, when given, its key in the corner.</summary>
    public static Button Button(GameObject parent, string name, float x, float y, float width, float height, string caption, string colour, float fontSize = 24, string? key = null)
    {
        var holder = Box(parent, name, x, y, width, height);
        var image = holder.AddComponent<Image>();
        image.Picture = Pictures.Load("Sprites/UI/button_" + colour);
        image.SliceBorder = 24;
        var button = holder.AddComponent<Button>();
        button.ClickSound = "Sounds/click";
        Text(holder, "Label", 6, 0, width - 12, height - 4, caption, fontSize, Color.White, bold: true);
        if (key != null)
        {
            Text(holder, "Key", width - 30, 4, 24, 16, key, 12, Cream.WithAlpha(190));
        }

        return button;
    }

    /// <summary>A square glossy button with one of the white icons.</summary>
    public static Button IconButton(GameObject parent, string name, float x, float y, float size, string icon, string colour)
    {
        var holder = Box(parent, name, x, y, size, size);
        var image = holder.AddComponent<Image>();
        image.Picture = Pictures.Load("Sprites/UI/button_" + colour);
        image.SliceBorder = Math.Min(24, (int)(size / 2) - 1);
        var button = holder.AddComponent<Button>();
        button.ClickSound = "Sounds/click";
        var inset = size * 0.22f;
        Picture(holder, "Icon", inset, inset, size - (2 * inset), size - (2 * inset), "Sprites/UI/" + icon);
        return button;
    }

    /// <summary>A full-screen cover that dims what lies beneath and keeps the pointer from it.</summary>
    public static GameObject Cover(GameObject? parent, string name, byte alpha = 170)
    {
        var cover = Box(parent, name, 0, 0, ScreenWidth, ScreenHeight);
        var image = cover.AddComponent<Image>();
        image.Color = Color.FromHex(0x000000, alpha);
        image.BlocksPointer = true;
        return cover;
    }

    /// <summary>The gold-rimmed dark panel, centred on the screen.</summary>
    public static GameObject Window(GameObject parent, string name, float width, float height)
    {
        var panel = Box(parent, name, (ScreenWidth - width) / 2, (ScreenHeight - height) / 2, width, height);
        var image = panel.AddComponent<Image>();
        image.Picture = Pictures.Load("Sprites/UI/panel");
        image.SliceBorder = 32;
        image.BlocksPointer = true;
        return panel;
    }

    /// <summary>A dark pill holding a chip icon and a label.</summary>
    public static Label ChipPill(GameObject parent, string name, float x, float y, float width, float height, float fontSize)
    {
        var pill = Shape(parent, name, x, y, width, height, Shade, radius: height / 2).GameObject;
        Picture(pill, "ChipIcon", 6, (height - (height - 8)) / 2, height - 8, height - 8, "Sprites/UI/chip");
        return Text(pill, "Text", height, 0, width - height - 8, height, string.Empty, fontSize, Gold, TextAlign.Left, bold: true);
    }
}
