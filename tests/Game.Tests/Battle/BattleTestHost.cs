using Orvane.Battle;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.BaseController;
using Orvane.Engine.UI;

namespace Orvane.Game.Tests.Battle;

/// <summary>
/// A headless engine with the shipped game data and a fresh player (the packaged database in a temporary
/// folder), the battle scene registered. Everything the battle holds belongs to this engine, so battles on
/// other threads run beside it.
/// </summary>
internal sealed class BattleTestHost : IDisposable
{
    private readonly string _dataDirectory;

    public BattleTestHost(int seed = 11, string? dataDirectory = null)
    {
        _dataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("orvane-battle-").FullName;
        OwnsFolder = dataDirectory is null;
        Host = new HeadlessHost(new RuntimeOptions
        {
            DataDirectory = _dataDirectory,
            AssetsDirectory = AppPaths.DefaultAssetsDirectory(),
            Clock = new ManualClock(new DateTime(2025, 3, 14, 10, 0, 0)),
            RandomSeed = seed,
        });
        GameRandom.UseOnThisThread(new RandomSource(seed));
        TestSounds.Install(Host.Runtime);
        PlayerStartUp.OpenReturning();
        Data = GameDataManager.instance!;
        BattleScenes.Register(Host.Runtime);
        // The home screen stands in as an empty scene: leaving the battle must go somewhere.
        Host.Runtime.Scenes.Register(GamePlayController.HomeSceneName, _ => { });
        // The game's one back-key reader, as the start-up makes it.
        Orvane.BaseController.GameUIManager.GetInstance();
    }

    public bool OwnsFolder { get; }
    public string DataDirectory => _dataDirectory;
    public HeadlessHost Host { get; }
    public GameDataManager Data { get; }
    public Orvane.model.PlayerDataModel Record => Data.playerData!._playerdata;

    /// <summary>
    /// The player owns these allies (row key, ally id) and the saved castle row puts them on wall places 1 to
    /// 4 in order; the next battle reads the row again.
    /// </summary>
    public void PutAlliesOnWall(params (int Key, int AllyId)[] allies)
    {
        var player = Data.playerData!;
        foreach (var (key, id) in allies)
        {
            var row = new Orvane.model.AllyHeroesDBModel { indexHero = key, charID = id, level = 1, evolutionLevel = 1, items = "", skillLevel = "1" };
            player.listAllyHeroesDB[key] = row;
            player.AddNewAllies(row);
        }
        var manager = Orvane.CastleManager.GetInstance();
        manager.GetCastleData();
        var castle = manager.curCastleDBModel!;
        var keys = allies.Select(a => a.Key).Concat(Enumerable.Repeat(0, 4)).ToArray();
        (castle.leftHero1, castle.rightHero1, castle.leftHero2, castle.rightHero2) = (keys[0], keys[1], keys[2], keys[3]);
        manager.UpdateCastle(castle);
        PlayerManager.GetInstance().RunPendingWrites();
        manager.curCastleDBModel = null;
        manager.listSupportHero.Clear();
    }

    /// <summary>Loads the battle of a stage and steps until the castle has placed its line-up.</summary>
    public CastleIngameController LoadUntilPlaced(int zone = 1, int stage = 1)
    {
        Assert.True(BattleScenes.SelectStage(zone, stage), $"stage {zone}-{stage} is in the level list");
        Host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        Host.Step();
        Assert.True(Host.StepUntil(() => CastleIngameController.instance is { isFinishLoad: true }, 900));
        return CastleIngameController.instance!;
    }

    /// <summary>Loads the battle of a stage until placed, with its heroes holding their fire: only what a test kills dies.</summary>
    public EnemyWaveManager LoadHoldingFire(int zone, int stage)
    {
        LoadUntilPlaced(zone, stage);
        var heroes = new List<Orvane.gun.MainHeroAuto>();
        Host.Runtime.FindObjectsOfType(heroes);
        foreach (var h in heroes) h.autoAttack = false;
        return EnemyWaveManager.Instance!;
    }

