/*
 * Checks that a byte array starts like a PNG and reads its pixel size, failing the calling test
 * otherwise.
 */
namespace TeenPatti.LocalServer.Tests;

/// <summary>Reads the size of a PNG from its header.</summary>
internal static class Png
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height) Size(byte[] png)
    {
        Assert.True(png.Length > 24 && png.AsSpan(0, 8).SequenceEqual(Signature), "not a PNG");
        // 8 signature bytes, 4 of chunk length and 4 of chunk type precede the width.
        return (BigEndian(png, 16), BigEndian(png, 20));
    }

    private static int BigEndian(byte[] bytes, int at) =>
        (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];
}
