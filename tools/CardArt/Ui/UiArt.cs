/*
 * Renders the interface pictures to PNG files in the Sprites/UI folder under the given assets
 * path. WriteAll passes Png.Render a path, a pixel size and a drawing callback for the single
 * pictures, then loops over the button colours and the icon table. UiSheet finds the pictures
 * again through PathOf, so renaming one here means renaming it there.
 */
namespace CardArt.Ui;

/// <summary>Writes every interface picture into Sprites/UI.</summary>
public static class UiArt
{
    public static string Folder(string assets) => Path.Combine(assets, "Sprites", "UI");

    public static string PathOf(string assets, string name) => Path.Combine(Folder(assets), name + ".png");

    public static void WriteAll(string assets)
    {
        Png.Render(PathOf(assets, "table"), TableArt.Width, TableArt.Height, TableArt.Draw);
        Png.Render(PathOf(assets, "background"), BackgroundArt.Width, BackgroundArt.Height, BackgroundArt.Draw);
        Png.Render(PathOf(assets, "chip"), ChipArt.Size, ChipArt.Size, ChipArt.Draw);
        Png.Render(PathOf(assets, "diamond"), GemArt.Size, GemArt.Size, GemArt.Draw);
        Png.Render(PathOf(assets, "logo"), LogoArt.Width, LogoArt.Height, LogoArt.Draw);
        Png.Render(PathOf(assets, "avatar_ring"), RingArt.Size, RingArt.Size, RingArt.Draw);
        Png.Render(PathOf(assets, "panel"), PanelArt.Size, PanelArt.Size, PanelArt.Draw);
        Png.Render(PathOf(assets, "default_avatar"), AvatarArt.Size, AvatarArt.Size, AvatarArt.Draw);
        foreach (var (name, top, bottom, border) in ButtonArt.Colours)
        {
            // The callback receives just a canvas, so the lambda captures this row's three
            // colours.
            Png.Render(PathOf(assets, "button_" + name), ButtonArt.Width, ButtonArt.Height, canvas => ButtonArt.Draw(canvas, top, bottom, border));
            Png.Render(PathOf(assets, "button_round_" + name), RoundButtonArt.Size, RoundButtonArt.Size, canvas => RoundButtonArt.Draw(canvas, top, bottom, border));
        }

        foreach (var (name, draw) in IconArt.All)
        {
            Png.Render(PathOf(assets, name), IconArt.Size, IconArt.Size, draw);
        }

        // The 8 is a hand-kept count of the single pictures above; 4 colours and 10 icons would
        // print 8 + 8 + 10 = 26.
        Console.WriteLine($"ui: {8 + (2 * ButtonArt.Colours.Count) + IconArt.All.Count} pictures under {Folder(assets)}");
    }
}
