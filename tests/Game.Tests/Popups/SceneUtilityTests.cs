/*
 * Exercises small scene components on a headless engine by stepping frames and reading back their
 * public state. PopupRig supplies the runtime, the canvas and a fixed frame of 0.05 seconds, and
 * StepSeconds turns durations into frames. Pools, cameras and the game data instance are looked up
 * globally by the components, so each test sets up those it needs before the frame that first uses
 * them. Pointer tests write to the runtime's input and then step, since a press or release is only
 * noticed on a frame.
 */
using System.Numerics;
using Nolvex.Base;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.Tests;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Shell;

namespace Orvane.Game.Tests.Popups;

/// <summary>
/// The scene utilities: damage numbers, pooled effects, the loading label, the touch effects, the sheet particle,
/// presses on world objects, the curved line and its followers, the demo curve and the zone decorations.
/// </summary>
public sealed class SceneUtilityTests : IDisposable
{
    private readonly PopupRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Creates the named pool as well as the board, because the texts are spawned from that pool.
    /// The tests read its spawned count next to the board's own counter.
    /// </summary>
    private DamageTextBoard Board()
    {
        var board = new GameObject("Board").AddComponent<DamageTextBoard>();
        board.textTemplate = DamageTextBoard.DefaultTemplate();
        Pools.Create(TextDamage.PoolName);
        return board;
    }

    /// <summary>
    /// Rounds instead of truncating, because a float quotient can land just below a whole number:
    /// 1.2 seconds must give 24 frames, not 23.
    /// </summary>
    private void StepSeconds(float seconds) => _rig.Step((int)Math.Round(seconds / PopupRig.Frame));

