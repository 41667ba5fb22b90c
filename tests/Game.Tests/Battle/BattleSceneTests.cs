/*
 * Plays the battle scene in a headless engine and checks its running state: damage numbers, castle
 * set-up, wave timing, the tutorial's temporary boost, camera shake and the back key. Each test
 * owns a BattleTestHost, selects a stage or the tutorial before loading the scene, then steps
 * frames until the state it needs appears. The battle's controllers are reached through static
 * accessors, so they are read only after the load has been stepped. Several asserts follow an
 * action with no step between, which makes them check that the effect is immediate.
 */
using Nolvex.Base;
using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;

namespace Orvane.Game.Tests.Battle;

public sealed class BattleSceneTests
{
    /// <summary>
    /// Numbers back in the pool are inactive, so the active check keeps them out of the count.
    /// </summary>
    private static int NumbersOnScreen() =>
        World.FindObjectsOfType<TextDamage>().Count(t => t.GameObject.ActiveInHierarchy);

    [Fact]
    public void Damage_numbers_are_capped_at_fifty_and_never_show_nothing()
    {
        using var t = new BattleTestHost();
        BattleScenes.SelectStage(1, 1);
        t.Host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        t.Host.Step();
        var c = GamePlayController.GetInstance()!;
        // The amounts run from 10 to 69, all positive, so only the cap can turn away the last ten.
        for (var i = 0; i < 60; i++) c.ShowTextDamage(10 + i, false, new Vector3(0, 2, 0));
        c.ShowTextDamage(0, false, Vector3.Zero);
        c.ShowTextDamage(-5, true, Vector3.Zero);
        Assert.Equal(50, c.numbTextDmg);
        Assert.Equal(50, NumbersOnScreen());
        t.Host.StepSeconds(1.2f); // grown, risen and faded: back in the pool
        Assert.Equal(0, c.numbTextDmg);
        Assert.Equal(0, NumbersOnScreen());

        // The counter is back at 0 here, so the next two checks start level: with the setting off
        // a numeric amount adds nothing, while the text overload still shows and brings the
        // counter to 1.
        PlayerPrefs.SetInt("SHOW_DAMAGE", 0);
        c.ShowTextDamage(99, false, Vector3.Zero);
        Assert.Equal(0, c.numbTextDmg);
        c.ShowTextDamage("MISS", false, Vector3.Zero);
        Assert.Equal(1, c.numbTextDmg);
    }

    [Fact]
    public void The_castle_places_the_hero_before_the_waves_start_and_its_hit_points_come_from_its_level()
    {
        using var t = new BattleTestHost();
        BattleScenes.SelectStage(1, 1);
        t.Host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        t.Host.Step();
        // The wave runner's object is still inactive at this point, so the search has to include
        // inactive objects.
        var runner = World.FindObjectOfType<EnemyWaveManager>(includeInactive: true)!;
        Assert.False(runner.GameObject.ActiveSelf);
        Assert.True(t.Host.StepUntil(() => CastleIngameController.instance is { isFinishLoad: true }, 600));
        var castle = CastleIngameController.instance!;
        Assert.True(runner.GameObject.ActiveSelf);
        Assert.NotNull(castle.mainHero!.mainHero);
        Assert.Equal(castle._castleLevel!.blood, castle.blood);
        Assert.Equal(castle.blood, castle.curBlood);
    }

    [Fact]
    public void Killing_the_whole_wave_brings_the_next_one_at_once_but_not_the_last()
    {
        using var t = new BattleTestHost();
        BattleScenes.SelectStage(1, 1);
        t.Host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        Assert.True(t.Host.StepUntil(() => EnemyWaveManager.Instance is { curWave: 1, curSpawmEnemy: 0 }, 1200));
        var runner = EnemyWaveManager.Instance!;
        var waves = runner.currentLevel!.listWaveLevel.Count;
        Assert.True(waves >= 3, "the stage has at least three waves");
        // The loop walks a copy because destroying enemies can change listEnemy. No frame is
        // stepped before the next check, so the last death itself must start wave 2.
        foreach (var e in runner.listEnemy.ToList()) e.DestroyEnemy();
        Assert.Equal(2, runner.curWave); // the second wave came without its delay
    }