    /// <summary>An enemy of the shipped kind <paramref name="id"/> brought onto the running battle's field at (x, y), as a boss summons one.</summary>
    public static Orvane.enemy.Enemy SpawnEnemy(EnemyWaveManager runner, int id, float x, float y)
    {
        var before = World.FindObjectsOfType<Orvane.enemy.Enemy>().ToHashSet();
        runner.BossCallEnemySpawn(runner.enemyTemplateFor!(id), x, y, id);
        return World.FindObjectsOfType<Orvane.enemy.Enemy>().Single(e => !before.Contains(e));
    }

    /// <summary>Loads the battle of a stage and steps until it has ended (win or lose popup) or the limit passes.</summary>
    public GamePlayController PlayStage(int zone, int stage, float maxSeconds = 240, Action<GamePlayController>? onStart = null)
    {
        Assert.True(BattleScenes.SelectStage(zone, stage), $"stage {zone}-{stage} is in the level list");
        return Play(maxSeconds, onStart);
    }

    public GamePlayController Play(float maxSeconds, Action<GamePlayController>? onStart = null)
    {
        Host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        Host.Step();
        var controller = GamePlayController.GetInstance()!;
        onStart?.Invoke(controller);
        var frames = (int)(maxSeconds * 60);
        Host.StepUntil(() => controller.gameStatus is GameStatus.Win or GameStatus.GameOver, frames);
        return controller;
    }

    /// <summary>Loads the tutorial battle and talks through its opening panel as a player does: next, next, a touch on the field.</summary>
    public GamePlayController LoadTutorialPastOpening()
    {
        BattleScenes.SelectTutorial();
        Host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        Host.Step();
        var opening = World.FindObjectOfType<Orvane.Tutorial.TutorialInGameStep1>()!;
        Host.StepSeconds(1.5f);
        Host.TapElement(opening.btnNext!);
        Host.TapElement(opening.btnNext!);
        Host.TapElement(opening.GameObject.Transform.Find("TouchScene")!.GameObject.GetComponent<Orvane.Engine.UI.Button>()!);
        Host.Step();
        return GamePlayController.GetInstance()!;
    }

    /// <summary>Answers the tutorial's two step panels as they come (a touch on the field, then the first skill).</summary>
    public void AnswerTutorialPanels()
    {
        var coach = World.FindObjectOfType<Orvane.Tutorial.TutorialController>()!;
        for (var panel = 0; panel < coach.stepsObj.Length; panel++)
        {
            var step = coach.stepsObj[panel].GetComponent<Orvane.Tutorial.TutorialInGameStep2>()!;
            Assert.True(Host.StepUntil(() => step.finish, 60 * 30), $"step panel {panel} showed its hand");
            var target = panel == 0 ? "TouchShoot" : "skill1";
            Host.TapElement(step.GameObject.Transform.Find(target)!.GameObject.GetComponent<Orvane.Engine.UI.Button>()!);
        }
    }

    /// <summary>The tutorial battle skipped with its skip button once it shows: it ends with the win screen.</summary>
    public GamePlayController SkipTutorialBattle()
    {
        var controller = LoadTutorialPastOpening();
        var coach = World.FindObjectOfType<Orvane.Tutorial.TutorialController>()!;
        Assert.True(Host.StepUntil(() => coach.btnSkip!.GameObject.ActiveInHierarchy, 60 * 30), "the skip button showed");
        Host.TapElement(coach.btnSkip!);
        Host.StepUntil(() => controller.gameStatus == GameStatus.Win, 600);
        return controller;
    }

    public void Dispose()
    {
        Host.Dispose();
        GameRandom.UseOnThisThread(null);
        if (OwnsFolder)
        {
            try { Directory.Delete(_dataDirectory, recursive: true); } catch (IOException) { }
        }
    }
}
