/*
 * Checks which camera Camera.Main returns as cameras are made, tagged, switched off and destroyed.
 * The tests ask again after each change, mostly without a Step between, so an answer kept from
 * before must not outlive the change.
 */
namespace Orvane.Engine.Tests;

public class MainCameraTests
{
    private static Camera Make(string name, bool tagged = true)
    {
        var go = new GameObject(name);
        if (tagged) go.Tag = "MainCamera";
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void The_first_active_tagged_camera_is_main_else_the_first_active_camera()
    {
        using var host = new HeadlessHost();
        Assert.Null(Camera.Main);
        var standIn = Make("stand-in", tagged: false);
        Assert.Same(standIn, Camera.Main);
        var first = Make("first");
        var second = Make("second");
        Assert.Same(first, Camera.Main);

        first.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main);
        second.GameObject.Tag = "Untagged";
        // The first tagged camera is inactive and the second has lost its tag, so the untagged one
        // is main again.
        Assert.Same(standIn, Camera.Main);
        first.GameObject.SetActive(true);
        Assert.Same(first, Camera.Main);
    }

    [Fact]
    public void A_destroyed_camera_gives_way_and_cameras_made_later_are_found_after_many_frames()
    {
        using var host = new HeadlessHost();
        var first = Make("first");
        host.Step();
        Assert.Same(first, Camera.Main);
        World.Destroy(first.GameObject);
        // Enough frames for the runtime to tidy its lists of the dead.
        for (var i = 0; i < 40; i++) host.Step();
        Assert.Null(Camera.Main);

        // Plenty of other components do not hide a camera made after them.
        for (var i = 0; i < 50; i++) new GameObject($"thing {i}").AddComponent<RoutineHost>();
        var later = Make("later");
        // Found before any frame has run, then once more after one.
        Assert.Same(later, Camera.Main);
        host.Step();
        Assert.Same(later, Camera.Main);
    }
}
