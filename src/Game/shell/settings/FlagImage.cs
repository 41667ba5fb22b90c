/*
 * Draws a language's flag from a short list of simple shapes. Setting Language on a FlagImage
 * fetches the list from Flags.Of and keeps it, and OnDraw then walks that list on each draw, so
 * later parts cover earlier ones. Parts hold shares, not pixels: OnDraw scales x by the
 * rectangle's width, and y, radii and thicknesses by its height, which keeps discs and stars round
 * at any aspect. A new kind of shape needs both a FlagPart record and a case in OnDraw, because a
 * part without a case is skipped silently.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>
/// One piece of a drawn flag, in the flag's own units: x across its width and y down its height, 0 to 1;
/// a radius or a width is a share of the height.
/// </summary>
public abstract record FlagPart
{
    /// <summary>Bands of equal or given weights, across (top to bottom) or along (left to right).</summary>
    public sealed record Bands(bool Vertical, Color[] Colors, float[]? Weights = null) : FlagPart;

    /// <summary>
    /// The radius is measured against the height alone: 0.3 in a rectangle 90 wide and 60 high
    /// gives 18, not 27.
    /// </summary>
    public sealed record Disc(float X, float Y, float Radius, Color Color) : FlagPart;

    /// <summary>An upright cross through (x, y).</summary>
    public sealed record Cross(float X, float Y, float Width, Color Color) : FlagPart;

    /// <summary>The two diagonals, corner to corner.</summary>
    public sealed record Saltire(float Width, Color Color) : FlagPart;

    /// <summary>A five-pointed star, its top point turned by <paramref name="Degrees"/>.</summary>
    public sealed record Star(float X, float Y, float Radius, Color Color, float Degrees = 0) : FlagPart;

    /// <summary>A diamond touching the flag's edges less the inset on each side.</summary>
    public sealed record Rhombus(float Inset, Color Color) : FlagPart;

    /// <summary>A disc of two halves split along a line turned by <paramref name="Degrees"/> (the first half above it).</summary>
    public sealed record SplitDisc(float X, float Y, float Radius, Color First, Color Second, float Degrees) : FlagPart;

    /// <summary>Short bars side by side at (x, y), turned by <paramref name="Degrees"/>.</summary>
    public sealed record Bars(float X, float Y, int Count, float Length, float Width, Color Color, float Degrees) : FlagPart;
}

/// <summary>The offered languages' flags, drawn from stripes, discs, crosses and stars.</summary>
public static class Flags
{
    private static readonly Color White = Color.White;
    /// <summary>
    /// Red and Gold are shared, so changing a shade here recolours several flags: Red is in the
    /// Indonesian and Thai ones, Gold in the German, Vietnamese and Chinese ones.
    /// </summary>
    private static readonly Color Red = Color.FromBytes(206, 17, 38);
    private static readonly Color Gold = Color.FromBytes(255, 206, 0);

    /// <summary>
    /// Returns the parts from back to front, so the background bands must come first. A name
    /// without a case of its own gets the English flag rather than an error. The arrays are built
    /// anew on each call, which is why FlagImage keeps the result instead of asking while drawing.
    /// </summary>
    public static IReadOnlyList<FlagPart> Of(string language) => language switch
    {
        LanguageFonts.Russian => new FlagPart[] { new FlagPart.Bands(false, new[] { White, Color.FromBytes(0, 57, 166), Color.FromBytes(213, 43, 30) }) },
        LanguageFonts.German => new FlagPart[] { new FlagPart.Bands(false, new[] { Color.FromBytes(20, 20, 20), Color.FromBytes(221, 0, 0), Gold }) },
        LanguageFonts.French => new FlagPart[] { new FlagPart.Bands(true, new[] { Color.FromBytes(0, 85, 164), White, Color.FromBytes(239, 65, 53) }) },
        LanguageFonts.Indonesian => new FlagPart[] { new FlagPart.Bands(false, new[] { Red, White }) },
        LanguageFonts.Thai => new FlagPart[]
        {
            new FlagPart.Bands(false, new[] { Red, White, Color.FromBytes(45, 42, 74), White, Red }, new[] { 1f, 1f, 2f, 1f, 1f }),
        },
        LanguageFonts.Japanese => new FlagPart[] { new FlagPart.Bands(false, new[] { White }), new FlagPart.Disc(0.5f, 0.5f, 0.3f, Color.FromBytes(188, 0, 45)) },
        LanguageFonts.Vietnamese => new FlagPart[] { new FlagPart.Bands(false, new[] { Color.FromBytes(218, 37, 29) }), new FlagPart.Star(0.5f, 0.5f, 0.32f, Gold) },
        LanguageFonts.Chinese => new FlagPart[]
        {
            new FlagPart.Bands(false, new[] { Color.FromBytes(238, 28, 37) }),
            new FlagPart.Star(0.17f, 0.3f, 0.16f, Gold),
            new FlagPart.Star(0.33f, 0.11f, 0.055f, Gold, 20), new FlagPart.Star(0.4f, 0.22f, 0.055f, Gold, 45),
            new FlagPart.Star(0.4f, 0.38f, 0.055f, Gold, 5), new FlagPart.Star(0.33f, 0.48f, 0.055f, Gold, 20),
        },
        LanguageFonts.Brazilian => new FlagPart[]
        {
            new FlagPart.Bands(false, new[] { Color.FromBytes(0, 156, 59) }),
            new FlagPart.Rhombus(0.08f, Color.FromBytes(255, 223, 0)),
            new FlagPart.Disc(0.5f, 0.5f, 0.24f, Color.FromBytes(0, 39, 118)),
        },
        LanguageFonts.Korean => new FlagPart[]
        {
            new FlagPart.Bands(false, new[] { White }),
            new FlagPart.SplitDisc(0.5f, 0.5f, 0.25f, Color.FromBytes(205, 46, 58), Color.FromBytes(0, 71, 160), 34),
            new FlagPart.Bars(0.2f, 0.22f, 3, 0.16f, 0.035f, Color.Black, -56), new FlagPart.Bars(0.8f, 0.78f, 3, 0.16f, 0.035f, Color.Black, -56),
            new FlagPart.Bars(0.8f, 0.22f, 3, 0.16f, 0.035f, Color.Black, 56), new FlagPart.Bars(0.2f, 0.78f, 3, 0.16f, 0.035f, Color.Black, 56),
        },
        // English: the blue field with the white and red diagonals and crosses.
        _ => new FlagPart[]
        {
            new FlagPart.Bands(false, new[] { Color.FromBytes(1, 33, 105) }),
            new FlagPart.Saltire(0.2f, White), new FlagPart.Saltire(0.07f, Color.FromBytes(200, 16, 46)),
            new FlagPart.Cross(0.5f, 0.5f, 0.33f, White), new FlagPart.Cross(0.5f, 0.5f, 0.2f, Color.FromBytes(200, 16, 46)),
        },
    };
}

/// <summary>The flag of <see cref="Language"/>, drawn to fill its rectangle.</summary>
public sealed class FlagImage : Graphic
{
    private string _language = "";
    /// <summary>
    /// Empty until Language is first changed; until then OnDraw has nothing to walk and paints
    /// nothing.
    /// </summary>
    private IReadOnlyList<FlagPart> _parts = Array.Empty<FlagPart>();

    /// <summary>
    /// The flag is only a picture, so it stays out of pointer hits and cannot block a control
    /// beneath it.
    /// </summary>
    public FlagImage() => RaycastTarget = false;

    public string Language
    {
        get => _language;
        set
        {
            // Setting the same name again keeps the present list and avoids building new arrays.
            // Past this check the name and its parts change together, so they cannot drift apart.
            if (value == _language) return;
            _language = value;
            _parts = Flags.Of(value);
        }
    }

    protected override void OnDraw(UiDrawContext ctx)
    {
        var rect = ctx.Rect;
        // Besides skipping a flag too small to see, this keeps the width above zero for the
        // division in the Rhombus case.
        if (rect.Width <= 1 || rect.Height <= 1) return;
        var r = ctx.Renderer;
        var h = rect.Height;
        // Turns flag units into a point in the rectangle: in one at (10, 20), 90 wide and 60 high,
        // (0.5, 0.25) becomes (55, 35).
        Vector2 At(float x, float y) => new(rect.X + x * rect.Width, rect.Y + y * h);
        // Tints a part by this graphic's own Color, then applies the draw context. A shape drawn
        // without it would ignore both.
        Color Paint(Color c) => ctx.Apply(c * Color);
        foreach (var part in _parts)
        {
            switch (part)
            {
                case FlagPart.Bands b:
                    // Without weights each band counts as 1. The Thai weights 1, 1, 2, 1, 1 add up
                    // to 6, so the middle band takes a third of the height. Weights, when given,
                    // need one entry for each colour, as both are read by the same index.
                    var total = b.Weights?.Sum() ?? b.Colors.Length;
                    var from = 0f;
                    for (var i = 0; i < b.Colors.Length; i++)
                    {
                        var share = (b.Weights?[i] ?? 1f) / total;
                        // Each band reaches half a unit past its share so that rounding leaves no
                        // gap before the next one, which is then drawn over the excess.
                        r.FillRect(b.Vertical
                            ? new RectF(rect.X + from * rect.Width, rect.Y, share * rect.Width + 0.5f, h)
                            : new RectF(rect.X, rect.Y + from * h, rect.Width, share * h + 0.5f), Paint(b.Colors[i]));
                        from += share;
                    }
                    break;
                case FlagPart.Disc d:
                    r.FillCircle(At(d.X, d.Y), d.Radius * h, Paint(d.Color));
                    break;
                case FlagPart.Cross c:
                    // Both bars take their thickness from the height, so they match even though
                    // the flag is wider than it is high.
                    var w = c.Width * h;
                    var centre = At(c.X, c.Y);
                    r.FillRect(new RectF(rect.X, centre.Y - w / 2, rect.Width, w), Paint(c.Color));
                    r.FillRect(new RectF(centre.X - w / 2, rect.Y, w, h), Paint(c.Color));
                    break;
                case FlagPart.Saltire s:
                    r.DrawLine(At(0, 0), At(1, 1), s.Width * h, Paint(s.Color));
                    r.DrawLine(At(1, 0), At(0, 1), s.Width * h, Paint(s.Color));
                    break;
                case FlagPart.Star s:
                    Star(r, At(s.X, s.Y), s.Radius * h, s.Degrees, Paint(s.Color));
                    break;
                case FlagPart.Rhombus d:
                    // The inset is a share of the height, but At reads x as a share of the width,
                    // so it is converted. At 100 by 50 an inset of 0.08 gives 0.04 across, which
                    // is 4 units from the side, the same as at the top.
                    var ix = d.Inset * h / rect.Width;
                    Diamond(r, At(0.5f, d.Inset), At(1 - ix, 0.5f), At(0.5f, 1 - d.Inset), At(ix, 0.5f), Paint(d.Color));
                    break;
                case FlagPart.SplitDisc d:
                    var mid = At(d.X, d.Y);
                    // The whole disc goes down in the second colour and the half is laid over it,
                    // so no gap can open along the dividing line.
                    r.FillCircle(mid, d.Radius * h, Paint(d.Second));
                    HalfDisc(r, mid, d.Radius * h, d.Degrees, Paint(d.First));
                    break;
                case FlagPart.Bars b:
                    var at = At(b.X, b.Y);
                    var turn = b.Degrees * MathF.PI / 180;
                    var along = new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * (b.Length * h / 2);
                    // A step from one bar to the next, at right angles to their length. It is 1.8
                    // thicknesses long, which leaves a gap of 0.8: at a height of 100, bars of 3.5
                    // stand 6.3 apart with 2.8 between them.
                    var across = new Vector2(-MathF.Sin(turn), MathF.Cos(turn)) * (b.Width * h * 1.8f);
                    for (var i = 0; i < b.Count; i++)
                    {
                        // Centres the group on its point: three bars get the offsets -1, 0 and 1,
                        // two would get -0.5 and 0.5.
                        var o = at + across * (i - (b.Count - 1) / 2f);
                        r.DrawLine(o - along, o + along, b.Width * h, Paint(b.Color));
                    }
                    break;
            }
        }
    }

    private static void Star(IRenderer r, Vector2 centre, float radius, float degrees, Color color)
    {
        // The centre, followed by ten rim points, 36 degrees apart.
        Span<Vector2> points = stackalloc Vector2[11];
        points[0] = centre;
        for (var i = 0; i < 10; i++)
        {
            // Since y grows downwards, -90 degrees points up, and a positive turn goes clockwise.
            var a = (degrees - 90 + i * 36) * MathF.PI / 180;
            // Even steps are the tips, odd ones the notches at 0.4 of the radius.
            var reach = i % 2 == 0 ? radius : radius * 0.4f;
            points[i + 1] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach;
        }
        // A fan from the centre: each point and its two neighbours.
        Span<Vector2> tri = stackalloc Vector2[3];
        tri[0] = centre;
        // Filling triangle by triangle means the star's inward notches never reach FillPolygon as
        // one concave outline.
        for (var i = 1; i <= 10; i++)
        {
            tri[1] = points[i];
            // The remainder closes the ring: after point 10 comes point 1, not the centre at index
            // 0.
            tri[2] = points[i % 10 + 1];
            r.FillPolygon(tri, color);
        }
    }

    private static void Diamond(IRenderer r, Vector2 top, Vector2 right, Vector2 bottom, Vector2 left, Color color)
    {
        // The corners must follow one another around the outline; swapping two neighbours would
        // make the edges cross.
        Span<Vector2> points = stackalloc Vector2[] { top, right, bottom, left };
        r.FillPolygon(points, color);
    }

    private static void HalfDisc(IRenderer r, Vector2 centre, float radius, float degrees, Color color)
    {
        const int Steps = 16;
        // Sixteen steps need seventeen arc points, both ends included, plus the centre.
        Span<Vector2> points = stackalloc Vector2[Steps + 2];
        points[0] = centre;
        for (var i = 0; i <= Steps; i++)
        {
            // Runs from degrees + 180 to degrees + 360, which is the upper half while y grows
            // downwards. With 0 degrees it goes from the left over the top to the right; with 34
            // it covers 214 to 394.
            var a = (degrees + 180 + 180f * i / Steps) * MathF.PI / 180;
            points[i + 1] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        r.FillPolygon(points, color);
    }
}
