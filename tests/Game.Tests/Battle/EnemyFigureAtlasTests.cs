using System.Numerics;
using Orvane.Battle.View;
using Orvane.Engine;

namespace Orvane.Game.Tests.Battle;

public class EnemyFigureAtlasTests
{
    /// <summary>
    /// Remembers every shape asked of it, in the window or in a target (a cell's painting begins at the clip
    /// that opens it), and every texture quad. <see cref="Straight"/> makes it say it draws into a target
    /// already, so figures draw shape by shape as they do inside a capture.
    /// </summary>
    private sealed class Calls : IRenderer
    {
        public readonly record struct Call(string Op, Vector2 At, Vector2 Size, Color Color, int Target, RectF Source = default, bool Added = false);

        public readonly List<Call> All = new();
        /// <summary>Everything painted into targets, kept across frames.</summary>
        public readonly List<Call> Painted = new();
        public readonly HashSet<int> Targets = new();
        public bool Straight;
        private int _into, _next = 100;

        public int ScreenWidth => 600;
        public int ScreenHeight => 960;
        public bool IsDrawingIntoTarget => Straight || _into != 0;
        private void Add(string op, Vector2 at, Vector2 size, Color color) => Keep(new(op, at, size, color, _into));
        private void Keep(Call c)
        {
            All.Add(c);
            if (c.Target != 0) Painted.Add(c);
        }
        public void Clear(Color color) => Add("clear", default, default, color);
        public void FillRect(RectF r, Color color) => Add("rect", new(r.X, r.Y), new(r.Width, r.Height), color);
        public void FillRectGradientV(RectF r, Color top, Color bottom) => Add("gradient", new(r.X, r.Y), new(r.Width, r.Height), top);
        public void FillRoundedRect(RectF r, float radius, Color color) => Add("rounded", new(r.X, r.Y), new(r.Width, radius), color);
        public void DrawRectLines(RectF r, float thickness, Color color) => Add("lines", new(r.X, r.Y), new(r.Width, thickness), color);
        public void FillRectRotated(Vector2 center, Vector2 size, float degrees, Color color) => Add("rotated", center, new(size.X, degrees), color);
        public void FillCircle(Vector2 center, float radius, Color color) => Add("circle", center, new(radius, 0), color);
        public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color) => Add("ring", center, new(radius, thickness), color);
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Add("triangle", a, b - a, color);
        public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Add("polygon", points[0], points[^1] - points[0], color);
        public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => Add("line", a, b - a, color);
        public void DrawLineStrip(ReadOnlySpan<Vector2> points, float thickness, Color color) => Add("strip", points[0], points[^1] - points[0], color);
        public void DrawText(string text, Vector2 position, float fontSize, Color color) => Add("text", position, default, color);
        public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
        public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<Color> pixels) => new(++_next, width, height);
        public void DestroyTexture(TextureHandle texture) { }
        public void DrawTexture(TextureHandle texture, RectF source, RectF destination, float degrees, Color tint) =>
            Keep(new("texture", new(destination.X, destination.Y), new(destination.Width, destination.Height), tint, _into, source));
        public void DrawTextureAdded(TextureHandle texture, RectF source, RectF destination, Color tint) =>
            Keep(new("texture", new(destination.X, destination.Y), new(destination.Width, destination.Height), tint, _into, source, Added: true));
        public void PushClip(RectF r) => Add("clip", new(r.X, r.Y), new(r.Width, r.Height), default);
        public void PopClip() { }
        public RenderTarget CreateRenderTarget(int width, int height)
        {
            var id = ++_next;
            Targets.Add(id);
            return new RenderTarget(id, width, height, new TextureHandle(id, width, height));
        }
        public void BeginRenderTarget(RenderTarget target) => _into = target.Id;
        public void EndRenderTarget() => _into = 0;
        public void DestroyRenderTarget(RenderTarget target) => Targets.Remove(target.Id);
        /// <summary>Copies between targets, in order (page ids).</summary>
        public readonly List<int> Copies = new();
        public void CopyUnpremultiplied(RenderTarget from, RectF area, RenderTarget into) => Copies.Add(into.Id);

        /// <summary>The shapes painted into the cell whose pixels are <paramref name="source"/>, in order.</summary>
        public List<Call> PaintedInto(RectF source)
        {
            var open = Painted.FindLastIndex(c => c.Op == "clip" && c.At == new Vector2(source.X, source.Y) && c.Size == new Vector2(source.Width, source.Height));
            Assert.True(open >= 0, $"no cell was painted at {source}");
            return Painted.Skip(open + 1).TakeWhile(c => c.Op != "clip").Where(c => c.Op != "clear").ToList();
        }
    }

    private sealed class Rig : IDisposable
    {
        public readonly EnemyTestKit Kit = new();
        public readonly Calls Renderer = new();
        public readonly GameObject AtlasObject;
        public EnemyFigureAtlas Atlas => AtlasObject.GetComponent<EnemyFigureAtlas>()!;

        public Rig()
        {
            var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>().OrthographicSize = 8;
            AtlasObject = new GameObject("Atlas");
            AtlasObject.AddComponent<EnemyFigureAtlas>();
        }

        public Orvane.enemy.Enemy Enemy(int lookId, float x = 0.37f, float y = 1.13f)
        {
            var e = Kit.Kind<Orvane.enemy.Enemy>(at: new Vector3(x, y, 0));
            var figure = e.GameObject.AddComponent<EnemyFigure>();
            (figure.Enemy, figure.EnemyId) = (e, lookId);
            return e;
        }

        /// <summary>One frame as the window draws it at a capped rate: recorded first, then replayed when it differs.</summary>
        public List<Calls.Call> GatedFrame(FrameGate gate, double now)
        {
            Renderer.All.Clear();
            Renderer.Straight = false;
            Kit.Host.Runtime.Update(0f);
            if (gate.Record(Kit.Host.Runtime, Renderer, now)) gate.Replay(Renderer);
            Kit.Host.Runtime.EndFrame();
            return Renderer.All.ToList();
        }

        /// <summary>The shapes and quads one frame draws, straight or from the atlas, with no time passing.</summary>
        public List<Calls.Call> Frame(bool straight)
        {
            Renderer.All.Clear();
            Renderer.Straight = straight;
            Kit.Host.Runtime.Step(0f, Renderer);
            return Renderer.All.ToList();
        }

        public void Dispose() => Kit.Dispose();
    }

    // The calls moved so that the first one is at the origin: a figure drawn elsewhere, same shapes.
    private static List<Calls.Call> Relative(IEnumerable<Calls.Call> calls)
    {
        var list = calls.ToList();
        var o = list[0].At;
        return list.Select(c => c with { At = c.At - o, Target = 0 }).ToList();
    }

    private static void AssertSame(IReadOnlyList<Calls.Call> expected, IReadOnlyList<Calls.Call> actual, bool colours = true)
    {
        Assert.Equal(expected.Select(c => c.Op), actual.Select(c => c.Op));
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.True(Vector2.Distance(expected[i].At, actual[i].At) < 1e-3f && Vector2.Distance(expected[i].Size, actual[i].Size) < 1e-3f,
                $"call {i} ({expected[i].Op}): {expected[i].At} {expected[i].Size} straight, {actual[i].At} {actual[i].Size} from the atlas");
            if (colours) Assert.Equal(expected[i].Color, actual[i].Color);
        }
    }

    private static IEnumerable<int> KeptLooks() =>
        Enumerable.Range(0, 30).Where(id => EnemyFigureAtlas.Keeps(EnemyFigure.LookOf(id)));

    public static TheoryData<int, bool, int> Moments()
    {
        var data = new TheoryData<int, bool, int>();
        foreach (var id in KeptLooks())
        {
            data.Add(id, true, 11); // walking (or flapping, hopping) two thirds of the way through its cycle
            data.Add(id, false, 5); // standing: a walker stands in its first pose, a flapper keeps flapping
        }
        return data;
    }

    /// <summary>
    /// At each of a kind's pose times, the quads drawn from the atlas (its shadow and its figure), with what was
    /// painted into their cells laid where the quads lie, are the shapes the figure draws straight, in order, at
    /// the same place and in the same colours: the pose chosen is the moment's, and nothing of the look is lost.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moments))]
    public void A_figure_from_the_atlas_is_the_figure_drawn_straight_at_that_moment(int lookId, bool walking, int poseTimes)
    {
        using var rig = new Rig();
        var e = rig.Enemy(lookId);
        var period = EnemyFigure.CycleOf(EnemyFigure.LookOf(lookId).Shape, out _);
        rig.Frame(straight: true); // the enemy starts
        e.skeletonAnimation!.Set(walking ? Orvane.enemy.Enemy.AnimMove : Orvane.enemy.Enemy.AnimIdle);
        rig.Renderer.Straight = true;
        for (var i = 0; i < poseTimes; i++) rig.Kit.Host.Runtime.Step(period / EnemyFigureAtlas.Poses, rig.Renderer);
        Assert.Equal(walking ? Orvane.enemy.Enemy.AnimMove : Orvane.enemy.Enemy.AnimIdle, e.skeletonAnimation.Current);

        var straight = rig.Frame(straight: true).Where(c => c.Op is not ("clear" or "clip")).ToList();
        var fromAtlas = rig.Frame(straight: false);
        var quads = fromAtlas.Where(c => c.Op == "texture" && c.Target == 0).ToList();
        Assert.Equal(2, quads.Count); // the shadow and the figure, nothing else in the window
        Assert.DoesNotContain(fromAtlas, c => c.Target == 0 && c.Op is not ("texture" or "clear" or "clip"));
        var painted = quads.SelectMany(q => rig.Renderer.PaintedInto(q.Source)
            .Select(c => c with { At = c.At - new Vector2(q.Source.X, q.Source.Y) + q.At })).ToList();
        AssertSame(Relative(straight), Relative(painted));
        Assert.All(quads, q => Assert.Equal(Color.White, q.Color));

        // The next frame paints nothing more.
        Assert.DoesNotContain(rig.Frame(straight: false), c => c.Target != 0);

        // The poses span one cycle of the drawing: a cycle later (within the standing clip's second) it is the same.
        if (walking) return;
        for (var i = 0; i < EnemyFigureAtlas.Poses; i++) rig.Kit.Host.Runtime.Step(period / EnemyFigureAtlas.Poses, rig.Renderer);
        AssertSame(straight, rig.Frame(straight: true).Where(c => c.Op is not ("clear" or "clip")).ToList());
    }

    /// <summary>
    /// A tinted figure is two quads: the cell of its tinted colours under the tint and the cell of its own colours
    /// added. Shape by shape, one of the two holds the straight drawing's colour (the tinted one once tinted) and
    /// the other black of the same coverage, so together they give what the straight drawing gives. A hit's white
    /// is one quad of its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(TintedLooks))]
    public void A_tinted_or_flashing_figure_keeps_its_own_colours_untinted(int lookId)
    {
        using var rig = new Rig();
        var e = rig.Enemy(lookId);
        var tint = new Color(1f, 0.4f, 0.25f);
        e.tintColor = tint;
        var straight = Relative(rig.Frame(straight: true).Where(c => c.Op is not ("clear" or "clip")).Skip(1)); // after the shadow
        var quads = rig.Frame(straight: false).Where(c => c.Op == "texture" && c.Target == 0).Skip(1).ToList();
        Assert.Equal(2, quads.Count);
        Assert.Equal(tint, quads[0].Color);
        Assert.True(quads[1].Added);
        var tinted = Relative(rig.Renderer.PaintedInto(quads[0].Source));
        var own = Relative(rig.Renderer.PaintedInto(quads[1].Source));
        AssertSame(straight, tinted, colours: false); // the same shapes in both cells
        AssertSame(straight, own, colours: false);
        for (var i = 0; i < straight.Count; i++)
        {
            var t = tinted[i].Color;
            var asTinted = new Color(t.R * tint.R, t.G * tint.G, t.B * tint.B, t.A);
            var black = Color.Black.WithAlpha(straight[i].Color.A);
            Assert.True((Near(asTinted, straight[i].Color) && own[i].Color == black) || (own[i].Color == straight[i].Color && t == black),
                $"shape {i} ({straight[i].Op}) of look {lookId}: {straight[i].Color} straight, {t} tinted, {own[i].Color} own");
        }

        e.sinceHit = 0; // the white of a hit
        var flash = Relative(rig.Frame(straight: true).Where(c => c.Op is not ("clear" or "clip")).Skip(1));
        var flashQuads = rig.Frame(straight: false).Where(c => c.Op == "texture" && c.Target == 0).Skip(1).ToList();
        Assert.Single(flashQuads);
        AssertSame(flash, Relative(rig.Renderer.PaintedInto(flashQuads[0].Source)));
    }

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A) < 1e-5f;

    public static TheoryData<int> TintedLooks()
    {
        var data = new TheoryData<int>();
        foreach (var id in KeptLooks()) data.Add(id);
        return data;
    }

    [Fact]
    public void A_fading_hidden_or_large_figure_draws_straight_and_the_pages_go_with_the_scene()
    {
        using var rig = new Rig();
        var dying = rig.Enemy(1, x: -2);
        dying.enemyStatus = Orvane.enemy.Enemy.EnemyStatus.Die;
        dying.sinceHit = 0.2f;
        var hidden = rig.Enemy(3, x: 2);
        hidden._isInvisable = true;
        var boss = rig.Enemy(23, y: 4); // a tomb keeper, twice a common figure's size
        Assert.False(EnemyFigureAtlas.Keeps(EnemyFigure.LookOf(23)));
        var frame = rig.Frame(straight: false);
        Assert.DoesNotContain(frame, c => c.Op == "texture");
        Assert.Contains(frame, c => c.Op == "circle" && c.Target == 0);

        hidden._isInvisable = false;
        rig.Frame(straight: false);
        Assert.NotEmpty(rig.Renderer.Targets); // the fighter's poses are painted now
        World.Destroy(rig.AtlasObject);
        rig.Kit.Host.Runtime.Step(0f, rig.Renderer);
        Assert.Empty(rig.Renderer.Targets);
        Assert.Null(EnemyFigureAtlas.Current);
        _ = boss;
    }

    /// <summary>
    /// A window at a capped rate records each frame before it draws it. The poses painted while it records go
    /// onto the renderer's pages at once (with their copies out of the scratch page), and the frame it then draws
    /// hands over the quads a frame drawn straight hands over: tinted, added and white ones alike.
    /// </summary>
    [Fact]
    public void A_frame_recorded_by_the_window_hands_over_the_atlas_quads_it_would_draw_straight()
    {
        static List<Calls.Call> Window(IEnumerable<Calls.Call> calls) => calls.Where(c => c.Target == 0 && c.Op == "texture").ToList();
        using var direct = new Rig();
        using var gated = new Rig();
        var gate = new FrameGate();
        foreach (var rig in new[] { direct, gated })
        {
            rig.Enemy(1, x: -1.5f).tintColor = new Color(1f, 0.4f, 0.25f);
            rig.Enemy(3, x: 1.5f).sinceHit = 0;
            rig.Frame(straight: true); // the enemies start
        }
        var straight = Window(direct.Frame(straight: false));
        var recorded = Window(gated.GatedFrame(gate, now: 0));
        Assert.Contains(straight, c => c.Added);
        Assert.Equal(straight, recorded);
        Assert.Equal(direct.Renderer.Copies, gated.Renderer.Copies);
        Assert.Equal(direct.Renderer.Painted.Count, gated.Renderer.Painted.Count);
        Assert.Empty(gated.GatedFrame(gate, now: 0.02)); // nothing changed: the window leaves the frame out
    }
}
