namespace Orvane.Engine.Tests;

public class WorldRenderTests
{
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
