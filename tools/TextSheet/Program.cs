using TextSheet;

// Usage: TextSheet OUT.png COLUMNS "CAPTION=PICTURE.png" ...
// Lays the pictures out in rows of COLUMNS, each scaled to 640 wide with its caption under it.
if (args.Length < 3 || !int.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var columns) || columns < 1)
{
    Console.Error.WriteLine("Usage: TextSheet OUT.png COLUMNS \"CAPTION=PICTURE.png\" ...");
    return 2;
}

var tiles = args.Skip(2).Select(Tile.Parse).ToList();
Sheet.Write(args[0], columns, tiles);
Console.WriteLine($"{args[0]}: {tiles.Count} pictures");
return 0;
