using System.Collections;
using System.Numerics;
using Orvane.Battle;
using Orvane.bullet;
using Orvane.Character;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.gun;
using Orvane.hero;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>
/// One ally on the wall: its live stats, the normal shot its slot's targeting orders (the attack clip fitted
/// into the shot interval, the shot leaving at two thirds of it), stuns from bosses, buffs from the main
/// heroes' skills and timed stat snapshots, and the skill cycle: the skill becomes ready after half its
/// cooldown, shows its icon, is cast by a tap on the figure or by itself 5 s later, and then waits its full
/// cooldown again. The ally kinds derive from it and choose what the shot fires and what a cast does.
/// </summary>
public class SupportHeroInGameController : Component
{
    public const string AnimIdle = "Idle";
    public const string AnimAttack = "attack";
    public const string AnimSkill = "skill";
    /// <summary>Seconds a ready skill waits for a tap before the ally casts it by itself.</summary>
    public const float AutoCastAfter = 5f;
    /// <summary>Seconds between the automatic cast's looks for a target (and for the battle to play again).</summary>
    public const float AutoCastPoll = 1f;

    public AnimPlayer? skeletonAnimation;
    /// <summary>The normal shot's projectile, taken from the pool "Bullet".</summary>
    public Template? bulletPrefab;
    public Transform? _transform;
    public Transform? bulletStartPos;
    public GameObject? stunObj;
    public MainHeroStatus _curHeroStatus = MainHeroStatus.Normal;
    public float lastShootTime;
    public Enemy? _enemy;
    public float currentTime;
    public float shootInterval = 1f;
    public string idle = AnimIdle, attack = AnimAttack, skill = AnimSkill;
    public CharacterModel? curHero;
    public readonly HeroDataModel _heroDataModel = new();
    public readonly HeroData _heroData = new();
    public HeroDataModel? _SkillBulfData;
    public bool isUsedBulfSkill;
    public string soundShoot = "";
    public Enemy? targetEnemy;

    /// <summary>The skill-ready mark over the figure.</summary>
    public GameObject? iconSkill;
    public bool canUsedSkill;
    /// <summary>Seconds since the ally last cast its skill (the figure flashes with each cast).</summary>
    public float sinceCast = 99f;
    /// <summary>Where a tap counts as a tap on the figure, centred a little above its feet.</summary>
    public Vector2 tapSize = new(1.1f, 1.5f);

    protected SpawnPool? _bulletPool;
    protected Routine? _usedSkillEnumerator;
    private Routine? _skillBulfEnumerator;
    private BattleContext? _battle;

    /// <summary>The battle's collaborators, taken at set-up and kept.</summary>
    protected BattleContext Battle => _battle ??= BattleContext.Find();

    public MainHeroStatus CurHeroStatus => _curHeroStatus;

    /// <summary>The ally's one skill (the first of its list), or none.</summary>
    public SkillModel? Skill => curHero is { skillList.Count: > 0 } h ? h.skillList[0] : null;

    /// <summary>The battle is being played: not paused, won, lost or in a tutorial's still step.</summary>
    protected bool Playing => Battle.Controller is not { IsAlive: true } c || c.gameStatus == GameStatus.Play;

    protected override void Awake()
    {
        _delays = new DelayedActions(this);
        (_fireAt, _backToIdle, _endStun, _removeBulfActive, _skillBulfEnds) = (FireAt, BackToIdle, EndStun, RemoveBulfActive, SkillBulfEnds);
        _bulfTimer = new DelayedActions(this, room: 2);
        skeletonAnimation ??= GetComponent<AnimPlayer>();
        _transform ??= Transform;
    }

    public HeroDataModel GetHeroDataModel() => _heroDataModel;

    public Transform? GetBulletStartPos() => bulletStartPos;

    private void RefreshInterval() => shootInterval = MainHeroIngameController.IntervalFor(_heroDataModel.atkRate);

