using System.Numerics;
using Orvane.Engine;

namespace Orvane.Engine.Tests;

/// <summary>Counts its lifecycle calls; <see cref="Charge"/> stands for game state a reused instance keeps.</summary>
internal sealed class PooledThing : Component
{
    public int Awakes, Enables, Starts, Disables, Destroys;
    public int Charge;

    protected internal override void Awake() => Awakes++;
    protected internal override void OnEnable() => Enables++;
    protected internal override void Start() => Starts++;
    protected internal override void OnDisable() => Disables++;
    protected internal override void OnDestroy() => Destroys++;
}

public class PoolTests
{
    private static readonly Template Bullet = new("Bullet", () =>
    {
        var go = new GameObject("bullet");
        go.AddComponent<PooledThing>();
        return go;
    });

    /// <summary>The two kinds of source: a template, and a live (inactive) object that is copied.</summary>
    public static TheoryData<string> Sources => new() { "template", "prefab" };

    private static Func<Vector3, GameObject> Spawner(SpawnPool pool, string source)
    {
        if (source == "template") return p => pool.Spawn(Bullet, p);
        var prefab = new GameObject("bullet");
        prefab.SetActive(false); // an inactive original never wakes, so copies start with clean counters
        prefab.AddComponent<PooledThing>();
        return p => pool.Spawn(prefab, p);
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_reused_instance_is_enabled_again_but_not_started_again_and_keeps_its_fields(string source)
    {
        using var host = new HeadlessHost();
        var pool = Pools.Create("Bullet");
        var spawn = Spawner(pool, source);

        var first = spawn(new Vector3(1, 2, 0));
        var thing = first.GetComponent<PooledThing>()!;
        Assert.True(first.ActiveInHierarchy);
        Assert.Equal(new Vector3(1, 2, 0), first.Transform.Position);
        Assert.True(pool.IsSpawned(first));
        host.Step();
        thing.Charge = 42;

        pool.Despawn(first);
        Assert.False(first.ActiveSelf);
        Assert.False(pool.IsSpawned(first));
        Assert.Equal(1, pool.FreeCount);

        var again = spawn(new Vector3(-3, 4, 0));
        host.Step();
        Assert.Same(first, again);
        Assert.Equal(new Vector3(-3, 4, 0), again.Transform.Position);
        Assert.Equal((1, 2, 1, 1), (thing.Awakes, thing.Enables, thing.Starts, thing.Disables));
        Assert.Equal(42, thing.Charge);

        var second = spawn(Vector3.Zero); // none free: a new one
        Assert.NotSame(first, second);
        Assert.Equal(2, pool.SpawnedCount);
    }

    [Fact]
    public void Spawning_under_a_parent_and_despawning_parks_the_instance_in_the_pool()
    {
        using var host = new HeadlessHost();
        var pool = Pools.Create("VFXPool");
        var holder = GameObject.Create("holder", new Vector3(10, 0, 0));
        var go = pool.Spawn(Bullet, new Vector3(11, 1, 0), 30f, holder.Transform);
        Assert.Same(holder.Transform, go.Transform.Parent);
        Assert.Equal(new Vector3(1, 1, 0), go.Transform.LocalPosition);
        Assert.Equal(30f, go.Transform.Rotation);

        pool.Despawn(go);
        Assert.Same(pool.Transform, go.Transform.Parent);
        Assert.Equal(0, holder.Transform.ChildCount);

        pool.Despawn(go); // twice is harmless
        var stranger = GameObject.Create("stranger", Vector3.Zero);
        pool.Despawn(stranger); // not ours: left alone
        Assert.True(stranger.ActiveSelf);
    }

    [Fact]
    public void A_delayed_despawn_waits_for_game_time_and_never_hits_a_later_spawn()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var pool = Pools.Create("VFXPool");
        var fx = pool.Spawn(Bullet, Vector3.Zero);
        Time.TimeScale = 0.5f;
        pool.Despawn(fx, 0.5f); // one real second at half speed
        host.StepFrames(9);
        Assert.True(pool.IsSpawned(fx));
        host.Step();
        Assert.False(pool.IsSpawned(fx));

        Time.TimeScale = 1;
        var reused = pool.Spawn(Bullet, Vector3.Zero);
        pool.Despawn(reused, 0.3f);
        pool.Despawn(reused); // returned early by hand ...
        Assert.Same(reused, pool.Spawn(Bullet, Vector3.Zero)); // ... and out again
        host.StepFrames(5);
        Assert.True(pool.IsSpawned(reused)); // the old delayed despawn did not touch this spawn
    }

