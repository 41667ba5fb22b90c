/*
 * Draws the home screen's vector art: the landscape with the castle, and the pictures on the
 * buttons. Both parts work in painter's order, so a later shape covers an earlier one and moving a
 * call changes what is visible. The backdrop places shapes by shares of its rectangle and takes
 * its landscape colours from a ZonePalette, which ForZone picks by zone number. The castle has its
 * own grid of 100 units to its width. Icons use shares of a unit square, and HomeIcon.Paint passes
 * its pen and Kind to the static Draw, which has one case per picture.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>The colours of a zone's landscape behind the castle.</summary>
public sealed record ZonePalette(Color SkyTop, Color SkyBottom, Color Far, Color Near, Color Ground, Color GroundDark, Color Tree, Color Sun);

/// <summary>
/// The home screen's backdrop, drawn from shapes in its rectangle: the sky of the player's zone with sun
/// and clouds, two ridges of mountains, rolling hills, trees, and the player's castle on its rise with a
/// path leading down to the field.
/// </summary>
public sealed class ZoneBackdrop : Graphic
{
    /// <summary>
    /// Starts as the first zone's landscape until a caller sets another, for example from ForZone.
    /// </summary>
    public ZonePalette Palette { get; set; } = Palettes[0];

    /// <summary>
    /// The backdrop is only scenery, so it does not take part in hit tests for taps.
    /// </summary>
    public ZoneBackdrop() => RaycastTarget = false;

    /// <summary>
    /// Each row follows the parameter order of ZonePalette: sky top, sky bottom, far ridge, near
    /// ridge, ground, dark ground, tree, sun. ForZone counts from 1, so zones 1 and 6 share the
    /// first row, and zone 0 or below is treated as zone 1. Adding a row shifts the zones after the
    /// fifth, because the repeat follows the array's length.
    /// </summary>
    public static readonly ZonePalette[] Palettes =
    {
        new(Color.FromBytes(84, 160, 236), Color.FromBytes(190, 226, 250), Color.FromBytes(120, 150, 190), Color.FromBytes(82, 140, 110), Color.FromBytes(104, 176, 84), Color.FromBytes(66, 128, 60), Color.FromBytes(40, 104, 56), Color.FromBytes(255, 236, 150)),
        new(Color.FromBytes(60, 120, 170), Color.FromBytes(170, 206, 200), Color.FromBytes(70, 110, 120), Color.FromBytes(40, 96, 70), Color.FromBytes(60, 130, 70), Color.FromBytes(36, 92, 50), Color.FromBytes(24, 72, 40), Color.FromBytes(250, 230, 170)),
        new(Color.FromBytes(236, 150, 80), Color.FromBytes(252, 222, 160), Color.FromBytes(196, 130, 90), Color.FromBytes(210, 160, 96), Color.FromBytes(226, 190, 120), Color.FromBytes(190, 150, 90), Color.FromBytes(120, 130, 60), Color.FromBytes(255, 250, 210)),
        new(Color.FromBytes(120, 160, 210), Color.FromBytes(226, 236, 248), Color.FromBytes(170, 186, 214), Color.FromBytes(200, 214, 232), Color.FromBytes(236, 242, 250), Color.FromBytes(190, 204, 226), Color.FromBytes(70, 110, 110), Color.FromBytes(255, 255, 230)),
        new(Color.FromBytes(60, 20, 30), Color.FromBytes(200, 80, 50), Color.FromBytes(80, 40, 44), Color.FromBytes(60, 36, 36), Color.FromBytes(90, 60, 50), Color.FromBytes(60, 40, 36), Color.FromBytes(50, 30, 30), Color.FromBytes(255, 160, 80)),
    };

    /// <summary>The palette of a zone (1 based): the five landscapes repeat.</summary>
    public static ZonePalette ForZone(int zoneID) => Palettes[((Math.Max(1, zoneID) - 1) % Palettes.Length + Palettes.Length) % Palettes.Length];

    /// <summary>
    /// Paints from back to front: sky, ridges, ground, trees, castle, path. The local helpers turn
    /// shares of the rectangle into pixels, with v growing downwards from 0 at the top to 1 at the
    /// bottom.
    /// </summary>
    protected override void OnDraw(UiDrawContext ctx)
    {
        var r = ctx.Rect;
        var R = ctx.Renderer;
        var p = Palette;
        Vector2 P(float u, float v) => new(r.X + u * r.Width, r.Y + v * r.Height);
        // Multiplies by the graphic's own Color before the context's adjustment, so tinting the
        // backdrop tints each shape in it.
        Color C(Color c) => ctx.Apply(c * Color);
        // Radii are shares of the width alone, which keeps circles round while their centres
        // spread with the rectangle's height.
        float W(float u) => u * r.Width;

        // Sky, sun and clouds.
        R.FillRectGradientV(new RectF(r.X, r.Y, r.Width, r.Height * 0.62f), C(p.SkyTop), C(p.SkyBottom));
        // The wide quarter-opaque disc goes first and remains visible as a halo around the smaller
        // solid sun.
        R.FillCircle(P(0.8f, 0.17f), W(0.11f), C(p.Sun.WithAlpha(0.25f)));
        R.FillCircle(P(0.8f, 0.17f), W(0.075f), C(p.Sun));
        void Cloud(float u, float v, float s)
        {
            // The puffs are slightly transparent, so the sky shows through and overlapping parts
            // come out a little denser.
            var white = C(new Color(1, 1, 1, 0.85f));
            R.FillCircle(P(u, v), W(0.05f * s), white);
            R.FillCircle(P(u + 0.05f * s, v - 0.012f * s), W(0.065f * s), white);
            R.FillCircle(P(u + 0.11f * s, v), W(0.048f * s), white);
            // The box runs from the first puff's centre to the third's and fills the gaps beneath
            // them. With s = 1.2 at u = 0.08 that is 0.08 to 0.212 of the width.
            UiShapes.FillBox(R, new RectF(P(u, v).X, P(u, v).Y, W(0.11f * s), W(0.05f * s)), 0, white);
        }
        Cloud(0.08f, 0.16f, 1.2f);
        Cloud(0.5f, 0.1f, 0.8f);
        Cloud(0.62f, 0.27f, 1f);

        // Far ridge, near ridge.
        void Ridge(float baseV, float height, Color color, (float U, float W, float H)[] peaks)
        {
            foreach (var (u, w, shape) in peaks)
            {
                // The share from Peaks lies between 0.6 and 1.1, so a ridge of height 0.17 has
                // peaks from about 0.10 to 0.19 of the rectangle's height.
                var h = height * shape;
                UiShapes.Triangle(R, P(u, baseV), P(u + w / 2, baseV - h), P(u + w, baseV), C(color));
                // The pale cap shares the peak's tip. At 0.72 of the height the slopes stand at
                // 0.36 and 0.64 of the width, so corners at 0.38 and 0.62 keep the cap just inside
                // the mountain.
                UiShapes.Triangle(R, P(u + w / 2, baseV - h), P(u + w * 0.38f, baseV - h * 0.72f), P(u + w * 0.62f, baseV - h * 0.72f), C(Color.Lerp(color, Color.White, 0.35f)));
            }
            // A strip under the peaks closes the gaps at their feet, starting one pixel higher to
            // hide the seam. For the far ridge it reaches from 0.50 to 0.56, exactly where the
            // near ridge has its base.
            R.FillRect(new RectF(r.X, P(0, baseV).Y - 1, r.Width, r.Height * 0.06f), C(color));
        }
        Ridge(0.5f, 0.17f, p.Far, FarPeaks);
        Ridge(0.56f, 0.1f, p.Near, NearPeaks);

        // Ground with rolling hills.
        R.FillRectGradientV(new RectF(r.X, P(0, 0.58f).Y, r.Width, r.Height * 0.42f), C(p.Ground), C(p.GroundDark));
        // The hills' centres follow the height but their radii follow the width, so the skyline
        // depends on the rectangle's shape. At 1000 by 2000 the middle hill tops out at 1440 - 500
        // = 940, above the flat ground's edge at 1160.
        R.FillCircle(P(0.1f, 0.68f), W(0.38f), C(Color.Lerp(p.Ground, Color.White, 0.08f)));
        R.FillCircle(P(0.92f, 0.7f), W(0.42f), C(Color.Lerp(p.Ground, Color.Black, 0.06f)));
        // Comes last of the three so that the plain ground colour covers the inner sides of the
        // lighter and darker hills.
        R.FillCircle(P(0.5f, 0.72f), W(0.5f), C(p.Ground));

        // Trees on the hills.
        void Tree(float u, float v, float s)
        {
            // The trunk starts at v and goes down; the crown drawn next reaches 0.004 below v and
            // so covers the trunk's top edge.
            R.FillRect(new RectF(P(u, v).X - W(0.006f * s), P(u, v).Y, W(0.012f * s), W(0.03f * s)), C(Color.FromBytes(92, 62, 40)));
            UiShapes.Triangle(R, P(u - 0.04f * s, v + 0.004f), P(u, v - 0.07f * s), P(u + 0.04f * s, v + 0.004f), C(p.Tree));
            // The lighter upper tier starts below the tip of the lower one, at 0.025 against 0.07
            // above v for s = 1, so the two overlap without a gap.
            UiShapes.Triangle(R, P(u - 0.032f * s, v - 0.025f * s), P(u, v - 0.095f * s), P(u + 0.032f * s, v - 0.025f * s), C(Color.Lerp(p.Tree, Color.White, 0.12f)));
        }
        // On each side the trees lower on the screen come later, so a nearer tree covers one
        // behind it.
        Tree(0.07f, 0.6f, 1.1f);
        Tree(0.15f, 0.63f, 0.9f);
        Tree(0.86f, 0.61f, 1.2f);
        Tree(0.94f, 0.645f, 0.9f);
        Tree(0.22f, 0.74f, 1.3f);
        Tree(0.8f, 0.76f, 1.4f);

        // The castle's base line, 0.6 of the height, is also where the path begins; move both
        // together or the path comes away from the gate.
        DrawCastle(ctx, P(0.5f, 0.6f), W(0.62f));

        // The path from the gate down to the field.
        var path = C(Color.FromBytes(196, 168, 120));
        // The corners go round the outline in order. The path widens from 0.06 of the width at the
        // gate to 0.24 at the bottom edge, which gives it depth.
        R.FillPolygon(stackalloc Vector2[] { P(0.47f, 0.6f), P(0.53f, 0.6f), P(0.62f, 1f), P(0.38f, 1f) }, path);
    }

    /// <summary>
    /// Fixed seeds keep the skyline the same from one redraw to the next; drawing random numbers
    /// inside OnDraw would make the mountains jump.
    /// </summary>
    private static readonly (float U, float W, float H)[] FarPeaks = Peaks(5), NearPeaks = Peaks(9);

    /// <summary>A ridge's peaks from its seed, made once: where each starts, how wide, and its height as a share of the ridge's.</summary>
    private static (float U, float W, float H)[] Peaks(int seed)
    {
        var random = new Random(seed);
        var peaks = new List<(float, float, float)>();
        // Starts left of the rectangle and runs past its right edge, so that no ridge ends in
        // view.
        for (var u = -0.1f; u < 1.1f;)
        {
            // The width is drawn before the height, and both come from one random sequence, so
            // swapping or adding a draw reshapes the whole ridge.
            var w = 0.18f + (float)random.NextDouble() * 0.16f;
            peaks.Add((u, w, 0.6f + (float)random.NextDouble() * 0.5f));
            // Steps by 70% of the peak's width, so neighbours overlap by the rest. Steps lie
            // between 0.126 and 0.238, which gives six to ten peaks and guarantees that the loop
            // ends.
            u += w * 0.7f;
        }
        return peaks.ToArray();
    }

    /// <summary>The castle with its base at <paramref name="baseCentre"/>, <paramref name="width"/> pixels wide.</summary>
    private void DrawCastle(UiDrawContext ctx, Vector2 baseCentre, float width)
    {
        var R = ctx.Renderer;
        // One castle unit in pixels. The measurements below are in these units, x from the middle
        // and y upwards from the base.
        var s = width / 100f;
        Color C(Color c) => ctx.Apply(c * Color);
        var stone = Color.FromBytes(170, 162, 150);
        var stoneDark = Color.FromBytes(128, 120, 112);
        var roof = Color.FromBytes(176, 60, 52);
        // Turns the upward y into the screen's downward one by taking the box's top, y + h, as its
        // upper edge. At s = 2 a box at y 53 with height 16 begins 138 pixels above the base and
        // is 32 tall.
        RectF Box(float x, float y, float w, float h) => new(baseCentre.X + x * s, baseCentre.Y - (y + h) * s, w * s, h * s);
        void Fill(float x, float y, float w, float h, Color c, float radius = 0) => UiShapes.FillBox(R, Box(x, y, w, h), radius * s, C(c));
        void Merlons(float x, float y, float w)
        {
            // Splits the wall into steps of about 6 units and fills every second one. A width of
            // 92 gives 15 steps and 8 merlons, 32 gives 5 and 3; an odd count ends flush with the
            // wall on both sides, an even one would leave the right end open.
            var n = Math.Max(2, (int)(w / 6));
            var step = w / n;
            for (var i = 0; i < n; i += 2) Fill(x + i * step, y, step, 3.5f, stone);
        }
        void Roof(float cx, float y, float w, float h)
        {
            UiShapes.Triangle(R, new Vector2(baseCentre.X + (cx - w / 2) * s, baseCentre.Y - y * s),
                new Vector2(baseCentre.X + cx * s, baseCentre.Y - (y + h) * s),
                new Vector2(baseCentre.X + (cx + w / 2) * s, baseCentre.Y - y * s), C(roof));
        }
        // Shadow on the ground.
        R.FillCircle(new Vector2(baseCentre.X, baseCentre.Y + 2 * s), 30 * s, C(new Color(0, 0, 0, 0.12f)));
        // Wall and towers.
        Fill(-46, 0, 92, 22, stoneDark);
        // Two units lower than the dark wall behind it, which leaves a shaded strip along the top
        // for the merlons to stand against.
        Fill(-46, 0, 92, 20, stone);
        Merlons(-46, 20, 92);
        // These are the towers' left edges; at 14 units wide they reach from -50 to -36 and from
        // 36 to 50, the castle's full 100 units.
        foreach (var x in (ReadOnlySpan<float>)[-50f, 36f])
        {
            Fill(x, 0, 14, 40, stoneDark);
            // One unit narrower on each side, so the dark stone beneath shows as an outline.
            Fill(x + 1, 0, 12, 40, stone);
            // Centred on the tower's middle, x + 7, and 18 wide, so the eaves stick out 2 units on
            // each side.
            Roof(x + 7, 40, 18, 16);
            Fill(x + 5, 26, 4, 7, Color.FromBytes(60, 40, 40), 2);
        }
        // Keep.
        Fill(-16, 0, 32, 50, stoneDark);
        Fill(-15, 0, 30, 50, stone);
        Merlons(-16, 50, 32);
        // The turret starts at 53, just under the top of the keep's middle merlon at 53.5, so that
        // it appears to stand on it.
        Fill(-5, 53, 10, 16, stone);
        // The heights stack up: the turret ends at 69, where this roof begins, and the roof's tip
        // at 83 is the foot of the flagpole.
        Roof(0, 69, 16, 14);
        // Flag.
        Fill(-0.5f, 83, 1, 10, Color.FromBytes(90, 80, 70));
        // Hangs from the pole's top, since both end at 93 units, and starts at the pole's right
        // side.
        Fill(0.5f, 88, 9, 5, Color.FromBytes(58, 110, 214), 1);
        // Gate and windows.
        Fill(-7, 0, 14, 16, Color.FromBytes(80, 56, 40), 7);
        // The darker opening is narrower and lower than the gate behind it, leaving a frame of 1.5
        // units at the sides and 3 above; a radius of half the width rounds the arch.
        Fill(-5.5f, 0, 11, 13, Color.FromBytes(50, 34, 26), 5.5f);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-9f, 34f), (5f, 34f), (-2f, 40f)]) Fill(x, y, 4, 6, Color.FromBytes(255, 210, 110), 2);
        foreach (var x in (ReadOnlySpan<float>)[-35f, -27f, 23f, 31f]) Fill(x, 9, 3, 5, Color.FromBytes(70, 50, 50), 1.5f);
    }
}

/// <summary>The pictures of the home screen's buttons, drawn from shapes.</summary>
public enum HomeIconKind { Shop, Craft, Battle, Heroes, Talent, Quest, Gift, Vip, LuckySpin, StarBonus, HeroPack, BossHunter, StarterPack, Settings, Lock, AlliesPack, Leaderboard }

/// <summary>A home button's picture in the square centred in its rectangle.</summary>
public sealed class HomeIcon : IconGraphic
{
    public HomeIconKind Kind { get; set; }

    /// <summary>
    /// Makes a node under the parent, puts the icon on it and returns the component, so the caller
    /// can still change Kind or Color. Without a tint the icon's Color is white.
    /// </summary>
    public static HomeIcon Add(UiParent parent, string name, Place place, HomeIconKind kind, Color? tint = null)
    {
        var icon = Ui.Node(parent, name, place).GameObject.AddComponent<HomeIcon>();
        icon.Kind = kind;
        icon.Color = tint ?? Color.White;
        return icon;
    }

    protected override void Paint(IconPen pen) => Draw(pen, Kind);

    /// <summary>
    /// Slightly transparent, so outlines take on a little of whatever lies behind the icon.
    /// </summary>
    private static readonly Color Ink = new(0.1f, 0.07f, 0.06f, 0.9f);
    private static readonly Color Gold = Color.FromBytes(250, 196, 60);
    private static readonly Color Steel = Color.FromBytes(214, 224, 236);
    private static readonly Color Wood = Color.FromBytes(150, 96, 54);

    /// <summary>
    /// Static, so that other code holding a pen can paint the same picture without a HomeIcon.
    /// Coordinates are shares of the square with y downwards. There is no default case: a new kind
    /// draws nothing until it gets one here.
    /// </summary>
    public static void Draw(IconPen p, HomeIconKind kind)
    {
        switch (kind)
        {
            case HomeIconKind.Shop:
                // A shop stall: striped awning over a counter with a coin.
                p.Box(0.14f, 0.42f, 0.72f, 0.44f, Ink, 0.06f);
                // An outline is made by laying a smaller shape over an Ink one; here the inset is
                // 0.03 on each side.
                p.Box(0.17f, 0.45f, 0.66f, 0.38f, Color.FromBytes(200, 140, 80), 0.05f);
                // Four stripes of 0.2 cover 0.1 to 0.9, overhanging the counter by 0.04 at both
                // ends; even ones are red, odd ones white.
                for (var i = 0; i < 4; i++)
                    p.Box(0.1f + i * 0.2f, 0.2f, 0.2f, 0.24f, i % 2 == 0 ? Color.FromBytes(230, 70, 60) : Color.White, 0.04f);
                p.Circle(0.5f, 0.64f, 0.13f, Ink);
                p.Circle(0.5f, 0.64f, 0.11f, Gold);
                break;
            case HomeIconKind.Craft:
                // A hammer over an anvil.
                p.Box(0.18f, 0.62f, 0.64f, 0.14f, Ink, 0.04f);
                p.Box(0.2f, 0.63f, 0.6f, 0.11f, Color.FromBytes(120, 130, 150), 0.03f);
                p.Box(0.36f, 0.74f, 0.28f, 0.14f, Color.FromBytes(90, 100, 120), 0.02f);
                p.Line(0.3f, 0.56f, 0.66f, 0.2f, 0.09f, Wood);
                // The hammer's head lies at right angles to the handle and is drawn after it, so
                // it covers the handle where they cross.
                p.Quad(new(0.52f, 0.1f), new(0.78f, 0.36f), new(0.7f, 0.44f), new(0.44f, 0.18f), Steel);
                break;
            case HomeIconKind.Battle:
                // Two crossed swords.
                p.Line(0.2f, 0.2f, 0.78f, 0.78f, 0.1f, Steel);
                // The second sword mirrors the first about x = 0.5, guard and pommel included:
                // 0.74 on one side answers 0.26 on the other. Change both together.
                p.Line(0.8f, 0.2f, 0.22f, 0.78f, 0.1f, Steel);
                p.Line(0.58f, 0.74f, 0.74f, 0.58f, 0.07f, Gold);
                p.Line(0.26f, 0.58f, 0.42f, 0.74f, 0.07f, Gold);
                p.Circle(0.82f, 0.82f, 0.06f, Wood);
                p.Circle(0.18f, 0.82f, 0.06f, Wood);
                break;
            case HomeIconKind.Heroes:
                // A knight's helmet with a plume.
                p.Circle(0.5f, 0.52f, 0.32f, Ink);
                p.Circle(0.5f, 0.52f, 0.29f, Steel);
                p.Box(0.22f, 0.52f, 0.56f, 0.3f, Steel, 0.06f);
                // The eye slit and the bar below it form a T and must follow the steel, which
                // would otherwise paint over them.
                p.Box(0.3f, 0.5f, 0.4f, 0.07f, Ink);
                p.Box(0.46f, 0.5f, 0.08f, 0.3f, Ink);
                p.Box(0.44f, 0.08f, 0.12f, 0.2f, Color.FromBytes(220, 60, 60), 0.06f);
                break;
            case HomeIconKind.Talent:
            case HomeIconKind.StarBonus:
                Star(p, Gold);
                break;
            case HomeIconKind.Quest:
                // A scroll with lines.
                p.Box(0.22f, 0.16f, 0.56f, 0.68f, Color.FromBytes(240, 224, 180), 0.05f);
                p.Circle(0.22f, 0.2f, 0.07f, Color.FromBytes(200, 170, 120));
                p.Circle(0.78f, 0.8f, 0.07f, Color.FromBytes(200, 170, 120));
                for (var i = 0; i < 4; i++) p.Line(0.32f, 0.32f + i * 0.12f, 0.68f, 0.32f + i * 0.12f, 0.04f, Color.FromBytes(120, 90, 60));
                break;
            case HomeIconKind.Gift:
            case HomeIconKind.StarterPack:
            case HomeIconKind.HeroPack:
            case HomeIconKind.AlliesPack:
                // The four packs differ only in the colour of the box; the last arm is reached by
                // HeroPack alone, as the case labels admit no other kind.
                var box = kind switch
                {
                    HomeIconKind.Gift => Color.FromBytes(220, 60, 80),
                    HomeIconKind.StarterPack => Color.FromBytes(70, 170, 90),
                    HomeIconKind.AlliesPack => Color.FromBytes(70, 130, 220),
                    _ => Color.FromBytes(160, 90, 220),
                };
                p.Box(0.16f, 0.38f, 0.68f, 0.48f, box, 0.05f);
                // The lid is 0.04 wider on each side and overlaps the box from 0.38 to 0.44; the
                // ribbon after it runs over both down to 0.86.
                p.Box(0.12f, 0.28f, 0.76f, 0.16f, Color.Lerp(box, Color.White, 0.2f), 0.04f);
                p.Box(0.44f, 0.28f, 0.12f, 0.58f, Gold);
                p.Circle(0.38f, 0.22f, 0.1f, Gold);
                p.Circle(0.62f, 0.22f, 0.1f, Gold);
                break;
            case HomeIconKind.Leaderboard:
                // A podium: the gold block in the middle, silver and bronze beside it, a crown over the winner.
                p.Box(0.1f, 0.5f, 0.27f, 0.36f, Ink, 0.04f);
                // All three blocks stand on the same floor at 0.86, so only their tops, 0.36, 0.5
                // and 0.6, show the ranking.
                p.Box(0.12f, 0.52f, 0.23f, 0.32f, Steel, 0.03f);
                p.Box(0.36f, 0.36f, 0.28f, 0.5f, Ink, 0.04f);
                p.Box(0.38f, 0.38f, 0.24f, 0.46f, Gold, 0.03f);
                p.Box(0.63f, 0.6f, 0.27f, 0.26f, Ink, 0.04f);
                p.Box(0.65f, 0.62f, 0.23f, 0.22f, Color.FromBytes(205, 127, 50), 0.03f);
                p.Fan(stackalloc Vector2[] { new(0.38f, 0.3f), new(0.38f, 0.14f), new(0.44f, 0.22f), new(0.5f, 0.1f), new(0.56f, 0.22f), new(0.62f, 0.14f), new(0.62f, 0.3f) }, Gold);
                break;
            case HomeIconKind.Vip:
                // A crown.
                p.Fan(stackalloc Vector2[] { new(0.14f, 0.74f), new(0.14f, 0.3f), new(0.32f, 0.5f), new(0.5f, 0.22f), new(0.68f, 0.5f), new(0.86f, 0.3f), new(0.86f, 0.74f) }, Gold);
                p.Box(0.14f, 0.7f, 0.72f, 0.1f, Color.FromBytes(210, 150, 40));
                p.Circle(0.5f, 0.56f, 0.06f, Color.FromBytes(220, 60, 80));
                break;
            case HomeIconKind.LuckySpin:
                // A wheel of coloured slices.
                p.Circle(0.5f, 0.5f, 0.38f, Ink);
                Color[] slices = { Color.FromBytes(230, 70, 60), Color.FromBytes(250, 196, 60), Color.FromBytes(70, 170, 90), Color.FromBytes(70, 130, 220) };
                // Eight wedges of 45 degrees go through the four colours twice, so opposite wedges
                // match. Their radius of 0.35 leaves a rim of the 0.38 Ink disc.
                for (var i = 0; i < 8; i++)
                {
                    var a0 = i * MathF.PI / 4;
                    var a1 = a0 + MathF.PI / 4;
                    p.Tri(new(0.5f, 0.5f), new(0.5f + 0.35f * MathF.Cos(a0), 0.5f + 0.35f * MathF.Sin(a0)),
                        new(0.5f + 0.35f * MathF.Cos(a1), 0.5f + 0.35f * MathF.Sin(a1)), slices[i % 4]);
                }
                p.Circle(0.5f, 0.5f, 0.08f, Color.White);
                // The pointer's tip reaches down to 0.2, past the wheel's upper edge at 0.12, so
                // it has to be drawn after the slices.
                p.Tri(new(0.42f, 0.04f), new(0.58f, 0.04f), new(0.5f, 0.2f), Color.White);
                break;
            case HomeIconKind.BossHunter:
                // A horned skull.
                p.Tri(new(0.16f, 0.16f), new(0.3f, 0.42f), new(0.38f, 0.3f), Color.FromBytes(230, 220, 200));
                p.Tri(new(0.84f, 0.16f), new(0.7f, 0.42f), new(0.62f, 0.3f), Color.FromBytes(230, 220, 200));
                // Covers the inner corners of both horns, which makes them seem to grow out of the
                // skull.
                p.Circle(0.5f, 0.48f, 0.26f, Color.FromBytes(240, 236, 226));
                p.Box(0.36f, 0.6f, 0.28f, 0.22f, Color.FromBytes(240, 236, 226), 0.05f);
                p.Circle(0.4f, 0.48f, 0.07f, Color.FromBytes(200, 40, 40));
                p.Circle(0.6f, 0.48f, 0.07f, Color.FromBytes(200, 40, 40));
                p.Line(0.45f, 0.82f, 0.45f, 0.7f, 0.03f, Ink);
                p.Line(0.55f, 0.82f, 0.55f, 0.7f, 0.03f, Ink);
                break;
            case HomeIconKind.Settings:
                GameIcons.Draw(p, GameIconKind.Gear);
                break;
            case HomeIconKind.Lock:
                p.Ring(0.5f, 0.4f, 0.17f, 0.07f, Steel);
                // Hides the lower part of the ring, leaving the rest as the shackle.
                p.Box(0.28f, 0.42f, 0.44f, 0.38f, Gold, 0.06f);
                p.Circle(0.5f, 0.58f, 0.06f, Ink);
                break;
        }
    }

    private static void Star(IconPen p, Color fill)
    {
        // The centre comes first, followed by ten rim points.
        Span<Vector2> pts = stackalloc Vector2[11];
        pts[0] = new Vector2(0.5f, 0.54f);
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is straight up as y grows downwards, and advances by
            // 36. Even points are tips at 0.42 and odd ones notches at 0.18; point 0 lands at
            // (0.5, 0.12).
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rad = i % 2 == 0 ? 0.42f : 0.18f;
            pts[i + 1] = new Vector2(0.5f + rad * MathF.Cos(a), 0.54f + rad * MathF.Sin(a));
        }
        Span<Vector2> closed = stackalloc Vector2[12];
        pts.CopyTo(closed);
        // Repeats the first rim point so that the fan closes its last gap.
        closed[11] = pts[1];
        p.Fan(closed, Color.FromBytes(170, 100, 20));
        // Shrinks the rim towards the centre to 82%, moving the top tip from 0.12 to about 0.196,
        // so the dark star drawn before stays visible as a border. Index 0 is the centre itself
        // and is skipped; the repeated closing point must be scaled too.
        for (var i = 1; i < 12; i++) closed[i] = new Vector2(0.5f + (closed[i].X - 0.5f) * 0.82f, 0.54f + (closed[i].Y - 0.54f) * 0.82f);
        p.Fan(closed, fill);
    }
}
