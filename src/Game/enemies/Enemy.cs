using System.Collections;
using System.Numerics;
using Nolvex.Base;
using Nolvex.Zun.BuffDebuff;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.enemy;

public delegate void OneEnemySpawn(Enemy enemy);
public delegate void OneEnemyDie(Enemy enemy);
public delegate void OneEnemyAttach(Enemy enemy);

/// <summary>
/// The base of every enemy on the field: set-up from its model when the wave runner takes it from the pool,
/// the walk, the strikes on the castle, the status effects (slow, stun, knock-back, burn, poison), aura buffs,
/// the hit tint, death and its event, and heals. The hit rules are in the other half of this class.
/// </summary>
public partial class Enemy : Component
{
    public enum EnemyStatus { Idle = 0, Moving = 1, Attack = 2, Die = 3, Invisible = 4, Stun = 5, Revive = 6 }

    public const string AnimMove = "move";
    public const string AnimAttack = "attack";
    public const string AnimIdle = "idle";
    public const string AnimDie = "die";

    // The listeners of the three events. A pooled enemy is hooked at every spawn and unhooked at every death,
    // so they are lists that subscribing makes no objects in; a copy of a live enemy makes its own at Awake.
    private EventListeners _listeners;

    private sealed class EventListeners(Enemy owner)
    {
        public readonly Enemy Owner = owner;
        public readonly ListenerList<OneEnemySpawn> Spawning = new();
        // The runner unsubscribes during the death's raise.
        public readonly ListenerList<OneEnemyDie> Dieing = new(changedWhileRaising: true);
        public readonly ListenerList<OneEnemyAttach> Attacking = new();
    }

    public Enemy()
    {
        _listeners = new EventListeners(this);
        _statusTick = new StatusTick(this);
        _statusTickRun = Routine.ForReuse(this);
        _strikes.Add(new StrikeLoop(this));
    }

    public event OneEnemySpawn OneEnemySpawning { add => _listeners.Spawning.Add(value); remove => _listeners.Spawning.Remove(value); }
    public event OneEnemyDie OnEnemyDieing { add => _listeners.Dieing.Add(value); remove => _listeners.Dieing.Remove(value); }
    public event OneEnemyAttach OneEnemyAttacking { add => _listeners.Attacking.Add(value); remove => _listeners.Attacking.Remove(value); }

    public AnimPlayer? skeletonAnimation;
    public string? attack = AnimAttack, idle = AnimIdle, move = AnimMove, die = AnimDie;
    public float armor;
    public float blood = 100;
    public float startBlood = 100;
    /// <summary>Full width of the HP bar in world units.</summary>
    public float heathStart;
    /// <summary>Current width of the HP bar; shown from the first hit that does not kill.</summary>
    public float heathWidth;
    public bool heathShown;
    public EnemyModel? _curEnemy;
    public GamePlayController? _gamePlayController;
    public MoveObject? _moveObj;
    public EnemyStatus enemyStatus = EnemyStatus.Idle;
    public GameObject? stunObj;
    public bool isStun;
    /// <summary>Burn and poison entries, one per kind, kept from hit to hit and life to life (made with the enemy).</summary>
    public List<Debuff>? _listDebuff = new(2);
    public bool isFalback;
    public float defaultSpeed = 8;
    /// <summary>The poison's slow, for the walk animation's speed only.</summary>
    public float _slowPercent;
    public Collider2D? _collider;
    public bool _ignoreFallback;
    /// <summary>Aura buffs received, made with room for several so that entering an aura in battle makes no object.</summary>
    public List<BuffInfo> _listBuff = new(4);
    /// <summary>The buff icons above the enemy; some kinds have none.</summary>
    public Nolvex.Zun.BuffDebuff.BuffDebuffIconController? _buffController;
    public bool _isInvisable;
    public bool _isShowOnScene;
    /// <summary>Share of every hit that is absorbed, 0 to 1.</summary>
    public float shield;
    public bool _isBlink;
    /// <summary>The colour the figure is tinted with now.</summary>
    public Color tintColor = Color.White;
    /// <summary>Seconds of game time since the last hit, for the figure's flash.</summary>
    public float sinceHit = 99f;
    /// <summary>The figure's shadow: hidden at death (and by kinds that hide), shown again at reset.</summary>
    public bool shadowShown = true;

