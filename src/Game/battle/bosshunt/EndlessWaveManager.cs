using System.Collections;
using System.Globalization;
using System.Numerics;
using Orvane.Battle;
using Orvane.Character;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane;

/// <summary>
/// Runs a boss hunt: endless waves drawn from fixed template waves with random enemies, the hunted boss with
/// the second wave, a new batch of waves every half minute after it, anger every fifth wave, the kill
/// statistics (no coins), and the field services through which the boss shields, heals, strengthens and
/// reinforces the field. The hunt is won when the boss dies and lost when the castle falls; either way every
/// routine of the runner stops at once and no enemy is spawned again.
/// </summary>
public sealed class EndlessWaveManager : SceneComponent, IEnemyRunner
{
    private static ref EndlessWaveManager? _instance => ref GameServices.Held<EndlessWaveManager>();

    public static readonly int[] smallEnemy = { 1, 2, 3, 4, 5, 16, 19 };
    public static readonly int[] normailEnemy = { 6, 7, 8, 9, 10, 11, 20 };
    public static readonly int[] bigEnemy = { 12, 13, 14, 15, 17, 18 };
    public static readonly int[] miniBossEnemy = { 26, 27, 21 };

    /// <summary>The opening waves: four, 15 s apart from 2 s after the hunt begins, the boss with the second.</summary>
    public const int OpeningWaves = 4;
    public const float OpeningGap = 15f;
    /// <summary>Anger: +0.2 a wave; full anger lasts 20 s.</summary>
    public const float AngerPerWave = 0.2f;
    public const float AngerSeconds = 20f;

    public string lblWaveNumb = "";
    public string lblLevelName = "";
    /// <summary>The text of the boss's last field service ("Armor + 30%"), shown for 3 s.</summary>
    public string lblBossSkillEffect = "";
    public bool bossSkillEffectShown;
    public float imgAngryProgress;
    public bool AngryFire;
    public bool bossbloodShown;
    /// <summary>The egg a summon lays copies of; its first child is the hatching effect.</summary>
    public GameObject? enemyEgg;
    public EnemyBossHunter? enemyBoss;
    public LevelModel? currentLevel;
    public Transform[] bossPos = Array.Empty<Transform>();
    /// <summary>The wave enemies' templates by enemy id, and the hunted bosses' by boss id.</summary>
    public Func<int, Template>? enemyTemplateFor, bossTemplateFor;
    public BossHunterModel? curBossHunter;
    public readonly List<Enemy> listEnemy = new();
    public float shieldBulfFromBoss;
    public BossModel? _curbossLevel;
    public int numbWave;
    public int bossSpawn;
    public float curAngryProgress;
    public float angryPower = 1f;
    public bool bossAngry;
    public bool isEndGame;
    public BossHunterDBModel? _bossDBModel;
    public EnemyModel? bossModel;
    public int numbEnemyKill;
    public event Action OnEnemyKill = () => { };

    public int KillCount => numbEnemyKill;
    public bool IsLive => IsAlive;

    private Routine? _opening, _spawnNewWaveAfterBoss, _anger, _effectText;
    private BattleContext? _battle;

    public static EndlessWaveManager? Instance => _instance is { IsLiveHere: true } ? _instance : null;

