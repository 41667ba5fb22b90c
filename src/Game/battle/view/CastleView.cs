using System.Numerics;
using Orvane.Engine;

namespace Orvane.Battle.View;

/// <summary>
/// The castle wall across the bottom of the field: stone courses, crenellations, two towers with flags, the
/// gate, its HP bar with the number, the red overlay of a hit and the bubble of the emergency shield.
/// </summary>
public sealed class CastleView : Renderer2D
{
    public const float WallTop = -4.2f;

    private static readonly Color Stone = Color.FromBytes(156, 150, 140);
    private static readonly Color StoneDark = Color.FromBytes(102, 96, 90);
    private static readonly Color Mortar = Color.FromBytes(70, 64, 60);
    private static readonly Color Roof = Color.FromBytes(150, 56, 48);
    private static readonly Color Flag = Color.FromBytes(60, 110, 200);

    public CastleIngameController? Castle { get; set; }
    private float _wave;
    // The wall's face (stone, courses, walkway, gate) never changes: it is painted once into an off-screen
    // picture (again for another window size) and copied to the screen each frame.
    private OffscreenPicture _face = new();
    // The crenellations and the towers without their flags stand over the face and the field: painted once too,
    // laid over what is below; the flags sway over them, drawn live.
    // Three pictures rather than one across the wall, so that the copies fill few pixels beside the shapes.
    private OffscreenPicture _merlons = new() { Covers = false }, _leftTower = new() { Covers = false }, _rightTower = new() { Covers = false };

    protected override void Awake()
    {
        // A copy keeps pictures of its own.
        _face = new OffscreenPicture();
        _merlons = new OffscreenPicture { Covers = false };
        _leftTower = new OffscreenPicture { Covers = false };
        _rightTower = new OffscreenPicture { Covers = false };
    }

    protected override void OnDestroy()
    {
        _face.Release();
        _merlons.Release();
        _leftTower.Release();
        _rightTower.Release();
    }

    /// <summary>The screen rectangle from world corner <paramref name="a"/> (top left) to <paramref name="b"/>, widened by
    /// <paramref name="margin"/> pixels and set on whole pixels, so that each pixel of a picture lays on one of the window.</summary>
    private static RectF Pixels(WorldView view, Vector2 a, Vector2 b, float margin)
    {
        var p = view.ToScreen(a);
        var q = view.ToScreen(b);
        var (x, y) = (MathF.Floor(p.X - margin), MathF.Floor(p.Y - margin));
        return new RectF(x, y, MathF.Ceiling(q.X + margin) - x, MathF.Ceiling(q.Y + margin) - y);
    }

    protected override void Update() => _wave += Time.DeltaTime;

    public override void Draw(IRenderer r, WorldView view)
    {
        var left = view.ToScreen(new Vector2(-5, WallTop));
        var right = view.ToScreen(new Vector2(5, -9));
        var wall = new RectF(left.X, left.Y, right.X - left.X, right.Y - left.Y);
        // The face's picture starts at the walkway's top edge, so that it is opaque all over.
        var top = view.ToScreen(new Vector2(-5, WallTop + 0.12f));
        _face.Draw(r, new RectF(wall.X, top.Y, wall.Width, wall.Bottom - top.Y), 0, view,
            static (renderer, origin, v) => PaintFace(renderer, v, origin));
        _merlons.Draw(r, Pixels(view, new Vector2(-4.75f, WallTop + 0.55f), new Vector2(4.77f, WallTop + 0.05f), 3), 0, view,
            static (renderer, origin, v) => PaintMerlons(renderer, v, origin));
        _leftTower.Draw(r, Pixels(view, new Vector2(-4.7f, -1.6f), new Vector2(-3.1f, -6.4f), 3), 0, (view, -3.9f),
            static (renderer, origin, t) => Tower(renderer, t.view, t.Item2, origin));
        _rightTower.Draw(r, Pixels(view, new Vector2(3.1f, -1.6f), new Vector2(4.7f, -6.4f), 3), 0, (view, 3.9f),
            static (renderer, origin, t) => Tower(renderer, t.view, t.Item2, origin));
        DrawFlag(r, view, -3.9f);
        DrawFlag(r, view, 3.9f);

        var castle = Castle;
        if (castle is null) return;
        if (castle.hitOverlayShown) r.FillRect(wall, castle.hitOverlay);
        if (castle.shieldEffect)
        {
            var c = view.ToScreen(new Vector2(0, -5.6f));
            var pulse = 0.5f + 0.1f * MathF.Sin(_wave * 8);
            r.FillCircle(c, view.ToPixels(5.2f), new Color(0.4f, 0.8f, 1f, 0.18f * pulse * 2));
            r.DrawCircleLines(c, view.ToPixels(5.2f), view.ToPixels(0.08f), new Color(0.6f, 0.9f, 1f, 0.8f));
        }
        // HP bar on the wall's face, once the castle stands with its hit points.
        if (!castle.isFinishLoad) return;
        var bar0 = view.ToScreen(new Vector2(-2.6f, -7.0f));
        var bar1 = view.ToScreen(new Vector2(2.6f, -7.45f));
        var bar = new RectF(bar0.X, bar0.Y, bar1.X - bar0.X, bar1.Y - bar0.Y);
        r.FillRoundedRect(new RectF(bar.X - 3, bar.Y - 3, bar.Width + 6, bar.Height + 6), bar.Height / 2 + 3, new Color(0, 0, 0, 0.7f));
        r.FillRoundedRect(bar, bar.Height / 2, Color.FromBytes(50, 20, 20));
        var fill = Math.Clamp(castle.BarFill, 0, 1);
        if (fill > 0)
        {
            var color = fill > 0.5f ? Color.FromBytes(80, 200, 90) : fill > 0.25f ? Color.FromBytes(230, 180, 50) : Color.FromBytes(220, 60, 50);
            r.FillRoundedRect(bar with { Width = Math.Max(bar.Height, bar.Width * fill) }, bar.Height / 2, color);
        }
        var text = castle.BloodLabel;
        var size = bar.Height * 0.9f;
        var ms = r.MeasureText(text, size);
        var at = new Vector2(bar.Center.X - ms.X / 2, bar.Center.Y - ms.Y / 2);
        r.DrawText(text, at + new Vector2(1.5f, 1.5f), size, new Color(0, 0, 0, 0.8f));
        r.DrawText(text, at, size, Color.White);
    }

