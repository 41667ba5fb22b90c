using Nolvex.Base;
using Nolvex.Zun.Setting;
using System.Numerics;
using Orvane.BaseController;
using Orvane.Battle.View;
using Orvane.bullet;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.gun;
using Orvane.hero;

namespace Orvane.Battle;

/// <summary>
/// The battle scene "GamePlayScene": camera, field, castle with its hero slot, the skill aim and buttons, the
/// range sensor and borders, the four named pools, the wave runner with its spawn grid, the HUD and popups.
/// The scene is the tutorial battle when the selected level is the tutorial's (zone 0, stage 0); "TrialScene"
/// is the same battle as a hero trial.
/// </summary>
public static class BattleScenes
{
    public const string EnemyLayerName = "Enemy";
    public const int EnemyLayer = 8;
    public const int ShotLayer = 9;
    public const int FieldLayer = 10;
    /// <summary>What enemies fire: it meets the castle and the borders, never enemies or the heroes' shots.</summary>
    public const int EnemyShotLayer = 11;
    /// <summary>Enemy aura areas: they meet enemies only.</summary>
    public const int AuraLayer = 12;

    /// <summary>Half the field's width: the portrait view is 9 by 16 units.</summary>
    public const float HalfWidth = 4.5f;
    /// <summary>Half the field's height seen by the camera, and the canvas height the HUD is laid out on.</summary>
    public const float ViewHalfHeight = 8f;
    public const float CanvasHeight = 1920f;

    /// <summary>The top of the field left visible under the HUD's top bar, in world units.</summary>
    public static float FieldTop => ViewHalfHeight - BattleHud.TopBarHeight / CanvasHeight * 2 * ViewHalfHeight;

    public static readonly Vector3 HeroSlot = new(0, -4.3f, 0);

