using System.Numerics;
using Nolvex.Base;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Shell;

namespace Orvane.Game.Tests.Popups;

public sealed class SceneUtilityTests : IDisposable
{
    private readonly PopupRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private DamageTextBoard Board()
    {
        var board = new GameObject("Board").AddComponent<DamageTextBoard>();
        board.textTemplate = DamageTextBoard.DefaultTemplate();
        Pools.Create(TextDamage.PoolName);
        return board;
    }

    private void StepSeconds(float seconds) => _rig.Step((int)Math.Round(seconds / PopupRig.Frame));

    [Fact]
    public void At_most_fifty_damage_texts_float_at_once_and_the_count_falls_back_as_they_leave()
    {
        var board = Board();

        var shown = Enumerable.Range(0, 60).Count(i => board.ShowDamage(100 + i, i % 7 == 0, new Vector3(i * 0.1f, 0, 0)));

        Assert.Equal(50, shown);
        Assert.Equal(50, board.numbTextDmg);
        Assert.Equal(50, Pools.Get(TextDamage.PoolName)!.SpawnedCount);
        StepSeconds(1.2f);
        Assert.Equal(0, board.numbTextDmg);
        Assert.Equal(0, Pools.Get(TextDamage.PoolName)!.SpawnedCount);
        Assert.True(board.ShowDamage(5, false, Vector3.Zero));
    }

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
        Assert.Equal(3f, go.Transform.Position.Y, 3);

        StepSeconds(stillThere);
        Assert.True(text.IsSpawned(go.GameObject));
        Assert.True(go.Transform.Position.Y > 3.5f);
        StepSeconds(gone - stillThere);
        Assert.False(text.IsSpawned(go.GameObject));
        Assert.Equal(0, board.numbTextDmg);
    }

    [Fact]
    public void A_text_with_its_own_colours_hides_at_the_end_without_touching_the_count()
    {
        var board = Board();
        var text = World.Instantiate(DamageTextBoard.DefaultTemplate()).GetComponent<TextDamage>()!;

        text.Show("<color=#FFD23C>+25</color>");
        StepSeconds(1.2f);

        Assert.False(text.GameObject.ActiveSelf);
        Assert.True(text.GameObject.IsAlive);
        Assert.Equal(0, board.numbTextDmg);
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
        pool.Despawn(first);
        var again = pool.Spawn(effect, Vector3.Zero);
        Assert.Same(first, again);
        StepSeconds(0.5f);
        Assert.True(pool.IsSpawned(again));
        StepSeconds(0.3f);
        Assert.False(pool.IsSpawned(again));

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
            if (seen.Count == 0 || seen[^1] != label.Text) seen.Add(label.Text);
        }

        Assert.Equal(new[] { "", "Loading", "Loading.", "Loading..", "Loading" }, seen);
    }

    [Fact]
    public void A_second_touch_screen_removes_itself_and_the_first_shows_effects_where_touches_end()
    {
        new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var first = GameTouchScreen.Create();
        _rig.Step();
        var second = GameTouchScreen.Create();
        _rig.Step(2);

        Assert.False(second.IsAlive);
        Assert.Same(first, GameTouchScreen.Instance);
        var pool = first._effectPool!;
        _rig.Runtime.Input.SetPointer(new Vector2(100, 200), true);
        _rig.Step();
        Assert.Equal(0, pool.SpawnedCount);
        _rig.Runtime.Input.SetPointer(new Vector2(100, 200), false);
        _rig.Step();
        Assert.Equal(1, pool.SpawnedCount);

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
}
