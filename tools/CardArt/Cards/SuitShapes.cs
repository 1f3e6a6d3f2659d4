using SkiaSharp;

namespace CardArt.Cards;

/// <summary>Suit symbols as vector paths, so they stay smooth at every size.</summary>
public static class SuitShapes
{
    public static readonly SKColor Red = new(0xC4, 0x12, 0x2C);
    public static readonly SKColor Black = new(0x1B, 0x1B, 0x22);
    public static readonly SKColor Blue = new(0x12, 0x4E, 0xC4);
    public static readonly SKColor Green = new(0x0E, 0x85, 0x3A);

    public static bool IsRed(Suit suit) => suit is Suit.Hearts or Suit.Diamonds;

    /// <summary>The suit's ink in the deck being drawn: red and black, or in four colours diamonds blue and clubs green.</summary>
    public static SKColor ColorOf(Suit suit) => (suit, DeckStyle.Current.FourColour) switch
    {
        (Suit.Diamonds, true) => Blue,
        (Suit.Clubs, true) => Green,
        _ => IsRed(suit) ? Red : Black,
    };

    /// <summary>The suit symbol centred on (cx, cy), <paramref name="height"/> pixels tall.</summary>
    public static SKPath Create(Suit suit, float cx, float cy, float height)
    {
        var path = suit switch
        {
            Suit.Hearts => Heart(),
            Suit.Diamonds => Diamond(),
            Suit.Spades => Spade(),
            Suit.Clubs => Club(),
            _ => throw new ArgumentOutOfRangeException(nameof(suit)),
        };
        var matrix = SKMatrix.CreateScale(height, height).PostConcat(SKMatrix.CreateTranslation(cx, cy));
        path.Transform(matrix);
        return path;
    }

    /// <summary>Fills the suit symbol in its own colour.</summary>
    public static void Draw(SKCanvas canvas, Suit suit, float cx, float cy, float height)
    {
        using var path = Create(suit, cx, cy, height);
        using var paint = new SKPaint { IsAntialias = true, Color = ColorOf(suit) };
        canvas.DrawPath(path, paint);
    }

    // All shapes live in a unit box centred on the origin, y pointing down.
    private static SKPath Heart()
    {
        var p = new SKPath();
        p.MoveTo(0f, 0.47f);
        p.CubicTo(-0.06f, 0.36f, -0.5f, 0.12f, -0.5f, -0.16f);
        p.CubicTo(-0.5f, -0.37f, -0.36f, -0.47f, -0.24f, -0.47f);
        p.CubicTo(-0.12f, -0.47f, -0.03f, -0.40f, 0f, -0.27f);
        p.CubicTo(0.03f, -0.40f, 0.12f, -0.47f, 0.24f, -0.47f);
        p.CubicTo(0.36f, -0.47f, 0.5f, -0.37f, 0.5f, -0.16f);
        p.CubicTo(0.5f, 0.12f, 0.06f, 0.36f, 0f, 0.47f);
        p.Close();
        return p;
    }

    private static SKPath Diamond()
    {
        var p = new SKPath();
        // A touch taller than the box: a lozenge looks smaller than a heart of the same height.
        p.MoveTo(0f, -0.54f);
        p.QuadTo(0.14f, -0.2f, 0.41f, 0f);
        p.QuadTo(0.14f, 0.2f, 0f, 0.54f);
        p.QuadTo(-0.14f, 0.2f, -0.41f, 0f);
        p.QuadTo(-0.14f, -0.2f, 0f, -0.54f);
        p.Close();
        return p;
    }

    private static SKPath Spade()
    {
        var p = new SKPath();
        p.MoveTo(0f, -0.5f);
        p.CubicTo(0.06f, -0.37f, 0.5f, -0.14f, 0.5f, 0.1f);
        p.CubicTo(0.5f, 0.29f, 0.36f, 0.37f, 0.24f, 0.37f);
        p.CubicTo(0.14f, 0.37f, 0.07f, 0.32f, 0.04f, 0.26f);
        p.CubicTo(0.05f, 0.38f, 0.12f, 0.46f, 0.21f, 0.5f);
        p.LineTo(-0.21f, 0.5f);
        p.CubicTo(-0.12f, 0.46f, -0.05f, 0.38f, -0.04f, 0.26f);
        p.CubicTo(-0.07f, 0.32f, -0.14f, 0.37f, -0.24f, 0.37f);
        p.CubicTo(-0.36f, 0.37f, -0.5f, 0.29f, -0.5f, 0.1f);
        p.CubicTo(-0.5f, -0.14f, -0.06f, -0.37f, 0f, -0.5f);
        p.Close();
        return p;
    }

    private static SKPath Club()
    {
        var club = Circle(0f, -0.265f, 0.235f);
        club = UnionInto(club, Circle(-0.265f, 0.095f, 0.235f));
        club = UnionInto(club, Circle(0.265f, 0.095f, 0.235f));
        club = UnionInto(club, Circle(0f, 0.03f, 0.13f));
        var stem = new SKPath();
        stem.MoveTo(0.045f, 0.05f);
        stem.CubicTo(0.05f, 0.3f, 0.11f, 0.43f, 0.21f, 0.5f);
        stem.LineTo(-0.21f, 0.5f);
        stem.CubicTo(-0.11f, 0.43f, -0.05f, 0.3f, -0.045f, 0.05f);
        stem.Close();
        return UnionInto(club, stem);
    }

    private static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    // Overlapping lobes in one path would leave seams under a stroke, so they are merged.
    private static SKPath UnionInto(SKPath whole, SKPath part)
    {
        using (whole)
        using (part)
        {
            return whole.Op(part, SKPathOp.Union) ?? throw new InvalidOperationException("path union failed");
        }
    }
}