    [Fact]
    public void Several_delayed_despawns_each_return_their_instance_when_due()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var pool = Pools.Create("VFXPool");
        var late = pool.Spawn(Bullet, Vector3.Zero);
        var early = pool.Spawn(Bullet, Vector3.Zero);
        var later = pool.Spawn(Bullet, Vector3.Zero);
        pool.Despawn(late, 0.5f);
        pool.Despawn(early, 0.15f);
        pool.Despawn(later, 0.85f);
        host.StepFrames(2);
        Assert.Equal((true, false, true), (pool.IsSpawned(late), pool.IsSpawned(early), pool.IsSpawned(later)));
        host.StepFrames(4);
        Assert.Equal((false, true), (pool.IsSpawned(late), pool.IsSpawned(later)));
        host.StepFrames(4);
        Assert.False(pool.IsSpawned(later));
    }

    /// <summary>A pool that grew in a busy moment takes its instances back later, each after a delay, without making
    /// an object then (only the spawns that grew it made some): the room for their delayed despawns and their free
    /// places was made with them.</summary>
    [Fact]
    public void A_pool_that_grew_takes_its_instances_back_without_making_objects()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        long Burst(SpawnPool pool, int count)
        {
            var spawned = new List<GameObject>(count);
            for (var i = 0; i < count; i++) spawned.Add(pool.Spawn(Bullet, Vector3.Zero));
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var go in spawned) pool.Despawn(go, 0.5f);
            for (var i = 0; i < 10; i++) host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, pool.SpawnedCount);
            return bytes;
        }
        Burst(Pools.Create("Warm"), 8); // the code's first run
        var grown = Pools.Create("Sparks");
        grown.WarmUp(Bullet, 4);
        Assert.Equal(0, Burst(grown, 40)); // grows to 40 as they are spawned; nothing after that
        Assert.Equal(40, grown.InstanceCount);
    }

    /// <summary>Spawning up to a number: the waiting instances first, new ones while fewer are out, then none until
    /// one comes back; another template's instances do not count.</summary>
    [Fact]
    public void Spawning_up_to_a_number_makes_no_more_than_that_out_at_once()
    {
        using var host = new HeadlessHost();
        var pool = Pools.Create("Sparks");
        var other = new Template("Other", () => new GameObject("other"));
        pool.WarmUp(Bullet, 1);
        pool.Spawn(other, Vector3.Zero);
        var out3 = Enumerable.Range(0, 5).Select(_ => pool.SpawnUpTo(Bullet, 3, Vector3.Zero)).ToList();
        Assert.Equal(new[] { false, false, false, true, true }, out3.Select(g => g is null));
        Assert.Equal(4, pool.InstanceCount);
        pool.Despawn(out3[1]);
        Assert.Same(out3[1], pool.SpawnUpTo(Bullet, 3, Vector3.Zero));
        Assert.Null(pool.SpawnUpTo(Bullet, 3, Vector3.Zero));
    }

    /// <summary>Instances despawned early and spawned again while their old delayed despawns still wait: each old
    /// one is dropped, and only the newest takes its instance back.</summary>
    [Fact]
    public void Delayed_despawns_of_earlier_spawns_are_dropped_however_many_wait()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var pool = Pools.Create("Sparks");
        var spawned = Enumerable.Range(0, 6).Select(_ => pool.Spawn(Bullet, Vector3.Zero)).ToList();
        for (var round = 0; round < 5; round++)
        {
            foreach (var go in spawned)
            {
                pool.Despawn(go, 0.2f + round);
                pool.Despawn(go);
                Assert.Same(go, pool.Spawn(Bullet, Vector3.Zero));
            }
        }
        var last = spawned[0];
        pool.Despawn(last, 6f);
        host.StepSeconds(5.5f); // every earlier delay has passed
        Assert.Equal(6, pool.SpawnedCount);
        host.StepSeconds(1f);
        Assert.False(pool.IsSpawned(last));
        Assert.Equal(5, pool.SpawnedCount);
    }

    [Fact]
    public void Warm_up_makes_sleeping_instances_that_wake_on_first_spawn()
    {
        using var host = new HeadlessHost();
        var pool = Pools.Create("Bullet");
        pool.WarmUp(Bullet, 3);
        pool.WarmUp(Bullet, 2); // already enough
        Assert.Equal(3, pool.FreeCount);
        Assert.Equal(0, pool.SpawnedCount);
        Assert.Null(World.FindObjectOfType<PooledThing>(includeInactive: false));

        var go = pool.Spawn(Bullet, Vector3.Zero);
        host.Step();
        var thing = go.GetComponent<PooledThing>()!;
        Assert.Equal((1, 1, 1, 0), (thing.Awakes, thing.Enables, thing.Starts, thing.Disables));
        Assert.Equal(2, pool.FreeCount);
    }

    /// <summary>Warmed awake, an instance has been created, enabled and disabled again before it is needed, but
    /// starts only at its first spawn; one warmed asleep wakes at its spawn.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Warm_up_awake_wakes_instances_now_and_starts_them_at_their_spawn(bool awake)
    {
        using var host = new HeadlessHost();
        var pool = Pools.Create("Bullet");
        if (awake) pool.WarmUpAwake(Bullet, 2);
        else pool.WarmUp(Bullet, 2);
        host.Step();
        var go = pool.Spawn(Bullet, Vector3.Zero);
        var thing = go.GetComponent<PooledThing>()!;
        Assert.Equal(awake ? (1, 2, 0, 1) : (1, 1, 0, 0), (thing.Awakes, thing.Enables, thing.Starts, thing.Disables));
        host.Step();
        Assert.Equal(1, thing.Starts);
        Assert.Equal((1, 1), (pool.FreeCount, pool.SpawnedCount));
    }

    /// <summary>A battle makes its enemies in advance in the order its waves will spawn them: they come out in
    /// that order, after any instance already waiting (the last one given back first).</summary>
    [Fact]
    public void Warmed_instances_come_out_in_the_order_they_were_made_after_those_waiting()
    {
        using var host = new HeadlessHost();
        var pool = Pools.Create("Bullet");
        var back = pool.Spawn(Bullet, Vector3.Zero);
        pool.Despawn(back);
        pool.WarmUp(Bullet, 2);
        pool.WarmUp(Bullet, 4);
        var made = Enumerable.Range(0, 4).Select(_ => pool.Spawn(Bullet, Vector3.Zero)).ToList();
        Assert.Same(back, made[0]);
        Assert.Equal(made.Skip(1).Select(g => g.InstanceId).Order(), made.Skip(1).Select(g => g.InstanceId));
        Assert.Equal(0, pool.FreeCount);
    }

    [Fact]
    public void Destroying_a_pool_frees_its_name_at_once_and_destroys_every_instance_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var pool = Pools.Create("Enemy");
        var holder = GameObject.Create("holder", Vector3.Zero);
        var parked = pool.Spawn(Bullet, Vector3.Zero);
        var outside = pool.Spawn(Bullet, Vector3.Zero, 0, holder.Transform);
        var loose = pool.Spawn(Bullet, Vector3.Zero);
        pool.Despawn(parked);
        Assert.Same(pool, PoolManager.Pools["Enemy"]);

        Assert.True(Pools.Destroy("Enemy"));
        Assert.False(Pools.Exists("Enemy"));
        Assert.Null(Pools.Get("Enemy"));
        Assert.Throws<KeyNotFoundException>(() => PoolManager.Pools["Enemy"]);
        Assert.False(Pools.Destroy("Enemy"));
        Assert.True(loose.IsAlive);

        host.Step();
        Assert.False(pool.IsAlive);
        Assert.All(new[] { parked, outside, loose }, g => Assert.False(g.IsAlive));
        Assert.True(holder.IsAlive);
        var fresh = Pools.Create("Enemy"); // the name can be used again
        Assert.Same(fresh, Pools.Get("Enemy"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pool_dies_with_its_scene_unless_kept(bool keep)
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Next", _ => { });
        var pool = Pools.Create("IngameItems", keepAcrossScenes: keep);
        var parked = pool.Spawn(Bullet, Vector3.Zero);
        var inScene = GameObject.Create("scene thing", Vector3.Zero);
        var spawnedInScene = pool.Spawn(Bullet, Vector3.Zero, 0, inScene.Transform);
        pool.Despawn(parked);

        SceneManager.LoadScene("Next");
        host.Step();
        Assert.Equal(keep, Pools.Exists("IngameItems"));
        Assert.Equal(keep, parked.IsAlive);
        Assert.False(spawnedInScene.IsAlive);
        if (keep)
        {
            Assert.Equal(0, pool.SpawnedCount); // the one that went with its scene is forgotten
            Assert.Same(parked, pool.Spawn(Bullet, Vector3.Zero));
        }
    }

    [Fact]
    public void A_respawned_pooled_collider_enters_again()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var journal = new List<string>();
        var target = GameObject.Create("target", Vector3.Zero);
        target.AddComponent<BoxCollider2D>();
        target.AddComponent(new ContactLog { Journal = journal, Id = "target" });
        var shot = new Template("shot", () =>
        {
            var go = new GameObject("shot");
            go.AddComponent(new CircleCollider2D { Radius = 0.1f });
            return go;
        });
        var pool = Pools.Create("Bullet");
        var b = pool.Spawn(shot, Vector3.Zero);
        host.Step();
        pool.Despawn(b);
        Assert.Same(b, pool.Spawn(shot, new Vector3(0.2f, 0, 0))); // back in the same frame, still overlapping
        host.Step();
        Assert.Equal(new[] { "target enter shot", "target exit shot", "target enter shot" }, journal);
    }
}