    private BattleContext? _battle;
    private Routine? _stunEnumerator;
    private Routine? _updateEnumator;
    /// <summary>Seconds left of the hit tint while <see cref="_isBlink"/>.</summary>
    private float _blinkLeft;
    /// <summary>The strike loops at the wall, kept from contact to contact and life to life (one per contact running at once).</summary>
    private readonly List<StrikeLoop> _strikes = new(2);

    protected override void Awake()
    {
        // A copy of a live enemy (a boss copying itself) starts without the listeners of its original.
        if (_listeners.Owner != this)
        {
            _listeners = new EventListeners(this);
            _statusTick = new StatusTick(this);
            _statusTickRun = Routine.ForReuse(this);
            _strikes.Clear();
            _strikes.Add(new StrikeLoop(this));
        }
        else
        {
            _listeners.Spawning.Clear();
            _listeners.Dieing.Clear();
            _listeners.Attacking.Clear();
        }
        _collider ??= GetComponent<Collider2D>();
        skeletonAnimation ??= GetComponent<AnimPlayer>();
        _moveObj ??= GetComponent<MoveObject>();
        _stunTimer = new DelayedActions(this, room: 4);
        MakeSpareDebuffs();
        // The knock-back's tween, made now so that a knock-back makes no object; first played at the first one.
        if (_knockBack?.Target != Transform)
        {
            _knockBack = Transform.TweenLocalMoveY(Transform.LocalPosition.Y, 0.1f).WhenDone(_knockedBack = KnockedBack);
            _knockBack.Kill();
        }
        // The death's push likewise, so that a first death makes no object either.
        if (_deathPush?.Target != Transform)
        {
            _deathPush = Transform.TweenLocalMove(Transform.LocalPosition, 0.1f).WhenDone(_pushedAtDeath = PushedAtDeath);
            _deathPush.Kill();
        }
        _endStun = EndStun;
    }

    protected override void OnEnable() => _isShowOnScene = false;

    protected override void OnDisable()
    {
        _isShowOnScene = false;
        _updateEnumator = null;
    }

    protected override void Update()
    {
        sinceHit += Time.DeltaTime;
        if (_isBlink && (_blinkLeft -= Time.DeltaTime) <= 0)
        {
            tintColor = Colors.EnemyDefaultColor;
            _isBlink = false;
        }
        var visible = IsInView();
        if (visible && !_isShowOnScene) OnBecameVisible();
        else if (!visible && _isShowOnScene) OnBecameInvisible();
    }

    /// <summary>Inside the main camera's view (or always, where no camera exists, as in rule tests).</summary>
    private bool IsInView()
    {
        var cam = Camera.Main;
        if (cam is null) return true;
        var (left, bottom, width, height) = cam.ViewRect;
        var p = Transform.Position;
        const float margin = 0.3f;
        return p.X >= left - margin && p.X <= left + width + margin && p.Y >= bottom - margin && p.Y <= bottom + height - margin;
    }

    /// <summary>
    /// On screen: the collider is switched on and the status tick starts (or keeps running). The tick runs
    /// for as long as the enemy stays on screen, so burns and poisons taken there keep ticking.
    /// </summary>
    protected virtual void OnBecameVisible()
    {
        if (enemyStatus != EnemyStatus.Die && _collider is not null) _collider.Enabled = true;
        _isShowOnScene = true;
        if (_updateEnumator is null || _updateEnumator.IsDone) _updateEnumator = StartStatusTick();
    }

    protected virtual void OnBecameInvisible() => _isShowOnScene = false;

    /// <summary>
    /// Starts the status tick again where a kind stopped every routine on itself (a boss jumping back from the
    /// wall): without it the walk would no longer follow the battle's pauses and damage over time would stop.
    /// </summary>
    private protected void RestartStatusTick()
    {
        if (enemyStatus == EnemyStatus.Die || !GameObject.ActiveInHierarchy) return;
        _isShowOnScene = true;
        if (_updateEnumator is null || _updateEnumator.IsDone) _updateEnumator = StartStatusTick();
    }

    // ---- set-up -----------------------------------------------------------------------------

