using StbImageSharp;

namespace TeenPatti.Desktop.Tests;

/// <summary>Counts the pixels of an RGB screenshot inside a rectangle (clipped to the picture) whose colour passes a test.</summary>
public static class PixelCount
{
    public static int Count(ImageResult image, int x, int y, int width, int height, Func<byte, byte, byte, bool> wanted)
    {
        var found = 0;
        for (var row = Math.Max(0, y); row < Math.Min(image.Height, y + height); row++)
        {
            for (var column = Math.Max(0, x); column < Math.Min(image.Width, x + width); column++)
            {
                var i = ((row * image.Width) + column) * 3;
                if (wanted(image.Data[i], image.Data[i + 1], image.Data[i + 2]))
                {
                    found++;
                }
            }
        }

        return found;
    }
}