    /// <summary>Binds the stats to the ally's saved row, then starts the skill cycle when <paramref name="showSkill"/> is set.</summary>
    public virtual void SetAlliesHero(CharacterModel hero, bool showSkill)
    {
        iconSkill?.SetActive(false);
        curHero = hero;
        _heroData.SetAlliesHeroModel(hero);
        _heroDataModel.GetHeroData(_heroData);
        _heroDataModel.PrepareSkillSnapshot(); // a main hero's skill buffs the allies
        RefreshInterval();
        _bulletPool = Battle.Bullets;
        if (_bulletPool is { } pool && bulletPrefab is { } shot) pool.WarmUpAwake(shot, ShotsKept);
        StartSkillCycle(showSkill);
    }

    /// <summary>The ally's shots that may fly at once, made and woken as it takes its place on the wall (before the first wave).</summary>
    protected virtual int ShotsKept => MainHeroIngameController.ShotsKept;

    // ---- the normal shot ------------------------------------------------------------------------

    /// <summary>
    /// Speed of the attack clip and the shot's time base X for a clip of <paramref name="clipLength"/> and a
    /// shot <paramref name="interval"/>: a short clip plays as it is (X is its length); a clip as long as the
    /// interval or longer is sped up to end at I / 1.1 (X is the interval). The shot leaves at X / 1.5 and
    /// the figure is idle again at X / 1.1.
    /// </summary>
    public static (float Speed, float X) ShotTiming(float clipLength, float interval) =>
        interval > clipLength ? (1f, clipLength) : (clipLength / (interval / 1.1f), interval);

    /// <summary>A shot order from the slot's targeting: refused while stunned or within the shot interval.</summary>
    public virtual void AttachNormal(Enemy enemy)
    {
        if (_curHeroStatus == MainHeroStatus.TiedUp || RefusesTarget(enemy)) return;
        targetEnemy = enemy;
        currentTime = Time.GameTime;
        if (currentTime - lastShootTime < shootInterval) return;
        lastShootTime = currentTime;
        _enemy = enemy;
        var clip = skeletonAnimation is { } a && a.Has(attack) ? a.Length(attack) : 0f;
        var (speed, x) = ShotTiming(clip, shootInterval);
        skeletonAnimation?.Set(attack, speed, false);
        DelayAction(x / 1.5f, _fireAt ??= FireAt, enemy);
        DelayAction(x / 1.1f, _backToIdle ??= BackToIdle);
    }

    /// <summary>A kind's own refusal of a target before anything else of the order (the interval is not used up).</summary>
    protected virtual bool RefusesTarget(Enemy enemy) => false;

    /// <summary>The shot leaving the figure: the plain projectile at the enemy's body, none once the battle is lost.</summary>
    protected virtual void FireAt(Enemy enemy)
    {
        if (Battle.Controller is { IsAlive: true, gameStatus: GameStatus.GameOver }) return;
        FirePlainShot(enemy);
    }

    /// <summary>The plain projectile at the enemy's body with the live stats, and the shot sound.</summary>
    protected BulletPlayerNormal? FirePlainShot(Enemy enemy)
    {
        var bullet = SpawnShot<BulletPlayerNormal>();
        if (bullet is null) return null;
        bullet.SetDirection(AimPoint(enemy) - MuzzlePosition);
        bullet.SetHeroDataModel(_heroDataModel);
        PlayShotSound();
        return bullet;
    }

    private void BackToIdle() => skeletonAnimation?.Set(idle, 1f, true);

    /// <summary>Where shots aim on an enemy: the middle of its body.</summary>
    public static Vector3 AimPoint(Enemy enemy) => enemy.Transform.Position + new Vector3(0, 0.35f, 0);

    protected Vector3 MuzzlePosition => (bulletStartPos ?? Transform).Position;

    /// <summary>A copy of <see cref="bulletPrefab"/> from the pool "Bullet" at the muzzle, switched on; its component of type T.</summary>
    protected T? SpawnShot<T>() where T : class
    {
        if (bulletPrefab is null || (_bulletPool ??= Battle.Bullets) is not { } pool) return null;
        var m = MuzzlePosition;
        var go = pool.Spawn(bulletPrefab, new Vector3(m.X, m.Y, m.Y));
        go.SetActive(true);
        return go.GetComponent<T>();
    }

    protected void PlayShotSound()
    {
        if (soundShoot.Length > 0) Battle.Audio.PlaySoundAtPoint(soundShoot, Transform, 0.2f);
    }