    /// <summary>The wall's face with the walkway along its top and the gate; points are screen pixels less <paramref name="origin"/>.</summary>
    private static void PaintFace(IRenderer r, WorldView view, Vector2 origin)
    {
        Vector2 At(Vector2 world) => view.ToScreen(world) - origin;
        var left = At(new Vector2(-5, WallTop));
        var right = At(new Vector2(5, -9));
        var wall = new RectF(left.X, left.Y, right.X - left.X, right.Y - left.Y);
        r.FillRectGradientV(wall, Stone, StoneDark);
        // Stone courses: rows of blocks offset every other row.
        var row = view.ToPixels(0.42f);
        var block = view.ToPixels(0.8f);
        for (var y = wall.Y + row; y < wall.Bottom; y += row)
        {
            r.FillRect(new RectF(wall.X, y, wall.Width, Math.Max(1, row * 0.07f)), Mortar.WithAlpha(0.55f));
            var odd = (int)((y - wall.Y) / row) % 2 == 1 ? block / 2 : 0;
            for (var x = wall.X + odd; x < wall.Right; x += block)
                r.FillRect(new RectF(x, y - row, Math.Max(1, row * 0.07f), row), Mortar.WithAlpha(0.45f));
        }
        // The walkway.
        var walk = At(new Vector2(-5, WallTop + 0.12f));
        r.FillRect(new RectF(wall.X, walk.Y, wall.Width, view.ToPixels(0.2f)), Mortar);
        // The gate.
        var g = At(new Vector2(-0.7f, -6.6f));
        var gb = At(new Vector2(0.7f, -8.2f));
        r.FillRoundedRect(new RectF(g.X, g.Y, gb.X - g.X, gb.Y - g.Y), view.ToPixels(0.5f), Color.FromBytes(60, 40, 28));
        for (var i = 1; i < 4; i++)
        {
            var x = g.X + (gb.X - g.X) * i / 4;
            r.FillRect(new RectF(x - 1, g.Y + view.ToPixels(0.2f), 2, gb.Y - g.Y), Color.FromBytes(30, 20, 14));
        }
    }

    /// <summary>The crenellations along the walkway; points are screen pixels less <paramref name="origin"/>.</summary>
    private static void PaintMerlons(IRenderer r, WorldView view, Vector2 origin)
    {
        for (var i = 0; i < 12; i++)
        {
            var x = -4.5f + i * 0.82f;
            var a = view.ToScreen(new Vector2(x - 0.25f, WallTop + 0.55f)) - origin;
            var b = view.ToScreen(new Vector2(x + 0.25f, WallTop + 0.05f)) - origin;
            var m = new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
            r.FillRect(m, Stone);
            r.DrawRectLines(m, Math.Max(1, view.ToPixels(0.04f)), Mortar);
        }
    }

    /// <summary>A tower without its flag; points are screen pixels less <paramref name="origin"/>.</summary>
    private static void Tower(IRenderer r, WorldView view, float x, Vector2 origin)
    {
        Vector2 At(Vector2 world) => view.ToScreen(world) - origin;
        var a = At(new Vector2(x - 0.6f, -3.3f));
        var b = At(new Vector2(x + 0.6f, -6.4f));
        var body = new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
        r.FillRectGradientV(body, Color.Lerp(Stone, Color.White, 0.1f), StoneDark);
        r.DrawRectLines(body, Math.Max(1, view.ToPixels(0.05f)), Mortar);
        var slit = At(new Vector2(x - 0.07f, -4.3f));
        r.FillRoundedRect(new RectF(slit.X, slit.Y, view.ToPixels(0.14f), view.ToPixels(0.5f)), view.ToPixels(0.07f), Color.FromBytes(30, 26, 24));
        var roofL = At(new Vector2(x - 0.8f, -3.3f));
        var roofR = At(new Vector2(x + 0.8f, -3.3f));
        var top = At(new Vector2(x, -2.2f));
        r.FillTriangle(roofL, roofR, top, Roof);
        r.DrawLine(top, At(new Vector2(x, -1.6f)), Math.Max(1, view.ToPixels(0.05f)), Color.FromBytes(60, 50, 40));
    }

    private void DrawFlag(IRenderer r, WorldView view, float x)
    {
        var pole = view.ToScreen(new Vector2(x, -1.6f));
        var sway = MathF.Sin(_wave * 3 + x) * view.ToPixels(0.08f);
        r.FillTriangle(pole, pole + new Vector2(view.ToPixels(0.6f), view.ToPixels(0.15f) + sway), pole + new Vector2(0, view.ToPixels(0.32f)), Flag);
    }
}
