using System.Numerics;
using Orvane.Battle.View;
using Orvane.Engine;

namespace Orvane.Game.Tests.Battle;

public class CastleViewTests
{
    private sealed class Rig : IDisposable
    {
        public readonly EnemyTestKit Kit = new();
        public readonly ShapeCalls Renderer = new();

        public Rig()
        {
            EnemyTestKit.FieldCamera();
            new GameObject("Castle").AddComponent<CastleView>();
        }

        public List<ShapeCalls.Call> Frame(bool straight)
        {
            Renderer.All.Clear();
            Renderer.Straight = straight;
            Kit.Host.Runtime.Step(0f, Renderer);
            return Renderer.All.Where(c => c.Target == 0 && c.Op is not ("clear" or "clip")).ToList();
        }

        public void Dispose() => Kit.Dispose();
    }

    /// <summary>
    /// The wall's face, its crenellations and its two towers come from pictures painted once (the face copied
    /// opaque, the rest laid over what is below from premultiplied targets); with each copy over the face replaced
    /// by what was painted into its picture, moved to where the copy lies, the frame is the wall drawn straight,
    /// shape for shape, in order, place and colour. Only the flags are drawn live, and the next frame paints
    /// nothing. (The face's own courses are left out: which of its rows are offset depends on its rounding where
    /// it is painted, as it always has.)
    /// </summary>
    [Fact]
    public void The_wall_from_its_pictures_is_the_wall_drawn_straight()
    {
        using var rig = new Rig();
        var straight = rig.Frame(straight: true);
        var window = rig.Frame(straight: false);
        Assert.Equal(new[] { "opaque", "premultiplied", "premultiplied", "premultiplied", "triangle", "triangle" }, window.Select(c => c.Op));
        Assert.All(window.Where(c => c.Op == "premultiplied"), c => Assert.Contains(c.Texture, rig.Renderer.Premultiplied));
        Assert.DoesNotContain(window[0].Texture, rig.Renderer.Premultiplied);
        // Copies stand on whole pixels, so that a picture's pixel lays on one window pixel.
        Assert.All(window.Skip(1).Take(3), c => Assert.Equal(new Vector2(MathF.Round(c.At.X), MathF.Round(c.At.Y)), c.At));

        var expanded = window.Skip(1).SelectMany(c => c.Op is "premultiplied"
            ? rig.Renderer.Painted.Where(p => p.Target == c.Texture && p.Op is not ("clear" or "clip"))
                .Select(p => p with { At = p.At + c.At, Target = 0 })
            : new[] { c }).ToList();
        Assert.Equal(12 * 2 + 2 * 5 + 2, expanded.Count); // the crenellations, the towers and the flags
        straight = straight.TakeLast(expanded.Count).ToList();
        Assert.Equal(straight.Select(c => c.Op), expanded.Select(c => c.Op));
        for (var i = 0; i < straight.Count; i++)
        {
            Assert.True(Vector2.Distance(straight[i].At, expanded[i].At) < 1e-3f && Vector2.Distance(straight[i].Size, expanded[i].Size) < 1e-3f,
                $"call {i} ({straight[i].Op}): {straight[i].At} {straight[i].Size} straight, {expanded[i].At} {expanded[i].Size} from the pictures");
            Assert.Equal(straight[i].Color, expanded[i].Color);
        }

        var painted = rig.Renderer.Painted.Count;
        Assert.Equal(window.Select(c => c.Op), rig.Frame(straight: false).Select(c => c.Op));
        Assert.Equal(painted, rig.Renderer.Painted.Count);
    }

    [Fact]
    public void Without_targets_the_wall_is_drawn_straight()
    {
        using var rig = new Rig();
        var straight = rig.Frame(straight: true);
        rig.Renderer.NoTargets = true;
        Assert.Equal(straight, rig.Frame(straight: false));
    }

    /// <summary>A puff of dust fades out in half a second; left showing after that, it hands over no shapes.</summary>
    [Fact]
    public void A_faded_puff_of_dust_draws_nothing()
    {
        using var rig = new Rig();
        new GameObject("Dust").AddComponent<DustView>();
        var fresh = rig.Frame(straight: false).Count; // the wall and a fresh puff of three discs
        rig.Kit.Host.StepSeconds(0.3f);
        Assert.Equal(fresh, rig.Frame(straight: false).Count);
        rig.Kit.Host.StepSeconds(0.3f);
        Assert.Equal(fresh - 3, rig.Frame(straight: false).Count);
    }
}