    /// <summary>Runs an action a number of game seconds later, unless the figure is switched off before.</summary>
    public void DelayAction(float seconds, Action action) => (_delays ??= new DelayedActions(this)).Run(seconds, action);

    /// <summary>Runs an action with its argument a number of game seconds later (pass a delegate made once).</summary>
    public void DelayAction<TArg>(float seconds, Action<TArg> action, TArg arg) where TArg : class =>
        (_delays ??= new DelayedActions(this)).Run(seconds, action, arg);

    /// <summary>The shot's release and the return to idle, made once per ally as it wakes (a copy makes its own):
    /// a shot makes no object.</summary>
    private Action<Enemy>? _fireAt;
    private Action? _backToIdle;

    /// <summary>The ally's timed actions, made as it wakes (a copy of an ally makes its own).</summary>
    private DelayedActions? _delays;

    // ---- stun and buffs ------------------------------------------------------------------------

    /// <summary>Stunned for a time; each stun keeps its own timer and the first to end frees the ally.</summary>
    public void StunHero(float time)
    {
        _curHeroStatus = MainHeroStatus.TiedUp;
        stunObj?.SetActive(true);
        DelayAction(time, _endStun ??= EndStun);
    }

    private void EndStun()
    {
        _curHeroStatus = MainHeroStatus.Normal;
        stunObj?.SetActive(false);
    }

    /// <summary>A main hero's skill buff: an active skill's lasts its duration, a passive one the battle.</summary>
    public void BulfFromMainHeroSkill(SkillModel skill)
    {
        _heroDataModel.AddBulfFromSkill(skill);
        if (skill.Kind == SkillKind.Active) DelayAction(skill.duaration, _removeBulfActive ??= RemoveBulfActive, skill);
        RefreshInterval();
    }

    private void RemoveBulfActive(SkillModel skill)
    {
        _heroDataModel.RemoveBulfSkillActive(skill);
        RefreshInterval();
    }

    /// <summary>A timed stat snapshot; a new one replaces the running one instead of stacking on it.</summary>
    public void UsedSkillBulf(HeroDataModel skillBulf)
    {
        StopCoroutine(_skillBulfEnumerator);
        if (isUsedBulfSkill && _SkillBulfData is not null) _heroDataModel.ReduceFromOther(_SkillBulfData);
        isUsedBulfSkill = false;
        _SkillBulfData = skillBulf;
        if (!GameObject.ActiveInHierarchy) return; // as a routine would: nothing starts on a switched-off ally
        _heroDataModel.AdditionFromOther(skillBulf);
        isUsedBulfSkill = true;
        RefreshInterval();
        // Its own timer, so that the handle kept to stop it never names another timed action's routine.
        _skillBulfEnumerator = (_bulfTimer ??= new DelayedActions(this, room: 2)).Run(skillBulf.duration, _skillBulfEnds ??= SkillBulfEnds, skillBulf);
    }

    private void SkillBulfEnds(HeroDataModel skillBulf)
    {
        _heroDataModel.ReduceFromOther(skillBulf);
        isUsedBulfSkill = false;
        RefreshInterval();
    }

    /// <summary>The ends of a stun and of the buffs, made once per ally as it wakes (a copy makes its own).</summary>
    private Action? _endStun;
    private Action<SkillModel>? _removeBulfActive;
    private Action<HeroDataModel>? _skillBulfEnds;
    private DelayedActions? _bulfTimer;

    // ---- the skill cycle -----------------------------------------------------------------------

    /// <summary>
    /// Starts the cycle with half the cooldown as its first wait, when the ally has a skill, may show it,
    /// and has reached the skill's evolution; otherwise the ally has no skill in this battle.
    /// </summary>
    protected void StartSkillCycle(bool showSkill)
    {
        if (Skill is not { } s || !showSkill) return;
        StopCoroutine(_usedSkillEnumerator);
        if (curHero!.evolutionLevel < s.characterEvolution) return;
        Waits.Seconds(s.GetSkillCoolDown()); // the wait of every cycle after the first, kept now
        StartCycle(s.GetSkillCoolDown() / 2f);
    }

