/*
 * Checks the 2D physics of the engine: trigger contacts found by the fixed step, overlap queries,
 * layer names and masks, and bodies moved by script. A test makes a HeadlessHost first, because
 * objects, layers, time and the physics world are then reached through static members, and
 * disposes it at the end. Contact tests place objects, step the host and compare what the
 * ContactLogs wrote; since the logs usually share one list, that list also proves the order
 * between objects. Query tests ask directly after placing the objects, with no step in between.
 * Crowd tests use seeded random fields and read the world's counters to bound the work as well as
 * the result.
 */
using System.Numerics;
using Orvane.Engine;

namespace Orvane.Engine.Tests;

/// <summary>Writes every trigger contact it hears of as "id kind other".</summary>
internal sealed class ContactLog : Component
{
    /// <summary>
    /// Make replaces this with the test's own list, so lines from several logs interleave in the
    /// order the callbacks ran. Replacing it later takes one side out of the shared record.
    /// </summary>
    public List<string> Journal = new();
    public string Id = "";
    /// <summary>
    /// A lasting contact reports a stay on each later step, so stays are written only on request;
    /// otherwise they would fill the journals of tests that step more than once.
    /// </summary>
    public bool LogStay;
    /// <summary>
    /// Runs inside the enter callback, after the line is written, so a test can change the world in
    /// the middle of a step and still see the contact that caused it.
    /// </summary>
    public Action<Collider2D>? OnEnter;

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Journal.Add($"{Id} enter {other.Name}");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay2D(Collider2D other)
    {
        if (LogStay) Journal.Add($"{Id} stay {other.Name}");
    }

    /// <summary>
    /// The other side may already be destroyed when this runs, as in the test that destroys b, so
    /// its name must still be readable then.
    /// </summary>
    protected internal override void OnTriggerExit2D(Collider2D other) => Journal.Add($"{Id} exit {other.Name}");
}

internal static class ComponentBuilding
{
    /// <summary>Attaches a configured component and gives it back with its own type.</summary>
    public static T Add<T>(this GameObject go, T component) where T : Component
    {
        // The initializer at the call site has set the properties before the component is
        // attached. The argument itself is returned, so the caller keeps T; naming Collider2D as T
        // gives the arms of a switch one common type.
        go.AddComponent(component);
        return component;
    }
}

/// <summary>
/// Expected journals rest on two orders: within a pair the collider made first is told first, and
/// in one step the exits come before the enters and stays.
/// </summary>
public class TriggerTests
{
    /// <summary>
    /// Builds one object with one collider and one log whose Id is the object's name, so a journal
    /// line reads the same from either side. Creation order matters to callers, since it decides
    /// the order of the expected lines.
    /// </summary>
    private static (GameObject Go, T Collider, ContactLog Log) Make<T>(string name, Vector2 at, List<string> journal, Action<T>? shape = null)
        where T : Collider2D, new()
    {
        var go = GameObject.Create(name, new Vector3(at, 0));
        var c = go.AddComponent<T>();
        // The collider is already attached here, but no step has run, so the first step meets it
        // in its final shape.
        shape?.Invoke(c);
        return (go, c, go.Add(new ContactLog { Journal = journal, Id = name }));
    }

    // One frame of 0.02 s is exactly one fixed step.
    private static HeadlessHost Host() => new(frameSeconds: 0.02f);

    /// <summary>
    /// The box reaches 0.5 from its centre and a circle 0.5 from its own, so at 0.8 apart a
    /// overlaps both b and c.
    /// </summary>
    [Fact]
    public void Both_sides_hear_enter_stay_and_exit_in_pair_order()
    {
        using var host = Host();
        var journal = new List<string>();
        var a = Make<BoxCollider2D>("a", Vector2.Zero, journal);
        Make<CircleCollider2D>("b", new Vector2(0.8f, 0), journal);
        var c = Make<CircleCollider2D>("c", new Vector2(-0.8f, 0), journal); // b and c are 1.6 apart: no contact
        // This log writes to the shared journal, so an enter or exit that reached a disabled
        // component would appear as a line starting with "muted" and fail the comparison.
        var muted = a.Go.Add(new ContactLog { Journal = journal, Id = "muted" });
        muted.Enabled = false;
        foreach (var l in a.Go.GetComponents<ContactLog>()) l.LogStay = true;

        host.Step();
        Assert.Equal(new[] { "a enter b", "b enter a", "a enter c", "c enter a" }, journal);

        journal.Clear();
        host.Step();
        // Only the logs on a were told to write stays, so b and c add no lines here.
        Assert.Equal(new[] { "a stay b", "a stay c" }, journal);

        journal.Clear();
        c.Go.Transform.Position = new Vector3(5, 0, 0);
        host.Step();
        // The ended pair is reported ahead of the lasting one, although a and b came first when
        // both contacts began.
        Assert.Equal(new[] { "a exit c", "c exit a", "a stay b" }, journal);
        Assert.Equal(1, Physics2D.CurrentWorld.PairCount);
    }

