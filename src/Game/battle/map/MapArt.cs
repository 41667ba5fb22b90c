/*
 * Draws pictures for the campaign's screens from plain shapes, with no image files. The four
 * graphics turn off RaycastTarget in their constructors and do their drawing in OnDraw, which
 * reads whatever the public fields hold at that moment. The chest, the hand and the stage icon
 * first fit a UnitSquare into their rectangle and place shapes in 0 to 1 units, so they keep their
 * proportions in a rectangle of another shape. Shapes drawn later cover earlier ones, so the order
 * of the calls is part of each picture. Only the burst moves by itself, through an angle its
 * Update advances.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.UI;

/// <summary>A burst of rays that turns slowly: behind a reward being presented, and while a sweep runs.</summary>
public sealed class SparkleBurst : Graphic
{
    public int Rays = 12;
    /// <summary>Turns per second.</summary>
    public float Speed = 0.15f;
    /// <summary>
    /// Radians, added to each frame and not wrapped; only its sine and cosine are used, so whole
    /// turns make no difference.
    /// </summary>
    private float _angle;

    public SparkleBurst() => RaycastTarget = false;

    /// <summary>
    /// Unscaled time keeps the burst turning when the game's time scale is changed or zero. At 0.15
    /// turns per second, one turn takes about 6.7 seconds.
    /// </summary>
    protected override void Update() => _angle += GameObject.Runtime.Time.UnscaledDeltaTime * Speed * MathF.Tau;

    protected override void OnDraw(UiDrawContext ctx)
    {
        var r = ctx.Renderer;
        var rect = ctx.Rect;
        var c = rect.Center;
        var radius = Math.Min(rect.Width, rect.Height) / 2;
        r.FillCircle(c, radius * 0.45f, ctx.Apply(Color.WithAlpha(Color.A * 0.35f)));
        for (var i = 0; i < Rays; i++)
        {
            var a = _angle + i * MathF.Tau / Rays;
            // Half a ray's angle at its base. With 12 rays each has a 30 degree slot and fills
            // 13.5 of it, which leaves gaps between neighbours.
            var half = MathF.PI / Rays * 0.45f;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            var left = c + new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)) * radius * 0.2f;
            var right = c + new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)) * radius * 0.2f;
            // Even rays are stronger than odd ones. An odd ray count would put two strong rays
            // side by side, where the last meets the first.
            UiShapes.Triangle(r, left, tip, right, ctx.Apply(Color.WithAlpha(Color.A * (i % 2 == 0 ? 0.55f : 0.3f))));
        }
    }
}

/// <summary>A treasure chest drawn in its metal: silver, gold or diamond; dark while it cannot be claimed, open once claimed.</summary>
public sealed class ChestPicture : Graphic
{
    public Color Metal = Color.FromBytes(200, 206, 220);
    public bool Lit;
    public bool Opened;

    public ChestPicture() => RaycastTarget = false;

    protected override void OnDraw(UiDrawContext ctx)
    {
        var r = ctx.Renderer;
        var sq = new UnitSquare(ctx.Rect);
        var (s, o) = (sq.Side, sq.Origin);
        RectF Box(float u, float v, float w, float h) => sq.Box(u, v, w, h);
        // An opened chest is no longer lit but must stay bright, so only one that is neither is
        // darkened: the wood's red of 120 falls to 66. Alpha is left alone.
        var dim = Lit || Opened ? 1f : 0.55f;
        Color C(Color c) => ctx.Apply(new Color(c.R * dim, c.G * dim, c.B * dim, c.A));
        var wood = Color.FromBytes(120, 70, 34);
        if (Lit) r.FillCircle(o + new Vector2(s / 2, s * 0.55f), s * 0.5f, ctx.Apply(Metal.WithAlpha(0.35f)));
        UiShapes.FillBox(r, Box(0.12f, 0.48f, 0.76f, 0.4f), s * 0.05f, C(wood));
        UiShapes.StrokeBox(r, Box(0.12f, 0.48f, 0.76f, 0.4f), s * 0.05f, s * 0.04f, C(Metal));
        // Shut, the lid ends at 0.5 and overlaps the body's top at 0.48, so no gap shows. Opened,
        // it is thinner and ends at 0.36, which leaves a gap above the body.
        var lid = Opened ? Box(0.12f, 0.2f, 0.76f, 0.16f) : Box(0.12f, 0.3f, 0.76f, 0.2f);
        UiShapes.FillBox(r, lid, s * 0.08f, C(Color.Lerp(wood, Color.White, 0.12f)));
        UiShapes.StrokeBox(r, lid, s * 0.08f, s * 0.04f, C(Metal));
        UiShapes.FillBox(r, Box(0.44f, 0.44f, 0.12f, 0.16f), s * 0.02f, C(Metal));
        // Drawn last, from 0.42 to 0.5, so that it covers the body's top edge and part of the
        // clasp.
        if (Opened) UiShapes.FillBox(r, Box(0.18f, 0.42f, 0.64f, 0.08f), 0, ctx.Apply(Color.FromBytes(255, 230, 140)));
    }
}

/// <summary>A pointing hand (the map's tutorial pointer), finger up.</summary>
public sealed class PointerHand : Graphic
{
    public PointerHand() => RaycastTarget = false;

    protected override void OnDraw(UiDrawContext ctx)
    {
        var r = ctx.Renderer;
        var sq = new UnitSquare(ctx.Rect);
        var s = sq.Side;
        RectF Box(float u, float v, float w, float h) => sq.Box(u, v, w, h);
        var skin = ctx.Apply(Color.FromBytes(255, 220, 190));
        var edge = ctx.Apply(Color.FromBytes(90, 50, 30));
        UiShapes.FillBox(r, Box(0.36f, 0.02f, 0.2f, 0.56f), s * 0.1f, edge);
        UiShapes.FillBox(r, Box(0.39f, 0.05f, 0.14f, 0.52f), s * 0.07f, skin);
        // The palm comes after the finger to cover its lower end. Each skin box sits 0.03 inside
        // its dark box at the sides and top, which forms the outline.
        UiShapes.FillBox(r, Box(0.22f, 0.42f, 0.6f, 0.5f), s * 0.16f, edge);
        UiShapes.FillBox(r, Box(0.25f, 0.45f, 0.54f, 0.44f), s * 0.13f, skin);
    }
}

/// <summary>The picture on a stage node: a sword for a normal stage, a shield for a warlord's, a crown for the zone's master.</summary>
public sealed class StageNodeIcon : Graphic
{
    public Orvane.model.LevelType Type;

    public StageNodeIcon() => RaycastTarget = false;

    protected override void OnDraw(UiDrawContext ctx)
    {
        var square = new UnitSquare(ctx.Rect);
        // A rectangle not laid out yet, or too small to show anything, is skipped.
        if (square.Side <= 1) return;
        var pen = new IconPen(ctx, square.Origin, square.Side, Color);
        switch (Type)
        {
            case Orvane.model.LevelType.bigBoss:
                Crown(pen);
                break;
            case Orvane.model.LevelType.MiniBoss:
                GameIcons.Draw(pen, GameIconKind.Shield);
                break;
            default:
                GameIcons.Draw(pen, GameIconKind.Sword);
                break;
        }
    }

    private static void Crown(IconPen p)
    {
        var edge = Color.FromBytes(110, 60, 10);
        var gold = Color.FromBytes(250, 200, 60);
        ReadOnlySpan<Vector2> outline = stackalloc Vector2[]
        {
            new(0.1f, 0.8f), new(0.08f, 0.3f), new(0.3f, 0.52f), new(0.5f, 0.18f), new(0.7f, 0.52f), new(0.92f, 0.3f), new(0.9f, 0.8f),
        };
        ReadOnlySpan<Vector2> inner = stackalloc Vector2[]
        {
            new(0.16f, 0.74f), new(0.15f, 0.42f), new(0.31f, 0.6f), new(0.5f, 0.3f), new(0.69f, 0.6f), new(0.85f, 0.42f), new(0.84f, 0.74f),
        };
        p.Fan(outline, edge);
        // Same seven corners as the outline, in the same order but pulled inwards, so a dark rim
        // stays visible; move both lists together.
        p.Fan(inner, gold);
        p.Box(0.1f, 0.78f, 0.8f, 0.1f, edge, 0.03f);
        p.Circle(0.5f, 0.55f, 0.07f, Color.FromBytes(220, 50, 60));
        p.Circle(0.08f, 0.28f, 0.05f, gold);
        p.Circle(0.5f, 0.16f, 0.05f, gold);
        p.Circle(0.92f, 0.28f, 0.05f, gold);
    }
}

/// <summary>The square centred in a rectangle, and boxes in its units (0 to 1, y down).</summary>
internal readonly struct UnitSquare
{
    public readonly float Side;
    public readonly Vector2 Origin;

    public UnitSquare(RectF rect)
    {
        Side = Math.Min(rect.Width, rect.Height);
        // Half the spare length goes on each side: a 200 by 100 rectangle at 0,0 gives side 100
        // and origin 50,0.
        Origin = new Vector2(rect.X + (rect.Width - Side) / 2, rect.Y + (rect.Height - Side) / 2);
    }

    /// <summary>
    /// Nothing is clamped, so values outside 0 to 1 land outside the square.
    /// </summary>
    public RectF Box(float u, float v, float w, float h) => new(Origin.X + u * Side, Origin.Y + v * Side, w * Side, h * Side);
}
