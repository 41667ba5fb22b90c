using System.Numerics;
using Orvane.Battle.View;
using Orvane.Engine;

namespace Orvane.Game.Tests.Battle;

public class FigureAtlasTests
{
    private sealed class Rig : IDisposable
    {
        public readonly EnemyTestKit Kit = new();
        public readonly ShapeCalls Renderer = new();
        public readonly GameObject AtlasObject;
        public FigureAtlas Atlas => AtlasObject.GetComponent<FigureAtlas>()!;

        public Rig()
        {
            EnemyTestKit.FieldCamera();
            AtlasObject = new GameObject("Atlas");
            AtlasObject.AddComponent<FigureAtlas>();
        }

        public Orvane.enemy.Enemy Enemy(int lookId, float x = 0.37f, float y = 1.13f)
        {
            var e = Kit.Kind<Orvane.enemy.Enemy>(at: new Vector3(x, y, 0));
            var figure = e.GameObject.AddComponent<EnemyFigure>();
            (figure.Enemy, figure.EnemyId) = (e, lookId);
            return e;
        }

        /// <summary>One frame as the window draws it at a capped rate: recorded first, then replayed when it differs.</summary>
        public List<ShapeCalls.Call> GatedFrame(FrameGate gate, double now)
        {
            Renderer.All.Clear();
            Renderer.Straight = false;
            Kit.Host.Runtime.Update(0f);
            if (gate.Record(Kit.Host.Runtime, Renderer, now)) gate.Replay(Renderer);
            Kit.Host.Runtime.EndFrame();
            return Renderer.All.ToList();
        }

        /// <summary>The shapes and quads one frame draws, straight or from the atlas, with no time passing.</summary>
        public List<ShapeCalls.Call> Frame(bool straight)
        {
            Renderer.All.Clear();
            Renderer.Straight = straight;
            Kit.Host.Runtime.Step(0f, Renderer);
            return Renderer.All.ToList();
        }

        public void Dispose() => Kit.Dispose();
    }

    // The calls moved so that the first one is at the origin: a figure drawn elsewhere, same shapes.
    private static List<ShapeCalls.Call> Relative(IEnumerable<ShapeCalls.Call> calls)
    {
        var list = calls.ToList();
        var o = list[0].At;
        return list.Select(c => c with { At = c.At - o, Target = 0 }).ToList();
    }

    private static void AssertSame(IReadOnlyList<ShapeCalls.Call> expected, IReadOnlyList<ShapeCalls.Call> actual, bool colours = true)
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
        Enumerable.Range(0, 30).Where(id => FigureAtlas.Keeps(EnemyFigure.LookOf(id)));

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
        for (var i = 0; i < poseTimes; i++) rig.Kit.Host.Runtime.Step(period / FigureAtlas.Poses, rig.Renderer);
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
        for (var i = 0; i < FigureAtlas.Poses; i++) rig.Kit.Host.Runtime.Step(period / FigureAtlas.Poses, rig.Renderer);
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

    /// <summary>
    /// A stage's enemy kinds are painted as its battle opens, before its first wave: the kinds its waves place and
    /// what they bring out, a giant spider's young (10-9: a spider on the field dies) and what a thorn boss hatches
    /// (9-10, whose waves place no thorn: the boss's hatchling is brought onto the field as an egg brings it). From
    /// the first wave until a while after the last, with the castle held, the atlas paints no figure.
    /// </summary>
    [Theory]
    [InlineData(10, 9, EnemyFigure.YoungId)]
    [InlineData(9, 10, Orvane.enemy.BossThorn.EggEnemyId)]
    public void A_stages_enemy_kinds_are_painted_before_its_first_wave(int zone, int stage, int broughtOut)
    {
        using var t = new BattleTestHost();
        Assert.True(Orvane.Battle.BattleScenes.SelectStage(zone, stage));
        var host = t.Host;
        host.Runtime.Scenes.LoadScene(Orvane.Battle.GamePlayController.SceneName);
        host.Step();
        static void Hold()
        {
            if (Orvane.Battle.CastleIngameController.instance is { } c) c._imortalMode = true;
        }
        Assert.True(host.StepUntil(() =>
        {
            Hold();
            return Orvane.Battle.EnemyWaveManager.Instance is { curWave: > 0 };
        }, 60 * 60), "the first wave comes out");
        var runner = Orvane.Battle.EnemyWaveManager.Instance!;
        var level = runner.currentLevel!;
        var placed = level.listWaveLevel.SelectMany(w => w.listEnemy).Select(e => e.enemyID).ToHashSet();
        Assert.DoesNotContain(broughtOut, placed);
        var atlas = FigureAtlas.Current!;
        var painted = atlas.FiguresPainted;
        Assert.True(painted >= placed.Count(id => FigureAtlas.Keeps(EnemyFigure.LookOf(id))), $"{painted} figures painted at the first wave");

        var seen = new HashSet<int>();
        var heldAfterLast = 0;
        Orvane.enemy.Enemy? hatched = null;
        for (var frame = 0; frame < 15 * 60 * 60 && heldAfterLast < 10 * 60; frame++)
        {
            Hold();
            host.Step();
            if (broughtOut == EnemyFigure.YoungId) KillASpider(runner);
            else hatched ??= BattleTestHost.SpawnEnemy(runner, broughtOut, 0, 3);
            foreach (var e in runner.listEnemy.Append(hatched))
                if (e?.GetComponent<EnemyFigure>() is { } f && e.GameObject.ActiveInHierarchy) seen.Add(f.EnemyId);
            if (runner.curWave >= level.listWaveLevel.Count && runner.curSpawmEnemy <= 0) heldAfterLast++;
        }
        Assert.True(seen.Contains(broughtOut), $"kind {broughtOut} came out (seen: {string.Join(", ", seen)})");
        Assert.Equal(painted, atlas.FiguresPainted);
    }

