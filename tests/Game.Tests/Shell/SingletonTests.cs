/*
 * Checks the two shared-instance look-ups: Singleton, which creates a persistent object when none
 * is found, and SingletonClass, which searches but does not create. Instances are remembered per
 * component type, so the probe types keep one test's look-ups apart from another's. Each test runs
 * on its own ShellTestHost and reads the captured log, where Singleton reports what it did.
 */
using Orvane.Engine;

namespace Orvane.Game.Tests.Shell;

// The shared instances are kept per type by each engine; every test runs on an engine of its own.
public sealed class CloudProbeA : Component { }
public sealed class CloudProbeB : Component { }
public sealed class CloudProbeC : Component { }
public sealed class CloudProbeD : Component { }
/// <summary>
/// Derives from Singleton, unlike the CloudProbe types, which are plain components looked up
/// through it. The difference matters after destruction: this kind is not created again, while a
/// plain component is.
/// </summary>
public sealed class SignInProbe : Singleton<SignInProbe> { }
public sealed class BarProbeA : SingletonClass<BarProbeA> { }
public sealed class BarProbeB : Component { }
public sealed class BarProbeC : Component { }

public sealed class SingletonTests : IDisposable
{
    private readonly ShellTestHost _host = new();
    /// <summary>
    /// Field initialisers run in order, so the capture starts once the host is up. Dispose goes the
    /// other way round.
    /// </summary>
    private readonly LogCapture _log = Log.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private IEnumerable<string> SingletonLines(LogLevel level) =>
        _log.Lines.Where(l => l.Level == level && l.Text.StartsWith("[Singleton]")).Select(l => l.Text);

    [Fact]
    public void Instance_creates_one_persistent_object_when_the_scenes_hold_none()
    {
        var first = Singleton<CloudProbeA>.Instance;
        var second = Singleton<CloudProbeA>.Instance;

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Single(World.FindObjectsOfType<CloudProbeA>());
        Assert.Equal("(singleton) " + typeof(CloudProbeA).FullName, first.GameObject.Name);
        Assert.True(first.GameObject.Scene!.IsPersistent);
        // Exactly one line names the object, so the second look-up must not report a creation
        // again.
        Assert.Single(SingletonLines(LogLevel.Info), l => l.Contains(first.GameObject.Name));
    }

    [Fact]
    public void Instance_uses_the_component_already_in_the_scene()
    {
        var placed = new GameObject("CloudSave").AddComponent<CloudProbeB>();

        Assert.Same(placed, Singleton<CloudProbeB>.Instance);
        Assert.Single(World.FindObjectsOfType<CloudProbeB>());
        Assert.Contains("[Singleton] Using instance already created: CloudSave", SingletonLines(LogLevel.Info));
    }

    [Fact]
    public void Two_in_the_scenes_give_the_first_an_error_and_no_new_object()
    {
        var first = new GameObject("one").AddComponent<CloudProbeC>();
        // The duplicate stays alive: the look-up reports an error and returns the first, but
        // destroys neither.
        new GameObject("two").AddComponent<CloudProbeC>();

        Assert.Same(first, Singleton<CloudProbeC>.Instance);
        Assert.Equal(2, World.FindObjectsOfType<CloudProbeC>().Length);
        Assert.Contains(
            "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.",
            SingletonLines(LogLevel.Error));
    }

    [Fact]
    public void A_found_component_that_dies_with_its_scene_is_searched_for_again()
    {
        _host.Host.Runtime.Scenes.Register("Home", _ => { });
        var placed = new GameObject("scene copy").AddComponent<CloudProbeD>();
        Assert.Same(placed, Singleton<CloudProbeD>.Instance);

        // Loading replaces the active scene and destroys its objects within the call, so the probe
        // is dead without a frame being stepped.
        _host.Host.Runtime.Scenes.LoadScene("Home");
        Assert.False(placed.IsAlive);

        // The remembered component is dead and no other exists, so the look-up creates a new one,
        // this time on a persistent object that outlives scene changes.
        var next = Singleton<CloudProbeD>.Instance;
        Assert.NotNull(next);
        Assert.NotSame(placed, next);
        Assert.True(next.GameObject.Scene!.IsPersistent);
    }

    [Fact]
    public void After_a_derived_singleton_is_destroyed_none_is_given_again()
    {
        var controller = SignInProbe.Instance;
        Assert.NotNull(controller);

        World.Destroy(controller.GameObject);
        // Destroy takes effect at the end of the frame; without this step the instance would still
        // be alive.
        _host.Step();

        Assert.Null(SignInProbe.Instance);
        Assert.Empty(World.FindObjectsOfType<SignInProbe>());
        Assert.Contains(
            "[Singleton] Instance 'SignInProbe' already destroyed on application quit. Won't create again - returning null.",
            SingletonLines(LogLevel.Warning));
    }

    [Fact]
    public void SingletonClass_finds_caches_and_searches_again_after_destruction()
    {
        Assert.Null(SingletonClass<BarProbeB>.Instance); // nothing is created
        Assert.Empty(World.FindObjectsOfType<BarProbeB>());

        var first = new GameObject("bar 1").AddComponent<BarProbeB>();
        var second = new GameObject("bar 2").AddComponent<BarProbeB>();
        Assert.Same(first, SingletonClass<BarProbeB>.Instance);

        World.Destroy(first.GameObject);
        Assert.Same(first, SingletonClass<BarProbeB>.Instance); // alive until the frame ends
        _host.Step();
        // Once the remembered component is dead the search runs again and finds the remaining one.
        Assert.Same(second, SingletonClass<BarProbeB>.Instance);

        // A class can also reach its own instance by deriving.
        var own = new GameObject("own").AddComponent<BarProbeA>();
        Assert.Same(own, BarProbeA.Instance);
    }

    [Fact]
    public void SingletonClass_list_keeps_its_first_answer()
    {
        // An empty result is remembered like any other, so this array is returned even after a
        // component appears.
        var empty = SingletonClass<BarProbeC>.ListInstance;
        Assert.Empty(empty);

        var late = new GameObject("user detail").AddComponent<BarProbeC>();
        Assert.Same(empty, SingletonClass<BarProbeC>.ListInstance);
        Assert.Same(late, SingletonClass<BarProbeC>.Instance); // the single look-up still searches
    }

    [Fact]
    public void SingletonClass_without_a_running_engine_gives_none_and_remembers_nothing()
    {
        var present = new GameObject("user detail").AddComponent<BarProbeC>();
        // Starts out non-null, so the null asserted later proves that the look-up on the worker
        // really ran and returned nothing.
        BarProbeC? single = present;
        BarProbeC[]? list = null;
        Exception? error = null;
        // The engine runs on the test's thread, so a new thread has none of its own to search.
        var worker = new Thread(() =>
        {
            try
            {
                single = SingletonClass<BarProbeC>.Instance;
                list = SingletonClass<BarProbeC>.ListInstance;
            }
            catch (Exception e)
            {
                // An exception leaving a thread would end the test process, so it is carried back
                // and asserted after Join.
                error = e;
            }
        });
        worker.Start();
        worker.Join();

        Assert.Null(error);
        Assert.Null(single);
        Assert.Empty(list!);
        // The empty list given to the worker must not have been remembered, or this first look-up
        // with an engine would miss the component.
        Assert.Equal(new[] { present }, SingletonClass<BarProbeC>.ListInstance);
    }
}
