/*
 * Draws the game's small pictures from flat shapes, with no image files. A GameIcon holds a kind;
 * when the UI draws it, IconGraphic.OnDraw finds the centred square, wraps it in an IconPen and
 * calls Paint, which passes the pen to GameIcons.Draw. That method picks a drawing by kind, and
 * kinds it does not list go on to MaterialIcons. The drawings work in unit coordinates with y
 * pointing down, and the pen turns these into pixels and applies tint and fade. Later shapes cover
 * earlier ones, so the order of calls inside a drawing is part of the picture.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using static Orvane.model.BonusItems;

namespace Orvane;

/// <summary>The pictures the game draws from shapes: currencies, reward kinds and a few button glyphs.</summary>
public enum GameIconKind
{
    /// <summary>
    /// Coin comes first and so has the value 0, which makes it the kind of a GameIcon that was
    /// never given one. A new kind needs a case in GameIcons.Draw or in MaterialIcons.Draw; without
    /// one it compiles but paints nothing.
    /// </summary>
    Coin, Gem, Stamina, Exp, RaidTicket, TalentTicket, Chest, Sword, Shield, Orb, Ore, Hero, Scroll, Talent,
    Cross, Plus, Gear, Heart, Burst, Speed,
    // The crafting materials' kinds (ore is one of them).
    Log, Pelt, Cloth, Vine, Stone, Bone, Shell, Feather, Crystal, Dust, Flask, Essence,
}

/// <summary>
/// A picture drawn from shapes through an <see cref="IconPen"/> in the square centred in its rectangle,
/// tinted and faded like any graphic; it takes no presses.
/// </summary>
public abstract class IconGraphic : Graphic
{
    protected IconGraphic() => RaycastTarget = false;

    protected sealed override void OnDraw(UiDrawContext ctx)
    {
        // The picture keeps its proportions by using the shorter side and splitting the spare
        // length evenly. A 120 by 80 rectangle gives a side of 80, starting 20 pixels in from the
        // left and 0 from the top. A side of one pixel or less, which includes an empty rectangle,
        // draws nothing.
        var rect = ctx.Rect;
        var side = Math.Min(rect.Width, rect.Height);
        if (side <= 1) return;
        Paint(new IconPen(ctx, new Vector2(rect.X + (rect.Width - side) / 2, rect.Y + (rect.Height - side) / 2), side, Color));
    }

    /// <summary>
    /// Called from OnDraw with a pen already placed on the centred square. Subclasses draw in 0..1
    /// and need not look at the rectangle, the tint or the fade.
    /// </summary>
    protected abstract void Paint(IconPen pen);
}

/// <summary>
/// An icon of the game: a gold coin with a rim, a faceted blue gem, a green bolt for stamina, a star for
/// experience, and so on.
/// </summary>
public sealed class GameIcon : IconGraphic
{
    /// <summary>
    /// Read at each paint, so the drawing follows whatever value is set at that moment.
    /// </summary>
    public GameIconKind Kind { get; set; }

    protected override void Paint(IconPen pen) => GameIcons.Draw(pen, Kind);
}

/// <summary>Draws in a unit square (0..1, y down) mapped onto a square of pixels, through a graphic's tint and fade.</summary>
public readonly struct IconPen
{
    private readonly UiDrawContext _ctx;
    private readonly Vector2 _origin;
    private readonly Color _tint;

    public IconPen(UiDrawContext ctx, Vector2 origin, float side, Color tint)
    {
        _ctx = ctx;
        _origin = origin;
        // Side is the length of the unit square in pixels. Lengths such as radii and stroke widths
        // are multiplied by it, while points go through P, which adds the origin too.
        Side = side;
        _tint = tint;
    }

    public float Side { get; }
    private IRenderer R => _ctx.Renderer;

    /// <summary>A pen on the square (u, v) to (u + size, v + size) of this one, so a drawing can sit inside another.</summary>
    public IconPen Inset(float u, float v, float size) => new(_ctx, P(u, v), size * Side, _tint);

    /// <summary>
    /// Nothing here limits u and v to 0..1, so a point outside that range lands outside the icon's
    /// square.
    /// </summary>
    public Vector2 P(float u, float v) => _origin + new Vector2(u * Side, v * Side);
    /// <summary>
    /// The shape's colour is multiplied by the graphic's tint before the context is applied. A
    /// white tint therefore keeps the painted colours, and a white shape takes on the tint itself.
    /// </summary>
    public Color C(Color c) => _ctx.Apply(c * _tint);

    public void Circle(float u, float v, float radius, Color c) => R.FillCircle(P(u, v), radius * Side, C(c));
    /// <summary>
    /// The width is held to at least one pixel so that fine rings survive at small sizes: 0.03 on a
    /// side of 20 would be 0.6 pixels and is drawn as 1. Line does the same.
    /// </summary>
    public void Ring(float u, float v, float radius, float width, Color c) => R.DrawCircleLines(P(u, v), radius * Side, Math.Max(1f, width * Side), C(c));
    public void Tri(Vector2 a, Vector2 b, Vector2 c, Color color) => UiShapes.Triangle(R, P(a.X, a.Y), P(b.X, b.Y), P(c.X, c.Y), C(color));
    /// <summary>
    /// Split along the diagonal from a to c, so the corners must be given in order around the shape
    /// and that diagonal must lie inside it.
    /// </summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Tri(a, b, c, color);
        Tri(a, c, d, color);
    }
    /// <summary>
    /// The corner radius is a fraction of the side like the other lengths, not a number of pixels.
    /// </summary>
    public void Box(float u, float v, float w, float h, Color c, float radius = 0) =>
        UiShapes.FillBox(R, new RectF(P(u, v).X, P(u, v).Y, w * Side, h * Side), radius * Side, C(c));
    public void Line(float u0, float v0, float u1, float v1, float width, Color c) => R.DrawLine(P(u0, v0), P(u1, v1), Math.Max(1f, width * Side), C(c));

    /// <summary>A polygon every corner of which is visible from its first point (a fan).</summary>
    public void Fan(ReadOnlySpan<Vector2> unitPoints, Color c)
    {
        // The converted points live on the stack, which suits the short corner lists used here;
        // the length of the input sets how much stack is taken.
        Span<Vector2> px = stackalloc Vector2[unitPoints.Length];
        for (var i = 0; i < unitPoints.Length; i++) px[i] = P(unitPoints[i].X, unitPoints[i].Y);
        R.FillPolygon(px, C(c));
    }
}

/// <summary>Builders and drawings of <see cref="GameIcon"/>; the reward kinds' icons.</summary>
public static class GameIcons
{
    /// <summary>
    /// Slightly see-through, so what lies behind the icon darkens rather than vanishes. Drawings
    /// put it down first, a little larger than the coloured shape, so that only a border of it
    /// stays visible.
    /// </summary>
    private static readonly Color Outline = new(0.08f, 0.06f, 0.05f, 0.85f);

    /// <summary>
    /// Creates the node, attaches the icon and then sets its kind and colour. Leaving out the tint
    /// means white, which shows the drawing in its own colours.
    /// </summary>
    public static GameIcon Add(UiParent parent, string name, Place place, GameIconKind kind, Color? tint = null)
    {
        var icon = Ui.Node(parent, name, place).GameObject.AddComponent<GameIcon>();
        icon.Kind = kind;
        icon.Color = tint ?? Color.White;
        return icon;
    }

    /// <summary>The icon of a reward kind.</summary>
    public static GameIconKind ForReward(BonusItemType kind) => kind switch
    {
        BonusItemType.Coins => GameIconKind.Coin,
        BonusItemType.Gem => GameIconKind.Gem,
        BonusItemType.Stamina => GameIconKind.Stamina,
        BonusItemType.RaidTicket => GameIconKind.RaidTicket,
        BonusItemType.TalentTicket => GameIconKind.TalentTicket,
        BonusItemType.Treasure or BonusItemType.LootBox => GameIconKind.Chest,
        BonusItemType.ItemWeapon => GameIconKind.Sword,
        BonusItemType.ItemArmor => GameIconKind.Shield,
        BonusItemType.ItemArtifact => GameIconKind.Orb,
        BonusItemType.Material => GameIconKind.Ore,
        BonusItemType.AllyHero or BonusItemType.MainHero => GameIconKind.Hero,
        BonusItemType.Recipe or BonusItemType.BlackMarketItem or BonusItemType.IAPPack => GameIconKind.Scroll,
        BonusItemType.Talent => GameIconKind.Talent,
        _ => GameIconKind.Chest,
    };

    /// <summary>
    /// Experience and talent share the star, and the two tickets share one shape, told apart by
    /// colour alone. The result of MaterialIcons.Draw is dropped, so a kind that neither switch
    /// knows leaves the square empty without an error.
    /// </summary>
    public static void Draw(IconPen p, GameIconKind kind)
    {
        switch (kind)
        {
            case GameIconKind.Coin: Coin(p); break;
            case GameIconKind.Gem: Gem(p); break;
            case GameIconKind.Stamina: Bolt(p); break;
            case GameIconKind.Exp: Star(p, Color.FromBytes(120, 230, 255), Color.FromBytes(40, 120, 200)); break;
            case GameIconKind.RaidTicket: Ticket(p, Color.FromBytes(240, 120, 60)); break;
            case GameIconKind.TalentTicket: Ticket(p, Color.FromBytes(170, 110, 240)); break;
            case GameIconKind.Chest: Chest(p); break;
            case GameIconKind.Sword: Sword(p); break;
            case GameIconKind.Shield: Shield(p); break;
            case GameIconKind.Orb: Orb(p); break;
            case GameIconKind.Ore: Ore(p); break;
            case GameIconKind.Hero: Hero(p); break;
            case GameIconKind.Scroll: Scroll(p); break;
            case GameIconKind.Talent: Star(p, Color.FromBytes(250, 200, 80), Color.FromBytes(190, 90, 30)); break;
            case GameIconKind.Cross: Cross(p); break;
            case GameIconKind.Plus: Plus(p); break;
            case GameIconKind.Gear: Gear(p); break;
            case GameIconKind.Heart: Heart(p); break;
            case GameIconKind.Burst: Burst(p); break;
            case GameIconKind.Speed: Speed(p); break;
            default: MaterialIcons.Draw(p, kind); break;
        }
    }

    private static Vector2 V(float u, float v) => new(u, v);

    private static void Coin(IconPen p)
    {
        // The discs shrink from the outline inwards, and their centres move up and down slightly.
        // The uneven borders this leaves make the rim look raised and the face sunken; centring
        // them all alike would flatten the coin.
        p.Circle(0.5f, 0.53f, 0.44f, Outline);
        p.Circle(0.5f, 0.5f, 0.43f, Color.FromBytes(196, 120, 20));       // rim
        p.Circle(0.5f, 0.47f, 0.4f, Color.FromBytes(255, 196, 46));
        p.Circle(0.5f, 0.49f, 0.3f, Color.FromBytes(226, 150, 28));       // sunken face
        p.Circle(0.5f, 0.47f, 0.28f, Color.FromBytes(255, 214, 80));
        p.Ring(0.5f, 0.47f, 0.28f, 0.03f, Color.FromBytes(200, 126, 22));
        // A raised diamond on the face and a shine.
        p.Quad(V(0.5f, 0.3f), V(0.63f, 0.47f), V(0.5f, 0.64f), V(0.37f, 0.47f), Color.FromBytes(236, 160, 30));
        p.Quad(V(0.5f, 0.35f), V(0.58f, 0.47f), V(0.5f, 0.59f), V(0.42f, 0.47f), Color.FromBytes(255, 236, 150));
        p.Circle(0.33f, 0.3f, 0.06f, new Color(1, 1, 1, 0.7f));
    }

    private static void Gem(IconPen p)
    {
        // Crown (table and upper facets) over a pavilion that meets at the culet.
        var tl = V(0.28f, 0.2f); var tr = V(0.72f, 0.2f);
        // The points at height 0.4 are shared by the upper and lower facets, and the lower three
        // meet at the culet. Naming them once keeps neighbouring facets on common edges, so moving
        // one point opens no gap.
        var gl = V(0.08f, 0.4f); var gr = V(0.92f, 0.4f);
        var ml = V(0.38f, 0.4f); var mr = V(0.62f, 0.4f);
        var culet = V(0.5f, 0.92f);
        p.Fan([V(0.5f, 0.96f), V(0.04f, 0.4f), V(0.26f, 0.16f), V(0.74f, 0.16f), V(0.96f, 0.4f)], Outline);
        p.Quad(tl, tr, mr, ml, Color.FromBytes(150, 220, 255));             // table
        p.Tri(tl, ml, gl, Color.FromBytes(90, 170, 250));
        p.Tri(tr, gr, mr, Color.FromBytes(60, 130, 230));
        p.Tri(gl, ml, culet, Color.FromBytes(40, 110, 220));
        p.Tri(ml, mr, culet, Color.FromBytes(70, 150, 245));
        p.Tri(mr, gr, culet, Color.FromBytes(24, 80, 190));
        p.Tri(V(0.34f, 0.24f), V(0.46f, 0.24f), V(0.38f, 0.34f), new Color(1, 1, 1, 0.75f));
    }

    private static void Bolt(IconPen p)
    {
        var dark = Color.FromBytes(30, 110, 40);
        var light = Color.FromBytes(120, 235, 90);
        // Outline: the same bolt a little larger behind.
        BoltShape(p, 0.5f, 0.5f, 1.12f, Outline);
        // The light bolt is smaller and shifted up and left by 0.03, which leaves more of the dark
        // one showing at the lower right, like a shaded edge.
        BoltShape(p, 0.5f, 0.5f, 1f, dark);
        BoltShape(p, 0.47f, 0.47f, 0.78f, light);
    }

    private static void BoltShape(IconPen p, float cx, float cy, float s, Color c)
    {
        // Scales a point about the middle of the unit square, then moves that middle to (cx, cy).
        // For the light bolt the tip (0.58, 0.06) becomes 0.47 + 0.08 * 0.78 = 0.532 across and
        // 0.47 - 0.44 * 0.78 = 0.127 down.
        Vector2 Q(float u, float v) => V(cx + (u - 0.5f) * s, cy + (v - 0.5f) * s);
        p.Quad(Q(0.58f, 0.06f), Q(0.22f, 0.56f), Q(0.46f, 0.56f), Q(0.72f, 0.06f), c);
        p.Tri(Q(0.22f, 0.56f), Q(0.78f, 0.44f), Q(0.5f, 0.44f), c);
        p.Quad(Q(0.5f, 0.44f), Q(0.78f, 0.44f), Q(0.34f, 0.96f), Q(0.42f, 0.56f), c);
    }

    private static void Star(IconPen p, Color face, Color edge)
    {
        // Each smaller star also sits a little higher, so the edge colour shows more below the
        // face than above it and gives the star thickness.
        StarShape(p, 0.5f, 0.53f, 0.48f, Outline);
        StarShape(p, 0.5f, 0.52f, 0.44f, edge);
        StarShape(p, 0.5f, 0.5f, 0.34f, face);
        p.Circle(0.42f, 0.4f, 0.05f, new Color(1, 1, 1, 0.7f));
    }

    private static void StarShape(IconPen p, float cx, float cy, float r, Color c)
    {
        // One centre point plus eleven rim points. The eleventh, at i = 10, is a full turn from
        // the first and repeats it, which closes the ring around the centre.
        Span<Vector2> pts = stackalloc Vector2[12];
        pts[0] = V(cx, cy);
        for (var i = 0; i <= 10; i++)
        {
            // Starts straight up, since y points down, and steps 36 degrees. Even steps are tips
            // at the full radius and odd ones the notches at 0.45 of it: a radius of 0.48 gives
            // notches at 0.216.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rr = i % 2 == 0 ? r : r * 0.45f;
            pts[i + 1] = V(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        p.Fan(pts, c);
    }

    private static void Ticket(IconPen p, Color color)
    {
        p.Box(0.06f, 0.24f, 0.88f, 0.56f, Outline, 0.08f);
        p.Box(0.09f, 0.27f, 0.82f, 0.5f, color, 0.06f);
        p.Box(0.09f, 0.27f, 0.82f, 0.18f, Color.Lerp(color, Color.White, 0.3f), 0.06f);
        // Discs in the outline colour, centred on the left and right edges of the coloured box
        // (0.09 and 0.09 + 0.82 = 0.91), read as punched notches. They must come after the box,
        // which would otherwise cover their inner halves.
        p.Circle(0.09f, 0.52f, 0.07f, Outline);
        p.Circle(0.91f, 0.52f, 0.07f, Outline);
        // The tear line: four dashes starting at heights 0.32, 0.43, 0.54 and 0.65, to the right
        // of the star.
        for (var i = 0; i < 4; i++) p.Box(0.64f, 0.32f + i * 0.11f, 0.03f, 0.06f, Color.Lerp(color, Color.Black, 0.4f));
        StarShape(p, 0.38f, 0.52f, 0.16f, Color.FromBytes(255, 240, 200));
    }

    private static void Chest(IconPen p)
    {
        var wood = Color.FromBytes(150, 86, 40);
        var woodDark = Color.FromBytes(100, 54, 26);
        var gold = Color.FromBytes(250, 196, 60);
        p.Box(0.08f, 0.28f, 0.84f, 0.64f, Outline, 0.08f);
        p.Box(0.11f, 0.46f, 0.78f, 0.43f, wood, 0.04f);
        // The lid reaches down to 0.51 and overlaps the body, which starts at 0.46. The dark seam
        // drawn next, from 0.48 to 0.53, hides the lid's lower edge, and the straps and lock then
        // go over all three.
        p.Box(0.11f, 0.31f, 0.78f, 0.2f, Color.Lerp(wood, Color.White, 0.15f), 0.06f);
        p.Box(0.11f, 0.48f, 0.78f, 0.05f, woodDark);
        p.Box(0.2f, 0.31f, 0.07f, 0.58f, gold);
        p.Box(0.73f, 0.31f, 0.07f, 0.58f, gold);
        p.Box(0.42f, 0.44f, 0.16f, 0.18f, gold, 0.03f);
        p.Box(0.48f, 0.5f, 0.04f, 0.08f, woodDark);
    }

    private static void Sword(IconPen p)
    {
        var steel = Color.FromBytes(220, 228, 240);
        var steelDark = Color.FromBytes(140, 152, 176);
        p.Quad(V(0.74f, 0.08f), V(0.92f, 0.08f), V(0.92f, 0.26f), V(0.4f, 0.7f), Outline);
        // The two halves of the blade share the edge from (0.3, 0.62) to (0.88, 0.14); the light
        // and dark steel on either side of it make the ridge. Move both triangles together.
        p.Tri(V(0.3f, 0.62f), V(0.86f, 0.12f), V(0.88f, 0.14f), steel);
        p.Tri(V(0.3f, 0.62f), V(0.88f, 0.14f), V(0.38f, 0.7f), steelDark);
        p.Line(0.2f, 0.56f, 0.44f, 0.8f, 0.07f, Color.FromBytes(220, 170, 60));     // guard
        p.Line(0.31f, 0.69f, 0.14f, 0.86f, 0.08f, Color.FromBytes(110, 64, 34));    // grip
        p.Circle(0.12f, 0.88f, 0.06f, Color.FromBytes(220, 170, 60));
    }

    private static void Shield(IconPen p)
    {
        var face = Color.FromBytes(70, 120, 200);
        var rim = Color.FromBytes(200, 204, 216);
        // The three fans list the same corners in the same order, each set drawn further in,
        // leaving first a dark border and then the rim. They start from the middle, from which
        // each corner can be seen.
        p.Fan([V(0.5f, 0.5f), V(0.1f, 0.14f), V(0.5f, 0.04f), V(0.9f, 0.14f), V(0.86f, 0.56f), V(0.5f, 0.96f), V(0.14f, 0.56f)], Outline);
        p.Fan([V(0.5f, 0.5f), V(0.14f, 0.17f), V(0.5f, 0.08f), V(0.86f, 0.17f), V(0.82f, 0.55f), V(0.5f, 0.91f), V(0.18f, 0.55f)], rim);
        p.Fan([V(0.5f, 0.5f), V(0.2f, 0.21f), V(0.5f, 0.14f), V(0.8f, 0.21f), V(0.76f, 0.53f), V(0.5f, 0.84f), V(0.24f, 0.53f)], face);
        p.Box(0.46f, 0.2f, 0.08f, 0.6f, rim);
        p.Box(0.24f, 0.38f, 0.52f, 0.08f, rim);
    }

    private static void Orb(IconPen p)
    {
        p.Circle(0.5f, 0.52f, 0.42f, Outline);
        p.Circle(0.5f, 0.5f, 0.39f, Color.FromBytes(120, 50, 180));
        p.Circle(0.46f, 0.45f, 0.28f, Color.FromBytes(190, 110, 250));
        p.Circle(0.38f, 0.36f, 0.09f, new Color(1, 1, 1, 0.75f));
    }

    private static void Ore(IconPen p)
    {
        p.Fan([V(0.5f, 0.55f), V(0.1f, 0.62f), V(0.24f, 0.26f), V(0.52f, 0.12f), V(0.84f, 0.3f), V(0.92f, 0.66f), V(0.6f, 0.9f), V(0.24f, 0.86f)], Outline);
        p.Fan([V(0.5f, 0.55f), V(0.14f, 0.62f), V(0.27f, 0.3f), V(0.52f, 0.17f), V(0.8f, 0.32f), V(0.87f, 0.64f), V(0.6f, 0.85f), V(0.27f, 0.82f)], Color.FromBytes(120, 128, 146));
        // A lit facet that reuses two corners of the grey rock, (0.27, 0.3) and (0.52, 0.17). If
        // the rock's outline changes, these have to follow it.
        p.Tri(V(0.27f, 0.3f), V(0.52f, 0.17f), V(0.46f, 0.48f), Color.FromBytes(170, 178, 196));
        p.Circle(0.6f, 0.5f, 0.08f, Color.FromBytes(90, 220, 240));
        p.Circle(0.36f, 0.62f, 0.06f, Color.FromBytes(90, 220, 240));
    }

    private static void Hero(IconPen p)
    {
        var steel = Color.FromBytes(196, 204, 220);
        p.Circle(0.5f, 0.5f, 0.4f, Outline);
        p.Circle(0.5f, 0.48f, 0.37f, steel);
        // The box spans 0.13 to 0.87, exactly the width of the steel disc (0.5 plus or minus
        // 0.37), so the round top runs straight down into the sides of the helmet.
        p.Box(0.13f, 0.48f, 0.74f, 0.4f, steel, 0.06f);
        p.Box(0.22f, 0.44f, 0.56f, 0.1f, Color.FromBytes(40, 44, 60), 0.03f);   // visor slit
        p.Box(0.47f, 0.12f, 0.06f, 0.3f, Color.FromBytes(140, 150, 170));
        p.Tri(V(0.5f, 0.02f), V(0.72f, 0.14f), V(0.5f, 0.2f), Color.FromBytes(210, 60, 50)); // plume
    }

    private static void Scroll(IconPen p)
    {
        var paper = Color.FromBytes(240, 224, 180);
        p.Box(0.14f, 0.16f, 0.72f, 0.68f, Outline, 0.06f);
        p.Box(0.17f, 0.19f, 0.66f, 0.62f, paper, 0.04f);
        p.Box(0.1f, 0.12f, 0.8f, 0.12f, Color.FromBytes(190, 150, 90), 0.06f);
        p.Box(0.1f, 0.76f, 0.8f, 0.12f, Color.FromBytes(190, 150, 90), 0.06f);
        // Lines of writing that shorten going down: widths of 0.48, 0.40 and 0.32.
        for (var i = 0; i < 3; i++) p.Box(0.26f, 0.34f + i * 0.12f, 0.48f - i * 0.08f, 0.04f, Color.FromBytes(150, 120, 80));
    }

    private static void Cross(IconPen p)
    {
        // Both dark strokes go down before either white one; otherwise the second stroke's border
        // would cut across the first at the crossing. Plus keeps the same order. White fills let
        // the graphic's tint set the colour of both glyphs.
        p.Line(0.22f, 0.22f, 0.78f, 0.78f, 0.2f, Outline);
        p.Line(0.78f, 0.22f, 0.22f, 0.78f, 0.2f, Outline);
        p.Line(0.24f, 0.24f, 0.76f, 0.76f, 0.13f, Color.White);
        p.Line(0.76f, 0.24f, 0.24f, 0.76f, 0.13f, Color.White);
    }

    private static void Plus(IconPen p)
    {
        p.Box(0.38f, 0.12f, 0.24f, 0.76f, Outline, 0.06f);
        p.Box(0.12f, 0.38f, 0.76f, 0.24f, Outline, 0.06f);
        p.Box(0.42f, 0.16f, 0.16f, 0.68f, Color.White, 0.04f);
        p.Box(0.16f, 0.42f, 0.68f, 0.16f, Color.White, 0.04f);
    }

    private static void Heart(IconPen p)
    {
        // Two discs and a triangle whose top corners line up with the discs' outer sides (0.33 -
        // 0.2 = 0.13). Growing by 0.035 widens the discs to 0.235 and lowers the tip by 0.056 to
        // 0.936, since a sharp tip needs a larger shift to show an even border.
        void Shape(float grow, Color c)
        {
            p.Circle(0.33f, 0.38f, 0.2f + grow, c);
            p.Circle(0.67f, 0.38f, 0.2f + grow, c);
            p.Tri(V(0.13f - grow, 0.45f), V(0.87f + grow, 0.45f), V(0.5f, 0.88f + grow * 1.6f), c);
        }
        Shape(0.035f, Outline);
        Shape(0f, Color.FromBytes(220, 50, 70));
        p.Circle(0.5f, 0.56f, 0.14f, Color.FromBytes(240, 84, 100));
        p.Circle(0.3f, 0.33f, 0.06f, new Color(1, 1, 1, 0.7f));
    }

    private static void Burst(IconPen p)
    {
        BurstShape(p, 0.5f, Outline);
        BurstShape(p, 0.45f, Color.FromBytes(250, 120, 40));
        BurstShape(p, 0.3f, Color.FromBytes(255, 220, 90));
    }

    private static void BurstShape(IconPen p, float r, Color c)
    {
        // Built like StarShape but with eight spikes: the centre and seventeen rim points 22.5
        // degrees apart, the last repeating the first to close the ring. Notches lie at 0.55 of
        // the radius.
        Span<Vector2> pts = stackalloc Vector2[18];
        pts[0] = V(0.5f, 0.5f);
        for (var i = 0; i <= 16; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / 8;
            var rr = i % 2 == 0 ? r : r * 0.55f;
            pts[i + 1] = V(0.5f + MathF.Cos(a) * rr, 0.5f + MathF.Sin(a) * rr);
        }
        p.Fan(pts, c);
    }

    private static void Speed(IconPen p)
    {
        // Three chevrons pointing right, the front one brightest.
        for (var i = 0; i < 3; i++)
        {
            var x = 0.14f + i * 0.24f;
            // Dividing by 2f gives blends of 0, 0.5 and 1. Whole-number division would give 0, 0
            // and 1, and the middle chevron would lose its own shade.
            var c = Color.Lerp(Color.FromBytes(90, 170, 240), Color.FromBytes(190, 240, 255), i / 2f);
            p.Line(x, 0.22f, x + 0.2f, 0.5f, 0.15f, Outline);
            p.Line(x + 0.2f, 0.5f, x, 0.78f, 0.15f, Outline);
            p.Line(x, 0.22f, x + 0.2f, 0.5f, 0.09f, c);
            p.Line(x + 0.2f, 0.5f, x, 0.78f, 0.09f, c);
        }
    }

    private static void Gear(IconPen p)
    {
        var metal = Color.FromBytes(210, 216, 230);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var (s, c) = MathF.SinCos(a);
            // Eight teeth, 45 degrees apart, drawn as thick spokes that begin well inside the hub.
            // The discs that follow cover their inner ends, so the hub has to be painted after the
            // teeth.
            p.Line(0.5f + c * 0.18f, 0.5f + s * 0.18f, 0.5f + c * 0.44f, 0.5f + s * 0.44f, 0.16f, Outline);
            p.Line(0.5f + c * 0.2f, 0.5f + s * 0.2f, 0.5f + c * 0.41f, 0.5f + s * 0.41f, 0.11f, metal);
        }
        p.Circle(0.5f, 0.5f, 0.33f, Outline);
        p.Circle(0.5f, 0.5f, 0.3f, metal);
        // The hole is a dark disc, not a real opening, so the background shows through it only as
        // far as the outline colour is see-through.
        p.Circle(0.5f, 0.5f, 0.12f, Outline);
    }
}