    // A giant spider on the field dies, leaving its young, until the young have come out.
    private static void KillASpider(Orvane.Battle.EnemyWaveManager runner)
    {
        foreach (var e in runner.listEnemy)
        {
            if (e.GetComponent<EnemyFigure>() is { EnemyId: EnemyFigure.YoungId }) return;
            if (e is Orvane.enemy.EnemyGiantSpider { enemyStatus: not Orvane.enemy.Enemy.EnemyStatus.Die } spider)
            {
                spider.EnemyDie(Vector2.UnitY);
                return;
            }
        }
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
        Assert.False(FigureAtlas.Keeps(EnemyFigure.LookOf(23)));
        var frame = rig.Frame(straight: false);
        Assert.DoesNotContain(frame, c => c.Op == "texture");
        Assert.Contains(frame, c => c.Op == "circle" && c.Target == 0);

        hidden._isInvisable = false;
        rig.Frame(straight: false);
        Assert.NotEmpty(rig.Renderer.Targets); // the fighter's poses are painted now
        World.Destroy(rig.AtlasObject);
        rig.Kit.Host.Runtime.Step(0f, rig.Renderer);
        Assert.Empty(rig.Renderer.Targets);
        Assert.Null(FigureAtlas.Current);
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
        static List<ShapeCalls.Call> Window(IEnumerable<ShapeCalls.Call> calls) => calls.Where(c => c.Target == 0 && c.Op == "texture").ToList();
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

    public static TheoryData<int, float> AllyMoments()
    {
        var data = new TheoryData<int, float>();
        for (var kind = 1; kind <= 9; kind++)
            foreach (var phase in new[] { 0f, 0.31f, 0.74f, 0.99f }) data.Add(kind, phase);
        return data;
    }

    /// <summary>
    /// An ally from the atlas is one quad whose cell holds the shapes the ally draws straight at the pose's lean,
    /// in order and colour, laid within half a pixel of where the straight ones lie; the pose is the phase's
    /// nearest, and the last phase comes round to standing.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllyMoments))]
    public void An_ally_from_the_atlas_is_the_ally_drawn_straight_in_its_pose(int kind, float phase)
    {
        using var rig = new Rig();
        var r = rig.Renderer;
        const float scale = 30f;
        var u = FigureAtlas.AllyUnit * scale;
        var body = new Vector2(200.3f, 500.7f);
        Assert.True(rig.Atlas.PrepareAlly(r, kind, scale, u));
        r.All.Clear();
        rig.Atlas.DrawAlly(r, kind, body, phase);
        var quad = Assert.Single(r.All);
        Assert.Equal("texture", quad.Op);
        Assert.Equal(0, quad.Target);

        var pose = FigureAtlas.AllyPoseOf(phase);
        Assert.True(MathF.Abs(pose / (float)FigureAtlas.Poses - phase) <= 0.5f / FigureAtlas.Poses || (pose == 0 && phase > 0.96f));
        var straight = new ShapeCalls();
        AllyFigure.PaintKind(straight, body, u, kind, FigureAtlas.AllyLeanOf(pose));
        AssertCellHolds(r, quad, straight.All);
    }

    /// <summary>A main hero's body from the atlas is one quad whose cell holds the body drawn straight (the weapon
    /// is drawn live over it), within half a pixel of where it stands.</summary>
    [Theory]
    [InlineData(Orvane.hero.MainHeroKind.Archer)]
    [InlineData(Orvane.hero.MainHeroKind.Knight)]
    [InlineData(Orvane.hero.MainHeroKind.Thor)]
    [InlineData(Orvane.hero.MainHeroKind.CrimsonKnight)]
    [InlineData(Orvane.hero.MainHeroKind.IcePriest)]
    public void A_heros_body_from_the_atlas_is_the_body_drawn_straight(Orvane.hero.MainHeroKind kind)
    {
        using var rig = new Rig();
        var r = rig.Renderer;
        const float scale = 30f;
        var center = new Vector2(270.4f, 760.6f);
        Assert.True(rig.Atlas.PrepareHero(r, kind, scale));
        r.All.Clear();
        rig.Atlas.DrawHero(r, kind, center);
        var quad = Assert.Single(r.All);
        var straight = new ShapeCalls();
        HeroFigure.PaintBody(straight, center, scale, kind);
        AssertCellHolds(r, quad, straight.All);
    }

    // What was painted into the quad's cell, laid where the quad lies, is the straight drawing: the same shapes in
    // order and colour, each within half a pixel of its straight place (the quad stands on whole pixels).
    private static void AssertCellHolds(ShapeCalls r, ShapeCalls.Call quad, IReadOnlyList<ShapeCalls.Call> straight)
    {
        Assert.Equal("texture", quad.Op);
        Assert.Equal(0, quad.Target);
        Assert.Equal(Color.White, quad.Color);
        var painted = r.PaintedInto(quad.Source).Select(c => c with { At = c.At - new Vector2(quad.Source.X, quad.Source.Y) + quad.At, Target = 0 }).ToList();
        Assert.Equal(straight.Select(c => c.Op), painted.Select(c => c.Op));
        for (var i = 0; i < painted.Count; i++)
        {
            Assert.True(Vector2.Distance(straight[i].At, painted[i].At) <= 0.71f, $"shape {i} ({painted[i].Op}): {straight[i].At} straight, {painted[i].At} from the atlas");
            Assert.True(Vector2.Distance(straight[i].Size, painted[i].Size) < 1e-3f);
            Assert.Equal(straight[i].Color, painted[i].Color);
        }
    }

    /// <summary>
    /// An opaque run of floating text is one quad from the atlas: its cell holds the run painted straight (the
    /// outline's copies, then the letters), and the quad lays the run's corner where the straight run stands. A
    /// size within the same half pixel draws the same cell stretched to it; text before the battle's pages exist
    /// draws straight.
    /// </summary>
    [Theory]
    [InlineData("7", false)]
    [InlineData("Dodge!", true)]
    public void An_opaque_floating_text_from_the_atlas_is_the_run_drawn_straight(string text, bool bold)
    {
        using var rig = new Rig();
        var r = rig.Renderer;
        var at = new Vector2(120, 340);
        var fill = Color.FromBytes(255, 214, 60);
        var outline = new Color(0.12f, 0.04f, 0.03f, 0.9f);
        Assert.False(rig.Atlas.DrawText(r, text, at, 18.2f, fill, outline, bold)); // no pages for this renderer yet
        Assert.True(rig.Atlas.PrepareHero(r, Orvane.hero.MainHeroKind.Archer, 30f));

        r.All.Clear();
        Assert.True(rig.Atlas.DrawText(r, text, at, 18f, fill, outline, bold));
        var quad = r.All.Single(c => c.Target == 0 && c.Op == "texture");
        var straight = new ShapeCalls();
        Nolvex.Base.WorldLabel.PaintRun(straight, text, at, 18f, fill, outline, bold);
        Assert.Equal(bold ? 7 : 6, straight.All.Count);
        AssertCellHolds(r, quad, straight.All);

        r.All.Clear();
        Assert.True(rig.Atlas.DrawText(r, text, at, 18.2f, fill, outline, bold));
        var stretched = Assert.Single(r.All);
        Assert.Equal(quad.Source, stretched.Source); // nothing painted anew
        Assert.Equal(quad.Size.X * 18.2f / 18f, stretched.Size.X, 3);
        Assert.True(rig.Atlas.DrawText(r, text, at, 18.3f, fill, outline, bold));
        Assert.NotEqual(quad.Source, r.All[^1].Source); // the next half pixel has a cell of its own

        // A fading run: its own cell, painted at its opacity to the thirty-second; all but gone, it draws straight.
        r.All.Clear();
        Assert.True(rig.Atlas.DrawText(r, text, at, 18f, fill.WithAlpha(0.51f), outline.WithAlpha(0.459f), bold));
        var fading = r.All.Single(c => c.Target == 0 && c.Op == "texture");
        var faded = new ShapeCalls();
        Nolvex.Base.WorldLabel.PaintRun(faded, text, at, 18f, fill.WithAlpha(16 / 32f), outline.WithAlpha(15 / 32f), bold);
        AssertCellHolds(r, fading, faded.All);
        Assert.False(rig.Atlas.DrawText(r, text, at, 18f, fill.WithAlpha(0.01f), outline.WithAlpha(0.009f), bold));
    }

    /// <summary>
    /// A burst's ring is one quad under the burst's colour, centred where the ring is: its cell holds the ring in
    /// white at the radius to the pixel and the thickness to the quarter pixel, stretched to the exact radius; a
    /// ring of a radius within the same pixel reuses the cell, and a large one draws straight.
    /// </summary>
    [Fact]
    public void A_bursts_ring_from_the_atlas_is_the_ring_in_white_under_its_colour()
    {
        using var rig = new Rig();
        var r = rig.Renderer;
        var center = new Vector2(300.3f, 420.8f);
        var color = Color.FromBytes(255, 120, 80).WithAlpha(0.6f);
        Assert.True(rig.Atlas.PrepareHero(r, Orvane.hero.MainHeroKind.Archer, 30f)); // the battle's pages

        r.All.Clear();
        Assert.True(rig.Atlas.DrawRing(r, center, 17.2f, 2.1f, color));
        var quad = r.All.Single(c => c.Target == 0);
        Assert.Equal("texture", quad.Op);
        Assert.Equal(color, quad.Color);
        Assert.True(Vector2.Distance(center, quad.At + quad.Size / 2) < 1e-3f);
        Assert.Equal(quad.Source.Width * 17.2f / 17f, quad.Size.X, 3);
        var painted = Assert.Single(r.PaintedInto(quad.Source));
        Assert.Equal(("ring", new Vector2(17f, 2f), Color.White), (painted.Op, painted.Size, painted.Color));
        Assert.Equal(new Vector2(quad.Source.X, quad.Source.Y) + new Vector2(quad.Source.Width, quad.Source.Height) / 2, painted.At);

        r.All.Clear();
        Assert.True(rig.Atlas.DrawRing(r, center, 16.8f, 2.05f, color));
        Assert.Equal(quad.Source, Assert.Single(r.All).Source);
        Assert.False(rig.Atlas.DrawRing(r, center, FigureAtlas.LargestRing + 1, 2f, color));
    }

    [Fact]
    public void An_ally_grown_for_a_while_inside_a_capture_or_without_targets_draws_straight()
    {
        using var rig = new Rig();
        var r = rig.Renderer;
        const float scale = 30f;
        var u = FigureAtlas.AllyUnit * scale;
        Assert.False(rig.Atlas.PrepareAlly(r, 8, scale, u * 1.3f)); // the dragon's fury grows it
        Assert.Empty(r.Painted);
        r.Straight = true; // a capture
        Assert.False(rig.Atlas.PrepareAlly(r, 8, scale, u));
        r.Straight = false;
        Assert.True(rig.Atlas.PrepareAlly(r, 8, scale, u));
        var painted = r.Painted.Count;
        Assert.True(rig.Atlas.PrepareAlly(r, 8, scale, u));
        Assert.Equal(painted, r.Painted.Count); // painted once

        // A window of another size: the pages are made anew and the kind painted again at the new scale.
        var pages = r.Targets.ToList();
        Assert.True(rig.Atlas.PrepareAlly(r, 8, 40f, FigureAtlas.AllyUnit * 40f));
        Assert.DoesNotContain(pages, r.Targets.Contains);
        Assert.True(r.Painted.Count > painted);

        using var bare = new Rig();
        bare.Renderer.NoTargets = true;
        Assert.False(bare.Atlas.PrepareAlly(bare.Renderer, 8, scale, u));
    }
}