    /// <summary>
    /// In each row the first action keeps b out of contact and the second brings it in. The box at
    /// x = 1 has its left edge at 0.5. A radius of 0.1, or a scale of 0.2 on radius 0.5, stops at
    /// 0.1; a radius of 0.6 passes the edge by 0.1. The rows that end with the plain circle of
    /// radius 0.5 reach exactly 0.5, so a bare touch has to count as contact.
    /// </summary>
    public static TheoryData<string, Action<GameObject, Collider2D>, Action<GameObject, Collider2D>> Beginnings => new()
    {
        { "collider enabled", (_, c) => c.Enabled = false, (_, c) => c.Enabled = true },
        { "object activated", (g, _) => g.SetActive(false), (g, _) => g.SetActive(true) },
        { "moved into overlap", (g, _) => g.Transform.Position = new Vector3(9, 9, 0), (g, _) => g.Transform.Position = Vector3.Zero },
        { "radius grown", (_, c) => ((CircleCollider2D)c).Radius = 0.1f, (_, c) => ((CircleCollider2D)c).Radius = 0.6f },
        { "scaled up", (g, _) => g.Transform.LocalScale = new Vector3(0.2f), (g, _) => g.Transform.LocalScale = Vector3.One },
    };

    [Theory]
    [MemberData(nameof(Beginnings))]
    public void Enter_fires_however_a_pair_starts_to_overlap(string way, Action<GameObject, Collider2D> before, Action<GameObject, Collider2D> start)
    {
        using var host = Host();
        var journal = new List<string>();
        Make<BoxCollider2D>("a", new Vector2(1f, 0), journal);
        var b = Make<CircleCollider2D>("b", Vector2.Zero, journal);
        before(b.Go, b.Collider);
        // Two quiet steps let the world settle with b apart, so the later enter can come only from
        // the change under test and not from b being new.
        host.StepFrames(2);
        Assert.Empty(journal);

        start(b.Go, b.Collider);
        host.Step();
        // Compared by hand rather than with Assert.Equal so that the failure message can name the
        // row.
        Assert.True(new[] { "a enter b", "b enter a" }.SequenceEqual(journal), way + ": " + string.Join(", ", journal));
    }

    /// <summary>What an object's components handle is kept between steps: a component that joins an object in
    /// contact hears the contact's next step, and one that leaves hears nothing more.</summary>
    [Fact]
    public void A_component_that_joins_or_leaves_an_object_in_contact_hears_from_the_next_step_on()
    {
        using var host = Host();
        var journal = new List<string>();
        Make<BoxCollider2D>("a", Vector2.Zero, journal);
        var b = GameObject.Create("b", new Vector3(0.5f, 0, 0));
        // No log yet on b, so at first only a writes about the contact.
        b.AddComponent<CircleCollider2D>();
        host.StepFrames(2);
        Assert.Equal(new[] { "a enter b" }, journal);

        journal.Clear();
        // The pair is two steps old by now, so the newcomer hears a stay and no enter. The stay is
        // written because its own LogStay is set; a's is not.
        var late = b.Add(new ContactLog { Journal = journal, Id = "b", LogStay = true });
        host.Step();
        Assert.Equal(new[] { "b stay a" }, journal);

        journal.Clear();
        // Only the log goes, at once; the object and its collider remain, so moving b away still
        // ends the pair and a alone reports it.
        host.Runtime.DestroyImmediate(late);
        b.Transform.Position = new Vector3(5, 0, 0);
        host.Step();
        Assert.Equal(new[] { "a exit b" }, journal);
    }

