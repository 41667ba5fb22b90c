using System.Numerics;

namespace Orvane.Engine.Tests;

public class OffscreenPictureTests
{
    /// <summary>Paints one rectangle over the area and notes every origin it was painted at.</summary>
    private sealed class Painting
    {
        public readonly List<Vector2> Origins = new();

        public static void Paint(IRenderer r, Vector2 origin, Painting p)
        {
            p.Origins.Add(origin);
            r.FillRect(new RectF(10 - origin.X, 20 - origin.Y, 300, 400), Color.White);
        }
    }

    private static readonly RectF Area = new(10, 20, 300, 400);

    [Fact]
    public void It_is_painted_once_and_copied_each_frame_until_its_size_or_version_changes()
    {
        var renderer = new NullRenderer();
        var picture = new OffscreenPicture();
        var painting = new Painting();
        for (var frame = 0; frame < 5; frame++)
            picture.Draw(renderer, Area with { X = 10 + frame * 0.3f }, 1, painting, Painting.Paint); // shaken, same size
        Assert.Equal(1, picture.Paints);
        Assert.Equal(new Vector2(10, 20), painting.Origins[0]); // into the target: its corner is (0, 0)
        Assert.Equal(1, renderer.LiveRenderTargets);
        Assert.Equal(0, renderer.DrawingInto);

        picture.Draw(renderer, Area, 2, painting, Painting.Paint);
        Assert.Equal(2, picture.Paints);
        picture.Draw(renderer, Area with { Width = 320 }, 2, painting, Painting.Paint);
        Assert.Equal(3, picture.Paints);
        Assert.Equal(1, renderer.LiveRenderTargets); // the old size's target is given back

        picture.Release();
        Assert.Equal(0, renderer.LiveRenderTargets);
    }

    [Fact]
    public void Without_targets_or_inside_another_target_it_paints_straight_onto_the_screen()
    {
        var picture = new OffscreenPicture();
        var painting = new Painting();
        var recording = new RecordingRenderer();
        picture.Draw(recording, Area, 1, painting, Painting.Paint);
        picture.Draw(recording, Area, 1, painting, Painting.Paint);
        Assert.Equal(new[] { Vector2.Zero, Vector2.Zero }, painting.Origins);
        Assert.Equal(2, recording.Calls.Count(c => c.Op == "rect" && c.Rect == Area));

        // A capture draws the world into a target of its own: the picture does not nest a second one.
        var renderer = new NullRenderer();
        picture.Draw(renderer, Area, 1, painting, Painting.Paint);
        var capture = renderer.CreateRenderTarget(50, 50);
        renderer.BeginRenderTarget(capture);
        picture.Draw(renderer, Area with { Width = 50, Height = 50 }, 1, painting, Painting.Paint);
        renderer.EndRenderTarget();
        Assert.Equal(Vector2.Zero, painting.Origins[^1]);
        Assert.Equal(1, picture.Paints);
        picture.Draw(renderer, Area, 1, painting, Painting.Paint);
        Assert.Equal(1, picture.Paints); // the kept picture is still good
    }
}
