/*
 * Exercises the screenshot tester in a bare headless host with a camera and a small canvas,
 * without the home scene. The V key or CaptureOrClose takes a picture, which is shown on a panel
 * and written as a PNG; calling CaptureOrClose while it is shown closes it. DeveloperMode must be
 * set before Tester() runs, because the component removes its own object when the switch is off.
 */
using System.Buffers.Binary;
using Nolvex.Base;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Shell;

namespace Orvane.Game.Tests.Home;

/// <summary>The screenshot tester: a picture of the camera's view, shown and kept as a PNG in the data folder.</summary>
public sealed class TestCaptureTests : IDisposable
{
    /// <summary>
    /// The manual clock makes the time in the picture's file name predictable.
    /// </summary>
    private readonly HeadlessHost _host = new(new RuntimeOptions { Clock = new ManualClock(new DateTime(2026, 3, 4, 5, 6, 7)) });

    public TestCaptureTests()
    {
        // The runtime is made current before the first object is created, and the MainCamera tag
        // goes with the Camera.Main lookup used below.
        _host.Runtime.MakeCurrent();
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
    }

    public void Dispose()
    {
        // The switch is static and would otherwise carry over into the next test.
        DeveloperMode.Enabled = false;
        _host.Dispose();
    }

    private string Folder => Path.Combine(_host.Runtime.DataDirectory, TestCapture.FolderName);

    private TestCapture Tester()
    {
        var canvas = Ui.Canvas("Debug", 50);
        var tester = new GameObject("TestCapture").AddComponent<TestCapture>();
        // With developer mode off the object may already be gone here, so the panel and label are
        // wired only to a live tester, before its first frame.
        if (tester.GameObject.IsAlive)
        {
            tester._image = Ui.Panel(canvas, "Shot", Place.Center(10, 10), Color.White);
            tester._image.GameObject.SetActive(false);
            tester._textTime = Ui.Label(canvas, "Time", Place.Center(300, 40), "");
        }
        _host.Step();
        return tester;
    }

    [Fact]
    public void V_shows_a_screen_sized_picture_and_writes_a_24_bit_png_in_the_data_folder_then_the_button_closes_it()
    {
        DeveloperMode.Enabled = true;
        using var log = Orvane.Engine.Log.Capture();
        var tester = Tester();
        Assert.Equal((600, 960), (tester.resWidth, tester.resHeight));

        // The key press also runs the capture to its end, so the results can be checked without
        // another step.
        _host.PressKey(Key.V);

        Assert.True(tester._captured);
        Assert.True(tester._image!.GameObject.ActiveSelf);
        Assert.Equal((600, 960), (tester._screenShot.Width, tester._screenShot.Height));
        Assert.Equal(tester._screenShot, tester._image.Texture);
        Assert.Equal(new System.Numerics.Vector2(600, 960), tester._image.RectTransform!.SizeDelta);
        Assert.Matches(@"^Before: [0-9.]+ --- After: [0-9.]+$", tester._textTime!.Text);
        Assert.Contains(log.Lines, l => l.Text.Contains("Took screenshot"));

        var file = Assert.Single(Directory.GetFiles(Folder));
        Assert.Equal(file, tester.LastFile);
        Assert.Equal("capture-20260304-050607-001.png", Path.GetFileName(file));
        var png = File.ReadAllBytes(file);
        Assert.Equal(0x89, png[0]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        // In a PNG header the width starts at byte 16 and the height at byte 20, both big-endian.
        // Byte 25 is the colour type; 2 means RGB without alpha, which at 8 bits a channel gives
        // 24 bits.
        Assert.Equal((600, 960, (byte)2), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)), png[25]));

        // The picture is showing, so this call closes it and the folder still holds one file.
        tester.CaptureOrClose();
        Assert.False(tester._captured);
        Assert.False(tester._image.GameObject.ActiveSelf);
        Assert.Single(Directory.GetFiles(Folder));

        var first = tester._screenShot;
        tester.CaptureOrClose();
        // Unlike the key press, a direct call needs a frame before the picture is there.
        _host.Step();
        Assert.True(tester._captured);
        Assert.NotEqual(first, tester._screenShot);
        Assert.Equal(2, Directory.GetFiles(Folder).Length);
        // After two captures no render target may stay alive, or each picture would leak one.
        Assert.Equal(0, _host.Renderer.LiveRenderTargets);
    }

    [Fact]
    public void Without_the_developer_switch_the_tester_removes_itself_and_v_writes_nothing()
    {
        DeveloperMode.Enabled = false;
        var tester = Tester();
        _host.PressKey(Key.V);
        _host.Step();

        Assert.False(tester.GameObject.IsAlive);
        Assert.False(Directory.Exists(Folder));
        // An empty queue shows that no capture is waiting to be written in a later frame.
        Assert.Equal(0, CaptureRequests.For(_host.Runtime).PendingCount);
    }

    [Fact]
    public void Without_a_camera_nothing_is_shown_or_written()
    {
        DeveloperMode.Enabled = true;
        // Developer mode stays on, so the tester lives and its panel is wired; the missing camera
        // alone must stop the capture.
        World.Destroy(Camera.Main!.GameObject);
        var tester = Tester();
        _host.PressKey(Key.V);
        _host.Step();

        Assert.False(tester._captured);
        Assert.False(tester._image!.GameObject.ActiveSelf);
        Assert.False(Directory.Exists(Folder));
    }
}