    [Fact]
    public void A_collider_spawned_overlapping_enters_on_the_next_step()
    {
        using var host = Host();
        var journal = new List<string>();
        Make<BoxCollider2D>("a", Vector2.Zero, journal);
        // A step with a alone comes first, so b joins a world that is already running rather than
        // one on its first step.
        host.Step();
        Make<CircleCollider2D>("b", new Vector2(0.5f, 0.5f), journal);
        host.Step();
        Assert.Equal(new[] { "a enter b", "b enter a" }, journal);
    }

    /// <summary>
    /// The first three rows step the host while b is away, so the exit falls in that step and the
    /// enter in the next. The last two rows run no step in between: the overlap looks the same
    /// before and after, yet both lines are still expected, so the world has to notice the
    /// interruption itself and not only compare overlaps from step to step.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost, GameObject, Collider2D>> LeavesAndReturns => new()
    {
        { "moved apart and back", (h, g, _) => { g.Transform.Position = new Vector3(9, 0, 0); h.Step(); g.Transform.Position = Vector3.Zero; } },
        { "collider disabled, then enabled", (h, _, c) => { c.Enabled = false; h.Step(); c.Enabled = true; } },
        { "object deactivated, then activated", (h, g, _) => { g.SetActive(false); h.Step(); g.SetActive(true); } },
        { "deactivated and activated within one frame", (_, g, _) => { g.SetActive(false); g.SetActive(true); } },
        { "collider toggled within one frame", (_, _, c) => { c.Enabled = false; c.Enabled = true; } },
    };

    [Theory]
    [MemberData(nameof(LeavesAndReturns))]
    public void A_pair_that_ends_exits_and_enters_again_on_return(string way, Action<HeadlessHost, GameObject, Collider2D> leaveAndReturn)
    {
        using var host = Host();
        var journal = new List<string>();
        var a = Make<BoxCollider2D>("a", Vector2.Zero, journal);
        var b = Make<CircleCollider2D>("b", Vector2.Zero, journal);
        host.Step();
        journal.Clear();
        b.Log.Journal = new List<string>(); // follow the side that stays put

        leaveAndReturn(host, b.Go, b.Collider);
        host.Step();
        // For the rows toggled within one frame both lines come from this single step, which fixes
        // their order: the old contact ends before the new one begins.
        Assert.True(new[] { "a exit b", "a enter b" }.SequenceEqual(journal), way + ": " + string.Join(", ", journal));
        Assert.True(a.Collider.IsTouching(b.Collider));
    }

    [Fact]
    public void Destroying_one_side_tells_only_the_survivor()
    {
        using var host = Host();
        var journal = new List<string>();
        Make<BoxCollider2D>("a", Vector2.Zero, journal);
        var b = Make<CircleCollider2D>("b", Vector2.Zero, journal);
        host.Step();
        journal.Clear();

        World.Destroy(b.Go);
        // Three frames rather than one, so an exit repeated on a later step would show up. The log
        // on b shares this journal, so a line from the destroyed side would show too.
        host.StepFrames(3);
        Assert.Equal(new[] { "a exit b" }, journal);
        Assert.Equal(0, Physics2D.CurrentWorld.PairCount);
        Assert.Equal(1, Physics2D.CurrentWorld.ColliderCount);
    }

    [Fact]
    public void A_callback_that_takes_a_side_away_stops_its_later_contacts_of_the_same_step()
    {
        using var host = Host();
        var journal = new List<string>();
        Make<BoxCollider2D>("e1", new Vector2(-0.55f, 0), journal);
        Make<BoxCollider2D>("e2", new Vector2(0.55f, 0), journal);
        // The right edge of e1 is at -0.05 and the left edge of e2 at 0.05, so a radius of 0.1
        // overlaps both enemies in the same step.
        var bullet = Make<CircleCollider2D>("bullet", Vector2.Zero, journal, c => c.Radius = 0.1f);
        // A bullet takes only the first enemy it meets: it leaves the field at its first hit.
        bullet.Log.OnEnter = _ => bullet.Go.SetActive(false);

        host.Step();
        // The bullet is switched off in its own callback, which runs after that of e1, so both
        // sides of the first pair are heard. The pair with e2 is then dropped before either side
        // is told.
        Assert.Equal(new[] { "e1 enter bullet", "bullet enter e1" }, journal);

        journal.Clear();
        host.Step();
        // Only e1 ever touched it; e2's contact never began, so it never ends.
        Assert.Equal(new[] { "e1 exit bullet" }, journal);
    }

