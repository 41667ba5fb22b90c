using Orvane.BaseController;
using Orvane.Battle;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Game.Tests.Map;

/// <summary>
/// A returning player on the shipped game data in the headless host, with the persistent root (its alerts
/// and covered scene changes) wired to the battle as the program wires it, and a stand-in battle scene that
/// only counts its loads. <see cref="Home"/> builds the home screen on top. The random source is seeded.
/// </summary>
internal sealed class MapRig : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("orvane-map-").FullName;

    public MapRig(int seed = 5)
    {
        Host = new HeadlessHost(new RuntimeOptions
        {
            DataDirectory = _folder,
            AssetsDirectory = AppPaths.DefaultAssetsDirectory(),
            Clock = new ManualClock(new DateTime(2025, 3, 14, 10, 0, 0)),
            RandomSeed = seed,
        });
        GameRandom.UseOnThisThread(new RandomSource(seed));
        TestSounds.Install(Host.Runtime);
        PlayerStartUp.OpenReturning();
        Host.Runtime.Scenes.Register(GamePlayController.SceneName, _ => BattleLoads++);
        Host.Runtime.Scenes.Register(GamePlayController.HomeSceneName, _ => HomeScene.BuildHome());
        ShellWiring.ConnectBattle();
        var root = ShellTemplates.MainControllerTemplate.Instantiate();
        World.DontDestroyOnLoad(root);
        GameUIManager.GetInstance();
        // The home's entry offers stay away: they are not what these tests look at.
        PreferenceKeys.NewUserPlay.Set(0);
        PreferenceKeys.FirstPlay.Set(1);
        PreferenceKeys.TutorialFinish.Set(0);
        PreferenceKeys.DailyGiftLogin.Set(0);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameDataManager Data => GameDataManager.instance!;
    public PlayerDataModel Record => Data.playerData!._playerdata;
    public GameStageManager Stages => GameStageManager.GetInstance();
    /// <summary>How often the stand-in battle scene was loaded.</summary>
    public int BattleLoads { get; private set; }

    /// <summary>Puts the player at (zone, stage) with the stamina and tickets given, saved.</summary>
    public MapRig At(int zone, int stage, int stamina = 50, int tickets = 10)
    {
        (Record.zoneID, Record.stageID, Record.stamina, Record.raidTicket) = (zone, stage, stamina, tickets);
        PlayerManager.GetInstance().SavePlayerData();
        Host.Step();
        return this;
    }

    /// <summary>Gives stages stars: "zone.stage.stars;...".</summary>
    public MapRig Stars(string rows)
    {
        foreach (var r in rows.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = r.Split('.').Select(int.Parse).ToArray();
            var row = Stages.GetGameStage(p[0], p[1]);
            row.numbStar = p[2];
            row.easyMode = p[2] > 0 ? 1 : 0;
            Stages.SaveGameStage(row);
        }
        return this;
    }

    /// <summary>Builds the home screen and lets it settle.</summary>
    public HomeController Home()
    {
        var home = HomeScene.BuildHome();
        Host.Step();
        return home;
    }

    public LevelSaveModel Entry(int zone, int stage) => Data._listLevelSave.GetLevel(zone, stage)!;
    public LevelModel Level(int zone, int stage) => MapManager.GetInstance().GetLevel(Entry(zone, stage))!;

    public void Seconds(float s) => Host.StepSeconds(s);

    public void Tap(Component element) => Host.TapElement(element);

    public T? Find<T>() where T : class => World.FindObjectOfType<T>();

    /// <summary>The root's alert text, when it is open.</summary>
    public string? OpenAlert()
    {
        var alert = MainController.instance?.popupAlert;
        return alert is { ActiveSelf: true } ? alert.GetComponent<AlertController>()!.lblContent!.Text : null;
    }

    /// <summary>What the database file holds for the player now (after the write queue has drained).</summary>
    public PlayerDataModel Stored()
    {
        Host.Step();
        return PlayerManager.GetInstance().GetSavePlayerDataModel();
    }

    public void Dispose()
    {
        Host.Dispose();
        GameRandom.UseOnThisThread(null);
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
