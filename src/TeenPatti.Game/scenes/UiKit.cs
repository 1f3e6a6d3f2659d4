using TeenPatti.Engine;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Scenes;

/// <summary>
/// The game's look, shared by every screen: its colours and the basic blocks (boxes, labels,
/// pictures, shapes, glossy buttons, covers and gold-rimmed panels) on the 1280x720 virtual
/// screen. The menus and the table build their own pieces from these.
/// </summary>
public static class UiKit
{
    /// <summary>Width of the virtual screen.</summary>
    public const float ScreenWidth = 1280;

    /// <summary>Height of the virtual screen.</summary>
    public const float ScreenHeight = 720;

    /// <summary>The warm gold of titles and amounts.</summary>
    public static readonly Color Gold = Color.FromHex(0xF5C542);

    /// <summary>The pale text colour of body copy.</summary>
    public static readonly Color Cream = Color.FromHex(0xF3E9D2);

    /// <summary>The muted colour of hints and captions.</summary>
    public static readonly Color Muted = Color.FromHex(0xB9AE98);

    /// <summary>An empty object at a rectangle.</summary>
    public static GameObject Box(GameObject? parent, string name, float x, float y, float width, float height) =>
        new GameObject(name, parent).At(x, y, width, height);

    /// <summary>The least size text is drawn at: 9 pixels when the screen is shown at 800x450, 12 at 1280x720.</summary>
    public const float ReadableFontSize = 15;

    /// <summary>A label; made to fit its box (<see cref="Label.ShrinkToFit"/>), it shrinks down to <see cref="ReadableFontSize"/> at most.</summary>
    public static Label Text(GameObject parent, string name, float x, float y, float width, float height, string text, float fontSize, Color color, TextAlign align = TextAlign.Center, bool bold = false, bool shadow = false)
    {
        var label = Box(parent, name, x, y, width, height).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        label.Bold = bold;
        label.Shadow = shadow;

        // Text that is made to fit its box shrinks no further than still reads on a small window.
        label.MinFontSize = Math.Min(fontSize, ReadableFontSize);
        return label;
    }

    /// <summary>A picture from the assets, kept in its proportions unless told otherwise.</summary>
    public static Image Picture(GameObject parent, string name, float x, float y, float width, float height, string path, bool keepAspect = true)
    {
        var image = Box(parent, name, x, y, width, height).AddComponent<Image>();
        image.Picture = Pictures.Load(path);
        image.PreserveAspect = keepAspect;
        return image;
    }

    /// <summary>A shape in a colour (a rounded rectangle unless told otherwise).</summary>
    public static Image Shape(GameObject parent, string name, float x, float y, float width, float height, Color color, ImageShape shape = ImageShape.RoundedRectangle, float radius = 12)
    {
        var image = Box(parent, name, x, y, width, height).AddComponent<Image>();
        image.Shape = shape;
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A full-screen dimming cover that keeps clicks from what lies beneath.</summary>
    public static GameObject Cover(GameObject? parent, string name, byte alpha = 170)
    {
        var cover = Box(parent, name, 0, 0, ScreenWidth, ScreenHeight);
        var image = cover.AddComponent<Image>();
        image.Color = Color.FromHex(0x000000, alpha);
        image.BlocksPointer = true;
        return cover;
    }

    /// <summary>The gold-rimmed dark panel, stretched by nine-slice; it keeps clicks from what lies beneath.</summary>
    public static GameObject Panel(GameObject parent, string name, float x, float y, float width, float height)
    {
        var panel = Box(parent, name, x, y, width, height);
        var image = panel.AddComponent<Image>();
        image.Picture = Pictures.Load("Sprites/UI/panel");
        image.SliceBorder = 32;
        image.BlocksPointer = true;
        return panel;
    }

    /// <summary>A glossy button of one of the button pictures ("green", "red", "blue", "gold", "grey") with a centred, shadowed caption.</summary>
    public static Button GlossyButton(GameObject parent, string name, float x, float y, float width, float height, string caption, string colour, float fontSize)
    {
        var button = ButtonFace(parent, name, x, y, width, height, colour, 24);
        Text(button.GameObject, "Label", 6, 0, width - 12, height - 4, caption, fontSize, Color.White, bold: true, shadow: true);
        return button;
    }

    /// <summary>A square glossy button showing one of the white icons, inset by <paramref name="inset"/> of its side.</summary>
    public static Button IconButton(GameObject parent, string name, float x, float y, float size, string icon, string colour, int sliceBorder, float inset)
    {
        var button = ButtonFace(parent, name, x, y, size, size, colour, sliceBorder);
        var margin = size * inset;
        Picture(button.GameObject, "Icon", margin, margin, size - (2 * margin), size - (2 * margin), "Sprites/UI/" + icon);
        return button;
    }

    /// <summary>A round glossy button (the round face of one of the button colours, drawn whole, never sliced) showing one of the white icons, inset by <paramref name="inset"/> of its side.</summary>
    public static Button RoundIconButton(GameObject parent, string name, float x, float y, float size, string icon, string colour, float inset)
    {
        var holder = Box(parent, name, x, y, size, size);
        var image = holder.AddComponent<Image>();
        image.Picture = Pictures.Load("Sprites/UI/button_round_" + colour);
        image.PreserveAspect = true;
        var button = holder.AddComponent<Button>();
        button.ClickSound = "Sounds/click";
        var margin = size * inset;
        Picture(holder, "Icon", margin, margin, size - (2 * margin), size - (2 * margin), "Sprites/UI/" + icon);
        return button;
    }

    /// <summary>A bare glossy button of one of the button pictures, stretched by nine-slice, with the click sound; captions and icons go on top.</summary>
    public static Button ButtonFace(GameObject parent, string name, float x, float y, float width, float height, string colour, int sliceBorder)
    {
        var holder = Box(parent, name, x, y, width, height);
        var image = holder.AddComponent<Image>();
        image.Picture = Pictures.Load("Sprites/UI/button_" + colour);
        image.SliceBorder = sliceBorder;
        var button = holder.AddComponent<Button>();
        button.ClickSound = "Sounds/click";
        return button;
    }
}