    [Fact]
    public void Own_colliders_and_ignored_layers_make_no_contacts()
    {
        using var host = Host();
        LayerMask.Define(8, "Enemy");
        LayerMask.Define(9, "EnemyBuff");
        var journal = new List<string>();
        var a = Make<BoxCollider2D>("a", Vector2.Zero, journal);
        a.Go.AddComponent<CircleCollider2D>(); // a second collider on the same object
        var b = Make<CircleCollider2D>("b", Vector2.Zero, journal);
        // Layers are changed after the colliders were attached, so the step must go by the layer
        // the object has now, not the one it had when the collider was added.
        a.Go.Layer = 8;
        b.Go.Layer = 9;
        Physics2D.IgnoreLayerCollision(8, 9);
        host.Step();
        Assert.Empty(journal);

        // The layers are given in the opposite order from the call that set the rule, so this also
        // proves that the rule has no direction.
        Physics2D.IgnoreLayerCollision(9, 8, false);
        host.Step();
        // Two colliders of a touch b: two pairs, each heard by both sides.
        Assert.Equal(new[] { "a enter b", "b enter a", "a enter b", "b enter a" }, journal);
    }

    [Fact]
    public void No_contacts_while_time_stands_still()
    {
        using var host = Host();
        var journal = new List<string>();
        Make<BoxCollider2D>("a", Vector2.Zero, journal);
        Time.TimeScale = 0;
        // Made during the pause, so the test covers a new overlap as well as time standing still:
        // neither ten frames nor a fresh collider may start a step.
        Make<CircleCollider2D>("b", Vector2.Zero, journal);
        host.StepFrames(10);
        Assert.Empty(journal);
        Assert.Equal(0, Physics2D.CurrentWorld.StepCount);

        Time.TimeScale = 1;
        host.Step();
        // One enter for each side: the pair made during the pause is found by the first step once
        // time runs again.
        Assert.Equal(2, journal.Count);
    }

    /// <summary>
    /// Compares the step's pair count with a plain double loop over the same colliders, which is
    /// slow but has no grid to get wrong.
    /// </summary>
    [Fact]
    public void Many_movers_meet_the_same_contacts_as_an_all_pairs_check()
    {
        using var host = Host();
        // Three layers: 8 ignores itself, 9 ignores 10, the sensor stays on 0 and meets them all.
        Physics2D.IgnoreLayerCollision(8, 8);
        Physics2D.IgnoreLayerCollision(9, 10);
        // A fixed seed gives the same field on each run, so a failure can be repeated.
        var rnd = new Random(7);
        var all = new List<Collider2D>();
        for (var i = 0; i < 300; i++)
        {
            var go = GameObject.Create("m" + i, new Vector3(rnd.NextSingle() * 12 - 6, rnd.NextSingle() * 18 - 9, 0));
            // Layer goes by i % 4 and shape by i % 3, so the pattern repeats after 12 objects and
            // each shape appears on each of the four layers 25 times in 300.
            go.Layer = 8 + i % 4; // 11 is a layer nothing ignores
            go.Transform.Rotation = rnd.NextSingle() * 360;
            Collider2D c = (i % 3) switch
            {
                0 => go.Add<Collider2D>(new CircleCollider2D { Radius = 0.05f + rnd.NextSingle() * 0.4f }),
                1 => go.Add<Collider2D>(new BoxCollider2D { Size = new Vector2(0.1f + rnd.NextSingle(), 0.1f + rnd.NextSingle()) }),
                _ => go.Add<Collider2D>(new CapsuleCollider2D { Size = new Vector2(0.2f, 0.3f + rnd.NextSingle()) }),
            };
            all.Add(c);
        }
        // Sensors much larger than a grid cell: one over the field, two more that overlap it and each other, one
        // of them on a layer that ignores another, and one turned.
        var sensor = GameObject.Create("sensor", new Vector3(0, 0.15f, 0)).Add(new BoxCollider2D { Size = new Vector2(11, 16.3f) });
        all.Add(sensor);
        var band = GameObject.Create("band", new Vector3(1, -3, 0));
        band.Layer = 9;
        all.Add(band.Add<Collider2D>(new BoxCollider2D { Size = new Vector2(14, 3) }));
        var turned = GameObject.Create("turned", new Vector3(-2, 2, 0));
        turned.Transform.Rotation = 30;
        all.Add(turned.Add<Collider2D>(new CircleCollider2D { Radius = 5 }));

        host.Step();
        // The step and this loop must apply the same two conditions. The layer rule is tested
        // separately from IsTouching, and no other exclusion is needed because the colliders sit
        // on different objects and are all enabled.
        var expected = 0;
        for (var i = 0; i < all.Count; i++)
            for (var j = i + 1; j < all.Count; j++)
                if (!Physics2D.GetIgnoreLayerCollision(all[i].Layer, all[j].Layer) && all[i].IsTouching(all[j])) expected++;
        // Guards the comparison itself: a field with few or no contacts could match without
        // proving anything.
        Assert.True(expected > 200);
        Assert.Equal(expected, Physics2D.CurrentWorld.PairCount);
        // With 303 colliders the limit is 303 * 303 / 4 = 22952, about half of the 45753 pairs
        // that a full check would test.
        Assert.True(Physics2D.CurrentWorld.CandidateTests < all.Count * all.Count / 4);
    }