    private BattleContext Battle => _battle ??= BattleContext.Find();

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        _instance = this;
        currentLevel = FileUtils.LoadTextEncodeFile<LevelModel>(JsonStrict.Options, GameAssets.MiniWave.ResourcePath);
        var manager = BossHunterManager.GetInstance();
        curBossHunter = manager.curBossHunter ??= manager._listBossModel.listBossModel.FirstOrDefault();
        if (curBossHunter is null || curBossHunter.listBossModel.Count == 0)
        {
            Log.Error("The boss hunt has no boss to fight.");
            return;
        }
        curBossHunter.curLevel = BossHuntRules.FightLevel(curBossHunter.curLevel);
        _curbossLevel = curBossHunter.listBossModel[Math.Min(curBossHunter.curLevel, curBossHunter.listBossModel.Count) - 1];
        lblLevelName = BattleServices.Translate(curBossHunter.bossName) + " " + curBossHunter.curLevel.ToString(CultureInfo.InvariantCulture);
        bossSpawn = OpeningWaves;
        _bossDBModel = manager.GetBossHunterDBModel(curBossHunter.bossID, curBossHunter.curLevel);
        if (_beginAsked) BeginHunt();
    }

    // FIGHT came before this runner had its boss (in the frame the castle finished loading): the hunt begins
    // as soon as it has one, instead of the tap being lost with the day's hunt spent.
    private bool _beginAsked;

    /// <summary>The hunt begins (the boss intro's FIGHT): the opening waves start coming, once.</summary>
    public void BeginHunt()
    {
        if (_opening is not null || isEndGame) return;
        if (curBossHunter is null)
        {
            _beginAsked = true;
            return;
        }
        _opening = StartCoroutine(SpawnFirstStart());
    }

    public bool HuntBegun => _opening is not null;

    private SpawnPool? LivePool => Battle.Enemies is { IsAlive: true } p ? p : null;

    /// <summary>Spawns stop for good once the hunt is decided or the enemy pool is gone.</summary>
    private bool CanSpawn => !isEndGame && LivePool is not null;

    private IEnumerator SpawnFirstStart()
    {
        yield return new WaitForSeconds(2f);
        while (bossSpawn > 0)
        {
            if (!CanSpawn) yield break;
            SpawmNewWave();
            if (bossSpawn == OpeningWaves - 1) SpawnBoss();
            bossSpawn--;
            yield return new WaitForSeconds(OpeningGap);
        }
    }

    private void SpawnBoss()
    {
        if (curBossHunter is null || _curbossLevel is null || bossTemplateFor is null || LivePool is not { } pool) return;
        var definition = GameDataManager.GetInstance().GetEnemyWithID(curBossHunter.bossID);
        if (definition is null)
        {
            Log.Error($"The hunted boss {curBossHunter.bossID} is not an enemy.");
            return;
        }
        var model = bossModel = BossHuntRules.Boss(definition, _curbossLevel, _bossDBModel?.win ?? 0);
        var go = pool.Spawn(bossTemplateFor(model.charID), EnemyWaveManager.GridCell(12, 12));
        if (go.GetComponent<EnemyBossHunter>() is not { } boss)
        {
            Log.Error($"The hunted boss {curBossHunter.bossID} has no hunter kind.");
            pool.Despawn(go);
            return;
        }
        enemyBoss = boss;
        imgAngryProgress = curAngryProgress = 0;
        bossbloodShown = true;
        if (currentLevel?.GetEnemyGoal(model.charID) is { } goal)
        {
            model.blood *= goal.enemyZoneValue;
            model.damage = model.trueDamage * goal.enemyZoneValue * 0.25f;
        }
        EnemyRunners.Hook(boss, OnBossDie);
        boss._curEnemy = model;
        boss.curBossHunter = curBossHunter;
        boss.SetBossPos(bossPos);
        boss.SetEnemy(model);
        StartCoroutine(BriefSpeed(boss, () => _spawnNewWaveAfterBoss = StartCoroutine(SpawnNewWaveAfterBoss())));
    }

    /// <summary>After the boss: every 30 s, three or four waves 15 to 24 s apart, for as long as the hunt lasts.</summary>
    private IEnumerator SpawnNewWaveAfterBoss()
    {
        while (true)
        {
            yield return new WaitForSeconds(30f);
            var n = GameRandom.Range(3, 5);
            for (var i = 0; i < n; i++)
            {
                if (!CanSpawn) yield break;
                SpawmNewWave();
                yield return new WaitForSeconds(GameRandom.Range(15, 25));
            }
        }
    }

    /// <summary>One wave: the anger rises, every fifth wave the boss strikes harder, a template wave is filled with random enemies.</summary>
    public void SpawmNewWave()
    {
        if (!CanSpawn || currentLevel is null || _curbossLevel is null || currentLevel.listWaveLevel.Count == 0) return;
        curAngryProgress += AngerPerWave;
        imgAngryProgress = Math.Min(1f, curAngryProgress);
        if (curAngryProgress >= 1f - 1e-4f && !bossAngry)
        {
            bossAngry = AngryFire = true;
            angryPower = 2f;
            _anger = StartCoroutine(BossAngry());
        }
        numbWave++;
        if (numbWave % BossHuntRules.AngerEvery == 0 && bossModel is not null) bossModel.damage *= 1.5f;
        lblWaveNumb = string.Format(CultureInfo.InvariantCulture, WaveFormat, numbWave);
        var template = currentLevel.listWaveLevel[GameRandom.Range(0, currentLevel.listWaveLevel.Count)];
        var wave = FillWave(template);
        var data = GameDataManager.GetInstance();
        long total = 0;
        foreach (var e in wave.listEnemy)
            if (data.GetEnemyWithID(e.enemyID) is { } d) total += (long)d.trueBlood;
        var drawn = GameRandom.Range((int)_curbossLevel.minWaveBlood, (int)_curbossLevel.maxWaveBlood + 1);
        if (BossHuntRules.WaveRatio(total, drawn) is not { } ratio)
        {
            Log.Warning("A boss-hunt wave whose enemies have no hit points was skipped.");
            return;
        }
        var add = BossHuntRules.BloodAddValue(ratio, _bossDBModel?.win ?? 0, numbWave);
        for (var i = 0; i < wave.listEnemy.Count; i++) StartCoroutine(SpawmEnemyRandom(wave, i, add));
    }

    private static string WaveFormat
    {
        get
        {
            var t = BattleServices.Translate("wave_number");
            return t.Contains("{0}") ? t : "Wave {0}";
        }
    }

    /// <summary>A copy of a template wave with its placeholders 1, 2 (small), 3, 16 (normal) and 14 (big) drawn.</summary>
    public static WaveModel FillWave(WaveModel template)
    {
        static int Draw(int[] table) => table[GameRandom.Range(0, table.Length - 1)];
        var map = new Dictionary<int, int>
        {
            [1] = Draw(smallEnemy), [2] = Draw(smallEnemy), [3] = Draw(normailEnemy), [16] = Draw(normailEnemy), [14] = Draw(bigEnemy),
        };
        var copy = new WaveModel { waveID = template.waveID, delayTime = template.delayTime };
        foreach (var e in template.listEnemy)
            copy.listEnemy.Add(new EnemyWaveModel
            {
                enemyID = map.TryGetValue(e.enemyID, out var id) ? id : e.enemyID,
                posX = e.posX, posY = e.posY, isBoss = e.isBoss, spritePath = e.spritePath,
            });
        return copy;
    }

    private IEnumerator SpawmEnemyRandom(WaveModel currentWave, int index, float bloodAddValue)
    {
        if (!CanSpawn || enemyTemplateFor is null) yield break;
        var entry = currentWave.listEnemy[index];
        var definition = GameDataManager.GetInstance().GetEnemyWithID(entry.enemyID);
        if (definition is null || LivePool is not { } pool) yield break;
        var model = BossHuntRules.WaveEnemy(definition, bloodAddValue, angryPower);
        var enemy = pool.Spawn(enemyTemplateFor(definition.charID), EnemyWaveManager.GridCell(entry.posX, entry.posY)).GetComponent<Enemy>();
        if (enemy is null) yield break;
        Hook(enemy);
        enemy._curEnemy = model;
        enemy.SetBossPos(bossPos);
        enemy.shield = shieldBulfFromBoss;
        enemy.SetEnemy(model);
        listEnemy.Add(enemy);
        yield return BriefSpeed(enemy, null);
    }

    /// <summary>A spawned figure runs at a random speed for a moment, so a wave does not move in step.</summary>
    private static IEnumerator BriefSpeed(Enemy enemy, Action? then)
    {
        var anim = enemy.skeletonAnimation;
        if (anim is not null) anim.TimeScale = GameRandom.Range(0.5f, 3f);
        yield return new WaitForSeconds(GameRandom.Range(0.1f, 0.5f));
        if (anim is not null) anim.TimeScale = 1f;
        then?.Invoke();
    }

    /// <summary>The anger's 20 s (it began when the bar filled): then the bar starts again from empty.</summary>
    private IEnumerator BossAngry()
    {
        yield return new WaitForSeconds(AngerSeconds);
        curAngryProgress = 0;
        angryPower = 1f;
        imgAngryProgress = 0;
        AngryFire = false;
        bossAngry = false;
    }

    // The death listener, made once: hooking every spawn makes no object.
    private OneEnemyDie? _onDie;

    private void Hook(Enemy e) => EnemyRunners.Hook(e, _onDie ??= OnEnemyDieing);

    private void Unhook(Enemy e) => EnemyRunners.Unhook(e, _onDie ??= OnEnemyDieing);

    public void OnEnemyDieing(Enemy enemy)
    {
        if (enemy._curEnemy is { } model) GameStats.Instance.CountKill(model);
        numbEnemyKill++;
        OnEnemyKill();
        listEnemy.Remove(enemy);
        Unhook(enemy);
        if (enemy.GameObject.ActiveInHierarchy && LivePool is { } pool) pool.Despawn(enemy.GameObject, 2f);
    }

    private void OnBossDie(Enemy boss)
    {
        if (isEndGame) return;
        isEndGame = true;
        StopAllCoroutines();
        Freeze();
        if (boss._curEnemy is { } model) GameStats.Instance.CountKill(model);
        EnemyRunners.Unhook(boss, OnBossDie);
        var controller = GamePlayController.GetInstance();
        void Win()
        {
            if (GamePlayController.GetInstance()?.gameStatus == GameStatus.GameOver) return;
            GamePopupInGameController.GetInstance()?.ShowPopupWinBoss();
        }
        if (controller is null) Win();
        else controller.DoSlowMotion(Win);
        DestroyPoolLater(5f);
    }

    /// <summary>The castle fell: every routine of the runner stops (no wave comes after), the field freezes.</summary>
    public void OnGameOver()
    {
        isEndGame = true;
        StopAllCoroutines();
        Freeze();
        if (GamePlayController.GetInstance() is { } c) c.gameStatus = GameStatus.GameOver;
        DestroyPoolLater(3f);
    }

    private void Freeze()
    {
        foreach (var e in listEnemy)
        {
            e.Enabled = false;
            if (e._moveObj is not null) e._moveObj.Enabled = false;
        }
    }

    private void DestroyPoolLater(float seconds)
    {
        if (LivePool is { } pool) World.Destroy(pool.GameObject, seconds);
    }

    // ---- enemies made by others ------------------------------------------------------------------------

    public void AddEnemy(Enemy info, int parentID, int hp)
    {
        var definition = GameDataManager.GetInstance().GetEnemyWithID(parentID);
        if (definition is null)
        {
            MPHelper.DebugLog("curEnemy == null");
            return;
        }
        var copy = new EnemyModel();
        copy.CopyByOther(definition);
        copy.enemyType = EnemyType.Archer;
        Hook(info);
        info.shield = shieldBulfFromBoss;
        info.SetBossPos(bossPos);
        info.SetEnemy(copy, hp);
        if (info.GetCollider() is { } c) c.Enabled = true;
        listEnemy.Add(info);
    }

    public void SpawnNewEnemy(GameObject enemyObject)
    {
        if (isEndGame || enemyObject.GetComponent<Enemy>() is not { } enemy) return;
        Hook(enemy);
        enemy.SetBossPos(bossPos);
        listEnemy.Add(enemy);
    }

    public void BossCallEnemySpawn(Template template, float x, float y, int enemyID) => BossCallEnemySpawn(template, new Vector2(x, y), enemyID, 0);

    /// <summary>A summoned enemy at <paramref name="pos"/>: its definition's HP unless <paramref name="blood"/> is above 0. It stays off the field list.</summary>
    public void BossCallEnemySpawn(Template template, Vector2 pos, int enemyID, float blood)
    {
        if (!CanSpawn || LivePool is not { } pool) return;
        var definition = GameDataManager.GetInstance().GetEnemyWithID(enemyID);
        if (definition is null) return;
        var model = new EnemyModel();
        model.CopyByOther(definition);
        if (blood > 0) model.blood = blood;
        if (pool.Spawn(template, new Vector3(pos, 0)).GetComponent<Enemy>() is not { } enemy) return;
        Hook(enemy);
        enemy.shield = shieldBulfFromBoss;
        enemy.SetBossPos(bossPos);
        enemy.SetEnemy(model);
    }

    // ---- the boss's field services --------------------------------------------------------------------------

    private static int Percent(SkillModel skill) => (int)skill.damagePercentIncrease;

    /// <summary>A field service's text in the player's language, with its percent.</summary>
    private static string Service(string key, SkillModel skill) =>
        string.Format(CultureInfo.InvariantCulture, BattleServices.Translate(key), Percent(skill));

    public IEnumerator BuildShield(SkillModel skill)
    {
        BossUsedSkillEffect(Service("boss_armor_up", skill));
        foreach (var e in listEnemy) e.shield = Percent(skill) / 100f;
        yield return new WaitForSeconds(skill.duaration);
        foreach (var e in listEnemy) e.shield = 0;
    }

    public IEnumerator BossSkillRecoverHPAll(SkillModel skill)
    {
        foreach (var e in listEnemy) e.RecoverHP(skill.damagePercentIncrease);
        yield return null;
        BossUsedSkillEffect(Service("boss_hp_up", skill));
    }

    public IEnumerator BossSkillBulfAll(SkillModel skill)
    {
        foreach (var e in listEnemy) e.BulfAll(skill.damagePercentIncrease);
        yield return null;
        BossUsedSkillEffect(Service("boss_all_up", skill));
    }

    public void BossUsedSkillEffect(string bossEffect)
    {
        lblBossSkillEffect = bossEffect;
        bossSkillEffectShown = true;
        StopCoroutine(_effectText);
        _effectText = StartCoroutine(HideEffect());
    }

    private IEnumerator HideEffect()
    {
        yield return new WaitForSeconds(3f);
        bossSkillEffectShown = false;
    }

    /// <summary>Twenty eggs of a big enemy in two rows of ten below the boss, each with a tenth of a wave's HP.</summary>
    public IEnumerator BossSkillSummonEnemy(SkillModel skill)
    {
        LaySummons(bigEnemy, rows: 2, perRow: 10, firstX: -4, hpShare: 0.1f);
        yield break;
    }

    /// <summary>Five eggs of a mini-boss in a row below the boss, each with three fifths of a wave's HP.</summary>
    public IEnumerator BossSkillSummonMiniBoss(SkillModel skill)
    {
        LaySummons(miniBossEnemy, rows: 1, perRow: 5, firstX: -3, hpShare: 0.6f);
        yield break;
    }

    private void LaySummons(int[] table, int rows, int perRow, float firstX, float hpShare)
    {
        if (!CanSpawn || enemyEgg is null || enemyBoss is null || _curbossLevel is null || enemyTemplateFor is null) return;
        var r = GameRandom.Range((int)_curbossLevel.minWaveBlood, (int)_curbossLevel.maxWaveBlood + 1);
        var id = table[GameRandom.Range(0, table.Length - 1)];
        var from = enemyBoss.Transform.Position;
        BossEggs.Lay(enemyBoss, enemyEgg, from, enemyTemplateFor(id), id, rows, perRow, firstX, from.Y - 3, r * hpShare);
    }

    public void InCreaseBossStar() { }

    public List<Enemy> GetListEnemy() => listEnemy;
}
