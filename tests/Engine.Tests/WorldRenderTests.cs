using System.Numerics;

namespace Orvane.Engine.Tests;

/// <summary>Writes its name into a shared list each time it is drawn.</summary>
internal sealed class NamedDrawing : Renderer2D
{
    public List<string>? Journal;
    /// <summary>Run as it draws, after its name is written.</summary>
    public Action? OnDraw;

    public override void Draw(IRenderer renderer, WorldView view)
    {
        Journal?.Add(GameObject.Name);
        OnDraw?.Invoke();
    }
}

public class WorldRenderTests
{
    private static NamedDrawing Drawing(string name, List<string> journal, float z = 0, int order = 0)
    {
        var d = GameObject.Create(name, new Vector3(0, 0, z)).AddComponent<NamedDrawing>();
        d.Journal = journal;
        d.SortingOrder = order;
        return d;
    }

    private static List<string> Frame(HeadlessHost host, List<string> journal)
    {
        journal.Clear();
        host.Step();
        return new List<string>(journal);
    }

    [Fact]
    public void Renderers_draw_by_sorting_order_then_depth_then_creation_and_follow_every_change()
    {
        using var host = new HeadlessHost();
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var journal = new List<string>();
        var back = Drawing("back", journal, z: 5);
        var first = Drawing("first", journal);
        var second = Drawing("second", journal);
        var top = Drawing("top", journal, z: 9, order: 1);
        Assert.Equal(new[] { "back", "first", "second", "top" }, Frame(host, journal));

        // A key changes: depth, then sorting order.
        back.Transform.Position = new Vector3(0, 0, -1);
        Assert.Equal(new[] { "first", "second", "back", "top" }, Frame(host, journal));
        top.SortingOrder = -1;
        Assert.Equal(new[] { "top", "first", "second", "back" }, Frame(host, journal));

        // One joins in the middle; one is hidden, one switched off, one on an inactive object, one destroyed.
        Drawing("late", journal, z: 0.5f);
        Assert.Equal(new[] { "top", "late", "first", "second", "back" }, Frame(host, journal));
        first.Visible = false;
        second.Enabled = false;
        back.GameObject.SetActive(false);
        host.Runtime.DestroyImmediate(top.GameObject);
        Assert.Equal(new[] { "late" }, Frame(host, journal));
        first.Visible = true;
        second.Enabled = true;
        back.GameObject.SetActive(true);
        Assert.Equal(new[] { "late", "first", "second", "back" }, Frame(host, journal));
    }

    /// <summary>What a frame draws is decided once, as its drawing begins: a renderer that hides, switches off or
    /// deactivates others while it draws (drawing only reads the game's state, so nothing in the game does) leaves
    /// them drawn that frame, and they are gone from the next.</summary>
    [Fact]
    public void What_a_frame_draws_is_decided_as_its_drawing_begins()
    {
        using var host = new HeadlessHost();
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var journal = new List<string>();
        var first = Drawing("first", journal);
        var hidden = Drawing("hidden", journal);
        var off = Drawing("off", journal);
        var inactive = Drawing("inactive", journal);
        var hiding = false;
        first.OnDraw = () =>
        {
            if (!hiding) return;
            hidden.Visible = false;
            off.Enabled = false;
            inactive.GameObject.SetActive(false);
        };
        Assert.Equal(new[] { "first", "hidden", "off", "inactive" }, Frame(host, journal));
        hiding = true;
        Assert.Equal(new[] { "first", "hidden", "off", "inactive" }, Frame(host, journal));
        Assert.Equal(new[] { "first" }, Frame(host, journal));
    }

