/*
 * Decodes the pictures first, because the tallest scaled one sets the height all rows share and so
 * the canvas size. Tiles then fill the grid left to right, top to bottom, before the surface is
 * encoded and saved. The bitmaps are released even when drawing or saving throws.
 */
using SkiaSharp;

namespace TextSheet;

/// <summary>Writes the pictures as one PNG: rows of tiles, each picture scaled to <see cref="TileWidth"/> with its caption below.</summary>
public static class Sheet
{
    public const int TileWidth = 640;
    private const int CaptionHeight = 30;
    private const int Gap = 8;

    public static void Write(string path, int columns, IReadOnlyList<Tile> tiles)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        // A picture that cannot be decoded stays in the list as null, which keeps indexes in step
        // with the tiles.
        var pictures = tiles.Select(tile => SKBitmap.Decode(tile.Picture)).ToList();
        try
        {
            // A 1280 by 720 picture gives 720 * 640 / 1280 = 360, the same height as a missing
            // one.
            var tileHeight = pictures.Select(picture => picture == null ? TileWidth * 9 / 16 : picture.Height * TileWidth / picture.Width).DefaultIfEmpty(360).Max();
            // Rounds up: 5 tiles in 2 columns take (5 + 2 - 1) / 2 = 3 rows.
            var rows = (tiles.Count + columns - 1) / columns;
            var info = new SKImageInfo((columns * (TileWidth + Gap)) + Gap, (rows * (tileHeight + CaptionHeight + Gap)) + Gap);
            using var surface = SKSurface.Create(info);
            var canvas = surface.Canvas;
            canvas.Clear(new SKColor(0x20, 0x20, 0x20));
            using var font = new SKFont(SKTypeface.FromFamilyName("DejaVu Sans"), 18);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            using var missing = new SKPaint { Color = new SKColor(0x80, 0x20, 0x20) };
            for (var i = 0; i < tiles.Count; i++)
            {
                var x = Gap + (i % columns * (TileWidth + Gap));
                var y = Gap + (i / columns * (tileHeight + CaptionHeight + Gap));
                var area = new SKRect(x, y, x + TileWidth, y + tileHeight);
                if (pictures[i] is { } picture)
                {
                    canvas.DrawBitmap(picture, area);
                }
                else
                {
                    canvas.DrawRect(area, missing);
                }

                // The y passed is the text baseline, 22 pixels into the 30-pixel caption band.
                canvas.DrawText(tiles[i].Caption, x + 6, y + tileHeight + 22, font, paint);
            }

            using var image = surface.Snapshot();
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            using var file = File.Create(path);
            data.SaveTo(file);
        }
        finally
        {
            foreach (var picture in pictures)
            {
                picture?.Dispose();
            }
        }
    }
}
