using System.Numerics;

namespace Orvane.Engine.Tests;

/// <summary>Bodies that move only in fixed steps (0.02 s) are drawn between their last two steps at the frame's moment.</summary>
public class BodyInterpolationTests
{
    /// <summary>Notes, on every draw, where the object is drawn and where it stands for physics.</summary>
    private sealed class DrawProbe : Renderer2D
    {
        public readonly List<(float Drawn, float Stepped)> Frames = new();

        public override void Draw(IRenderer renderer, WorldView view) =>
            Frames.Add((view.PositionOf(Transform).X, Transform.Position.X));
    }

    /// <summary>Moves its body by a fixed distance in each physics step, as a shot does.</summary>
    private sealed class StepMover : Component
    {
        public float PerStep;

        protected internal override void FixedUpdate()
        {
            var body = GameObject.GetComponent<Rigidbody2D>()!;
            body.MovePosition(body.Position + new Vector2(PerStep, 0));
        }
    }

    private static (HeadlessHost Host, Rigidbody2D Body, DrawProbe Probe) Scene(bool byVelocity, bool probeOnChild)
    {
        var host = new HeadlessHost(); // frames of 1/60 s: five steps in six frames
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var go = new GameObject("Shot");
        var body = go.AddComponent<Rigidbody2D>();
        if (byVelocity) body.Velocity = new Vector2(1, 0);
        else go.AddComponent<StepMover>().PerStep = 0.02f;
        var probe = (probeOnChild ? new GameObject("Look", go.Transform) : go).AddComponent<DrawProbe>();
        return (host, body, probe);
    }

    [Theory]
    [InlineData(true, false)]  // carried by its velocity
    [InlineData(false, false)] // moved by code in each step
    [InlineData(true, true)]   // a view on a child of the body
    public void A_body_at_constant_speed_is_drawn_further_on_every_frame_while_physics_keeps_the_stepped_position(bool byVelocity, bool probeOnChild)
    {
        var (host, _, probe) = Scene(byVelocity, probeOnChild);
        using var _ = host;
        host.StepFrames(61);
        var frames = probe.Frames.Skip(1).ToList(); // from the first step on
        for (var i = 1; i < frames.Count; i++)
            Assert.True(frames[i].Drawn > frames[i - 1].Drawn, $"frame {i}: drawn at {frames[i].Drawn} after {frames[i - 1].Drawn}");
        Assert.Contains(frames.Skip(1).Select((f, i) => f.Stepped == frames[i].Stepped), still => still); // frames without a step
        Assert.All(frames, f =>
        {
            Assert.Equal(0f, MathF.IEEERemainder(f.Stepped, 0.02f), 4); // physics sees whole steps only
            Assert.InRange(f.Drawn, f.Stepped - 0.0201f, f.Stepped);   // at most one step behind it
        });
    }

    [Fact]
    public void A_body_placed_by_code_between_steps_is_drawn_where_it_was_put_and_glides_on_from_there()
    {
        var (host, body, probe) = Scene(byVelocity: true, probeOnChild: false);
        using var _ = host;
        host.StepFrames(10);
        body.Position = new Vector2(5, 0);
        host.Runtime.Update(host.FrameSeconds / 10); // too short for a step
        host.Runtime.Render(host.Renderer);
        Assert.Equal(5f, probe.Frames[^1].Drawn);
        host.StepFrames(3);
        Assert.All(probe.Frames.TakeLast(3), f => Assert.InRange(f.Drawn, 5f, 5.06f));
    }
}