    /// <summary>
    /// Starts the skill cycle on one of two kept bodies and routines, taking turns: a cast starts the next cycle
    /// from inside the running one, whose body and routine are still in use then. So a cast makes no object.
    /// </summary>
    private void StartCycle(float delay)
    {
        if (_cycles?[0].Ally != this)
            (_cycles, _cycleRuns) = (new[] { new SkillCycle(this), new SkillCycle(this) }, new Routine?[] { Routine.ForReuse(this), Routine.ForReuse(this) });
        _cycleTurn ^= 1;
        _usedSkillEnumerator = StartCoroutine(_cycles[_cycleTurn].Restart(delay), ref _cycleRuns[_cycleTurn]);
    }

    private SkillCycle[]? _cycles;
    private Routine?[] _cycleRuns = new Routine?[2];
    private int _cycleTurn;

    /// <summary>
    /// The skill cycle: wait, become ready, then after 5 s look once a second for a usable target and cast
    /// at it. While the battle is not being played the looks are skipped, not given up, so a pause or a
    /// tutorial step never leaves the skill waiting for a tap for the rest of the battle. (Written out as steps.)
    /// </summary>
    private sealed class SkillCycle(SupportHeroInGameController ally) : IEnumerator
    {
        public readonly SupportHeroInGameController Ally = ally;
        private float _delay;
        private int _step;

        public object? Current { get; private set; }

        public SkillCycle Restart(float delay)
        {
            (_delay, _step, Current) = (delay, 0, null);
            return this;
        }

        public void Reset() => _step = 0;

        public bool MoveNext()
        {
            var a = Ally;
            switch (_step)
            {
                case 0:
                    _step = 1;
                    return Waits(_delay);
                case 1:
                    _step = 2;
                    a.canUsedSkill = true;
                    a.iconSkill?.SetActive(true);
                    return Waits(AutoCastAfter);
            }
            if (a.Battle.Controller is not { IsAlive: true } || !a.canUsedSkill) return Ends();
            var target = a.targetEnemy;
            if (a.Playing && target is not null && AutoGunShot.IsUsable(target))
            {
                Current = null; // before the cast: it starts the next cycle on the other body
                a.TakeCast();
                a.AutoCast(target);
                return false;
            }
            return Waits(AutoCastPoll);
        }

        private bool Waits(float seconds)
        {
            Current = Orvane.Engine.Waits.Seconds(seconds);
            return true;
        }

        private bool Ends()
        {
            Current = null;
            return false;
        }
    }

    /// <summary>Spends the ready skill: icon hidden and a new cycle with the full cooldown.</summary>
    private void TakeCast()
    {
        sinceCast = 0;
        canUsedSkill = false;
        iconSkill?.SetActive(false);
        StopCoroutine(_usedSkillEnumerator);
        StartCycle(Skill?.GetSkillCoolDown() ?? 0f);
    }

    /// <summary>A tap on the figure: casts the ready skill while the battle is played; no target is needed.</summary>
    public void OnTapFigure()
    {
        if (!canUsedSkill || !Playing) return;
        TakeCast();
        TapCast();
    }

    /// <summary>The kind's cast when the player taps the figure.</summary>
    protected virtual void TapCast() { }

    /// <summary>The kind's cast when the ready skill fires by itself at the ally's target.</summary>
    protected virtual void AutoCast(Enemy target) => TapCast();

    /// <summary>Whether a world point lies on the figure (its tap area).</summary>
    public bool IsOnFigure(Vector2 world)
    {
        var p = Transform.Position;
        var c = new Vector2(p.X, p.Y + tapSize.Y * 0.35f);
        return MathF.Abs(world.X - c.X) <= tapSize.X / 2 && MathF.Abs(world.Y - c.Y) <= tapSize.Y / 2;
    }

    protected override void Update()
    {
        sinceCast += Time.DeltaTime;
        if (!Input.PointerDown || Input.PointerOverUi || !canUsedSkill || Camera.Main is not { } cam) return;
        if (IsOnFigure(cam.ScreenToWorld(Input.PointerPosition))) OnTapFigure();
    }
}
