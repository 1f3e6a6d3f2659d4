using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Raylib.Drawing;

namespace TeenPatti.Engine.Raylib;

/// <summary>Work on pictures that can be done ahead, on any thread, so their first frame on screen costs less.</summary>
public static class TexturePreparation
{
    /// <summary>Makes the picture's mipmap levels now; the window's texture upload then only copies them.</summary>
    public static void Prepare(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        MipmapChain.Prepare(picture.Pixels);
    }
}
