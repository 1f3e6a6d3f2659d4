/*
 * Reads the arguments, writes the card and interface art, then draws the proof sheets if asked;
 * they come last because they load the pictures just written.
 */
using CardArt;
using CardArt.Cards;
using CardArt.Ui;

// Usage: CardArt [assets folder] [--sheet contact-sheet.png]
var assets = "assets";
string? sheet = null;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--sheet" && i + 1 < args.Length)
    {
        // Steps past the file name so that the next pass doesn't take it for the assets folder.
        sheet = args[++i];
    }
    else
    {
        assets = args[i];
    }
}

DeckArt.WriteAll(assets);
UiArt.WriteAll(assets);
if (sheet is not null)
{
    ContactSheet.Write(assets, sheet);
    Console.WriteLine($"contact sheet: {sheet}");
}