    /// <summary>A sensor over the whole field meets every member of a crowd each step; made before the crowd or after
    /// it, the step sorts none of those partners (sorting them each step would cost the crowd times its log).</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sensor_over_a_crowd_meets_it_without_sorting_its_partners(bool sensorFirst)
    {
        using var host = Host();
        Physics2D.IgnoreLayerCollision(8, 8);
        // Its half size of 5.5 by 8.5 covers crowd centres that stay within 4.5 by 7.5, so it
        // meets all 2000 members. It keeps the default layer, which does not ignore layer 8.
        void Sensor() => GameObject.Create("sensor", Vector3.Zero).AddComponent(new BoxCollider2D { Size = new Vector2(11, 17) });
        if (sensorFirst) Sensor();
        var rnd = new Random(4);
        for (var i = 0; i < 2000; i++)
        {
            var go = GameObject.Create("c" + i, new Vector3(rnd.NextSingle() * 9 - 4.5f, rnd.NextSingle() * 15 - 7.5f, 0));
            go.Layer = 8;
            go.AddComponent(new CircleCollider2D { Radius = 0.35f });
        }
        if (!sensorFirst) Sensor();
        // The first step begins the contacts and the second continues them, so both kinds of step
        // have run before the counters are read.
        host.StepFrames(2);
        // The crowd's layer ignores itself, so the only pairs are the sensor with each member.
        Assert.Equal(2000, Physics2D.CurrentWorld.PairCount);
        Assert.Equal(0, Physics2D.CurrentWorld.SortedPartners);
    }

    /// <summary>
    /// A crowd on a layer that ignores itself piles up in a strip at the bottom of a fixed field (as walkers do
    /// at a wall) while 60 shots fly over the whole field: per member of the crowd the step tests about as many
    /// candidate pairs at 2,000 as at 100, because the crowd never visits its own layer's cells.
    /// </summary>
    [Fact]
    public void A_crowd_on_a_layer_that_ignores_itself_costs_the_same_per_member_at_any_size()
    {
        var perMember = new List<double>();
        foreach (var crowd in new[] { 100, 500, 2000 })
        {
            using var host = Host();
            Physics2D.IgnoreLayerCollision(8, 8);
            // With both layers ignoring themselves, only a shot against a crowd member is worth
            // testing, so the counter measures just that work.
            Physics2D.IgnoreLayerCollision(9, 9);
            var rnd = new Random(11);
            var shots = new Random(12); // the same shots at every size
            for (var i = 0; i < crowd; i++)
            {
                // The strip stays 9 wide and 3 high at all three sizes, so a larger crowd is a
                // denser one. That is what would make the cost per member grow if members visited
                // each other's cells.
                var go = GameObject.Create("c" + i, new Vector3(rnd.NextSingle() * 9 - 4.5f, rnd.NextSingle() * 3 - 8, 0));
                go.Layer = 8;
                go.AddComponent(new CircleCollider2D { Radius = 0.35f });
            }
            for (var i = 0; i < 60; i++)
            {
                var go = GameObject.Create("s" + i, new Vector3(shots.NextSingle() * 9 - 4.5f, shots.NextSingle() * 16 - 8, 0));
                go.Layer = 9;
                go.AddComponent(new CircleCollider2D { Radius = 0.1f });
            }
            host.Step();
            perMember.Add(Physics2D.CurrentWorld.CandidateTests / (double)crowd);
        }
        // Testing the crowd against itself would cost about 150 tests a member at 2,000 and 8 at 100.
        Assert.All(perMember, t => Assert.InRange(t, 0.05, 3));
        // Bounds the spread between sizes rather than a fixed cost: if the cheapest size took 0.4
        // tests a member, the dearest could take at most 0.6.
        Assert.True(perMember.Max() <= 1.5 * perMember.Min(), string.Join(", ", perMember));
    }
}

