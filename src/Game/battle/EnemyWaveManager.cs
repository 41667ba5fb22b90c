using Nolvex.Base;
using System.Collections;
using System.Numerics;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;
using Orvane.UI;

namespace Orvane.Battle;

/// <summary>
/// Runs a stage battle's enemies: loads the level, sets the difficulty factor, warms the enemy pool, spawns
/// each wave after its delay on the 21-column spawn grid, keeps the wave HP bar, and handles every death
/// (statistics, coins, bringing the next wave forward, the win). Switched on by the castle once its heroes
/// are placed.
/// </summary>
public sealed class EnemyWaveManager : SceneComponent, IEnemyRunner
{
    public const int GridColumns = 21;
    public const int GridRows = 16;

    private static ref EnemyWaveManager? _instance => ref GameServices.Held<EnemyWaveManager>();

    public LevelModel? currentLevel;
    public LevelSaveModel? levelEntry;
    public int curWave;
    public bool checkEndGame;
    public int curSpawmEnemy;
    public readonly List<Enemy> listEnemy = new();
    public float enemyFactor = 1f;
    public float replayValue = 1f;
    public double curWaveBlood;
    public double totalWaveBlood;
    /// <summary>The wave bar's shown fill (it fills up over a second when a later wave joins).</summary>
    public float waveBarFill;
    /// <summary>What the wave bar's label shows: <see cref="curWaveBlood"/> to the nearest whole number (a half to
    /// the even neighbour). The HUD writes it out character by character, so a kill's new amount makes no string.</summary>
    public double barAmount;
    /// <summary>The bar's label as text (the runtime's kept string of <see cref="barAmount"/>, made when read).</summary>
    public string lblWaveBlood => MPHelper.KeptAmount(GameObject.Runtime, barAmount);
    public string lblWaveNumb = "";
    /// <summary>The HUD's wave cells, counting down to the next wave.</summary>
    public readonly LevelWaveControl _levelWaveControl = new();
    public readonly PanelWaveStep _panelWaveStep = new();
    public readonly WaveProgressBar _waveProgressBar = new();
    public string lblLevelName = "";
    public int numbEnemyKill;
    public int curMoney;
    /// <summary>Coins of kills still on their way to the counter.</summary>
    public int coinsInFlight;
    /// <summary>The battle's coins: those at the counter and those flying to it (a coin in the air when the battle ends still counts).</summary>
    public int CoinsEarned => curMoney + coinsInFlight;
    public bool isTutorial;
    public bool isTrial;
    /// <summary>The enemy figure templates by enemy id − 1.</summary>
    public Template?[] listEnemyAssets = Array.Empty<Template?>();
    /// <summary>Makes a figure for an id the array has no template for.</summary>
    public Func<int, Template>? enemyTemplateFor;
    public Template? _coinPrefab;
    /// <summary>Where flying coins end when there is no coin counter to aim at, in world units.</summary>
    public Vector3 coinTarget = new(2.0f, 7.3f, -5);
    /// <summary>The HUD's coin counter: coins fly to it and it counts up each new total.</summary>
    public CoinGroup? _coinGroup;
    /// <summary>Makes the supply bird that crosses a stage battle once.</summary>
    public Func<BirdSupplyUI>? birdSupply;
    public Transform[] bossPos = Array.Empty<Transform>();

    public event Action OnEnemyKill = () => { };

    public int KillCount => numbEnemyKill;
    public bool IsLive => IsAlive;

    private Routine? _waveRoutine;
    private Routine? _barRoutine;
    private BattleContext? _battle;

    /// <summary>The battle's collaborators, taken once by the runner and handed to its coins.</summary>
    public BattleContext Battle => _battle ??= BattleContext.Find();