    public virtual void SetEnemy(EnemyModel _enemyWaveModel) => SetUp(_enemyWaveModel, 0, withHp: false);

    public virtual void SetEnemy(EnemyModel _enemyWaveModel, int hp) => SetUp(_enemyWaveModel, hp, withHp: true);

    private void SetUp(EnemyModel model, int hp, bool withHp)
    {
        _collider ??= GetComponent<Collider2D>();
        _gamePlayController = GamePlayController.GetInstance();
        _battle = BattleContext.Find();
        if (_collider is not null) _collider.Enabled = false;
        _curEnemy = model;
        _moveObj = GetComponent<MoveObject>();
        blood = withHp && hp > 0 ? hp : model.blood;
        armor = model.armor;
        _moveObj?.SetMoveSpeed(model.speed, withHp ? 0 : model.extraHighSpeed);
        startBlood = blood;
        if (heathStart <= 0 || withHp) heathStart = HealthBarWidth;
        heathWidth = heathStart;
        heathShown = false;
        _listeners.Spawning.Raise(this, static (l, e) => l(e));
        EnemyMove();
        ResetFromPool();
    }

    /// <summary>The bar's full width in world units (set on the template).</summary>
    public float HealthBarWidth { get; set; } = 0.8f;

    /// <summary>
    /// Ready for a new life: aura buffs, damage over time, stun, knock-back, slows and shield of the last life
    /// are all gone, and the figure is back to its own colour.
    /// </summary>
    public virtual void ResetFromPool()
    {
        _listBuff.Clear();
        _buffController?.HideAll();
        KeepDebuffs();
        StopCoroutine(_stunEnumerator);
        _stunEnumerator = null;
        isStun = false;
        if (stunObj is not null) stunObj.SetActive(false);
        if (isFalback) StopOwnTweens();
        isFalback = false;
        _slowPercent = 0;
        shield = 0;
        _moveObj?.ClearSlows();
        if (_moveObj is not null) _moveObj.Enabled = true;
        if (skeletonAnimation is not null) skeletonAnimation.TimeScale = Math.Max(skeletonAnimation.TimeScale, 1f);
        tintColor = _gamePlayController?._colorSettings.EnemyDefaultColor ?? Color.White;
        sinceHit = 99f;
        _isBlink = false;
        shadowShown = true;
    }

    public virtual void EnemyMove()
    {
        enemyStatus = EnemyStatus.Moving;
        if (_moveObj is not null)
        {
            _moveObj.isMove = true;
            _moveObj.Enabled = true;
        }
        if (skeletonAnimation is not null && move is not null)
        {
            var factor = 1f;
            if (_curEnemy is not null)
            {
                var s = _curEnemy.speed * (1 - _slowPercent / 100f);
                factor = s > defaultSpeed ? s / defaultSpeed : 1f;
            }
            SetAnimation(move, factor, true);
        }
    }

    public virtual void SetAnimation(string aniName, float timeScale, bool loop) =>
        skeletonAnimation?.Set(aniName, timeScale, loop);

    public virtual void SetBossPos(Transform[] bossPos) { }

    /// <summary>
    /// Called once when the battle warms the enemy pool with this kind: a kind makes what it will spawn later
    /// once now, and reports a template that cannot serve.
    /// </summary>
    public virtual void WarmUp(SpawnPool pool, int placed) { }

    /// <summary>
    /// Wakes one enemy of <paramref name="template"/> from <paramref name="pool"/> at <paramref name="at"/> so that its kind
    /// warms what it spawns for <paramref name="placed"/> of it (<see cref="WarmUp"/>); what it leaves at its death.
    /// </summary>
    public static (Template? Kind, int Count) WarmKind(SpawnPool pool, Template template, int placed, Vector3 at)
    {
        var go = pool.Spawn(template, at);
        var leaves = default((Template?, int));
        if (go.GetComponent<Enemy>() is { } kind)
        {
            kind.WarmUp(pool, placed);
            leaves = kind.LeavesAtDeath;
        }
        pool.Despawn(go);
        return leaves;
    }

    /// <summary>What this kind leaves on the field at its death, and how many (a giant spider's young): the battle
    /// makes them with the enemy pool, room for every such death of the stage at once. None by default.</summary>
    public virtual (Template? Kind, int Count) LeavesAtDeath => (null, 0);