/// <summary>
/// No test here steps the host, so queries must see colliders as they are at the moment of the
/// call, including those just added, moved, turned or disabled.
/// </summary>
public class OverlapQueryTests
{
    /// <summary>
    /// The field: on layer "Enemy" e1 (circle at the origin), e2 (unit box turned 45 degrees at (3, 0)),
    /// e3 (vertical capsule 0.5 x 3 at (0, 5)), e4 (a circle and a box on one object at (-3, 0)),
    /// s (circle r 0.5 under a parent scaled by 2, at (0, -5)), o (circle r 0.25 offset (1, 0) on an object
    /// turned 90 degrees at (-3, 5), so centred at (-3, 6)); on "Default" d1 (circle at the origin).
    /// </summary>
    private static void BuildField()
    {
        // Defined inside the host of the running test, before anything reads the Enemy mask.
        LayerMask.Define(8, "Enemy");
        GameObject On(string name, float x, float y, int layer = 8)
        {
            var g = GameObject.Create(name, new Vector3(x, y, 0));
            g.Layer = layer;
            return g;
        }
        On("e1", 0, 0).AddComponent<CircleCollider2D>();
        var e2 = On("e2", 3, 0);
        e2.Transform.Rotation = 45;
        e2.AddComponent<BoxCollider2D>();
        On("e3", 0, 5).AddComponent(new CapsuleCollider2D { Size = new Vector2(0.5f, 3f) });
        var e4 = On("e4", -3, 0);
        e4.AddComponent<CircleCollider2D>();
        e4.AddComponent(new BoxCollider2D { Size = new Vector2(0.4f, 0.4f) });
        // Carries no collider, so its name never appears in a result; it only doubles the reach of
        // s from 0.5 to 1.
        var parent = On("parent", 0, -5);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var s = new GameObject("s", parent.Transform) { Layer = 8 };
        s.AddComponent<CircleCollider2D>();
        var o = On("o", -3, 5);
        o.Transform.Rotation = 90;
        o.AddComponent(new CircleCollider2D { Radius = 0.25f, Offset = new Vector2(1, 0) });
        On("d1", 0, 0, layer: 0).AddComponent<CircleCollider2D>();
    }

    /// <summary>
    /// A property, so the name is looked up at each use. Read before BuildField has defined the
    /// layer, it would not give the mask of layer 8.
    /// </summary>
    private static int Enemy => LayerMask.GetMask("Enemy");

