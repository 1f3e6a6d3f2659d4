using StbImageSharp;

namespace TeenPatti.Desktop.Tests.Window;

/// <summary>A screenshot's size and how varied its colours are: a blank or one-colour picture has few.</summary>
public sealed record ScreenshotImage(int Width, int Height, int DistinctColours, double CommonestColourShare)
{
    public static ScreenshotImage Read(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < image.Data.Length; i += 3)
        {
            var colour = (image.Data[i] << 16) | (image.Data[i + 1] << 8) | image.Data[i + 2];
            counts[colour] = counts.GetValueOrDefault(colour) + 1;
        }

        return new ScreenshotImage(image.Width, image.Height, counts.Count, counts.Values.Max() / (double)(image.Width * image.Height));
    }
}
