using Orvane.Battle;
using Orvane.BaseController;
using Orvane.Character;
using Orvane.Engine;
using Orvane.Game.Tests.Battle;
using Orvane.Game.Tests.Home;
using Orvane.enemy;
using Orvane.gun;

namespace Orvane.Game.Tests;

/// <summary>
/// A frame of the game in a steady state (drawn into the null renderer) allocates nothing: no garbage
/// piles up frame after frame. The first frames compile code and fill caches, and the runtime recompiles
/// hot methods a while later, at a moment that depends on the machine's load; none of that is the game's
/// doing. So the frames run in windows of half a second until three windows in a row allocate nothing at
/// all; a frame that allocates makes every window allocate however long this runs.
/// </summary>
public class FrameAllocationTests
{
    private const int WindowFrames = 30, QuietNeeded = 3;

    /// <summary>Steps windows while <paramref name="steady"/> holds; the bytes of each window.</summary>
    private static (bool Quiet, List<long> Windows) RunWindows(HeadlessHost host, Func<bool> steady, int maxWindows, int windowFrames = WindowFrames)
    {
        var windows = new List<long>(maxWindows);
        var quiet = 0;
        while (quiet < QuietNeeded && windows.Count < maxWindows && steady())
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < windowFrames; i++) host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            windows.Add(bytes);
            quiet = bytes == 0 ? quiet + 1 : 0;
        }
        return (quiet == QuietNeeded, windows);
    }

    [Fact]
    public void The_home_screen_allocates_nothing_per_frame()
    {
        using var rig = new HomeRig().Start();
        rig.Seconds(2);
        var (quiet, windows) = RunWindows(rig.Host, () => true, maxWindows: 400);
        Assert.True(quiet, $"never {QuietNeeded} quiet half-seconds in a row; bytes per window: {string.Join(", ", windows)}");
    }

    /// <summary>Hits come all the time in a battle, each with its floating number: after the first hundred
    /// numbers, showing one every other frame (from a battle's few distinct damages) makes no objects.</summary>
    [Fact]
    public void Damage_numbers_shown_every_other_frame_allocate_nothing()
    {
        using var host = new HeadlessHost();
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var board = new GameObject("Board").AddComponent<Nolvex.Base.DamageTextBoard>();
        board.textTemplate = Nolvex.Base.DamageTextBoard.DefaultTemplate();
        Pools.Create(Nolvex.Base.TextDamage.PoolName);
        var hits = 0;
        void Hit()
        {
            hits++;
            if (hits % 2 == 0) board.ShowDamage(120 + hits % 9 * 7, hits % 5 == 0, new System.Numerics.Vector3(hits % 7 - 3, 0, 0));
        }
        new GameObject("Hits").AddComponent<EveryFrame>().Action = Hit;
        host.StepFrames(200);
        Assert.InRange(board.numbTextDmg, 20, Nolvex.Base.DamageTextBoard.MaxTextDamage); // floating and leaving
        var (quiet, windows) = RunWindows(host, () => true, maxWindows: 200);
        Assert.True(quiet, $"never {QuietNeeded} quiet half-seconds in a row; bytes per window: {string.Join(", ", windows)}");
    }

    private sealed class EveryFrame : Component
    {
        public Action? Action;

        protected override void Update() => Action?.Invoke();
    }

    /// <summary>Harpies at the wall swoop down, strike, fly back and rest, again and again. A window here is
    /// longer than a whole swoop and its rest, so a swoop that makes objects makes every window allocate.</summary>
    [Fact]
    public void Harpies_swooping_onto_the_wall_allocate_nothing_per_frame()
    {
        using var kit = new EnemyTestKit();
        var castle = EnemyTestKit.Castle(1_000_000);
        for (var i = 0; i < 6; i++)
            kit.Kind<Nolvex.Base.EnemyHarpy>(new Orvane.model.EnemyModel { charID = 1, blood = 1000, trueBlood = 1000, damage = 1, atkRate = 1 },
                new System.Numerics.Vector3(i - 3, -0.5f, 0));
        kit.Host.StepSeconds(8); // the first swoops warm their code up
        var struck = castle.curBlood;
        var (quiet, windows) = RunWindows(kit.Host, () => true, maxWindows: 60, windowFrames: 5 * 60);
        Assert.True(castle.curBlood < struck, "the harpies kept striking");
        Assert.True(quiet, $"never {QuietNeeded} quiet five-second windows in a row; bytes per window: {string.Join(", ", windows)}");
    }

    /// <summary>
    /// Stage 10-9 held (its castle cannot fall): every wave of the stage comes out from an enemy pool filled
    /// before the first one, and the field fills up at the wall: enemies strike, frogs hop and spit, harpies
    /// swoop, the hero fires and casts its skills by itself, and every shot hits with its number. The first
    /// battle warms the code up; the second, on a fresh scene, runs from its first wave in windows of five
    /// seconds of play until three in a row allocate nothing, and those three must have seen a wave come out
    /// and the hero's shots hit: spawning, fighting and the field at the wall all count. The frames are the
    /// game's update, as the headless battle benchmark counts them, or (<paramref name="drawn"/>) whole frames drawn
    /// into the null renderer: the figures from the atlas, the wave's banner and name as each wave comes, the bars and
    /// counters with their new values.
    /// </summary>
    [Theory]
    [InlineData(1, "", false)]
    [InlineData(2, "", false)]
    [InlineData(3, "", false)]
    [InlineData(4, "", false)]
    [InlineData(5, "", false)]
    [InlineData(1, "1,2,3,4", false)]
    [InlineData(2, "5,6,7,8", false)]
    [InlineData(3, "9,4,5,6", false)]
    [InlineData(4, "7,8,9,1", false)]
    [InlineData(5, "2,3,4,9", false)]
    [InlineData(1, "1,2,3,4", true)]
    public void A_held_battle_with_every_wave_coming_out_allocates_nothing_per_frame(int mainHero, string allies, bool drawn)
    {
        using var t = new BattleTestHost();
        LineUp(t, mainHero, allies);
        Hold(t, measure: false, drawn: drawn);
        var held = Hold(t, measure: true, drawn: drawn);
        var total = EnemyWaveManager.Instance!.currentLevel!.listWaveLevel.Sum(w => w.listEnemy.Count);
        Assert.True(held.Spawned >= total, $"every enemy of the stage came out ({held.Spawned} of {total})");
        Assert.True(held.Quiet, $"never {QuietNeeded} quiet five-second windows in a row; bytes per window: {string.Join(", ", held.Windows)}");
        Assert.True(held.WavesWhileQuiet > 0, $"a wave came out while it was quiet; bytes per window: {string.Join(", ", held.Windows)}");
        Assert.True(held.DamageWhileQuiet > 0, "the hero's shots hit while it was quiet");
        Assert.Equal(allies.Split(',', StringSplitOptions.RemoveEmptyEntries).Length, held.CastsWhileQuiet.Length);
        Assert.All(held.CastsWhileQuiet, c => Assert.True(c > 0, $"every ally cast its skill while it was quiet (casts: {string.Join(", ", held.CastsWhileQuiet)}); bytes per window: {string.Join(", ", held.Windows)}"));
    }

    /// <summary>
    /// The held battle with a levelled main hero that kills: enemies fall, their deaths play with their effects,
    /// coins fly to the counter, the wave bar counts down and the pools take them back, and the numbers are a
    /// levelled hero's. Once warm, three quiet windows in a row must have seen kills and a cast of every skill the
    /// hero casts by itself (at the third evolution all three are open; a passive one is never cast). Drawn, the kills'
    /// coins fly to a counter that shows ever new amounts.
    /// </summary>
    [Theory]
    [InlineData(1, 40, 1, false)]
    [InlineData(2, 40, 1, false)]
    [InlineData(3, 40, 1, false)]
    [InlineData(4, 40, 1, false)]
    [InlineData(5, 40, 1, false)]
    [InlineData(1, 40, 3, false)]
    [InlineData(2, 40, 3, false)]
    [InlineData(3, 40, 3, false)]
    [InlineData(4, 40, 3, false)]
    [InlineData(5, 40, 3, false)]
    [InlineData(1, 40, 3, true)]
    public void A_held_battle_where_a_levelled_hero_kills_allocates_nothing_per_frame(int mainHero, int level, int evolution, bool drawn)
    {
        using var t = new BattleTestHost();
        LineUp(t, mainHero, "");
        var hero = t.Data.playerData!.GetMainHeroWithID(mainHero)!;
        (hero.level, hero.evolutionLevel) = (level, evolution);
        Hold(t, measure: false, drawn: drawn);
        var held = Hold(t, measure: true, killsNeeded: 1, heroCasts: true, drawn: drawn);
        Assert.True(held.Quiet, $"never {QuietNeeded} quiet five-second windows in a row; bytes per window: {string.Join(", ", held.Windows)}");
        Assert.True(held.KillsWhileQuiet > 0, $"the hero killed while it was quiet; bytes per window: {string.Join(", ", held.Windows)}");
        var skills = Enumerable.Range(0, hero.skillList.Count).Count(i => hero.CheckLearnSkill(i) && hero.skillList[i].Kind != SkillKind.Passive);
        Assert.Equal(skills, held.CastsWhileQuiet.Length);
        Assert.All(held.CastsWhileQuiet, c => Assert.True(c > 0, $"every skill was cast while it was quiet (casts: {string.Join(", ", held.CastsWhileQuiet)}); bytes per window: {string.Join(", ", held.Windows)}"));
    }

    /// <summary>Five-second windows; the field is held two and a half minutes after the last wave. The second battle
    /// draws other numbers than the first, so it can take a path for the first time late (a skill meeting a new
    /// case); whether that first use makes an object on this thread can depend on whether a test running beside it
    /// took the same path first. The long hold leaves room for a whole quiet stretch after such a window.</summary>
    private const int HeldWindowFrames = 5 * 60, HeldAfterLast = 150;

    /// <summary>The player's main hero <paramref name="mainHero"/> (owned from now on) and the allies of the listed
    /// ids on the wall, each on the line-up key of its id.</summary>
    private static void LineUp(BattleTestHost t, int mainHero, string allies)
    {
        if (mainHero != 1) Orvane.Items.GameItemManager.GetInstance().UnlockMainHero(mainHero);
        t.Data.playerData!._playerdata.mainHero = mainHero;
        var ids = allies.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
        if (ids.Length > 0) t.PutAlliesOnWall(ids.Select(id => (id, id)).ToArray());
    }

    /// <summary>One frame of the game without drawing it: fixed steps, updates, routines, the frame's end.</summary>
    private static void UpdateOnly(HeadlessHost host)
    {
        var rt = host.Runtime;
        rt.Update(host.FrameSeconds);
        rt.EndFrame();
        rt.Input.ClearEdges();
    }

    private readonly record struct Held(bool Quiet, List<long> Windows, int Spawned, int WavesWhileQuiet, long DamageWhileQuiet, int[] CastsWhileQuiet, int KillsWhileQuiet);

    /// <summary>Plays stage 10-9 with the castle held, from the first wave until a minute after the last (room for a
    /// line-up's allies, whose skills come round every 20 s or so, all to cast in one quiet stretch); measured, the
    /// windows from the first wave on, and what happened in the last quiet ones.</summary>
    private static Held Hold(BattleTestHost t, bool measure, int killsNeeded = 0, bool heroCasts = false, bool drawn = false)
    {
        var host = t.Host;
        Assert.True(BattleScenes.SelectStage(10, 9));
        host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        host.Step();
        EnemyWaveManager? Runner() => EnemyWaveManager.Instance;
        void HoldTheWall()
        {
            if (CastleIngameController.instance is { } c) c._imortalMode = true;
        }
        var heldFor = 0;
        bool Going()
        {
            HoldTheWall();
            if (Runner() is not { currentLevel: { } level } r) return true;
            if (r.curWave >= level.listWaveLevel.Count && r.curSpawmEnemy <= 0) heldFor += HeldWindowFrames;
            return heldFor <= HeldAfterLast * 60;
        }
        Assert.True(host.StepUntil(() =>
        {
            HoldTheWall();
            return Runner() is { curWave: > 0 };
        }, 60 * 60), "the first wave comes out");
        var stats = Orvane.UI.HeroStatManager.GetInstance();
        var allies = new List<SupportHeroInGameController>();
        host.Runtime.FindObjectsOfType(allies);
        // What starts again at each cast: an ally's time since its last cast, or the share of a hero skill's cooldown
        // gone by (the main hero's learnt buttons that cast; a passive one never does).
        var clocks = allies.Select(a => (Func<float>)(() => a.sinceCast)).ToList();
        if (heroCasts)
        {
            var buttons = new List<SkillHeroInGameUI>();
            host.Runtime.FindObjectsOfType(buttons);
            clocks.AddRange(buttons.Where(b => b.curSkill is not null && !b.isPassive).Select(b => (Func<float>)(() => 1 - b.Fill)));
        }
        var casts = new int[clocks.Count];
        var castsNow = new int[clocks.Count];
        var sinceCast = new float[clocks.Count];
        var windows = new List<long>();
        var quiet = 0;
        int waves = 0, kills = 0;
        long damage = 0;
        while ((!measure || quiet < QuietNeeded || Array.IndexOf(casts, 0) >= 0 || kills < killsNeeded) && Going())
        {
            var (waveBefore, damageBefore, killsBefore) = (Runner()!.curWave, stats.totolDamage, Runner()!.numbEnemyKill);
            Array.Clear(castsNow);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < HeldWindowFrames; i++)
            {
                if (drawn) host.Step();
                else UpdateOnly(host);
                for (var a = 0; a < clocks.Count; a++)
                {
                    var since = clocks[a]();
                    if (since < sinceCast[a]) castsNow[a]++;
                    sinceCast[a] = since;
                }
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            windows.Add(bytes);
            quiet = bytes == 0 ? quiet + 1 : 0;
            waves = bytes == 0 ? waves + Runner()!.curWave - waveBefore : 0;
            damage = bytes == 0 ? damage + stats.totolDamage - damageBefore : 0;
            kills = bytes == 0 ? kills + Runner()!.numbEnemyKill - killsBefore : 0;
            for (var a = 0; a < clocks.Count; a++) casts[a] = bytes == 0 ? casts[a] + castsNow[a] : 0;
        }
        while (Going()) host.StepFrames(HeldWindowFrames);
        // The enemies that came out: those on the field and those killed (the allies kill some).
        return new Held(quiet >= QuietNeeded, windows, Runner()!.listEnemy.Count + Runner()!.numbEnemyKill, waves, damage, casts, kills);
    }

    [Fact]
    public void A_battle_with_a_full_wave_marching_allocates_nothing_per_frame()
    {
        using var t = new BattleTestHost();
        // The first march warms the battle's code up; the second, on a fresh scene, is measured.
        March(t, measure: false);
        var (quiet, windows, enemies) = March(t, measure: true);
        Assert.True(enemies >= 10, $"the wave is on the field ({enemies} enemies)");
        Assert.True(quiet, $"never {QuietNeeded} quiet half-seconds in a row before the wave reached the wall; bytes per window: {string.Join(", ", windows)}");
    }

    /// <summary>
    /// Opens stage 10-9, whose waves are large, with the heroes holding fire, and runs it from the moment
    /// the first wave is all out until an enemy reaches the wall.
    /// </summary>
    private static (bool Quiet, List<long> Windows, int Enemies) March(BattleTestHost t, bool measure)
    {
        var host = t.Host;
        Assert.True(BattleScenes.SelectStage(10, 9));
        host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        host.Step();
        var heroes = new List<MainHeroAuto>();
        void HoldFire()
        {
            host.Runtime.FindObjectsOfType(heroes);
            foreach (var h in heroes) h.autoAttack = false;
        }
        EnemyWaveManager? Runner() => EnemyWaveManager.Instance;
        Assert.True(host.StepUntil(() =>
        {
            HoldFire();
            return Runner() is { curWave: > 0, curSpawmEnemy: <= 0, listEnemy.Count: > 0 };
        }, 60 * 60), "the first wave comes out");
        host.StepFrames(30);
        var enemies = Runner()!.listEnemy.Count;
        bool Marching() => Runner() is { } r && !r.listEnemy.Exists(e => e.enemyStatus == Enemy.EnemyStatus.Attack) && r.listEnemy.Count == enemies;
        if (!measure)
        {
            host.StepUntil(() => !Marching(), 60 * 60);
            return (false, new List<long>(), enemies);
        }
        var (quiet, windows) = RunWindows(host, Marching, maxWindows: 200);
        return (quiet, windows, enemies);
    }
}