    /// <summary>
    /// Queries are held as functions because the rows are built before the test has a host or a
    /// field. Near misses separate the true shape from its bounds. The turned box's corner lies at
    /// 3 - 0.707 = 2.293, just inside the circle that reaches 2.3. For (2.4, 0.45) the offsets add
    /// up to 0.6 + 0.45 = 1.05, over 0.707, so it is outside. The capsule's upper end is a circle
    /// of radius 0.25 around (0, 6.25): (0, 6.4) is 0.15 away and inside, (0.2, 6.45) is 0.28 away
    /// and outside.
    /// </summary>
    public static TheoryData<string, Func<Collider2D[]>, string> Queries => new()
    {
        { "circle on the enemy layer", () => Physics2D.OverlapCircleAll(Vector2.Zero, 1, Enemy), "e1" },
        { "circle on every layer", () => Physics2D.OverlapCircleAll(Vector2.Zero, 1), "e1 d1" },
        { "wide circle: every collider, in creation order", () => Physics2D.OverlapCircleAll(Vector2.Zero, 8, Enemy), "e1 e2 e3 e4 e4 s o" },
        { "circle touching the turned box's corner", () => Physics2D.OverlapCircleAll(new Vector2(2, 0), 0.3f, Enemy), "e2" },
        { "mask of no layer", () => Physics2D.OverlapCircleAll(Vector2.Zero, 8, 0), "" },
        { "flat box", () => Physics2D.OverlapBoxAll(new Vector2(1.5f, 0), new Vector2(3, 0.2f), 0, Enemy), "e1 e2" },
        { "the same box turned upright", () => Physics2D.OverlapBoxAll(new Vector2(1.5f, 0), new Vector2(3, 0.2f), 90, Enemy), "" },
        { "box over the two-collider object", () => Physics2D.OverlapBoxAll(new Vector2(-3, 0), new Vector2(0.1f, 0.1f), 30, Enemy), "e4 e4" },
        { "point in the turned box", () => Physics2D.OverlapPointAll(new Vector2(2.5f, 0), Enemy), "e2" },
        { "point in the turned box's bounds only", () => Physics2D.OverlapPointAll(new Vector2(2.4f, 0.45f), Enemy), "" },
        { "point in the capsule's rounded end", () => Physics2D.OverlapPointAll(new Vector2(0, 6.4f), Enemy), "e3" },
        { "point beside the rounded end", () => Physics2D.OverlapPointAll(new Vector2(0.2f, 6.45f), Enemy), "" },
        { "point reached only through the parent's scale", () => Physics2D.OverlapPointAll(new Vector2(0.9f, -5), Enemy), "s" },
        { "point at the turned offset", () => Physics2D.OverlapPointAll(new Vector2(-3, 6), Enemy), "o" },
        { "point at the unturned offset", () => Physics2D.OverlapPointAll(new Vector2(-2, 5), Enemy), "" },
        { "first point hit", () => new[] { Physics2D.OverlapPoint(Vector2.Zero)! }, "e1" },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void Queries_find_the_shapes_under_them_in_creation_order(string what, Func<Collider2D[]> query, string expected)
    {
        using var host = new HeadlessHost();
        BuildField();
        // Results are colliders, not objects, so an object with two matching colliders has its
        // name listed twice, as e4 does.
        var found = string.Join(" ", query().Select(c => c.Name));
        Assert.True(expected == found, $"{what}: expected [{expected}], found [{found}]");
    }

    [Fact]
    public void A_collider_overlap_query_follows_the_collider_and_skips_its_own_object()
    {
        using var host = new HeadlessHost();
        BuildField();
        var beam = GameObject.Create("beam", Vector3.Zero);
        beam.AddComponent<CircleCollider2D>(); // same object: never listed
        var capsule = beam.Add(new CapsuleCollider2D { Size = new Vector2(6, 0.4f), Direction = CapsuleDirection2D.Horizontal });
        // Starts with an entry that no query may return, so a query that added to the list without
        // clearing it would fail the comparison in Hits.
        var kept = new List<Collider2D> { capsule }; // emptied by each query into it
        string Hits(int mask)
        {
            var found = Physics2D.OverlapCollider(capsule, mask);
            Physics2D.OverlapCollider(capsule, mask, kept);
            Assert.Equal(found, kept); // the list form finds the same
            return string.Join(" ", found.Select(c => c.Name));
        }

        // Lying flat, the capsule spans x from -3 to 3 and y from -0.2 to 0.2: it passes the
        // corner of e2 at 2.293 and its left tip reaches the centre of e4, where both colliders
        // are hit.
        Assert.Equal("e1 e2 e4 e4", Hits(Enemy));
        // The wider mask adds d1, last because it was created last, although it lies in the same
        // place as e1.
        Assert.Equal("e1 e2 e4 e4 d1", Hits(Physics2D.AllLayers));
        beam.Transform.Rotation = 90; // now it runs from y -3 to 3
        // Upright, it ends short of the others on the vertical axis: e3 begins at y 3.5 and the
        // scaled s ends at -4.
        Assert.Equal("e1", Hits(Enemy));
        capsule.Enabled = false;
        // Asking with a disabled collider gives an empty result rather than an exception.
        Assert.Empty(Physics2D.OverlapCollider(capsule, Enemy));
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_found()
    {
        using var host = new HeadlessHost();
        var go = GameObject.Create("x", Vector3.Zero);
        var c = go.Add(new BoxCollider2D { Size = new Vector2(2, 1) });
        go.Transform.Rotation = 90;
        Assert.Equal(new Bounds2D(new Vector2(-0.5f, -1), new Vector2(0.5f, 1)), RoundBounds(c.Bounds));
        // Inside only because of the turn: unturned, the box would reach just 0.5 upwards.
        Assert.True(c.OverlapPoint(new Vector2(0, 0.9f)));

        // The collider and its object are switched off in turn, since either one alone must hide
        // the shape, and switching both back on must bring it back without a step.
        c.Enabled = false;
        Assert.False(c.OverlapPoint(Vector2.Zero));
        Assert.Empty(Physics2D.OverlapPointAll(Vector2.Zero));
        c.Enabled = true;
        go.SetActive(false);
        Assert.Empty(Physics2D.OverlapPointAll(Vector2.Zero));
        go.SetActive(true);
        Assert.Single(Physics2D.OverlapPointAll(Vector2.Zero));
    }

    /// <summary>
    /// Turning by 90 degrees leaves small floating-point errors in the corners; rounding to four
    /// decimals lets the bounds be compared for equality.
    /// </summary>
    private static Bounds2D RoundBounds(Bounds2D b) =>
        new(new Vector2(MathF.Round(b.Min.X, 4), MathF.Round(b.Min.Y, 4)), new Vector2(MathF.Round(b.Max.X, 4), MathF.Round(b.Max.Y, 4)));

    [Fact]
    public void Layer_names_resolve_and_clash_loudly()
    {
        using var host = new HeadlessHost();
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        // An unknown name gives -1, and a new host must not know "Enemy" even though other tests
        // define it in theirs.
        Assert.Equal(-1, LayerMask.NameToLayer("Enemy"));
        LayerMask.Define(8, "Enemy");
        LayerMask.Define(8, "Enemy"); // naming it again is harmless
        // The unknown "Nowhere" adds no bit and raises no error, so the mask is 256 + 32 = 288.
        Assert.Equal((1 << 8) | (1 << 5), LayerMask.GetMask("Enemy", "UI", "Nowhere"));
        // Clashes are refused both ways: a second name for layer 8, then a second layer for
        // "Enemy".
        Assert.Throws<InvalidOperationException>(() => LayerMask.Define(8, "Castle"));
        Assert.Throws<InvalidOperationException>(() => LayerMask.Define(9, "Enemy"));
        // A mask is an int with one bit for each layer, so 31 is the highest layer that has a bit.
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Define(32, "Far"));
    }
}

public class KinematicBodyTests
{
    [Fact]
    public void Bodies_move_at_once_keep_z_and_respect_frozen_axes()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var go = GameObject.Create("body", new Vector3(0, 0, 3));
        var rb = go.AddComponent<Rigidbody2D>();