    /// <summary>The hero trial: the same battle with the hero being tried on the wall.</summary>
    public const string TrialSceneName = "TrialScene";

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(GamePlayController.SceneName, _ => Build());
        runtime.Scenes.Register(TrialSceneName, _ => Build(trial: true));
        runtime.Scenes.Register(BossHuntScene.SceneName, _ => Build(bossHunt: true));
        runtime.Scenes.Register(BossHuntScene.LobbySceneName, _ => Orvane.BaseController.BossLobbyScene.Build());
    }

    /// <summary>Selects the tutorial battle's level (zone 0, stage 0) for the next battle.</summary>
    public static void SelectTutorial()
    {
        var data = GameDataManager.GetInstance();
        data.curLevelSelect = data._listLevelSave.GetLevel(0, 0);
        data.levelSelect = MapManager.GetInstance().GetLevel(data.curLevelSelect);
    }

    /// <summary>Selects a stage for the next battle; false when the level list has no such stage.</summary>
    public static bool SelectStage(int zone, int stage, Orvane.model.LevelMode mode = Orvane.model.LevelMode.Easy)
    {
        var data = GameDataManager.GetInstance();
        var entry = data._listLevelSave.GetLevel(zone, stage);
        if (entry is null) return false;
        data.curLevelSelect = entry;
        data.levelSelect = MapManager.GetInstance().GetLevel(entry);
        if (data.levelSelect is not null) data.levelSelect.leveMode = mode;
        return true;
    }

    public static bool IsTutorialSelected()
    {
        var e = GameDataManager.instance?.curLevelSelect;
        return e is { zoneID: 0, id: 0 };
    }

    /// <summary>
    /// The battle scene; a trial plays the trial level with the hero being tried; a boss hunt runs the hunt's
    /// endless waves and boss instead of a level (<see cref="BossHuntScene"/>).
    /// </summary>
    public static GamePlayController Build(bool trial = false, bool bossHunt = false)
    {
        var runtime = Runtime.RequireCurrent();
        var layers = LayerTable.For(runtime);
        layers.Define(EnemyLayer, EnemyLayerName);
        layers.Define(ShotLayer, "Shot");
        layers.Define(FieldLayer, "Field");
        layers.Define(EnemyShotLayer, "EnemyShot");
        var physics = PhysicsWorld.For(runtime);
        physics.IgnoreLayerCollision(EnemyLayer, EnemyLayer);
        physics.IgnoreLayerCollision(ShotLayer, ShotLayer);
        physics.IgnoreLayerCollision(FieldLayer, FieldLayer);
        foreach (var other in new[] { EnemyLayer, ShotLayer, EnemyShotLayer }) physics.IgnoreLayerCollision(EnemyShotLayer, other);
        layers.Define(AuraLayer, "EnemyAura");
        for (var other = 0; other < LayerTable.Count; other++)
            if (other != EnemyLayer) physics.IgnoreLayerCollision(AuraLayer, other);
        var tutorial = !trial && !bossHunt && IsTutorialSelected();

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = ViewHalfHeight;
        camera.Background = Color.FromBytes(40, 60, 50);
        cameraObject.AddComponent<CameraShake>().AddPreset(CastleIngameController.TakeHitShake);

        var root = new GameObject("GamePlay");
        var controller = root.AddComponent<GamePlayController>();
        root.AddComponent<FigureAtlas>();
        controller.isTutorial = tutorial;
        controller.isTrial = trial;
        var prefabs = root.AddComponent<PrefabsInGame>();
        prefabs.prefabsMainHero = MainHeroTemplates.All();
        prefabs.prefabsEnemyHitBlood = BurstTemplate("HitBurst", 0.25f, 0.3f, Color.FromBytes(255, 200, 120), 6);
        prefabs.prefabsEnemyDie = BurstTemplate("DeathBurst", 0.45f, 0.6f, Color.FromBytes(240, 240, 255), 8);
        prefabs.buffEffectMaker = BuffAuraView.Template;
        var buffs = root.AddComponent<Nolvex.Zun.UI.BuffDebuff.BuffDebuffUIController>();
        controller._buffController = buffs;
        var touch = root.AddComponent<InGameAreaClick>();
        root.AddComponent<FieldTouch>().Area = touch;

        var field = new GameObject("Field").AddComponent<FieldBackground>();
        field.SortingOrder = -100;
        field.GameObject.AddComponent<ZoneFollower>().Controller = controller;

        // Pools.
        var poolObjects = new List<GameObject>();
        var pools = new List<SpawnPool>();
        foreach (var name in new[] { BattleContext.BulletPool, BattleContext.EnemyPool, BattleContext.EffectPool, BattleContext.ItemPool })
        {
            var go = new GameObject("Pool_" + name);
            var pool = go.AddComponent<SpawnPool>();
            pool.PoolName = name;
            pools.Add(pool);
            poolObjects.Add(go);
        }
        controller.listPoolOBj = poolObjects.ToArray();
        controller._textDamagePrefab = TextTemplate();

        // Borders where shots end.
        Border("BoderTop", new Vector2(0, 9.5f), new Vector2(14, 1));
        Border("BoderBottom", new Vector2(0, -9.5f), new Vector2(14, 1));
        Border("BoderLeft", new Vector2(-6, 5), new Vector2(1, 30));
        Border("BoderRight", new Vector2(6, 5), new Vector2(1, 30));

        // The range sensor over the whole visible field.
        var sensorObject = new GameObject("EnemyOnRange") { Layer = FieldLayer };
        sensorObject.Transform.Position = new Vector3(0, 0.15f, 0);
        sensorObject.AddComponent<BoxCollider2D>().Size = new Vector2(11, 16.3f);
        var sensor = sensorObject.AddComponent<ListEnemyOnRange>();
        controller.EnemyOnRange = sensor;

        // The castle.
        var castleObject = new GameObject("Castle") { Tag = "Castle", Layer = FieldLayer };
        castleObject.Transform.Position = new Vector3(0, -6.2f, 0);
        var castleArea = castleObject.AddComponent<BoxCollider2D>();
        castleArea.Size = new Vector2(12, 5.7f);
        castleArea.Offset = new Vector2(0, -0.45f);
        var castle = castleObject.AddComponent<CastleIngameController>();
        castle.isTutorial = tutorial;
        castle.isTrial = trial;
        var view = castleObject.AddComponent<CastleView>();
        view.Castle = castle;
        view.SortingOrder = 30;
        var shield = new GameObject("CastleShield", castleObject.Transform);
        shield.SetActive(false);
        castle.castleShield = shield;
        var lava = new GameObject("CastleLava", castleObject.Transform);
        lava.Transform.Position = new Vector3(0, -3f, 0);
        lava.SetActive(false);
        castle.castleLarva = lava;
        controller.castle = castleObject.Transform;
        prefabs.prefabsSupport = AllyTemplates.All();
        var allySlots = AllySlots(castleObject.Transform, controller, sensor);
        (castle.leftHero1, castle.rightHero1, castle.leftHero2, castle.rightHero2) = (allySlots[0], allySlots[1], allySlots[2], allySlots[3]);

        var slotObject = GameObject.Create("MainHero", HeroSlot, castleObject.Transform);
        var slot = slotObject.AddComponent<MainHeroIngame>();
        slot._bulletPool = pools[0];
        castle.mainHero = slot;
        var auto = slotObject.AddComponent<MainHeroAuto>();
        auto.gamePlayController = controller;
        auto.enemyOnRange = sensor;
        auto._mainHeroIngame = slot;
        auto.gun = GameObject.Create("Gun", HeroSlot + new Vector3(0, 0.6f, 0), slotObject.Transform);
        var aim = Orvane.Character.SkillAimScene.Build(HeroSlot + new Vector3(0, 0.6f, 0));
        slot._skillIngamecontroller = aim;
        controller._skillGroup = SkillBar.Build(slot, aim);

        // The wave runner, switched on by the castle once the heroes stand.
        var templates = new EnemyTemplateSet(AssetTables.Load<EnemyDataByID>(GameAssets.EnemyTemplates.Name));
        GameObject runnerObject;
        if (bossHunt) runnerObject = BossHuntScene.Runner(templates, BossPositions());
        else
        {
            runnerObject = new GameObject("EnemyWaveManager");
            var runner = runnerObject.AddComponent<EnemyWaveManager>();
            runner.BuildGrid();
            runner.enemyTemplateFor = templates.For;
            runner._coinPrefab = CoinTemplate();
            runner.birdSupply = BirdView.Create;
            runner.bossPos = BossPositions();
            controller.enemyWaveManager = runner;
        }
        runnerObject.SetActive(false);
        castle.enemyWaveManager = runnerObject;

        var popups = BattleHud.Build(controller);
        if (tutorial)
            Orvane.Tutorial.TutorialBattleViews.Build(controller, castle, auto, allySlots.Select(a => a.GetComponent<AutoGunShot>()!).ToList(),
                World.FindObjectOfType<BattleHud>());
        if (bossHunt) BossHuntScene.Dress(controller, popups);
        controller.Battle = new BattleContext(controller, BattleAudio.Current, prefabs, pools[0], pools[1], pools[2], pools[3],
            sensor, touch, EnemyBulf.GetInstance(), Orvane.UI.HeroStatManager.GetInstance());
        return controller;
    }

    /// <summary>
    /// Where stage bosses stand or enter, across the upper field. The boss position pick never draws the last
    /// entry, so the last one is only a place to start from.
    /// </summary>
    public static readonly Vector2[] BossSpots = { new(-2.3f, 4.4f), new(2.3f, 4.4f), new(0, 5.3f), new(0, 4.9f) };

    private static Transform[] BossPositions()
    {
        var root = new GameObject("BossPositions");
        return BossSpots.Select((p, i) => GameObject.Create("BossPos_" + i, new Vector3(p, 0), root.Transform).Transform).ToArray();
    }

    /// <summary>Where the allies of line-up keys 1 to 4 stand: left and right of the main hero, then further out.</summary>
    public static readonly Vector3[] AllySlotPositions =
    {
        new(-1.45f, -4.3f, 0), new(1.45f, -4.3f, 0), new(-2.75f, -4.3f, 0), new(2.75f, -4.3f, 0),
    };

    /// <summary>The four ally places on the wall, each with its own targeting loop; hidden until the castle fills them.</summary>
    private static AlliesHeroIngame[] AllySlots(Transform castle, GamePlayController controller, ListEnemyOnRange sensor)
    {
        var names = new[] { "leftHero1", "rightHero1", "leftHero2", "rightHero2" };
        var slots = new AlliesHeroIngame[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var go = GameObject.Create(names[i], AllySlotPositions[i], castle);
            var slot = go.AddComponent<AlliesHeroIngame>();
            slot.slotID = i + 1;
            var gun = go.AddComponent<AutoGunShot>();
            gun.gamePlayController = controller;
            gun.enemyOnRange = sensor;
            gun._alliesHeroIngame = slot;
            go.SetActive(false);
            slots[i] = slot;
        }
        return slots;
    }

    private static void Border(string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name) { Tag = "Boder", Layer = FieldLayer };
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().Size = size;
    }

    // The templates made so far, kept by the running engine (two engines on two threads never share a list).
    private sealed class Made
    {
        public Template? Text, Coin;
    }

    private static Made Templates => GameServices.Get(static _ => new Made());

    private static Template BurstTemplate(string name, float life, float radius, Color color, int sparks) =>
        BurstView.Template(name, life, radius, color, sparks);

    private static ref Template? _text => ref Templates.Text;

    private static Template TextTemplate() => _text ??= new Template("TextDamage", () =>
    {
        var go = new GameObject("TextDamage");
        var label = go.AddComponent<WorldLabel>();
        label.SortingOrder = 60;
        go.AddComponent<TextDamage>()._txtNumber = label;
        return go;
    });

    private static ref Template? _coin => ref Templates.Coin;

    private static Template CoinTemplate() => _coin ??= new Template("Coin", () =>
    {
        var go = new GameObject("Coin");
        var coin = go.AddComponent<EnemyCoin>();
        var view = go.AddComponent<CoinView>();
        view.Coin = coin;
        view.SortingOrder = 55;
        return go;
    });
}

/// <summary>Holds the battlefield touch while the player presses on the field (not on a button).</summary>
public sealed class FieldTouch : Component
{
    public InGameAreaClick? Area;

    protected override void Update()
    {
        if (Area is null) return;
        if (Input.PointerDown && !Input.PointerOverUi) Area.OnHoldDownTouch();
        if (!Input.PointerHeld && Area.isHoldDown) Area.OnReleaseTouch();
    }
}

/// <summary>Gives the field the zone of the level being played.</summary>
public sealed class ZoneFollower : Component
{
    public GamePlayController? Controller;
    private FieldBackground? _field;

    protected override void Update()
    {
        if (Controller is not null && (_field ??= GetComponent<FieldBackground>()) is { } f) f.ZoneId = Controller.zoneId;
    }
}
