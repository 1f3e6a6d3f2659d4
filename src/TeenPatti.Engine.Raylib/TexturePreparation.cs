using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Raylib.Drawing;

namespace TeenPatti.Engine.Raylib;

/// <summary>Work on pictures that can be done ahead, on any thread, so their first frame on screen costs less.</summary>
public static class TexturePreparation
{
    /// <summary>Makes the picture's mipmap levels now; the window's texture upload then only copies them. A picture read from a file lets go of its own pixels, which the levels hold.</summary>
    public static void Prepare(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);

        // A picture already on screen has let go of its pixels: reading them again would only cost memory.
        if (picture.Pixels.IsHeld)
        {
            MipmapChain.Prepare(picture.Pixels);

            // The levels start with the picture itself: a picture read from a file need not be held twice.
            picture.Pixels.Release();
        }
    }

    /// <summary>
    /// Makes the levels of a picture about to be shown (a dealt card) ahead, also when its pixels
    /// were let go after decoding; nothing when its texture is loaded or its levels wait already.
    /// </summary>
    public static void PrepareAhead(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (!picture.IsPlaceholder)
        {
            MipmapChain.PrepareAhead(picture.Pixels);
        }
    }
}
