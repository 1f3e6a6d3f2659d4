using Raylib_cs;
using TeenPatti.Engine.Pictures;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Engine.Raylib.Drawing;

/// <summary>
/// GPU textures of pictures, keyed by their shared pixels: uploaded once with mipmaps (so
/// shrunken cards stay clean; made on the CPU, see <see cref="MipmapChain"/>, because the software
/// rasteriser used under Xvfb compiles a shader the first time it generates them), updated in
/// place when streaming pixels are replaced (the memory copy of a picture read from a file is let
/// go once its texture is made), and unloaded when unused for a while or when the
/// cache is disposed (before the window closes).
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const long SweepEveryFrames = 600;
    private const long UnusedFramesBeforeUnload = 1800;
    private readonly Dictionary<PixelData, Entry> entries = [];
    private readonly List<PixelData> stale = [];
    private long frame;

    /// <summary>The texture for a picture, uploading or refreshing it when needed.</summary>
    public Texture2D Get(Picture picture)
    {
        var pixels = picture.Pixels;
        if (!entries.TryGetValue(pixels, out var entry))
        {
            entry = new Entry { Version = pixels.Version };
            entry.Texture = Upload(pixels);
            entries.Add(pixels, entry);
        }
        else if (entry.Version != pixels.Version)
        {
            entry.Version = pixels.Version;
            entry.Texture = Refresh(entry.Texture, pixels.Rgba);
        }

        entry.LastUsedFrame = frame;
        return entry.Texture;
    }

    /// <summary>Counts a frame; now and then unloads textures no picture drawn lately uses.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0)
        {
            return;
        }

        if (frame == SweepEveryFrames)
        {
            // Levels made ahead for pictures still not shown are made again if they ever are.
            MipmapChain.DropPrepared();
        }

        foreach (var (pixels, entry) in entries)
        {
            if (frame - entry.LastUsedFrame > UnusedFramesBeforeUnload)
            {
                stale.Add(pixels);
            }
        }

        foreach (var pixels in stale)
        {
            Rl.UnloadTexture(entries[pixels].Texture);
            entries.Remove(pixels);
            MipmapChain.Unloaded(pixels);
        }

        stale.Clear();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var (pixels, entry) in entries)
        {
            Rl.UnloadTexture(entry.Texture);
            MipmapChain.Unloaded(pixels);
        }

        entries.Clear();
    }

    private static Texture2D Upload(PixelData pixels)
    {
        if (pixels.Streamed)
        {
            return Load(pixels.Width, pixels.Height, pixels.Rgba, 1, TextureFilter.Bilinear);
        }

        var chain = MipmapChain.Take(pixels);
        var texture = Load(pixels.Width, pixels.Height, chain.Pixels, chain.Levels, TextureFilter.Trilinear);

        // The texture holds the pixels now; a picture read from a file is read again if it is ever uploaded again.
        pixels.Release();
        return texture;
    }

    private static Texture2D Load(int width, int height, byte[] levels, int levelCount, TextureFilter filter)
    {
        Texture2D texture;
        fixed (byte* data = levels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = levelCount, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Rl.LoadTextureFromImage(image);
        }

        Rl.SetTextureFilter(texture, filter);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static Texture2D Refresh(Texture2D texture, byte[] rgba)
    {
        if (texture.Mipmaps > 1)
        {
            // A picture whose pixels change (a streamed page) is shown near its own size:
            // it goes on without mipmaps, which a plain update would leave stale.
            Rl.UnloadTexture(texture);
            return Load(texture.Width, texture.Height, rgba, 1, TextureFilter.Bilinear);
        }

        fixed (byte* data = rgba)
        {
            Rl.UpdateTexture(texture, data);
        }

        return texture;
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsedFrame;
    }
}