    /// <summary>Random changes each frame (small nudges, far jumps, new sorting orders, renderers hidden or switched
    /// off and back, also moved while not drawn, renderers made and destroyed): every frame draws the drawn ones in
    /// exactly the order a fresh sort gives.</summary>
    [Fact]
    public void Every_frame_draws_in_the_order_a_fresh_sort_gives()
    {
        using var host = new HeadlessHost();
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var journal = new List<string>();
        var rnd = new Random(3);
        var live = new List<NamedDrawing>();
        var made = 0;
        NamedDrawing Make() => Drawing("r" + made++, journal, z: rnd.Next(-50, 50) * 0.1f, order: rnd.Next(0, 3));
        for (var i = 0; i < 300; i++) live.Add(Make());
        for (var frame = 0; frame < 40; frame++)
        {
            for (var i = 0; i < 40; i++)
            {
                var r = live[rnd.Next(live.Count)];
                var p = r.Transform.Position;
                switch (rnd.Next(6))
                {
                    case 3: r.GameObject.SetActive(!r.GameObject.ActiveSelf); break;
                    case 4: r.Visible = !r.Visible; break;
                    case 0: r.Transform.Position = p with { Z = p.Z + (rnd.NextSingle() - 0.5f) * 0.3f }; break;
                    case 1: r.Transform.Position = p with { Z = rnd.Next(-50, 50) * 0.1f }; break; // ties come by id
                    case 2: r.SortingOrder = rnd.Next(0, 3); break;
                    default:
                        host.Runtime.DestroyImmediate(r.GameObject);
                        live.Remove(r);
                        live.Add(Make());
                        break;
                }
            }
            var expected = live.Where(r => r.Visible && r.GameObject.ActiveSelf)
                .OrderBy(r => r.SortingOrder).ThenByDescending(r => r.Transform.Position.Z).ThenBy(r => r.InstanceId)
                .Select(r => r.GameObject.Name).ToList();
            Assert.Equal(expected, Frame(host, journal));
        }
    }

    /// <summary>
    /// A crowd that walks down the field with its depth following its height, some faster than others, coming
    /// back in at the top when it reaches the bottom: ordering them costs a few comparisons per renderer at 2,000 as at 100
    /// (sorting every frame afresh would cost about log2(n), 7 to 11, and would grow with the crowd).
    /// </summary>
    [Fact]
    public void A_walking_crowd_is_kept_in_order_for_a_few_comparisons_per_renderer_at_any_size()
    {
        var perRenderer = new List<double>();
        foreach (var crowd in new[] { 100, 500, 2000 })
        {
            using var host = new HeadlessHost();
            new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            var rnd = new Random(5);
            var walkers = new List<(Transform T, float Speed)>();
            for (var i = 0; i < crowd; i++)
            {
                var y = rnd.NextSingle() * 16 - 8;
                var d = GameObject.Create("w" + i, new Vector3(0, y, y * 0.01f)).AddComponent<NamedDrawing>();
                walkers.Add((d.Transform, 0.8f + rnd.NextSingle() * 0.5f));
            }
            host.Step();
            var system = WorldRenderSystem.For(host.Runtime);
            long comparisons = 0;
            for (var frame = 0; frame < 60; frame++)
            {
                foreach (var (t, speed) in walkers)
                {
                    var p = t.Position;
                    p.Y -= speed / 60;
                    if (p.Y < -8) p.Y += 16; // back in at the top: far back in the order
                    t.Position = new Vector3(p.X, p.Y, p.Y * 0.01f);
                }
                host.Step();
                comparisons += system.LastOrderComparisons;
            }
            perRenderer.Add(comparisons / 60.0 / crowd);
        }
        Assert.All(perRenderer, c => Assert.InRange(c, 0.9, 3));
        Assert.True(perRenderer.Max() <= 1.5 * perRenderer.Min(), string.Join(", ", perRenderer));
    }

    [Fact]
    public void The_camera_clears_its_view_with_its_colour_instead_of_filling_a_rectangle_over_it()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Background = Color.FromBytes(40, 60, 50);
        host.Step();
        var recording = new RecordingRenderer();
        host.Runtime.Render(recording);

        var viewport = WorldRenderSystem.For(host.Runtime).Viewport;
        Assert.Equal(("clip", viewport), (recording.Calls[0].Op, recording.Calls[0].Rect));
        Assert.Equal(("clear", camera.Background), (recording.Calls[1].Op, recording.Calls[1].Color));
        Assert.DoesNotContain(recording.Calls, c => c.Op == "rect");
    }
}
