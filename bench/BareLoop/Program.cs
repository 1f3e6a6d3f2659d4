/*
 * Opens a window, loads a font and the card textures, then draws the scene until the frame limit
 * or a request to close. Scene computes positions from the window clock, so motion follows elapsed
 * time and not the frame count. Figures is told of each frame after EndDrawing and reports once
 * the loop is over. Loading needs the open window's graphics context, so textures and font are
 * also unloaded before the window closes.
 */
using System.Globalization;
using System.Numerics;
using BareLoop;
using Raylib_cs;

// The yardstick for the desktop host's frame cost: the frame-cost scene's 60 cards and 40
// labels, same layout, motion and font, drawn with bare Raylib calls straight to the window.
// Usage: BareLoop [frames] [assets folder] [font file]
var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
var assets = args.Length > 1 ? args[1] : Path.Combine(AppContext.BaseDirectory, "assets");
var fontFile = args.Length > 2 ? args[2] : "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
string[] suits = ["Hearts", "Clubs", "Diamonds", "Spades"];

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "Bare loop");
Raylib.SetTargetFPS(60);

var codepoints = Scene.Codepoints();
var font = Raylib.LoadFontEx(fontFile, 24, codepoints, codepoints.Length);
Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
var textures = new Dictionary<string, Texture2D>();
var cards = new Texture2D[Scene.Cards];
for (var i = 0; i < Scene.Cards; i++)
{
    // Thirteen files per suit: i = 15 gives Clubs/3.png. From i = 52 the suit wraps round to
    // Hearts, so the last eight cards find their textures already in the dictionary.
    var path = Path.Combine(assets, "Sprites", "Cards", suits[i / 13 % 4], $"{(i % 13) + 1}.png");
    if (!textures.TryGetValue(path, out var texture))
    {
        var image = Raylib.LoadImage(path);
        // The trilinear filter set below blends between mipmap levels, so they must exist before
        // the upload.
        Raylib.ImageMipmaps(ref image);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        textures[path] = texture;
    }

    cards[i] = texture;
}

var labels = Enumerable.Range(0, Scene.Labels).Select(Scene.LabelText).ToArray();
var figures = new Figures();
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    var seconds = Raylib.GetTime();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    for (var i = 0; i < cards.Length; i++)
    {
        var (x, y) = Scene.CardPosition(i, seconds);
        var source = new Rectangle(0, 0, cards[i].Width, cards[i].Height);
        Raylib.DrawTexturePro(cards[i], source, new Rectangle(x, y, 80, 112), Vector2.Zero, 0, Color.White);
    }

    for (var i = 0; i < labels.Length; i++)
    {
        var (x, y) = Scene.LabelPosition(i, seconds);
        Raylib.DrawTextEx(font, labels[i], new Vector2(MathF.Round(x), MathF.Round(y + 3)), 24, 0, Color.White);
    }

    Raylib.EndDrawing();
    figures.FramePresented();
}

figures.Report();
foreach (var texture in textures.Values)
{
    Raylib.UnloadTexture(texture);
}

Raylib.UnloadFont(font);
Raylib.CloseWindow();