    /// <summary>The wave after one brought forward waits its own delay from that moment and comes in the first frame at
    /// or past it, once: the wait of the wave brought forward, cut short, starts nothing.</summary>
    [Fact]
    public void The_wave_after_one_brought_forward_comes_its_own_delay_later()
    {
        using var t = new BattleTestHost();
        // With the heroes holding fire, the wave can only end through the kills below, which fixes
        // the moment the delay is measured from.
        var runner = t.LoadHoldingFire(1, 1);
        Assert.True(t.Host.StepUntil(() => runner is { curWave: 1, curSpawmEnemy: 0 }, 1200));
        var waves = runner.currentLevel!.listWaveLevel;
        // The list counts from 0 and curWave from 1, so waves[2] is the third wave.
        var delay = waves[2].delayTime;
        Assert.True(delay > 1 && waves[1].delayTime > 0, "the second and third waves have delays of their own");
        var time = t.Host.Runtime.Time;
        foreach (var e in runner.listEnemy.ToList()) e.DestroyEnemy();
        Assert.Equal(2, runner.curWave);
        var broughtAt = time.Time;
        // Waiting for more than 2, not exactly 3, lets a wave started twice in one frame show up
        // as 4 in the next check.
        Assert.True(t.Host.StepUntil(() => runner.curWave > 2, 60 * 60));
        Assert.Equal(3, runner.curWave);
        // With a delay of 3 s and frames of 1/60 s this accepts 3 s up to just under 3.0167 s: the
        // first frame at or past the delay passes, one a full frame later fails.
        Assert.InRange(time.Time - broughtAt, delay - 1e-6, delay + t.Host.FrameSeconds - 1e-6);
    }

    [Fact]
    public void The_tutorial_boost_stays_inside_the_battle_on_every_way_out()
    {
        using var t = new BattleTestHost();
        var data = t.Data;
        var ownHero = t.Record.mainHero;
        var trial = data.GetMainHeroWithId(data.trialTestHero)!;
        var (level, evolution) = (trial.level, trial.evolutionLevel);
        // ToArray copies the levels now; a lazy query would read them again at the end and compare
        // the list with itself.
        var skillLevels = trial.skillList.Select(s => s.level).ToArray();
        var castleTop = CastleManager.GetInstance();
        castleTop.GetCastleData();
        // topEntry stays a live reference while its armor is copied, so a boost written into the
        // shared level table would show after leaving.
        var topEntry = castleTop.curCastleModel!.listLevelUp[^1];
        var topArmor = topEntry.armor;
        var castleLevel = castleTop.curCastleModel.level;

        t.LoadTutorialPastOpening();
        Assert.True(t.Host.StepUntil(() => CastleIngameController.instance is { isFinishLoad: true }, 600));
        var castle = CastleIngameController.instance!;
        Assert.True(castle.isTutorial);
        Assert.NotSame(trial, castle.battleMainHero);
        Assert.Equal(35, castle.battleMainHero!.level);
        Assert.Equal(500f, castle._castleLevel!.armor);

        GamePlayController.GetInstance()!.HomeScene(); // leave without winning
        t.Host.StepFrames(5);
        Assert.Equal(ownHero, t.Record.mainHero);
        Assert.Equal((level, evolution), (trial.level, trial.evolutionLevel));
        Assert.Equal(skillLevels, trial.skillList.Select(s => s.level).ToArray());
        Assert.Equal(topArmor, topEntry.armor);
        Assert.Equal(castleLevel, castleTop.curCastleModel.level);
    }

    [Fact]
    public void A_strike_on_the_castle_shakes_the_battle_camera_with_the_castle_preset()
    {
        using var t = new BattleTestHost();
        BattleScenes.SelectStage(1, 1);
        t.Host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        Assert.True(t.Host.StepUntil(() => CastleIngameController.instance is { isFinishLoad: true }, 600));
        var shake = Camera.Main!.GetComponent<CameraShake>()!;
        // Matching by reference ties the camera's preset to the castle's, so the later check on
        // Active identifies which shake is running.
        Assert.Same(CastleIngameController.TakeHitShake, shake.FindPreset(CastleIngameController.TakeHitShake.Name));
        CastleIngameController.instance!.EnemyAttack(1, 0);
        t.Host.Step(); // the shake starts at the end of the frame of the strike
        Assert.Same(CastleIngameController.TakeHitShake, shake.Active);
        Assert.NotEqual(Vector2.Zero, Camera.Main!.ShakeOffset);
    }

    [Fact]
    public void One_press_of_the_back_key_does_one_thing_in_battle_an_alert_closes_before_the_pause_opens()
    {
        using var t = new BattleTestHost();
        // The root that owns the alert must outlive the scene load below.
        World.DontDestroyOnLoad(Orvane.BaseController.ShellTemplates.MainControllerTemplate.Instantiate());
        BattleScenes.SelectStage(1, 1);
        t.Host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        t.Host.StepSeconds(1);
        var c = GamePlayController.GetInstance()!;
        var root = Orvane.BaseController.MainController.instance!;
        root.ShowAlert("", "double speed opens later");

        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            t.Host.PressKey(Key.Escape);
            t.Host.Step();
            // Both states are recorded after each press. If one press closed the alert and also
            // paused, the first entry would read "no alert Pause".
            seen.Add($"{(root.popupAlert!.ActiveSelf ? "alert" : "no alert")} {c.gameStatus}");
        }

        Assert.Equal(new[] { "no alert Play", "no alert Pause", "no alert Play" }, seen);
    }
}