    /// <summary>A main camera, put in before the test's first frame (presses on world objects and the demo curve need one).</summary>
    private Camera MainCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        _rig.Step();
        return camera;
    }

    /// <summary>
    /// Holds the pointer down for heldFrames, then gives the release a frame of its own so that
    /// both edges are seen.
    /// </summary>
    private void Press(Vector2 at, int heldFrames = 1)
    {
        _rig.Runtime.Input.SetPointer(at, true);
        _rig.Step(heldFrames);
        _rig.Runtime.Input.SetPointer(at, false);
        _rig.Step();
    }

    [Fact]
    public void At_most_fifty_damage_texts_float_at_once_and_the_count_falls_back_as_they_leave()
    {
        var board = Board();

        // ShowDamage returns whether a text was shown, so the count of true results is the number
        // accepted out of 60.
        var shown = Enumerable.Range(0, 60).Count(i => board.ShowDamage(100 + i, i % 7 == 0, new Vector3(i * 0.1f, 0, 0)));

        Assert.Equal(50, shown);
        Assert.Equal(50, board.numbTextDmg);
        Assert.Equal(50, Pools.Get(TextDamage.PoolName)!.SpawnedCount);
        // Longer than a text's life of about 0.8 seconds, so the counter and the pool must both be
        // back at zero.
        StepSeconds(1.2f);
        Assert.Equal(0, board.numbTextDmg);
        Assert.Equal(0, Pools.Get(TextDamage.PoolName)!.SpawnedCount);
        // Shows that the cap limits texts afloat at one time and not the total ever shown.
        Assert.True(board.ShowDamage(5, false, Vector3.Zero));
    }

    /// <summary>A levelled hero's hits seldom repeat an amount: numbers never shown before, one every other frame and
    /// drawn, make no objects once the floating texts have all been used (each number is drawn a digit at a time).</summary>
    [Fact]
    public void Damage_numbers_never_shown_before_allocate_nothing()
    {
        MainCamera();
        var board = Board();
        var damage = 100_000L;
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // Adding 7919 each time makes every amount new, so a cache of finished strings
                // could not hide an allocation. Every third shown number is a critical hit, which
                // covers both styles.
                if (i % 2 == 0) board.ShowDamage(damage += 7919, i % 6 == 0, new Vector3(i % 7 - 3, 0, 0));
                _rig.Step();
            }
        }
        // Warm-up: 200 frames show 100 numbers over 10 seconds, far longer than one text lives, so
        // the pool is already being reused when measuring starts.
        Frames(200);
        var (quiet, windows) = QuietWindows.Run(() => Frames(30));
        Assert.True(quiet, QuietWindows.Describe(windows));
        // 123456 is not 100000 plus a multiple of 7919 (three steps give 123757), so only this
        // call can have produced the text looked for below.
        board.ShowDamage(123456, false, Vector3.Zero);
        Assert.Contains(World.FindObjectsOfType<TextDamage>(), t => t._txtNumber!.Text == "123456");
    }

    /// <summary>
    /// The waits are in real seconds. At half speed, 1.3 seconds is 0.65 of game time and 2.2 is
    /// 1.1, which lie on either side of 0.8 just as 0.7 and 1.2 do at full speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.7f, 1.2f)]
    [InlineData(0.5f, 1.3f, 2.2f)]
    public void A_damage_number_lives_about_0_8_seconds_of_game_time(float timeScale, float stillThere, float gone)
    {
        var board = Board();
        Time.TimeScale = timeScale;
        board.ShowDamage(42, true, new Vector3(1, 2, 0));
        var text = Pools.Get(TextDamage.PoolName)!;
        var go = World.FindObjectOfType<TextDamage>()!;
        Assert.Equal("42", go._txtNumber!.Text);
        Assert.Equal(go._colorCrit, go._txtNumber.Color);
        // Asked for at height 2, the text starts one unit higher, before any frame has run.
        Assert.Equal(3f, go.Transform.Position.Y, 3);

        StepSeconds(stillThere);
        Assert.True(text.IsSpawned(go.GameObject));
        // Over half a unit above its start, so the text has really risen and not just waited.
        Assert.True(go.Transform.Position.Y > 3.5f);
        StepSeconds(gone - stillThere);
        Assert.False(text.IsSpawned(go.GameObject));
        Assert.Equal(0, board.numbTextDmg);
    }

    [Fact]
    public void A_text_with_its_own_colours_hides_at_the_end_without_touching_the_count()
    {
        var board = Board();
        // Instantiated directly and not spawned from the pool, so its end must deactivate it
        // rather than despawn it, and the board's counter must not drop below zero.
        var text = World.Instantiate(DamageTextBoard.DefaultTemplate()).GetComponent<TextDamage>()!;

        text.Show("<color=#FFD23C>+25</color>");
        StepSeconds(1.2f);

        Assert.False(text.GameObject.ActiveSelf);
        Assert.True(text.GameObject.IsAlive);
        Assert.Equal(0, board.numbTextDmg);
        // The colour in the markup does not stop the fade: the label's own alpha still reaches
        // zero.
        Assert.Equal(0f, text._txtNumber!.Color.A, 3);
    }

    [Fact]
    public void A_pooled_effect_goes_back_after_its_time_and_an_earlier_use_does_not_cut_a_later_one_short()
    {
        var pool = Pools.Create("VFXPool");
        var effect = new Template("Spark", () =>
        {
            var go = new GameObject("Spark");
            var auto = go.AddComponent<AutoDestroy>();
            auto._autoDespawn = true;
            auto._poolName = "VFXPool";
            return go;
        });

        var first = pool.Spawn(effect, Vector3.Zero);
        StepSeconds(0.3f);
        // Returned by hand while its own timer is still running, 0.3 seconds in.
        pool.Despawn(first);
        var again = pool.Spawn(effect, Vector3.Zero);
        Assert.Same(first, again);
        // The effect must last beyond 0.5 seconds but be gone by 0.8. A timer left over from the
        // first use would run 0.3 seconds ahead and so end before this check.
        StepSeconds(0.5f);
        Assert.True(pool.IsSpawned(again));
        StepSeconds(0.3f);
        Assert.False(pool.IsSpawned(again));

        // This effect leaves _autoDespawn unset, so it is StartDespawn that names the pool and the
        // delay: still out at 1.9 seconds, back by 2.1.
        var asked = pool.Spawn(new Template("Hit", () => { var go = new GameObject("Hit"); go.AddComponent<AutoDestroy>(); return go; }), Vector3.Zero);
        asked.GetComponent<AutoDestroy>()!.StartDespawn("VFXPool", 2f);
        StepSeconds(1.9f);
        Assert.True(pool.IsSpawned(asked));
        StepSeconds(0.2f);
        Assert.False(pool.IsSpawned(asked));
    }

    [Fact]
    public void The_loading_label_keeps_cycling_while_the_game_is_paused()
    {
        var label = Ui.Label(_rig.Canvas, "Loading", Place.Fill(), "");
        var loading = label.GameObject.AddComponent<LoadingText>();
        loading._arrayString = new List<string> { "Loading", "Loading.", "Loading.." };
        loading.Loading();
        Time.TimeScale = 0;

        var seen = new List<string>();
        for (var i = 0; i < 56; i++)
        {
            _rig.Step();
            // Stores a text only when it differs from the last one, so 56 frames shrink to the
            // sequence of changes. The expected list starts with the empty label and ends with the
            // first entry again, which proves the wrap.
            if (seen.Count == 0 || seen[^1] != label.Text) seen.Add(label.Text);
        }

        Assert.Equal(new[] { "", "Loading", "Loading.", "Loading..", "Loading" }, seen);
    }

    [Fact]
    public void A_second_touch_screen_removes_itself_and_the_first_shows_effects_where_touches_end()
    {
        new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var first = GameTouchScreen.Create();
        // Lets the first screen start and register before the second is created, so it is clear
        // which of the two must go.
        _rig.Step();
        var second = GameTouchScreen.Create();
        _rig.Step(2);

        Assert.False(second.IsAlive);
        Assert.Same(first, GameTouchScreen.Instance);
        var pool = first._effectPool!;
        _rig.Runtime.Input.SetPointer(new Vector2(100, 200), true);
        _rig.Step();
        // Nothing appears while the pointer is down; the effect belongs to the release.
        Assert.Equal(0, pool.SpawnedCount);
        _rig.Runtime.Input.SetPointer(new Vector2(100, 200), false);
        _rig.Step();
        Assert.Equal(1, pool.SpawnedCount);

        // Shows an effect directly, without any touch, so two are out at once before both return
        // within 0.6 seconds.
        first.ShowButtonFX(new Vector3(540, 960, 0));
        Assert.Equal(2, pool.SpawnedCount);
        StepSeconds(0.6f);
        Assert.Equal(0, pool.SpawnedCount);
    }

    [Fact]
    public void The_sheet_particle_shows_the_picture_of_its_id()
    {
        var burst = new GameObject("Sparks").AddComponent<ParticleBurst>();
        var sheet = burst.GameObject.AddComponent<ParticleRandomSheet>();

        sheet.SetTexturebyId(37);

        Assert.Equal(37, burst.StartFrame);
    }

    [Theory]
    // where the pointer goes down (world), whether a button covers the screen centre -> presses handled
    [InlineData(2.2f, 1.8f, false, 1)]
    [InlineData(3.5f, 1.8f, false, 0)]
    [InlineData(0f, 0f, true, 0)]
    [InlineData(0f, 0f, false, 1)]
    public void A_press_on_the_collider_runs_the_action_once_unless_outside_or_taken_by_the_interface(float x, float y, bool buttonOnTop, int expected)
    {
        var camera = MainCamera();
        var target = new GameObject("Chest");
        // Rows with x below 1 put the target at the world origin, beneath the button at the screen
        // centre. Otherwise it sits at (2, 2) with edges at 1.5 and 2.5, so (2.2, 1.8) hits and
        // (3.5, 1.8) misses.
        target.Transform.Position = new Vector3(x < 1 ? 0 : 2, x < 1 ? 0 : 2, 0);
        target.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        var presses = 0;
        target.AddComponent<UIClickEvent>()._action = () => presses++;
        if (buttonOnTop) Ui.Button(_rig.Canvas, "Cover", Place.Center(200, 200), "x", Color.White, null);
        // Runs a frame so the target and any button are in place before the pointer goes down.
        _rig.Step();

        Press(camera.WorldToScreen(new Vector2(x, y)), heldFrames: 5); // held: only the going down counts

        Assert.Equal(expected, presses);
    }

    /// <summary>
    /// Builds a line whose markers are children of its object, each carrying a CurvedLinePoint.
    /// Their order in the arguments is the order the curve follows.
    /// </summary>
    private (CurvedLineRenderer Line, Transform[] Markers) Curve(params Vector2[] at)
    {
        var root = new GameObject("Path");
        var line = root.AddComponent<CurvedLineRenderer>();
        var markers = at.Select((p, i) =>
        {
            var m = new GameObject("P" + i);
            m.Transform.SetParent(root.Transform);
            m.Transform.Position = new Vector3(p, 0);
            m.AddComponent<CurvedLinePoint>();
            return m.Transform;
        }).ToArray();
        return (line, markers);
    }

    [Fact]
    public void The_line_passes_smoothly_through_every_marker_in_short_pieces_and_redraws_only_when_one_moved()
    {
        var (line, markers) = Curve(new(0, 0), new(1, 0), new(1, 1));
        line.UpdateLine();

        var drawn = line.myLine!.Points.ToArray();
        Assert.True(line._isInited);
        Assert.Equal(3, line.linePoints.Length);
        Assert.Equal((new Vector3(0, 0, 0), new Vector3(1, 1, 0)), (drawn[0], drawn[^1]));
        // The middle marker has to be on the curve itself; a curve merely pulled towards it would
        // cut the corner at (1, 0).
        Assert.Contains(new Vector3(1, 0, 0), drawn);
        // Bounds each gap between neighbouring points: too long would look angular, too short
        // would waste points.
        Assert.All(drawn.Zip(drawn.Skip(1)), s => Assert.InRange(Vector3.Distance(s.First, s.Second), 0.08f, 0.2f));
        Assert.Equal((0.1f, line._normalTexture), (line.myLine.Width, line.myLine.Color));

        line.myLine.Width = 0.5f; // a redraw would put the width back
        line.UpdateLine();
        Assert.Equal(drawn, line.myLine.Points);
        Assert.Equal(0.5f, line.myLine.Width);

        // A moved marker makes the next UpdateLine redraw, seen by the new end point and by the
        // width returning to 0.1.
        markers[2].Position = new Vector3(2, 2, 0);
        line.UpdateLine();
        Assert.Equal(new Vector3(2, 2, 0), line.myLine.Points[^1]);
        Assert.Equal(0.1f, line.myLine.Width);
        // The old positions must match the new ones after a redraw, since a difference between
        // them is what counts as a move.
        Assert.Equal(line.linePositions, line.linePositionsOld);

        line.SetLineState(true);
        Assert.Equal(line._highlightTexture, line.myLine.Color);
        markers[0].Position = new Vector3(-1, 0, 0);
        line.UpdateLine2(); // drawn before: nothing to do
        Assert.Equal(Vector3.Zero, line.myLine.Points[0]);
    }

    [Fact]
    public void A_follower_jumps_to_its_target_once_and_keeps_the_line_redrawn_while_it_has_one()
    {
        var (line, markers) = Curve(new(0, 0), new(0, 1));
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(3, 2, 0);
        var follow = markers[1].GameObject.AddComponent<FollowTransform>();
        follow._target = target.Transform;
        // One frame is enough for the follower to find its line, jump to the target and have the
        // line redrawn.
        _rig.Step();

        Assert.Same(line, follow.line);
        Assert.Equal(new Vector3(3, 2, 0), markers[1].Position);
        Assert.Equal(new Vector3(3, 2, 0), line.myLine!.Points[^1]);

        target.Transform.Position = new Vector3(5, 5, 0); // followed once only
        markers[1].Position = new Vector3(1, 1, 0);
        _rig.Step();
        Assert.Equal(new Vector3(1, 1, 0), line.myLine.Points[^1]);

        // Without a target the follower stops updating the line, so the marker moves to (4, 4)
        // while the last drawn point stays at (1, 1).
        follow._target = null;
        markers[1].Position = new Vector3(4, 4, 0);
        _rig.Step();
        Assert.Equal(new Vector3(1, 1, 0), line.myLine.Points[^1]);
    }

    [Fact]
    public void The_demo_curve_runs_through_its_interface_points_in_25_pieces_two_pixels_wide()
    {
        var camera = MainCamera();
        var a = Ui.Node(_rig.Canvas, "A", Place.Center(10, 10, -200, -300));
        var b = Ui.Node(_rig.Canvas, "B", Place.Center(10, 10, 0, 0));
        var c = Ui.Node(_rig.Canvas, "C", Place.Center(10, 10, 200, 300));
        var demo = new GameObject("Demo").AddComponent<DemoCurve>();
        // Set before the step below, which is when the curve is built from them.
        demo._points = [a, b, c];
        _rig.Step();

        var curve = demo.Curve!;
        Assert.Equal("Curve", curve.GameObject.Name);
        var shape = curve.ComputeShape();
        // 25 pieces have 26 points, counting both ends.
        Assert.Equal(26, shape.Count);
        var first = camera.ScreenToWorld(a.PixelRect.Center);
        var last = camera.ScreenToWorld(c.PixelRect.Center);
        Assert.Equal(new Vector3(first, 0), shape[0]);
        Assert.Equal(new Vector3(last, 0), shape[^1]);
        // The width is kept in world units, so it is multiplied by the camera's pixels per unit to
        // compare it with two pixels.
        Assert.Equal(2f, curve.Width * camera.PixelsPerUnit, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Zone_decorations_move_only_on_a_tablet_shaped_screen(bool tablet)
    {
        // Replaced before the step, because the zone controls read isIpad from this global
        // instance when they start.
        GameDataManager.instance = new GameDataManager { isIpad = tablet };
        Transform Child(string name) => new GameObject(name).Transform;
        var zone1 = new GameObject("Zone1").AddComponent<Zone1UIControl>();
        (zone1._leftTree, zone1._rightTree) = (Child("L"), Child("R"));
        var zone5 = new GameObject("Zone5").AddComponent<Zone5UIControl>();
        zone5._background = Child("Bg");
        _rig.Step();

        // The children start at local position zero and scale one, so those values mean the
        // control left them alone.
        Assert.Equal(tablet ? new Vector3(-3.75f, 0, 0) : Vector3.Zero, zone1._leftTree.LocalPosition);
        Assert.Equal(tablet ? new Vector3(1, 0, 0) : Vector3.Zero, zone1._rightTree.LocalPosition);
        Assert.Equal(tablet ? new Vector3(0.94f, 1, 1.7f) : Vector3.One, zone5._background.LocalScale);
    }

    [Fact]
    public void The_weapon_testing_aid_removes_its_object_at_once()
    {
        var go = new GameObject("Tester");
        go.AddComponent<HeroWeaponTesting>();
        _rig.Step();
        Assert.False(go.IsAlive);
    }
}
