/*
 * Drives the engine through a headless host, frame by frame, and checks when component callbacks
 * run, when destroyed objects really go, and what cloning, lookup and scene loads leave behind.
 * Each test creates its host before any object, because objects, World and SceneManager are used
 * without being handed a runtime. Probe components write their callbacks into a journal list owned
 * by the test, so the order of entries is the order of calls. Work that belongs to a frame shows
 * up after Step, whereas activation and scene loads are checked straight after the call.
 */
using System.Collections;
using Orvane.Engine;

namespace Orvane.Engine.Tests;

/// <summary>Records every callback of a component into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Null makes the probe silent, which is how probes added by type alone run; several probes may
    /// share one list to get a single timeline.
    /// </summary>
    public List<string>? Journal;
    public string Id = "p";

    /// <summary>
    /// With a null Journal the argument is not evaluated either, so no string is built. The
    /// allocation test below depends on that: its probes get callbacks on each switch and must add
    /// no bytes of their own.
    /// </summary>
    private void Note(string what) => Journal?.Add($"{Id}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_in_order_with_start_before_first_update()
    {
        // The expected journals count exactly one FixedUpdate for each Step, and that count
        // depends on the length of a frame.
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var journal = new List<string>();
        var go = new GameObject("a");
        var p = new Probe { Journal = journal };
        go.AddComponent(p);
        // No frame has run yet, so Awake and OnEnable came from inside AddComponent; Start waits
        // for the first Step.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, journal);

        host.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, journal);

        journal.Clear();
        go.SetActive(false);
        go.SetActive(true);
        host.Step();
        // Re-enabling runs OnEnable again but never Start.
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, journal);
    }

    [Fact]
    public void Destruction_is_deferred_to_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        child.AddComponent(new Probe { Journal = journal, Id = "c" });
        host.Step();
        journal.Clear();

        World.Destroy(parent);
        Assert.True(parent.IsAlive);
        Assert.Equal(1, parent.Transform.ChildCount); // children still count until the frame ends
        // The pending destruction is carried out by this Step, and the child goes with its parent
        // although Destroy was not called on it.
        host.Step();
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.Null(World.FindObjectOfType<Probe>());
        Assert.Contains("c.OnDestroy", journal);
        // The frame may journal updates before the destruction, so the test looks at the entry
        // just before OnDestroy instead of comparing the whole list.
        Assert.Equal("c.OnDisable", journal[journal.IndexOf("c.OnDestroy") - 1]);
    }

    /// <summary>The runtime's list of objects is cleared of the destroyed every 30 frames, only when something was
    /// destroyed since: objects destroyed at the frame's end, with their parent, at once or after a delay all leave
    /// it at the next clean-up, and the objects that live stay.</summary>
    [Fact]
    public void Destroyed_objects_leave_the_runtimes_list_at_the_next_clean_up_whichever_way_they_went()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        host.StepFrames(30);
        // Taken after a full clean-up period and used as a base, so objects the runtime already
        // holds do not matter to the later counts.
        var before = rt.ObjectCount;
        var parent = new GameObject("parent");
        new GameObject("child", parent.Transform);
        var alone = new GameObject("alone");
        var now = new GameObject("now");
        var later = new GameObject("later");
        new GameObject("stays");
        host.StepFrames(30);
        // Six were made: parent, child, alone, now, later and stays.
        Assert.Equal(before + 6, rt.ObjectCount);

        World.Destroy(parent);
        World.Destroy(alone);
        World.DestroyImmediate(now);
        // The delay has to run out early enough within the next 30 frames for the clean-up to find
        // this object dead too.
        World.Destroy(later, 0.2f);
        host.StepFrames(30);
        // Five of the six are gone, the child along with its parent, which leaves one above the
        // base.
        Assert.Equal(before + 1, rt.ObjectCount);
        Assert.NotNull(World.Find("stays"));
    }

    [Fact]
    public void Objects_created_inactive_wake_when_activated()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var root = new GameObject("root");
        // Switched off before the child is attached, so the child is inactive in the hierarchy by
        // the time it gets its probe and AddComponent wakes nothing.
        root.SetActive(false);
        var child = new GameObject("child", root.Transform);
        child.AddComponent(new Probe { Journal = journal });
        host.Step();
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag stays on while its parent is off. That is why activating the root
        // is enough to wake it, with no SetActive on the child.
        Assert.True(child.ActiveSelf);

        root.SetActive(true);
        host.Step();
        // The same frame goes on to journal updates after Start, so just the first three entries
        // are compared.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start" }, journal.Take(3));
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        new GameObject("bad").AddComponent<Thrower>();
        var journal = new List<string>();
        new GameObject("good").AddComponent(new Probe { Journal = journal });
        host.Step();
        // This entry shows that the exception from the other object's Update did not end the frame
        // for this probe.
        Assert.Contains("p.Update", journal);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Templates_wake_after_the_tree_is_wired_and_clones_copy_fields()
    {
        using var host = new HeadlessHost();
        var template = new Template("thing", () =>
        {
            var root = new GameObject("thing");
            var child = new GameObject("part", root.Transform);
            // Outside a template, AddComponent on an active object runs Awake at once, and Part
            // would still be null. Inside this builder Awake is held back until the function has
            // returned, so the assignments below come first.
            var w = root.AddComponent<Wired>();
            w.Part = child;
            w.Speed = 3;
            w.Items.Add(1);
            return root;
        });
        var a = World.Instantiate(template);
        var wa = a.GetComponent<Wired>()!;
        Assert.True(wa.PartSeenInAwake); // fields were set before Awake ran

        // Copies a living object this time, not the template, so the values must come from the
        // fields of a's components.
        var b = World.Instantiate(a);
        var wb = b.GetComponent<Wired>()!;
        Assert.NotSame(wa, wb);
        Assert.Equal(3, wb.Speed);
        Assert.Same(b.Transform.Find("part")!.GameObject, wb.Part); // references inside the tree point at the copy
        // A shared list would let an item added to one object turn up in its copy.
        Assert.NotSame(wa.Items, wb.Items);
        Assert.True(wb.PartSeenInAwake);
    }

    private sealed class Wired : Component
    {
        public GameObject? Part;
        public int Speed;
        public List<int> Items = new();
        /// <summary>
        /// Set by Awake from the state of Part at that moment; wiring Part later does not turn it
        /// true.
        /// </summary>
        public bool PartSeenInAwake;
        protected internal override void Awake() => PartSeenInAwake = Part is not null;
    }

    [Fact]
    public void Find_by_type_name_path_and_survivors_of_a_scene_load()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("A", _ =>
        {
            var ui = new GameObject("IngameCanvas");
            var group = new GameObject("SkillGroup", ui.Transform);
            new GameObject("Skill1UI", group.Transform).AddComponent<Probe>();
        });
        host.Runtime.Scenes.Register("B", _ => new GameObject("other"));
        SceneManager.LoadScene("A");
        var keeper = new GameObject("keeper");
        keeper.AddComponent(new Probe { Id = "k" });
        World.DontDestroyOnLoad(keeper);

        Assert.NotNull(World.Find("IngameCanvas/SkillGroup/Skill1UI"));
        // One probe sits on Skill1UI, the other on the keeper.
        Assert.Equal(2, World.FindObjectsOfType<Probe>().Length);

        SceneManager.LoadScene("B");
        // No Step lies between the load and this check, so the old scene's objects must be out of
        // reach when LoadScene returns.
        Assert.Null(World.Find("IngameCanvas"));
        Assert.True(keeper.IsAlive);
        // Skill1UI's probe went with scene A, so the keeper's is the one left to find.
        Assert.Same(keeper.GetComponent<Probe>(), World.FindObjectOfType<Probe>());
        Assert.Equal("B", SceneManager.ActiveScene.Name);
    }

    /// <summary>Switching a pooled tree on and off walks copies of its lists. Those copies come from the runtime's
    /// own arrays: arrays other threads take from the process's shared pool in between (a test or a worker beside
    /// the game) make no difference, and once warm no switch makes an object.</summary>
    [Fact]
    public void Switching_a_tree_on_and_off_makes_no_object_whatever_other_threads_take_from_the_shared_pool()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        void Grow(GameObject parent, int depth)
        {
            for (var c = 0; c < 3; c++) parent.AddComponent<Probe>();
            if (depth == 0) return;
            // Starting from depth 3 the levels have 2, 9 and 2 children per parent, which makes 1
            // + 2 + 18 + 36 = 57 objects. Nine children do not fit an array of eight, so the walk
            // needs more than one array size.
            for (var k = 0; k < (depth == 2 ? 9 : 2); k++)
            {
                var child = new GameObject($"{parent.Name}.{k}");
                child.Transform.SetParent(parent.Transform);
                Grow(child, depth - 1);
            }
        }
        Grow(root, 3);
        // Warm-up: whatever arrays the switches need are made here, before anything is measured.
        for (var i = 0; i < 3; i++) { root.SetActive(false); root.SetActive(true); }

        long bytes = 0;
        var taken = new List<object>();
        for (var round = 0; round < 20; round++)
        {
            // What another thread would do: take every array the shared pool has of the sizes these lists need.
            for (var k = 0; k < 40; k++)
            {
                // The shift gives sizes 8, 16 and 32 in turn. Nothing is returned, and the list
                // keeps the arrays referenced, so the shared pool cannot hand them out again.
                taken.Add(System.Buffers.ArrayPool<Component>.Shared.Rent(8 << (k % 3)));
                taken.Add(System.Buffers.ArrayPool<Transform>.Shared.Rent(8 << (k % 3)));
            }
            // Read after the renting, so the arrays and the growth of the list stay out of the
            // sum. The counter covers this thread alone, which keeps tests running in parallel out
            // of it as well.
            var before = GC.GetAllocatedBytesForCurrentThread();
            root.SetActive(false);
            root.SetActive(true);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, bytes);
        // Guards against a switch that allocates nothing because it does nothing: the root's own
        // three probes must be enabled at the end.
        Assert.Equal(3, root.GetComponents<Probe>().Count(p => p.IsActiveAndEnabled));
    }
}