    public static EnemyWaveManager? Instance => _instance is { IsLiveHere: true } ? _instance : null;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        _coinGroup?.SetText(curMoney);
        StartCoroutine(Opening());
    }

    protected override void Update()
    {
        _levelWaveControl.Tick(Time.DeltaTime);
        _panelWaveStep.Tick(Time.DeltaTime);
        _waveProgressBar.Tick(Time.DeltaTime);
    }

    /// <summary>
    /// The spawn grid's first row: far enough under the HUD's top bar that the two front rows (where every
    /// wave's first enemies stand) are seen from their first step; later rows stand behind and walk in.
    /// </summary>
    public static readonly float FirstRowY = BattleScenes.FieldTop - 2 * CellSize;

    public const float CellSize = 0.45f;

    /// <summary>Where grid cell (column, row) stands: column c at x = (c − 10) × 0.45, rows rising 0.45 apart.</summary>
    public static Vector3 GridCell(int column, int row) => new((column - 10) * CellSize, FirstRowY + CellSize * row, 0);

    /// <summary>Builds the spawn grid as children, cell (c, r) being child c + 21 r.</summary>
    public void BuildGrid()
    {
        for (var r = 0; r < GridRows; r++)
            for (var c = 0; c < GridColumns; c++)
                GameObject.Create($"cell_{c}_{r}", GridCell(c, r), Transform);
    }

    public Vector3 CellPosition(int posX, int posY)
    {
        var i = posX + posY * GridColumns;
        if (i >= 0 && i < Transform.ChildCount) return Transform.GetChild(i).Position;
        return GridCell(posX, posY);
    }

    private IEnumerator Opening()
    {
        yield return new WaitForSeconds(0.2f);
        var data = GameDataManager.GetInstance();
        var controller = GamePlayController.GetInstance();
        isTutorial = controller?.isTutorial ?? false;
        isTrial = controller?.isTrial ?? false;
        levelEntry = isTutorial ? data._listLevelSave.GetLevel(0, 0)
            : isTrial ? data._listLevelSave.GetLevel(0, 1)
            : data.curLevelSelect;
        currentLevel = MapManager.GetInstance().GetLevel(levelEntry);
        if (currentLevel is null || levelEntry is null)
        {
            Log.Error("The battle has no level to play.");
            yield break;
        }
        currentLevel.TakeEntryValues(levelEntry, withExperience: !isTutorial && !isTrial);
        var row = GameStageManager.GetInstance().GetGameStage(currentLevel.zoneId, currentLevel.id);
        replayValue = RemoteSettingSaveGame.Instance.replayValue * row.dailyPlay;
        // The coached first battle is named as such; it has no stage number and no stage banner.
        lblLevelName = isTutorial ? BattleServices.Translate("tutorial_battle") : $"{BattleServices.Translate("stage")} {currentLevel.zoneId}_{currentLevel.id}";
        if (!isTutorial) _panelWaveStep.ShowStage(currentLevel.id, currentLevel.LevelDescription);
        _levelWaveControl.SetupWave(currentLevel, 0);
        _waveProgressBar.SetUp(currentLevel);
        var n = StageNumber.Global(currentLevel.zoneId, currentLevel.id);
        FireBaseReportManager.GetInstance().PlayLevel(n);
        enemyFactor = BattleRules.EnemyFactor(n, row.dailyPlay);
        yield return new WaitForSeconds(0.1f);
        WarmPool();
        yield return new WaitForSeconds(0.2f);
        if (currentLevel.listWaveLevel.Count > 0)
        {
            curWave = 0;
            StartWaveSteps();
        }
    }

    private SpawnPool? EnemyPool => Battle.Enemies;

    private Template? TemplateFor(int enemyId)
    {
        var i = enemyId - 1;
        if (i >= 0 && i < listEnemyAssets.Length && listEnemyAssets[i] is { } t) return t;
        return enemyTemplateFor?.Invoke(enemyId);
    }

    /// <summary>
    /// Fills the enemy pool before the first wave: one enemy of each kind is woken (and makes what its kind
    /// spawns later), then every other enemy of the stage's waves is made, in the order the waves spawn them,
    /// with its record, and with the enemies each one leaves at its death (up to <see cref="LeftKept"/> of a kind,
    /// with blank records for all of them). Nobody needs to die for the waves to come out, and no death of our
    /// stages grows the pool, so a battle never makes an enemy mid-fight.
    /// </summary>
    private void WarmPool()
    {
        var pool = EnemyPool;
        if (pool is null || currentLevel is null) return;
        var placed = currentLevel.listWaveLevel.SelectMany(w => w.listEnemy).GroupBy(x => x.enemyID).ToDictionary(g => g.Key, g => g.Count());
        var ids = placed.Keys;
        var at = Transform.ChildCount > 0 ? Transform.GetChild(0).Position : Vector3.Zero;
        var leaves = new Dictionary<Template, (Template? Kind, int Count)>(ReferenceEqualityComparer.Instance);
        _spareModels.Clear(); // a boss kind keeps its hatchlings' records here as it is warmed
        foreach (var id in ids)
            if (TemplateFor(id) is { } t) leaves[t] = Enemy.WarmKind(pool, t, placed[id], at);
        var data = GameDataManager.GetInstance();
        var needed = new Dictionary<Template, int>(ReferenceEqualityComparer.Instance);
        var left = new Dictionary<Template, int>(ReferenceEqualityComparer.Instance);
        _prepared = new EnemyModel?[currentLevel.listWaveLevel.Count][];
        for (var w = 0; w < _prepared.Length; w++)
        {
            var entries = currentLevel.listWaveLevel[w].listEnemy;
            var models = _prepared[w] = new EnemyModel?[entries.Count];
            for (var k = 0; k < entries.Count; k++)
            {
                var definition = data.GetEnemyWithID(entries[k].enemyID);
                if (definition is null || TemplateFor(definition.charID) is not { } template) continue;
                models[k] = NewModel(definition);
                Need(template, 1);
                var (young, count) = leaves.GetValueOrDefault(template);
                if (young is null || count <= 0) continue;
                left[young] = left.GetValueOrDefault(young) + count;
                if (left[young] <= LeftKept) Need(young, count);
                for (var y = 0; y < count; y++) _spareModels.Push(new EnemyModel());
            }
        }
        var placedCount = _prepared.Sum(w => w.Length);
        var crowd = placedCount + _spareModels.Count;
        listEnemy.EnsureCapacity(listEnemy.Count + crowd);
        ReserveForCrowd(crowd);
        _settling.EnsureCapacity(placedCount); // waves brought forward may settle together
        WarmHitsAndNumbers();
        PrepareWaveStarts();

        // Room for every enemy of the stage at once, and for what its deaths leave (up to LeftKept of a kind).
        void Need(Template template, int count)
        {
            needed[template] = needed.GetValueOrDefault(template) + count;
            pool.WarmUpAwake(template, needed[template]);
        }
    }

    /// <summary>Room for the whole crowd of the stage at once, made before the first wave: the physics step's buffers (the
    /// colliders there are now, each enemy and a shot flying at each), an area skill's list of what it hits, and the
    /// routines of a crowd that is slowed, stunned or burning all at once (<see cref="RoutinesAnEnemy"/> each).</summary>
    private void ReserveForCrowd(int crowd)
    {
        var physics = PhysicsWorld.For(GameObject.Runtime);
        physics.Reserve(physics.ColliderCount + 2 * crowd);
        SkillHits.Reserve(crowd);
        GameObject.Runtime.Routines.Reserve(RoutinesAnEnemy * crowd);
    }

    /// <summary>Routines an enemy may have listed at once: its status tick, the ends of its slow and of its stun, and one
    /// stopped and started again within a frame (a stopped routine stays listed until the frame ends; long frames, when
    /// the machine is busy, gather many such hits).</summary>
    public const int RoutinesAnEnemy = 4;

    /// <summary>Enemies left at deaths (a giant spider's young) made ahead for each kind, at most: the young of ten
    /// giant spiders alive at once, as many spiders as the fullest stage of the content holds. Each one made lies in
    /// the draw order while it waits, so a crowd of spiders would pay for hundreds every frame; past these, a death
    /// grows the pool once.</summary>
    public const int LeftKept = 30;

    /// <summary>Blank records for the enemies that deaths leave (a giant spider's young), made with the pool, one for
    /// each such enemy of the stage; each is taken once, filled from its definition.</summary>
    private readonly Stack<EnemyModel> _spareModels = new();

    /// <summary>Hit and death effects a fight keeps on the field at once (each lasts 2 s) and as many damage
    /// numbers as may show, made and woken with the enemies.</summary>
    public const int EffectsKept = 32;

    /// <summary>Kill coins made and woken with the enemies: a coin is in the air for about a second, so these hold
    /// the kills of a second (levelled heroes' skills kill ten at once on the heaviest stages); a larger burst grows
    /// the pool once in the battle, each coin as much as making it ahead would have cost.</summary>
    public const int CoinsKept = 16;

    private void WarmHitsAndNumbers()
    {
        var battle = Battle;
        if (battle.Effects is { } effects && battle.Templates is { } t)
        {
            if (t.prefabsEnemyHitBlood is { } hit) effects.WarmUpAwake(hit, EffectsKept);
            if (t.prefabsEnemyDie is { } death) effects.WarmUpAwake(death, EffectsKept / 2);
        }
        if (battle.Items is not { } items) return;
        if (battle.Controller?._textDamagePrefab is { } number) items.WarmUpAwake(number, GamePlayController.MaxTextDamage);
        if (_coinPrefab is { } coin) items.WarmUpAwake(coin, CoinsKept);
    }

    /// <summary>The records of the waves' enemies by wave and place in it, made with the pool; each is taken once.</summary>
    private EnemyModel?[][] _prepared = Array.Empty<EnemyModel?[]>();

    private EnemyModel NewModel(EnemyModel definition)
    {
        var model = new EnemyModel();
        model.CopyByOther(definition);
        var hp = BattleRules.EnemyBlood(currentLevel!, model, enemyFactor);
        model.blood = model.trueBlood = hp;
        model.replayValue = replayValue > 0 ? replayValue : 1;
        return model;
    }

    private EnemyModel? TakePrepared(int wave, int index)
    {
        if (wave >= _prepared.Length || index >= _prepared[wave].Length) return null;
        var model = _prepared[wave][index];
        _prepared[wave][index] = null;
        return model;
    }

    /// <summary>
    /// Waits each wave's delay and starts it, from <see cref="curWave"/> to the last; a battle that is not being
    /// played lets the wave's time pass and waits it again. A body the runner keeps, with the routine it runs on.
    /// </summary>
    private sealed class WaveSteps(EnemyWaveManager runner) : IEnumerator, IKeptBody
    {
        public Routine? Run = Routine.ForReuse(runner);
        Routine? IKeptBody.Run => Run;
        private bool _waited;

        public object? Current { get; private set; }

        public WaveSteps Restart()
        {
            (_waited, Current) = (false, null);
            return this;
        }

        public void Reset() => Restart();

        public bool MoveNext()
        {
            var r = runner;
            while (r.currentLevel is { } level && r.curWave < level.listWaveLevel.Count)
            {
                if (!_waited)
                {
                    _waited = true;
                    Current = Waits.Seconds(Math.Max(0, level.listWaveLevel[r.curWave].delayTime));
                    return true;
                }
                _waited = false;
                if ((GamePlayController.GetInstance()?.gameStatus ?? GameStatus.Play) != GameStatus.Play) continue;
                r.StartWave(r.curWave);
                r.curWave++;
                if (r.curWave >= level.listWaveLevel.Count)
                {
                    r.checkEndGame = true;
                    break;
                }
            }
            Current = null;
            return false;
        }
    }

    /// <summary>Two bodies: a wave brought forward stops the running one and starts the other in the same frame (a
    /// routine stopped in a frame stays listed until the frame ends, so starting on it would make a new one).</summary>
    private readonly List<WaveSteps> _waveSteps = new(2);

    /// <summary>The wave steps from <see cref="curWave"/> on, started afresh (any running ones stopped) on a kept body
    /// whose routine has ended: the wait for the next wave begins now and the start makes no object.</summary>
    private void StartWaveSteps()
    {
        StopCoroutine(_waveRoutine);
        var body = KeptBodies.FirstEnded(_waveSteps);
        if (body is null) _waveSteps.Add(body = new WaveSteps(this));
        _waveRoutine = StartCoroutine(body.Restart(), ref body.Run);
    }

    /// <summary>Steps 1 to 4 of a wave: the bar takes its share, the labels change, every enemy spawns.</summary>
    private void StartWave(int index)
    {
        if (currentLevel is null) return;
        var wave = currentLevel.listWaveLevel[index];
        var w = BattleRules.WaveBlood(wave.GetTotalBlood(currentLevel), enemyFactor);
        if (index == 0)
        {
            curWaveBlood = totalWaveBlood = w;
            waveBarFill = BattleRules.Fill(curWaveBlood, totalWaveBlood);
        }
        else
        {
            curWaveBlood += w;
            totalWaveBlood = curWaveBlood;
            StopCoroutine(_barRoutine);
            _barRoutine = StartCoroutine(_barFill.From(waveBarFill), ref _barRun);
        }
        RefreshBarLabel();
        lblWaveNumb = _waveNumbers.Get(index + 1, currentLevel.listWaveLevel.Count, WaveFormat);
        _levelWaveControl.StartSpawmWave(index);
        _waveProgressBar.UpdateProgress(wave.listEnemy.Count, true, index);
        _panelWaveStep.ShowWave(index + 1, currentLevel.listWaveLevel.Count);
        curSpawmEnemy = wave.listEnemy.Count;
        for (var k = 0; k < wave.listEnemy.Count; k++) SpawnOne(wave.listEnemy[k], TakePrepared(index, k));
        if (index == BirdWave && !isTutorial && !isTrial)
        {
            if (_bird is { IsAlive: true } bird) bird.GameObject.SetActive(true);
            else birdSupply?.Invoke();
            _bird = null;
        }
    }

    /// <summary>A stage battle's supply bird sets off as this wave (counted from 0) starts.</summary>
    public const int BirdWave = 1;

    private static string WaveFormat
    {
        get
        {
            var t = BattleServices.Translate("stage_wave");
            return t.Contains("{0}") ? t : "Wave {0}/{1}";
        }
    }

    /// <summary>The bar's fill-up when a later wave joins, a body the runner keeps: 20 steps of 0.05 s from
    /// where the bar stood to the new share, then the share as it is by then.</summary>
    private sealed class BarFill(EnemyWaveManager runner) : IEnumerator
    {
        private static readonly WaitForSeconds Step = new(0.05f);
        private float _from, _to;
        private int _step;

        public object? Current => Step;

        public BarFill From(float fill)
        {
            _from = fill;
            _to = BattleRules.Fill(runner.curWaveBlood, runner.totalWaveBlood);
            _step = 0;
            return this;
        }

        public bool MoveNext()
        {
            if (++_step <= 20)
            {
                runner.waveBarFill = _from + (_to - _from) * _step / 20f;
                return true;
            }
            runner.waveBarFill = BattleRules.Fill(runner.curWaveBlood, runner.totalWaveBlood);
            return false;
        }

        public void Reset() => From(_from);
    }

    private readonly BarFill _barFill;
    private Routine? _barRun;

    public EnemyWaveManager()
    {
        _barFill = new BarFill(this);
        _barRun = Routine.ForReuse(this);
        _waveSteps.Add(new WaveSteps(this));
        _waveSteps.Add(new WaveSteps(this));
        _settle = new SettleSteps(this);
        _settleRoutine = Routine.ForReuse(this);
        (_onDie, _win) = (OnEnemyDieing, Win);
    }

    private void RefreshBarLabel() => barAmount = Math.Round(curWaveBlood, MidpointRounding.ToEven);

    private readonly WaveWords _waveNumbers = new();

    /// <summary>The wave counter's words made before the first wave, wave by wave (none before).</summary>
    public IReadOnlyList<string> WaveNumberTexts => _waveNumbers.Made;
    /// <summary>The supply bird, made hidden before the first wave and sent off with its wave.</summary>
    private BirdSupplyUI? _bird;

    /// <summary>
    /// What the waves' starts show, made before the first: the wave counter's and banner's words and the supply
    /// bird, so that a wave coming out makes no objects.
    /// </summary>
    private void PrepareWaveStarts()
    {
        if (currentLevel is null) return;
        var waves = currentLevel.listWaveLevel;
        _waveNumbers.Get(1, waves.Count, WaveFormat);
        _panelWaveStep.PrepareWaves(waves.Count);
        if (!isTutorial && !isTrial && waves.Count > BirdWave && birdSupply?.Invoke() is { } bird)
        {
            _bird = bird;
            bird.GameObject.SetActive(false);
        }
    }

    private void RefreshBar()
    {
        RefreshBarLabel();
        waveBarFill = BattleRules.Fill(curWaveBlood, totalWaveBlood);
    }

    /// <summary>
    /// Takes a wave's enemy from the pool at its grid cell with its record. Its figure runs at a random speed
    /// for a random moment (so a wave does not march in step); once it settles, the enemy counts as out.
    /// </summary>
    private void SpawnOne(EnemyWaveModel entry, EnemyModel? prepared)
    {
        var definition = GameDataManager.GetInstance().GetEnemyWithID(entry.enemyID);
        var pool = EnemyPool;
        if (definition is null || pool is null || currentLevel is null || TemplateFor(definition.charID) is not { } template)
        {
            Log.Warning($"Wave enemy {entry.enemyID} has no definition or figure.");
            curSpawmEnemy--;
            return;
        }
        var model = prepared ?? NewModel(definition);
        var go = pool.Spawn(template, CellPosition(entry.posX, entry.posY));
        var enemy = go.GetComponent<Enemy>();
        if (enemy is null)
        {
            curSpawmEnemy--;
            return;
        }
        Hook(enemy);
        enemy.SetBossPos(bossPos);
        enemy.SetEnemy(model);
        listEnemy.Add(enemy);
        var anim = enemy.skeletonAnimation;
        if (anim is not null) anim.TimeScale = GameRandom.Range(0.5f, 3f);
        _settling.Add(new Settling(anim, GameObject.Runtime.Time.Time + GameRandom.Range(0.1f, 0.5f)));
        if (_settleRoutine is not { IsDone: false }) StartCoroutine(_settle.Restart(), ref _settleRoutine);
    }

    private readonly record struct Settling(AnimPlayer? Figure, double At);

    /// <summary>Spawned enemies whose figures still run at their random speed, in spawn order.</summary>
    private readonly List<Settling> _settling = new(64);
    /// <summary>The settling's routine from the first spawn on, on a body and routine made with the runner.</summary>
    private readonly SettleSteps _settle;
    private Routine? _settleRoutine;

    /// <summary>Each frame, the enemies whose moment has passed settle: their figures run at their own speed and they count as out.</summary>
    private sealed class SettleSteps(EnemyWaveManager runner) : IEnumerator
    {
        private bool _begun;

        public object? Current => null;

        public SettleSteps Restart()
        {
            _begun = false;
            return this;
        }

        public bool MoveNext()
        {
            // The first step, run by the spawn that starts it, only waits for the next frame.
            if (_begun) runner.SettleDue();
            _begun = true;
            return true;
        }

        public void Reset() => Restart();
    }

    private void SettleDue()
    {
        var now = GameObject.Runtime.Time.Time;
        var kept = 0;
        for (var i = 0; i < _settling.Count; i++)
        {
            var s = _settling[i];
            if (now < s.At - 1e-9)
            {
                _settling[kept++] = s;
                continue;
            }
            if (s.Figure is not null) s.Figure.TimeScale = 1f;
            curSpawmEnemy--;
        }
        _settling.RemoveRange(kept, _settling.Count - kept);
    }

    // The death and win listeners, made with the runner: hooking every spawn and the last kill make no object.
    private readonly OneEnemyDie _onDie;
    private readonly Action _win;

    private void Hook(Enemy e) => EnemyRunners.Hook(e, _onDie);

    private void Unhook(Enemy e) => EnemyRunners.Unhook(e, _onDie);

    public void AddEnemy(Enemy info, int parentID, int hp)
    {
        var definition = GameDataManager.GetInstance().GetEnemyWithID(parentID);
        if (definition is null || currentLevel is null)
        {
            Log.Warning("curEnemy == null");
            return;
        }
        var copy = SpareModel();
        copy.CopyByOther(definition);
        copy.enemyType = EnemyType.Archer;
        Hook(info);
        info.SetEnemy(copy, hp);
        if (info.GetCollider() is { } c) c.Enabled = true;
        var value = (float)(currentLevel.bloodFactor * copy.bloodFactor * enemyFactor);
        copy.blood = copy.trueBlood = value;
        curWaveBlood += value;
        totalWaveBlood += value;
        RefreshBar();
        listEnemy.Add(info);
    }

    public void BossCallEnemySpawn(Template template, float x, float y, int enemyID)
    {
        var definition = GameDataManager.GetInstance().GetEnemyWithID(enemyID);
        var pool = EnemyPool;
        if (definition is null || pool is null || currentLevel is null) return;
        var enemy = pool.Spawn(template, new Vector3(x, y, 0)).GetComponent<Enemy>();
        if (enemy is null) return;
        // A pooled hatchling takes the record it had in its last life (it is back in the pool, so nothing reads that
        // record any more), so that what a boss hatches again and again makes no record once warm.
        var copy = enemy._curEnemy is { } last && _hatchedModels.Contains(last) ? last : SpareModel();
        _hatchedModels.Add(copy);
        copy.CopyByOther(definition);
        copy.replayValue = 1f;
        copy.blood = copy.trueBlood = (float)(currentLevel.bloodFactor * definition.bloodFactor * enemyFactor);
        Hook(enemy);
        enemy.SetBossPos(bossPos);
        enemy.SetEnemy(copy);
        curWaveBlood += copy.trueBlood;
        totalWaveBlood += copy.trueBlood;
        RefreshBar();
    }

    public void KeepHatchRecords(int count)
    {
        for (var i = 0; i < count; i++) _spareModels.Push(new EnemyModel());
        _hatchedModels.EnsureCapacity(_hatchedModels.Count + count);
    }

    /// <summary>A blank record made with the pool, or a new one once they are all taken.</summary>
    private EnemyModel SpareModel() => _spareModels.Count > 0 ? _spareModels.Pop() : new EnemyModel();

    /// <summary>The records made for what bosses hatched in this battle.</summary>
    private readonly HashSet<EnemyModel> _hatchedModels = new(ReferenceEqualityComparer.Instance);

    public void SpawnNewEnemy(GameObject enemyObject)
    {
        var enemy = enemyObject.GetComponent<Enemy>();
        if (enemy?._curEnemy is null || currentLevel is null) return;
        Hook(enemy);
        enemy.SetBossPos(bossPos);
        var m = enemy._curEnemy;
        m.blood = m.trueBlood = (float)(currentLevel.bloodFactor * m.bloodFactor);
        enemy.blood = m.blood;
        curWaveBlood += m.trueBlood;
        totalWaveBlood += m.trueBlood;
        RefreshBar();
    }

    public void OnEnemyDieing(Enemy enemy)
    {
        var model = enemy._curEnemy;
        if (!isTutorial && !isTrial && model is not null) GameStats.Instance.CountKill(model);
        numbEnemyKill++;
        OnEnemyKill();
        curWaveBlood = Math.Max(0, curWaveBlood - (model?.trueBlood ?? 0));
        RefreshBar();
        listEnemy.Remove(enemy);
        var coins = 1;
        if (model is not null)
        {
            var entry = levelEntry;
            coins = BattleRules.CoinRefund(entry?.coinsFactor ?? 0, model.coinsFactor, model.replayValue, enemy.Name.Contains("child_spider"));
            model.coinRefund = coins;
        }
        Unhook(enemy);
        if (!isTutorial && !isTrial) SpawnCoin(enemy.Transform.Position, coins);
        if (listEnemy.Count == 0)
        {
            if (checkEndGame)
            {
                checkEndGame = false;
                var controller = GamePlayController.GetInstance();
                if (controller is null) Win();
                else controller.DoSlowMotion(_win);
            }
            else if (currentLevel is not null && curSpawmEnemy <= 1 && curWave < currentLevel.listWaveLevel.Count - 1)
            {
                StopCoroutine(_waveRoutine);
                StartWave(curWave);
                curWave++;
                StartWaveSteps();
            }
        }
        if (enemy.GameObject.ActiveInHierarchy) EnemyPool?.Despawn(enemy.GameObject, 2f);
    }

    private void Win()
    {
        if (GamePlayController.GetInstance()?.gameStatus == GameStatus.GameOver) return;
        GamePopupInGameController.GetInstance()?.ShowPopupWin();
        curWaveBlood = 0;
        waveBarFill = 0;
        barAmount = 0;
    }

    private void SpawnCoin(Vector3 at, int value)
    {
        var pool = Battle.Items;
        if (pool is null || _coinPrefab is null)
        {
            CollectMoney(value);
            return;
        }
        var coin = pool.Spawn(_coinPrefab, new Vector3(at.X, at.Y, -4)).GetComponent<EnemyCoin>();
        if (coin is null)
        {
            CollectMoney(value);
            return;
        }
        coinsInFlight += value;
        coin.SetData(value, _coinGroup?.WorldTarget() ?? coinTarget, this);
    }

    /// <summary>A flying coin reached the counter.</summary>
    public void CoinArrived(int value)
    {
        coinsInFlight = Math.Max(0, coinsInFlight - value);
        CollectMoney(value);
    }

    /// <summary>A coin reached the counter: the total grows and the counter counts up to it.</summary>
    public void CollectMoney(int value)
    {
        curMoney += value;
        if (_coinGroup is { } group && group.Transform.Parent?.GameObject.ActiveInHierarchy != false) group.SetText(curMoney);
    }

    public void OnGameOver()
    {
        StopCoroutine(_waveRoutine);
        foreach (var e in listEnemy)
        {
            e.Enabled = false;
            if (e._moveObj is not null) e._moveObj.Enabled = false;
        }
    }

    public LevelModel? GetCurrentLevel() => currentLevel;
    public LevelModel? GetLevelMode() => currentLevel;
    public List<Enemy> GetListEnemy() => listEnemy;
}