    public virtual void EnemyHadStun() { }

    /// <summary>The battle's collaborators, taken at set-up (or at the first hit of an enemy never set up).</summary>
    protected BattleContext Battle => _battle ??= BattleContext.Find();

    public bool IsInvisable() => _isInvisable || enemyStatus == EnemyStatus.Invisible;

    public bool IsBoss => _curEnemy?.enemyType == EnemyType.Boss;

    public Collider2D? GetCollider() => _collider;

    // ---- status tick ------------------------------------------------------------------------------

    /// <summary>One 0.1-s visit of a burn or poison entry.</summary>
    public void TickDebuff(Debuff d)
    {
        switch (d.DebuffType)
        {
            case Debuff.Type.Burn:
                if (d.TempTimeCounter >= 1)
                {
                    DecreaseHP(d.DamagePerSecond, Vector2.Zero, AdditionAttackEffect.Burn);
                    d.TempTimeCounter = 0;
                    d.TempTimeCounterTotal -= 1;
                    if (d.TempTimeCounterTotal <= 0) d.Done = true;
                }
                else d.TempTimeCounter += 0.1f;
                break;
            case Debuff.Type.Poison:
                if (d.TempTimeCounter >= 1)
                {
                    DecreaseHP(d.DamagePerSecond, Vector2.Zero, AdditionAttackEffect.Poison);
                    d.TempTimeCounter = 0;
                    d.TempTimeCounterTotal -= 1;
                    if (d.TempTimeCounterTotal <= 0)
                    {
                        _slowPercent -= d.SlowPercent;
                        _moveObj?.IncreaseSlowDownPercent(-d.SlowPercent);
                        d.Done = true;
                    }
                }
                else
                {
                    if (d.TempTimeCounter <= 0 && d.TempTimeCounterTotal >= d.Duration)
                    {
                        _slowPercent += d.SlowPercent;
                        _moveObj?.IncreaseSlowDownPercent(d.SlowPercent);
                    }
                    d.TempTimeCounter += 0.1f;
                }
                break;
            case Debuff.Type.Slow:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(d), d.DebuffType, "Unknown damage-over-time type.");
        }
    }

    // ---- the castle ---------------------------------------------------------------------------------

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == "Castle")
        {
            if (_moveObj is not null) _moveObj.Enabled = false;
            if (GameObject.ActiveInHierarchy) StartStrikes(other.GameObject);
        }
        else if (other.Tag == "EnemyBuff")
        {
            var aura = other.GetComponent<EnemyBuff>();
            if (aura is null || aura.Holder == this) return;
            if (HeldBuff(aura.BuffInfo.EnemyId) is { } held) held.Stack++;
            else
            {
                _listBuff.Add(aura.BuffInfo);
                _buffController?.ShowBuff(_listBuff);
            }
        }
    }

    /// <summary>The buff this enemy holds from the aura of that source, if any.</summary>
    private BuffInfo? HeldBuff(int source)
    {
        foreach (var b in _listBuff)
            if (b.EnemyId == source) return b;
        return null;
    }

    /// <summary>The wait between strikes: one per length for the whole engine, so a strike makes no object.</summary>
    private static WaitForSeconds StrikeWait(float period) => Waits.Seconds(period);

    /// <summary>Seconds between strikes; a model without an attack rate strikes once a second.</summary>
    private float AttackPeriod => _curEnemy is { atkRate: > 0 } m ? 1f / m.atkRate : 1f;

    private void Strike(CastleIngameController? c)
    {
        if (c is not { IsAlive: true } || _curEnemy is null) return;
        c.EnemyAttack(_curEnemy.damage, 0);
        _listeners.Attacking.Raise(this, static (l, e) => l(e));
    }

    public void EnemyAttack()
    {
        if (skeletonAnimation is null || _curEnemy is null) return;
        enemyStatus = EnemyStatus.Attack;
        if (attack is null || !skeletonAnimation.Has(attack)) return;
        var p = AttackPeriod;
        var len = skeletonAnimation.Length(attack);
        skeletonAnimation.Set(attack, len > p ? len / p : 1f, false);
        if (idle is not null) skeletonAnimation.Queue(idle, true);
    }

    // ---- stun, knock-back, tint -------------------------------------------------------------------------

    public void EnemyStun(float time)
    {
        if (IsBoss) return;
        BossStun(time);
    }

    public void BossStun(float time)
    {
        if (!GameObject.ActiveInHierarchy) return;
        StopCoroutine(_stunEnumerator);
        // The stun's end is a timed action on a kept body and routine: a stun at every hit makes no object.
        _stunNoted = skeletonAnimation?.TimeScale ?? 1f;
        stunObj?.SetActive(true);
        isStun = true;
        if (skeletonAnimation is not null) skeletonAnimation.TimeScale = 0;
        if (_moveObj is not null) _moveObj.isMove = false;
        EnemyHadStun();
        _stunEnumerator = (_stunTimer ??= new DelayedActions(this, room: 4)).Run(time, _endStun ??= EndStun);
    }

    /// <summary>The figure's speed when the running stun began, given back when it ends.</summary>
    private float _stunNoted = 1f;
    private DelayedActions? _stunTimer;
    private Action? _endStun;

    private void EndStun()
    {
        stunObj?.SetActive(false);
        isStun = false;
        if (skeletonAnimation is not null) skeletonAnimation.TimeScale = _stunNoted > 0 ? _stunNoted : 1f;
        if (_moveObj is not null) _moveObj.isMove = true;
        EnemyHadStun();
    }

    public void FalbackWithSpace(float space)
    {
        if (isFalback || Transform.Position.Y > 7f) return;
        if (_curEnemy is null) Log.Warning("_curEnemy == null");
        else if (IsBoss) space /= 20f;
        isFalback = true;
        _knockWasEnabled = _moveObj?.Enabled ?? false;
        if (_moveObj is not null) _moveObj.Enabled = false;
        var y = Transform.LocalPosition.Y + space;
        // One knock-back at a time (isFalback): the last one's tween plays again, so a knock-back makes no object.
        if (_knockBack is PropertyTween<float> k && k.Target == Transform && k.Replay(y, 0.1f)) return;
        _knockBack = Transform.TweenLocalMoveY(y, 0.1f).WhenDone(_knockedBack is { } d && d.Target == this ? d : _knockedBack = KnockedBack);
    }

    /// <summary>Whether the walker moved before the running knock-back, and the knock-back's end (made once per enemy).</summary>
    private bool _knockWasEnabled;
    private Action? _knockedBack;

    private void KnockedBack()
    {
        if (!IsAlive || !GameObject.ActiveInHierarchy) return;
        isFalback = false;
        if (_moveObj is not null)
        {
            _moveObj.Enabled = _knockWasEnabled;
            _moveObj.SlowDown(25, 0.4f);
        }
    }

    /// <summary>The only tweens an enemy's own code puts on its transform: the knock-back and the push of its death.</summary>
    private Tween? _knockBack, _deathPush;

    /// <summary>Stops the enemy's own tweens by their handles: when a crowd falls, searching every tween of the
    /// battle for each enemy's would grow with the crowd squared.</summary>
    private protected void StopOwnTweens()
    {
        _knockBack?.Kill();
        _deathPush?.Kill(); // both stopped tweens are kept to play again
    }

    public void TakeHitTintColor(Color color)
    {
        sinceHit = 0;
        if (_isBlink || !IsAlive || !GameObject.ActiveInHierarchy) return;
        // The tint lasts 0.2 s of game time, counted down in Update: every hit tints, so it makes no objects.
        _isBlink = true;
        _blinkLeft = 0.2f;
        tintColor = color;
    }

    public void SetTintColor(Color color) => tintColor = color;

    private GameColorSetting Colors => _gamePlayController?._colorSettings ?? GameColorSetting.Default;

    // ---- death and heals -------------------------------------------------------------------------------

    public virtual void EnemyDie(Vector2 direction)
    {
        if (!BeginDeath(direction, 0.15f)) return;
        shadowShown = false;
        DeathEffect();
        StopCoroutine(_updateEnumator);
        _updateEnumator = null;
        foreach (var s in _strikes) StopCoroutine(s.Run);
        StopCoroutine(_stunEnumerator);
        _stunEnumerator = null;
        _isBlink = false;
        _listeners.Dieing.Raise(this, static (l, e) => l(e));
    }

    /// <summary>
    /// The look of a death: the walk stops (also when already dead), then, once a life, the status, the frozen
    /// figure in white at <paramref name="alpha"/>, the death sound, the push and the fall, and the HP bar made
    /// ready for the next life. False when the enemy was already dead.
    /// </summary>
    private protected bool BeginDeath(Vector2 direction, float alpha)
    {
        if (_moveObj is not null)
        {
            _moveObj.isMove = false;
            _moveObj.Enabled = false;
        }
        if (enemyStatus == EnemyStatus.Die) return false;
        _buffController?.HideAll();
        enemyStatus = EnemyStatus.Die;
        if (skeletonAnimation is not null) skeletonAnimation.TimeScale = 0;
        Battle.Audio.PlaySoundEnemyDie(_curEnemy?.charID ?? 0, Transform);
        tintColor = Color.White.WithAlpha(alpha);
        var p = Transform.LocalPosition;
        var r1 = GameRandom.Range(0.3f, 0.5f);
        var r2 = GameRandom.Range(0.3f, 0.5f);
        var to = new Vector3(p.X + direction.X * r1, p.Y + direction.Y * r2, p.Z);
        // The push made at Awake plays again at every death.
        if (_deathPush is not PropertyTween<Vector3> push || push.Target != Transform || !push.Replay(to, 0.1f))
            _deathPush = Transform.TweenLocalMove(to, 0.1f).WhenDone(_pushedAtDeath is { } d && d.Target == this ? d : _pushedAtDeath = PushedAtDeath);
        heathWidth = heathStart;
        heathShown = false;
        return true;
    }

    /// <summary>The end of the push of a death (made once per enemy): the fall plays.</summary>
    private Action? _pushedAtDeath;

    private void PushedAtDeath()
    {
        if (!IsAlive) return;
        if (skeletonAnimation is not null && die is not null && skeletonAnimation.Has(die))
        {
            skeletonAnimation.TimeScale = 1;
            SetAnimation(die, 1, false);
        }
        stunObj?.SetActive(false);
    }

    /// <summary>The death effect from the effect pool where the enemy stands, gone after 2 s.</summary>
    private protected void DeathEffect()
    {
        var vfx = Battle.Effects;
        if (Battle.Templates?.prefabsEnemyDie is not { } deathFx || vfx is null) return;
        var wp = Transform.Position;
        var fx = vfx.Spawn(deathFx, new Vector3(wp.X, wp.Y, -2));
        vfx.Despawn(fx, 2f);
    }

    /// <summary>The castle's transform: the battle's, else the live castle's; none outside a battle.</summary>
    protected Transform? CastleTransform =>
        _gamePlayController is { IsAlive: true, castle: { } t } ? t : CastleIngameController.instance?.Transform;

    /// <summary>Distance in the field's plane from this enemy to the castle; infinite without a castle.</summary>
    protected float DistanceToCastle()
    {
        if (CastleTransform is not { } c) return float.PositiveInfinity;
        var a = Transform.Position;
        var b = c.Position;
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    /// <summary>True while the battle plays, or when there is no battle controller (lone enemies of rule tests).</summary>
    protected bool BattlePlaying => _gamePlayController is null || _gamePlayController.gameStatus == GameStatus.Play;

    /// <summary>A word above the enemy ("Dodge!"), shown like a damage number.</summary>
    protected void ShowWord(string word) => _gamePlayController?.ShowTextDamage(word, false, Transform.Position);

    /// <summary>The battle's tint colours.</summary>
    protected GameColorSetting ColorSettings => Colors;

    public void DestroyEnemy()
    {
        blood = 0;
        heathWidth = 0;
        EnemyDie(Vector2.Zero);
    }

    public void RecoverHP(float percent)
    {
        blood = Math.Min(startBlood, blood + startBlood * percent / 100f);
        heathWidth = startBlood > 0 ? Math.Max(0, heathStart * blood / startBlood) : 0;
    }

    public void BulfAll(float percent)
    {
        RecoverHP(percent);
        if (_curEnemy is null) return;
        _curEnemy.extraHighSpeed = _curEnemy.speed;
        _curEnemy.damage *= 2;
    }
}