        // The transform is checked without a step, so the move has to take effect within the call.
        // The z of 3 was set on the object and must survive a two-dimensional move.
        rb.MovePosition(new Vector2(1, 2));
        Assert.Equal(new Vector3(1, 2, 3), go.Transform.Position);

        rb.Constraints = RigidbodyConstraints2D.FreezePositionY;
        // Only x follows the request; y keeps the 2 from the move before.
        rb.MovePosition(new Vector2(4, 5));
        Assert.Equal(new Vector3(4, 2, 3), go.Transform.Position);

        // Blocks both axes, so the body stays at (4, 2).
        rb.Frozen = true;
        rb.MovePosition(new Vector2(7, 7));
        Assert.Equal(new Vector2(4, 2), rb.Position);
        rb.Position = new Vector2(-1, -1); // placing ignores constraints
        Assert.Equal(new Vector3(-1, -1, 3), go.Transform.Position);

        rb.Frozen = false;
        // The body starts from x = -1, and 10 units a second over 5 * 0.02 = 0.1 seconds adds 1,
        // which brings it to 0. The check allows for rounding in the summed steps.
        rb.Velocity = new Vector2(10, 0);
        host.StepFrames(5); // five fixed steps of 0.02 s
        Assert.Equal(0f, rb.Position.X, 4);
    }
}
