/*
 * Exercises MainController's scene changes: preloading, the cover, competing requests and the
 * restart of paused time. The constructor registers three scenes whose builders append their name
 * to a shared list, so a test can tell which scenes were built, how often and in what order. Tests
 * request a change, call Settle to step until it is over, and then compare that list and the
 * active scene.
 */
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Platform;

namespace Orvane.Game.Tests.Shell;

/// <summary>Scene changes behind the cover, with preloads, on three plain scenes that count their builds.</summary>
public sealed class SceneFlowTests : IDisposable
{
    private readonly HeadlessHost _host;
    /// <summary>
    /// Filled by the scene builders when a scene is really built, not when its load is requested,
    /// so it stays empty while a preload is held back.
    /// </summary>
    private readonly List<string> _built = new();
    private readonly MainController _root;

    public SceneFlowTests()
    {
        _host = new HeadlessHost(frameSeconds: 0.05f);
        PlatformServices.Ads = new FakeAdMediation();
        foreach (var name in new[] { "A", "B", "C" })
            _host.Runtime.Scenes.Register(name, _ => { _built.Add(name); new GameObject(name + "-content"); });
        _root = MainController.GetInstance();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Waits for the cover as well as the change flag, since the cover can still be showing after
    /// the flag drops. A cover not yet created counts as down.
    /// </summary>
    private void Settle() =>
        Assert.True(_host.StepUntil(() => !_root.IsChangingScene && !(_root.coverScenePopup?.ActiveInHierarchy ?? false), 400), "the change did not end");

    private string Active => _host.Runtime.Scenes.ActiveScene.Name;

    [Fact]
    public void A_change_to_the_preloaded_scene_takes_over_its_load()
    {
        _root.PreloadScene("A");
        _host.StepSeconds(0.7f);
        // Kept in a local so that the same load can be checked for completion after the change.
        var preload = _root.sceneAsync;
        Assert.NotNull(preload);
        Assert.Equal(0.9f, preload!.Progress, 3);
        Assert.Empty(_built); // held back at 90 %

        _root.goToScecen("A", false);
        Settle();
        // The same load finished and A was built once, so the change did not start a second load.
        Assert.True(preload.IsDone);
        Assert.Equal(new[] { "A" }, _built);
        Assert.Equal("A", Active);

        // The scene just loaded, preloaded again, starts nothing.
        _root.PreloadScene("A");
        _host.StepSeconds(0.7f);
        Assert.Null(_root.sceneAsync);
    }

    [Fact]
    public void A_change_to_another_scene_lets_the_preloaded_one_in_first()
    {
        _root.PreloadScene("A");
        _host.StepSeconds(0.7f);
        // A is still held at 90 % here. It has to be let in before B can load, so both are built
        // although only B was asked for.
        _root.goToScecen("B", false);
        Settle();
        Assert.Equal(new[] { "A", "B" }, _built);
        Assert.Equal("B", Active);
    }

    [Fact]
    public void Of_two_changes_asked_for_in_one_frame_only_the_first_happens()
    {
        _root.goToScecen("A", false);
        _root.goToScecen("B", false);
        Settle();
        // Time for a change to B to show itself if the second request had been queued rather than
        // dropped.
        _host.StepSeconds(1f);
        Assert.Equal(new[] { "A" }, _built);
        Assert.Equal("A", Active);
    }

    [Fact]
    public void The_first_change_shows_the_cover_at_once_and_later_ones_fade_it_in()
    {
        _root.goToScecen("A", false);
        var cover = _root.coverScenePopup!;
        var animator = cover.GetComponent<SimpleAnimator>()!;
        Assert.True(cover.ActiveInHierarchy);
        // No frame has been stepped yet. A null state together with full alpha shows that the
        // cover appeared without its fade.
        Assert.Null(animator.CurrentState);
        Assert.Equal(1f, cover.GetComponent<Orvane.Engine.UI.CanvasGroup>()!.Alpha);
        Settle();
        Assert.Equal(CoverSceneController.HIDE_ANIM, animator.CurrentState);

        // The cover object is reused from the first change, so the animator fetched above also
        // shows the fade-in of this one.
        _root.goToScecen("B", false);
        Assert.Equal(CoverSceneController.SHOW_ANIM, animator.CurrentState);
        Assert.True(_root.CloseCurrentPopup(), "the cover up counts as a popup closed");
        Settle();
        Assert.Equal("B", Active);
        Assert.False(cover.ActiveSelf);
    }

    [Fact]
    public void A_scene_controller_going_elsewhere_from_a_paused_game_sets_time_running_first()
    {
        var controller = new GameObject("Controller").AddComponent<PlaceholderScene>();
        // A time scale of 0 stops scaled time. The next assertion runs before any frame, so
        // GotoScene itself has to restore it.
        _host.Runtime.Time.TimeScale = 0f;
        controller.GotoScene("C");
        Assert.Equal(1f, _host.Runtime.Time.TimeScale);
        Settle();
        Assert.Equal("C", Active);
    }

    [Theory]
    // placeholder scene, its mode's name
    [InlineData(GameScenes.Trial, "Hero trial")]
    public void A_scene_still_to_come_names_its_mode_for_the_player_and_the_back_key_leads_home(string scene, string title)
    {
        _host.Runtime.Scenes.Register(GameScenes.Home, _ => new GameObject("home-content"));
        GameScenes.Register(_host.Runtime);
        _root.goToScecen(scene, false);
        Settle();
        var texts = _host.Runtime.FindObjectsOfType<Orvane.Engine.UI.Label>().Select(l => l.Text).ToList();
        Assert.Contains(title, texts);
        Assert.Contains("Coming soon!", texts);
        // Neither the internal scene name nor developer wording may reach the labels the player
        // reads.
        Assert.DoesNotContain(texts, t => t.Contains(scene, StringComparison.Ordinal) || t.Contains("comes here", StringComparison.Ordinal));

        _host.PressKey(Key.Escape);
        Settle();
        Assert.Equal(GameScenes.Home, Active);
    }
}
