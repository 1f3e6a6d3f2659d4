using System.Numerics;
using TeenPatti.Engine;

namespace TeenPatti.Desktop.WebView;

/// <summary>Maps points between the virtual screen and a page shown in a rectangle of it.</summary>
public static class PageCoordinates
{
    /// <summary>The page point under <paramref name="screen"/>, for a page of <paramref name="pageWidth"/> by <paramref name="pageHeight"/> CSS pixels drawn in <paramref name="view"/>; kept inside the page.</summary>
    public static Vector2 ToPage(Vector2 screen, Rect view, int pageWidth, int pageHeight)
    {
        if (view.Width <= 0 || view.Height <= 0)
        {
            return Vector2.Zero;
        }

        var x = (screen.X - view.X) * pageWidth / view.Width;
        var y = (screen.Y - view.Y) * pageHeight / view.Height;
        return new Vector2(Math.Clamp(x, 0, Math.Max(0, pageWidth - 1)), Math.Clamp(y, 0, Math.Max(0, pageHeight - 1)));
    }

    /// <summary>The virtual-screen point where the page point <paramref name="page"/> is drawn.</summary>
    public static Vector2 ToScreen(Vector2 page, Rect view, int pageWidth, int pageHeight) =>
        pageWidth <= 0 || pageHeight <= 0
            ? view.Position
            : new Vector2(view.X + (page.X * view.Width / pageWidth), view.Y + (page.Y * view.Height / pageHeight));
}
