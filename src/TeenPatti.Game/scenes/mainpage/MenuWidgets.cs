using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Shell.Navigation;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>
/// The building blocks of the menus, in the game's look: the gold-rimmed panel, the glossy
/// buttons, labels in the menu's colours, icons and pictures. Every block is an object under a
/// parent at a rectangle relative to it, on the 1280x720 virtual screen.
/// </summary>
public static class MenuWidgets
{
    /// <summary>Width of the virtual screen.</summary>
    public const float ScreenWidth = UiKit.ScreenWidth;

    /// <summary>Height of the virtual screen.</summary>
    public const float ScreenHeight = UiKit.ScreenHeight;

    /// <summary>The warm gold of titles and amounts.</summary>
    public static readonly Color Gold = UiKit.Gold;

    /// <summary>The pale text colour of body copy.</summary>
    public static readonly Color Cream = UiKit.Cream;

    /// <summary>The muted colour of hints and captions.</summary>
    public static readonly Color Muted = UiKit.Muted;

    /// <summary>The colour of refusals and warnings.</summary>
    public static readonly Color Warning = Color.FromHex(0xFF7A6B);

    /// <summary>An empty object at a rectangle.</summary>
    public static GameObject Box(GameObject? parent, string name, float x, float y, float width, float height) =>
        UiKit.Box(parent, name, x, y, width, height);

    /// <summary>A full-screen dimming cover that keeps clicks from what lies beneath.</summary>
    public static GameObject Cover(GameObject parent, string name, byte alpha = 170) => UiKit.Cover(parent, name, alpha);

    /// <summary>The gold-rimmed dark panel, stretched by nine-slice.</summary>
    public static GameObject Panel(GameObject parent, string name, float x, float y, float width, float height) =>
        UiKit.Panel(parent, name, x, y, width, height);

    /// <summary>A modal window: a dimming cover with a centred panel, a title and a close button; the panel is returned.</summary>
    public static GameObject Window(GameObject parent, string name, float width, float height, string title, out GameObject cover, out Button close)
    {
        cover = Cover(parent, name);
        var panel = Panel(cover, "Window", (ScreenWidth - width) / 2, (ScreenHeight - height) / 2, width, height);
        Text(panel, "Title", 0, 18, width, 48, title, 34, Gold, bold: true).Shadow = true;
        close = IconButton(panel, "Close", width - 62, 14, 48, "close", MenuButtonColor.Red);
        BackKeyTarget.Clicks(cover, close);
        return panel;
    }

    /// <summary>A glossy button with a centred caption.</summary>
    public static Button Button(GameObject parent, string name, float x, float y, float width, float height, string caption, MenuButtonColor color, float fontSize = 26) =>
        UiKit.GlossyButton(parent, name, x, y, width, height, caption, ColourName(color), fontSize);

    /// <summary>A square glossy button showing one of the white icons (sliced at half its side, so the face shrinks to a rounded square without a stretched middle).</summary>
    public static Button IconButton(GameObject parent, string name, float x, float y, float size, string icon, MenuButtonColor color) =>
        UiKit.IconButton(parent, name, x, y, size, icon, ColourName(color), (int)(size / 2), 0.2f);

    /// <summary>A label.</summary>
    public static Label Text(GameObject parent, string name, float x, float y, float width, float height, string text, float fontSize, Color color, TextAlign align = TextAlign.Center, bool bold = false) =>
        UiKit.Text(parent, name, x, y, width, height, text, fontSize, color, align, bold);

    /// <summary>A wrapped block of text, left aligned.</summary>
    public static Label Paragraph(GameObject parent, string name, float x, float y, float width, float height, string text, float fontSize = 20)
    {
        var label = Text(parent, name, x, y, width, height, text, fontSize, Cream, TextAlign.Left);
        label.Wrap = true;
        return label;
    }

    /// <summary>A picture from the assets, kept in its proportions.</summary>
    public static Image Picture(GameObject parent, string name, float x, float y, float width, float height, string path) =>
        UiKit.Picture(parent, name, x, y, width, height, path);

    /// <summary>A rounded shape in a colour.</summary>
    public static Image Shape(GameObject parent, string name, float x, float y, float width, float height, Color color, float radius = 12) =>
        UiKit.Shape(parent, name, x, y, width, height, color, radius: radius);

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

    private static string ColourName(MenuButtonColor color) => color.ToString().ToLowerInvariant();
}
