using System.Numerics;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests;

public class UiShapesTests
{
    /// <summary>
    /// A radial fill (a cooldown's sweep) is one fan from the centre: its points run along the round box's edge
    /// from straight up, round the way asked, by the amount, each turning the same way as the last, so the
    /// renderer can take its triangles two at a time.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.8f, true)]
    [InlineData(0.02f, false)]
    public void A_radial_fill_is_one_fan_from_the_centre_along_the_edge(float amount, bool anticlockwise)
    {
        var r = new RecordingRenderer();
        var rect = new RectF(100, 200, 120, 120);
        UiShapes.FillRadial(r, rect, amount, anticlockwise, Color.White, 60);
        var fan = Assert.Single(r.Polygons);
        Assert.Single(r.Calls);
        var c = rect.Center;
        Assert.Equal(c, fan[0]);
        Assert.True(fan.Length >= 4);
        Assert.All(fan.Skip(1), p => Assert.Equal(60f, Vector2.Distance(p, c), 2));
        Assert.True(Vector2.Distance(new Vector2(0, -60), fan[1] - c) < 1e-2f);
        var a = amount * MathF.Tau;
        Assert.True(Vector2.Distance(new Vector2(MathF.Sin(a) * (anticlockwise ? -60 : 60), -MathF.Cos(a) * 60), fan[^1] - c) < 1e-2f);
        static float Cross(Vector2 p, Vector2 q) => p.X * q.Y - p.Y * q.X;
        var turn = MathF.Sign(Cross(fan[1] - c, fan[2] - c));
        for (var i = 2; i < fan.Length; i++) Assert.Equal(turn, MathF.Sign(Cross(fan[i - 1] - c, fan[i] - c)));
    }
}
