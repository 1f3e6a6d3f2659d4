using TeenPatti.Engine;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>
/// The building blocks of the menus, in the game's look: the gold-rimmed panel, the glossy
/// buttons, labels in the menu's colours, icons and pictures. Every block is an object under a
/// parent at a rectangle relative to it, on the 1280x720 virtual screen.
/// </summary>
public static class MenuWidgets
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

    /// <summary>The colour of refusals and warnings.</summary>
    public static readonly Color Warning = Color.FromHex(0xFF7A6B);

    /// <summary>An empty object at a rectangle.</summary>
    public static GameObject Box(GameObject? parent, string name, float x, float y, float width, float height) =>
        new GameObject(name, parent).At(x, y, width, height);

    /// <summary>A full-screen dimming cover that keeps clicks from what lies beneath.</summary>
    public static GameObject Cover(GameObject parent, string name, byte alpha = 170)
    {
        var cover = Box(parent, name, 0, 0, ScreenWidth, ScreenHeight);
        var image = cover.AddComponent<Image>();
        image.Color = Color.FromHex(0x000000, alpha);
        image.BlocksPointer = true;
        return cover;
    }

    /// <summary>The gold-rimmed dark panel, stretched by nine-slice.</summary>
    public static GameObject Panel(GameObject parent, string name, float x, float y, float width, float height)
    {
        var panel = Box(parent, name, x, y, width, height);
        var image = panel.AddComponent<Image>();
        image.Picture = Pictures.Load("Sprites/UI/panel");
        image.SliceBorder = 32;
        image.BlocksPointer = true;
        return panel;
    }

    /// <summary>A modal window: a dimming cover with a centred panel, a title and a close button; the panel is returned.</summary>
    public static GameObject Window(GameObject parent, string name, float width, float height, string title, out GameObject cover, out Button close)
    {
        cover = Cover(parent, name);
        var panel = Panel(cover, "Window", (ScreenWidth - width) / 2, (ScreenHeight - height) / 2, width, height);
        Text(panel, "Title", 0, 18, width, 48, title, 34, Gold, bold: true).Shadow = true;
        close = IconButton(panel, "Close", width - 62, 14, 48, "close", MenuButtonColor.Red);
        return panel;
    }

    /// <summary>A glossy button with a centred caption.</summary>
    public static Button Button(GameObject parent, string name, float x, float y, float width, float height, string caption, MenuButtonColor color, float fontSize = 26)
    {
        var holder = Box(parent, name, x, y, width, height);
        var image = holder.AddComponent<Image>();
        image.Picture = Pictures.Load("Sprites/UI/button_" + color.ToString().ToLowerInvariant());
        image.SliceBorder = 24;
        var button = holder.AddComponent<Button>();
        button.ClickSound = "Sounds/click";
        var label = Text(holder, "Label", 6, 0, width - 12, height - 4, caption, fontSize, Color.White, bold: true);
        label.Shadow = true;
        return button;
    }

    /// <summary>A square glossy button showing one of the white icons.</summary>
    public static Button IconButton(GameObject parent, string name, float x, float y, float size, string icon, MenuButtonColor color)
    {
        var holder = Box(parent, name, x, y, size, size);
        var image = holder.AddComponent<Image>();
        image.Picture = Pictures.Load("Sprites/UI/button_" + color.ToString().ToLowerInvariant());
        // Half the side on every edge: the glossy face shrinks to a rounded square without a stretched middle.
        image.SliceBorder = (int)(size / 2);
        var button = holder.AddComponent<Button>();
        button.ClickSound = "Sounds/click";
        var inset = size * 0.2f;
        Picture(holder, "Icon", inset, inset, size - (2 * inset), size - (2 * inset), "Sprites/UI/" + icon);
        return button;
    }

    /// <summary>A label.</summary>
    public static Label Text(GameObject parent, string name, float x, float y, float width, float height, string text, float fontSize, Color color, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var label = Box(parent, name, x, y, width, height).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        label.Bold = bold;
        return label;
    }

    /// <summary>A wrapped block of text, left aligned.</summary>
    public static Label Paragraph(GameObject parent, string name, float x, float y, float width, float height, string text, float fontSize = 20)
    {
        var label = Text(parent, name, x, y, width, height, text, fontSize, Cream, TextAlign.Left);
        label.Wrap = true;
        return label;
    }

    /// <summary>A picture from the assets, kept in its proportions.</summary>
    public static Image Picture(GameObject parent, string name, float x, float y, float width, float height, string path)
    {
        var image = Box(parent, name, x, y, width, height).AddComponent<Image>();
        image.Picture = Pictures.Load(path);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A rounded shape in a colour.</summary>
    public static Image Shape(GameObject parent, string name, float x, float y, float width, float height, Color color, float radius = 12)
    {
        var image = Box(parent, name, x, y, width, height).AddComponent<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A text input on a light field.</summary>
    public static TextInput Input(GameObject parent, string name, float x, float y, float width, float height, string placeholder, InputContent content, int limit)
    {
        Shape(parent, name + "Field", x - 2, y - 2, width + 4, height + 4, Color.FromHex(0xC9A646), 10);
        var input = Box(parent, name, x, y, width, height).AddComponent<TextInput>();
        input.Placeholder = placeholder;
        input.Content = content;
        input.CharacterLimit = limit;
        input.FontSize = 24;
        return input;
    }
}
