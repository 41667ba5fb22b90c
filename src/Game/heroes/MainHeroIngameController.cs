using System.Collections;
using System.Numerics;
using Nolvex.Zun.Hero;
using Orvane.BaseController;
using Orvane.Battle;
using Orvane.bullet;
using Orvane.Character;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.hero;

/// <summary>
/// One main hero on the wall: live stats, shots at <c>atkRate</c> a second (the attack animation sped up to
/// fit the interval), the bullet or the passive's special shot at the animation's release, skill animations,
/// passive and shared buffs, and the tie-up and stun states. Hero kinds derive from it.
/// </summary>
public class MainHeroIngameController : Component
{
    public const string ReleaseEvent = "shoot";
    public const string AnimIdle = "idle";
    public const string AnimAttack = "attack";
    public const string AnimSkill1 = "skill1";
    public const string AnimSkill2 = "skill2";
    public const string AnimSkill3 = "skill3";
    public const float MaxAttackAnimSpeed = 30f;

    public CharacterModel? CurHero;
    public Template? bulletPrefab;
    public Transform? bulletStartPos;
    public Transform? heroPointLookUp;
    public AnimPlayer? skeletonAnimation;
    public string _atk1Asset = AnimAttack, _idleAsset = AnimIdle, _skill1Asset = AnimSkill1, _skill2Asset = AnimSkill2, _skill3Asset = AnimSkill3;
    public MainHeroStatus _curHeroStatus = MainHeroStatus.Normal;
    public bool skill1Ready = true, skill2Ready = true, skill3Ready = true;
    public bool isUsedSkill;
    public bool isUsedBulfSkill;
    public int _passiveTurnCount;
    public float shootInterval = 0.5f;
    public float lastShootTime;
    public float currentTime;
    public GameObject? tiedUpObj, stunObj;
    public readonly HeroData _heroData = new();
    public readonly HeroDataModel _heroDataModel = new();
    public HeroDataModel? _SkillBulfData;
    public int _weaponId, curWepon;
    public float _idleTime;
    public Vector2 attackDirection = new(0, 1);
    public MainHeroIngame? _mainHeroIngame;
    public SpawnPool? _bulletPool;
    public readonly HeroDataModel _skill1Data = new(), _skill2Data = new(), _skill3Data = new();
    public float bonusDamage;
    public Enemy? curEnemy;

    private BattleContext? _battle;
    /// <summary>Game time at which the figure goes back to its idle clip (below 0: none due), and whether
    /// that also ends a skill. Checked each frame instead of a routine per shot, so a shot makes no objects.</summary>
    private float _idleAt = -1;
    private bool _idleEndsSkill;
    private Routine? _skillBulf;
    private int _tiedUps;
    private int _stuns;

    public MainHeroStatus CurHeroStatus
    {
        get => _curHeroStatus;
        set => _curHeroStatus = value;
    }

    /// <summary>Every weapon-skin component on the hero's object.</summary>
    public HeroWeaponManager[] _weapon2Manager = Array.Empty<HeroWeaponManager>();

    /// <summary>The hero's shots that may fly at once, made and woken as the hero wakes (before the first wave).</summary>
    public const int ShotsKept = 16;

    protected override void Start()
    {
        if (BulletPool is not { } pool) return;
        if (bulletPrefab is { } shot) pool.WarmUpAwake(shot, ShotsKept);
        if (SkillShot is { } skillShot) pool.WarmUpAwake(skillShot, 2);
    }

    /// <summary>The shot a kind's first skill fires from the bullet pool (<see cref="FireSkillShot"/>), if any.</summary>
    protected virtual Template? SkillShot => null;

    protected override void Awake()
    {
        _delays = new DelayedActions(this);
        _bulfTimer = new DelayedActions(this, room: 2);
        (_bulfActiveEnds, _skillBulfEnds, _tieEnds, _stunEnds, _fireLaterShot) = (BulfActiveEnds, SkillBulfEnds, TieEnds, StunEnds, FireLaterShot);
        _weapon2Manager = GetComponents<HeroWeaponManager>();
        skeletonAnimation ??= GetComponent<AnimPlayer>();
        if (skeletonAnimation is not null) skeletonAnimation.OnEvent += OnAnimEvent;
    }

    private void OnAnimEvent(string name)
    {
        if (name == ReleaseEvent) SpinAttackEndEvent();
        else OnFigureEvent(name);
    }

    /// <summary>A named moment of one of the figure's skill clips (a kind times a skill's effect by it).</summary>
    protected virtual void OnFigureEvent(string name) { }

    public virtual void SetAnimation(string aniName, float timeScale, bool loop) => skeletonAnimation?.Set(aniName, timeScale, loop);

    /// <summary>Seconds between shots for an attack rate; a rate of 0 or less (bad data) waits a second.</summary>
    public static float IntervalFor(float atkRate) => atkRate > 0 ? 1f / atkRate : 1f;

    private void RefreshInterval() => shootInterval = IntervalFor(_heroDataModel.atkRate);

    public virtual void SetMainHero(CharacterModel hero)
    {
        _heroData.SetHeroModel(hero);
        _heroDataModel.GetHeroData(_heroData);
        CurHero = hero;
        RefreshInterval();
        MPHelper.DebugLog("Hero shootInterval: " + shootInterval);
        GetDPSHero();
        _weaponId = curWepon = _heroData.weaponID;
        DelayAction(0.5f, UpdateWeapon);
        DelayAction(3f, UpdateSkillData);
    }

    /// <summary>The worn weapon item's picture in the hero's hand; a hero without a weapon keeps its own.</summary>
    public void UpdateWeapon()
    {
        if (WeaponPicture.OfWorn(_heroData.listItems) is not { } picture) return;
        var asset = new EquipAsset(EquipType.Sword, picture);
        foreach (var skin in _weapon2Manager) skin.Equip(asset);
    }

    /// <summary>The hero's timed actions, made as it wakes (a copy of a hero makes its own).</summary>
    private DelayedActions? _delays;

    /// <summary>Runs an action a number of game seconds later (hero kinds time their effects with it).</summary>
    public Routine DelayAction(float seconds, Action action) => (_delays ??= new DelayedActions(this)).Run(seconds, action);

    /// <summary>Runs an action with its argument a number of game seconds later (pass a delegate made once).</summary>
    public Routine DelayAction<TArg>(float seconds, Action<TArg> action, TArg arg) where TArg : class =>
        (_delays ??= new DelayedActions(this)).Run(seconds, action, arg);

    public void UpdateSkillData()
    {
        if (CurHero is null) return;
        var records = new[] { _skill1Data, _skill2Data, _skill3Data };
        for (var i = 0; i < 3 && i < CurHero.skillList.Count; i++)
        {
            var skill = CurHero.skillList[i];
            if (skill is null) continue;
            try
            {
                records[i].GetDataFromSkill(skill, CurHero);
            }
            catch (Exception e)
            {
                Log.Warning($"Skill {skill.skillID} of hero {CurHero.charID} has no stats: {e.Message}");
            }
            if (!CurHero.CheckLearnSkill(i) || skill.Kind != SkillKind.Passive) continue;
            if (i == 0 && skill.characterLevel >= CurHero.level) continue;
            UsedPassiveSkill(skill);
        }
    }

    public HeroDataModel GetSkillData(int skillIndex) => skillIndex <= 1 ? _skill1Data : skillIndex == 2 ? _skill2Data : _skill3Data;

    /// <summary>The battle's collaborators, taken at the hero's first frame and kept.</summary>
    private BattleContext Battle => _battle ??= BattleContext.Find();

    private bool HeldTouch => Battle.Touch is { isHoldDown: true };

    /// <summary>An automatic attack turn at a target object.</summary>
    public virtual void Attack(Vector2 direction, GameObject enemy)
    {
        _idleTime = 0;
        // Automatic fire names the same target turn after turn: look it up only when it changes.
        if (curEnemy is not { IsAlive: true } known || (known.GameObject != enemy && known.stunObj != enemy))
            curEnemy = enemy.GetComponent<Enemy>() ?? enemy.GetComponentInParent<Enemy>();
        if (HeldTouch || _curHeroStatus == MainHeroStatus.TiedUp)
        {
            lastShootTime = Time.GameTime;
            return;
        }
        currentTime = Time.GameTime;
        if (!(currentTime - lastShootTime > shootInterval)) return;
        lastShootTime = currentTime;
        var p = enemy.Transform.Position;
        if (heroPointLookUp is not null)
            heroPointLookUp.Position = new Vector3(p.X, Math.Max(p.Y, -2.5f), heroPointLookUp.Position.Z);
        var aim = new Vector2(p.X, Math.Max(p.Y, -6f));
        AttachNormal(aim - Muzzle);
    }

    private Vector2 Muzzle
    {
        get
        {
            var m = (bulletStartPos ?? Transform).Position;
            return new Vector2(m.X, m.Y);
        }
    }

    /// <summary>The idle look-up, made once and played again every time (a copy of the hero makes its own: the
    /// tween moves the original's point).</summary>
    private PropertyTween<Vector3>? _idleLookUp;

    protected override void Update()
    {
        ReturnToIdleWhenDue();
        _idleTime += Time.DeltaTime;
        if (_idleTime > 3f && heroPointLookUp is not null)
        {
            var up = new Vector3(0, 2, 0);
            if (_idleLookUp is not { } look || look.Target != heroPointLookUp || !look.Replay(up, 0.1f))
                _idleLookUp = heroPointLookUp.TweenLocalMove(up, 0.1f);
            _idleTime = 0;
        }
        if (curWepon != _weaponId) curWepon = _weaponId;
        if (!HeldTouch || _curHeroStatus == MainHeroStatus.TiedUp || Input.TouchCount < 1) return;
        currentTime = Time.GameTime;
        if (!(currentTime - lastShootTime > shootInterval + 0.1f)) return;
        lastShootTime = currentTime;
        var cam = Camera.Main;
        if (cam is null) return;
        var p = cam.ScreenToWorld(Input.PointerPosition);
        if (heroPointLookUp is not null)
            heroPointLookUp.Position = new Vector3(p.X, Math.Max(p.Y, -2f), heroPointLookUp.Position.Z);
        AttachNormal(p - Muzzle);
    }

    /// <summary>Animation speed and wait of one shot: the attack clip sped up to fit the interval (at most ×30).</summary>
    public static (float Speed, float Wait) AttackTiming(float clipLength, float interval)
    {
        if (interval > clipLength) return (1f, clipLength);
        var speed = interval > 0 ? clipLength / interval : MaxAttackAnimSpeed;
        return (Math.Min(speed, MaxAttackAnimSpeed), interval);
    }

    public void AttachNormal(Vector2 direction)
    {
        if (isUsedSkill) return;
        attackDirection = direction;
        _idleTime = 0;
        var d = skeletonAnimation?.Length(_atk1Asset) ?? 0.5f;
        var (speed, wait) = AttackTiming(d, shootInterval);
        SetAnimation(_atk1Asset, speed, true);
        _passiveTurnCount++;
        BackToIdle(wait + 0.1f, endsSkill: false);
        // Without a figure there is no release event to wait for: the shot leaves at once.
        if (skeletonAnimation is null) SpinAttackEndEvent();
    }

    /// <summary>The figure goes back to idle <paramref name="after"/> seconds of game time from now, in place of
    /// a return already due.</summary>
    private void BackToIdle(float after, bool endsSkill)
    {
        _idleAt = Time.GameTime + after;
        _idleEndsSkill = endsSkill;
    }

    private void ReturnToIdleWhenDue()
    {
        if (_idleAt < 0 || Time.GameTime < _idleAt) return;
        _idleAt = -1;
        SetAnimation(_idleAsset, 1, true);
        if (_idleEndsSkill) isUsedSkill = false;
    }

    /// <summary>
    /// The release of a normal attack: the bullet, or, for a kind with a special shot, every V+1-th time the
    /// passive's special shot in its place. A hero without a special shot fires every bullet.
    /// </summary>
    public virtual void SpinAttackEndEvent()
    {
        if (HasPassiveShot && PassiveShotDue())
        {
            DoPassive();
            _passiveTurnCount = 0;
            return;
        }
        _heroDataModel.bonusDamage = bonusDamage;
        if (Shoot(bulletPrefab, attackDirection) is not null) Battle.Audio.PlaySoundShoot(CurHero, Transform);
    }

    /// <summary>Whether this kind replaces a counted release by a special shot of its own.</summary>
    protected virtual bool HasPassiveShot => false;

    /// <summary>The passive counts shots and this release completes its count (V normal shots, then the special).</summary>
    protected bool PassiveShotDue() =>
        CurHero?.Passive is { ActiveType: CharacterPassive.PasiveActiveType.AfterXShootTurn } passive
        && _passiveTurnCount >= passive.ValueToActive + 1;

    /// <summary>The passive's special shot; a hero kind fires its own, the plain hero fires nothing extra.</summary>
    public virtual void DoPassive() { }

    /// <summary>
    /// One shot from the hero's bullet pool at the muzzle, aimed along <paramref name="direction"/> at the
    /// hero's bullet speed and carrying the live stats; none without a pool or a template.
    /// </summary>
    protected BulletPlayerNormal? Shoot(Template? prefab, Vector2 direction)
    {
        var pool = BulletPool;
        if (pool is null || prefab is null) return null;
        var m = MuzzlePoint;
        var go = pool.Spawn(prefab, new Vector3(m.X, m.Y, m.Y));
        var bullet = go.GetComponent<BulletPlayerNormal>();
        if (bullet is null) return null;
        bullet.SetDirectionWithSpeed(new Vector3(direction, 0), _heroData.GetBulletSpeed());
        bullet.SetHeroDataModel(_heroDataModel);
        go.SetActive(true);
        return bullet;
    }

    /// <summary>
    /// The big passive shot of the Knight, Thor and the Crimson Knight: the passive's bullet, six times the
    /// size, along the current attack.
    /// </summary>
    protected void FireBigShot(Template? passiveBullet)
    {
        var bullet = Shoot(passiveBullet, attackDirection);
        if (bullet is null) return;
        bullet.Transform.LocalScale = new Vector3(6, 6, 0);
        Audio.PlaySoundShoot(CurHero, Transform);
    }

    // ---- what the kinds' skills share ---------------------------------------------------------------

    /// <summary>Starts the cooldown of skill button <paramref name="skillID"/> through the hero's slot.</summary>
    protected void Count(int skillID) => _mainHeroIngame?.CounterSkill(skillID);

    /// <summary>The hero's skill <paramref name="number"/> (1 to 3), when it has one.</summary>
    protected SkillModel? Skill(int number) =>
        CurHero?.skillList is { } list && number >= 1 && number <= list.Count ? list[number - 1] : null;

    /// <summary>The length of skill <paramref name="number"/>'s clip: a skill's effect waits for its share of it.</summary>
    protected float T(int number) => ClipLength(number switch { 1 => _skill1Asset, 2 => _skill2Asset, _ => _skill3Asset });

    /// <summary>Whether a skill's stats are filled (3 s after the hero is placed).</summary>
    protected static bool Filled(HeroDataModel stats) => stats._heroData is not null;

    /// <summary>From the hero to the target object.</summary>
    protected Vector2 Toward(GameObject enemy)
    {
        var e = enemy.Transform.Position;
        var h = Transform.Position;
        return new Vector2(e.X - h.X, e.Y - h.Y);
    }

    protected static readonly Vector2 Up = new(0, 1);

    /// <summary>The battle's castle, when there is one.</summary>
    protected static CastleIngameController? Castle => CastleIngameController.instance;

    /// <summary>Puts the aim marker at the hero's position plus the aim, never below y −2.</summary>
    protected void MarkAim(Vector2 direction)
    {
        if (heroPointLookUp is null) return;
        var h = Transform.Position;
        heroPointLookUp.Position = new Vector3(h.X + direction.X, Math.Max(h.Y + direction.Y, -2f), heroPointLookUp.Position.Z);
    }

    /// <summary>
    /// A skill projectile from its template at the muzzle: it flies along <paramref name="direction"/> through
    /// every enemy on its way with the skill's stats, and is gone after <paramref name="life"/> seconds when given.
    /// </summary>
    protected BulletPlayerNormal? FireSkillShot(Template? prefab, Vector2 direction, HeroDataModel stats, float? life = null)
    {
        if (prefab is null) return null;
        var m = MuzzlePoint;
        var at = new Vector3(m.X, m.Y, m.Y);
        // From the bullet pool where there is one (a shot at every cast makes no object once the pool has it).
        var pool = BulletPool;
        var go = pool is not null ? pool.Spawn(prefab, at) : World.Instantiate(prefab, at);
        go.Tag = "Skill";
        if (go.GetComponent<Collider2D>() is { } c) c.Enabled = true; // switched off when it left the field
        var bullet = go.GetComponent<BulletPlayerNormal>();
        bullet?.SetDirection(new Vector3(direction, 0));
        bullet?.SetHeroDataModel(stats);
        if (life is { } seconds)
        {
            if (pool is not null) pool.Despawn(go, seconds);
            else World.Destroy(go, seconds);
        }
        return bullet;
    }

    /// <summary>
    /// The first skill's shot (with its stats) along <paramref name="direction"/>, <paramref name="seconds"/> after the
    /// cast. The aim is kept on the hero until it leaves: a skill is cast again only after its cooldown, long after
    /// its shot has left, so a cast makes no object.
    /// </summary>
    protected void FireSkillShotLater(float seconds, Template? prefab, Vector2 direction, float? life = null)
    {
        _laterShot = (prefab, direction, life);
        DelayAction(seconds, _fireLaterShot ??= FireLaterShot);
    }

    private (Template? Prefab, Vector2 Direction, float? Life) _laterShot;
    private Action? _fireLaterShot;

    private void FireLaterShot() => FireSkillShot(_laterShot.Prefab, _laterShot.Direction, _skill1Data, _laterShot.Life);

    /// <summary>Shows an effect from its template at a point, gone after <paramref name="life"/> seconds: from the
    /// battle's effect pool where there is one (an effect at every cast makes no object once the pool has it).</summary>
    protected void ShowEffect(Template? prefab, Vector3 at, float life)
    {
        if (prefab is null) return;
        if (Battle.Effects is { } pool) pool.Despawn(pool.Spawn(prefab, at), life);
        else World.Destroy(World.Instantiate(prefab, at), life);
    }

    /// <summary>Shows the hero's own line aim; its release comes to <paramref name="onEnd"/> once, however often it was shown.</summary>
    protected static void ArmLine(ArcherLineSkill? line, ArcherLineSkill.OneUsedSkillLine onEnd)
    {
        if (line is null) return;
        line.UsedSkillLine -= onEnd;
        line.UsedSkillLine += onEnd;
        line.GameObject.SetActive(true);
    }

    /// <summary>The released line aim: the first skill along it, and its cooldown.</summary>
    protected void LineReleased(ArcherLineSkill? line, ArcherLineSkill.OneUsedSkillLine handler, Vector2 direction)
    {
        if (line is not null) line.UsedSkillLine -= handler;
        UsedSkill1(direction);
        Count(1);
    }

    /// <summary>Fresh stats of the hero's skill <paramref name="number"/> at its level.</summary>
    protected HeroDataModel FreshStats(int number) => FreshStats(number, new HeroDataModel());

    /// <summary>The stats of skill <paramref name="number"/> at its level written into <paramref name="stats"/>, a record
    /// that only ever held this hero's stats of that skill (kept with an effect that is used again).</summary>
    protected HeroDataModel FreshStats(int number, HeroDataModel stats)
    {
        if (Skill(number) is { } skill) stats.GetDataFromSkill(skill, CurHero);
        return stats;
    }

    /// <summary>The slot's bullet pool, else the battle's pool "Bullet".</summary>
    protected SpawnPool? BulletPool => _bulletPool is { IsAlive: true } own ? own : Battle.Bullets;

    /// <summary>The muzzle's world position: shots and skill effects start there.</summary>
    public Vector3 MuzzlePoint => (bulletStartPos ?? Transform).Position;

    /// <summary>Seconds of one of the figure's clips at speed 1 (0.8 for a clip the figure lacks).</summary>
    public float ClipLength(string clip) =>
        skeletonAnimation is not null && skeletonAnimation.Has(clip) ? skeletonAnimation.Length(clip) : 0.8f;

    /// <summary>The battle's sounds.</summary>
    protected IBattleAudio Audio => Battle.Audio;

    public virtual void UsedSkill1(Vector2 direction) => PlaySkill(skill1Ready, _skill1Asset);
    public virtual void UsedSkill2() => PlaySkill(skill2Ready, _skill2Asset);
    public virtual void UsedSkill3(Vector2 direction) => PlaySkill(skill3Ready, _skill3Asset);
    public void UsedSkill1Anim() => PlaySkill(true, _skill1Asset);

    private void PlaySkill(bool ready, string clip)
    {
        if (!ready) return;
        _idleTime = 0;
        isUsedSkill = true;
        SetAnimation(clip, 1, false);
        BackToIdle(ClipLength(clip), endsSkill: true);
    }

    public virtual void UsedSkillManual(int skillID) { }

    public virtual void AutoUsedSkill(int skillID, GameObject enemy) { }

    public virtual long GetDPSHero() => 0;

    /// <summary>
    /// The damage per second of the live stats with a passive term (the special shot's damage share), written
    /// to the battle statistics, where the boss-hunter bosses read it, and to the damage overlay.
    /// </summary>
    protected long PublishDps(float passiveTerm)
    {
        var m = _heroDataModel;
        var dps = EstimateDps(m.damage, m.atkRate, m.CritRate, m.crit, passiveTerm);
        GameStats.Instance.mainHeroDPS = dps;
        Orvane.UI.HeroDPSDebug.GetInstance()?.UpgradeHeroDps(dps);
        return dps;
    }

    /// <summary>
    /// Damage per second: (damage with the critical share + the passive term) × attack rate, to the nearest
    /// whole number (halves to even).
    /// </summary>
    public static long EstimateDps(float damage, float atkRate, float critRate, float critBonus, float passiveTerm)
    {
        float shot = damage + critBonus * (damage * critRate / 100f) / 100f;
        return (long)Math.Round(((double)shot + passiveTerm) * atkRate, MidpointRounding.ToEven);
    }

    /// <summary>
    /// The passive term of a kind whose special shot is worth <paramref name="shotsWorth"/> normal shots once
    /// every V shots; none when the passive gives no count (V of 0 or less).
    /// </summary>
    protected float PassiveShotTerm(float shotsWorth)
    {
        var v = CurHero?.Passive?.ValueToActive ?? 0;
        return v > 0 ? shotsWorth * _heroDataModel.damage / v : 0f;
    }

    /// <summary>
    /// A permanent buff from a passive skill. A skill type this hero does not handle is logged and skipped,
    /// so the skills after it still get their stats.
    /// </summary>
    public virtual void UsedPassiveSkill(SkillModel skill)
    {
        if (skill.Kind == SkillKind.Active || skill.targetType != SkillTarget.Hero) return;
        switch (skill.skillTypes)
        {
            case SkillType.Line:
            case SkillType.CycleAoe:
            case SkillType.Aura:
            case SkillType.AOEBuyTime:
            case SkillType.Passive: // a passive of the kind's own (the kill stack), not a buff
                return;
            case SkillType.BulfAll:
                TakeBuff(skill);
                GetDPSHero();
                if (CastleIngameController.instance is { } castle)
                {
                    castle.SetBuffForAllies(skill);
                    castle.BulfFromSkillActive(skill);
                }
                return;
            case SkillType.BulfOne:
                TakeBuff(skill);
                _heroDataModel.AddBulfFromSkill(skill);
                RefreshInterval();
                GetDPSHero();
                return;
            default:
                Log.Warning($"Passive skill {skill.skillID} has the type {skill.skillTypes}, which a hero cannot take; skipped.");
                return;
        }
    }

    private void TakeBuff(SkillModel skill) => GamePlayController.GetInstance()?.MainHeroTakeBuff(Transform, skill);

    public void UsedSkillBulfActive(SkillModel skill)
    {
        // A cast buff shows on the hero and in the buff bar with its time, as a taken passive buff does.
        if (skill.Kind == SkillKind.Active) TakeBuff(skill);
        _heroDataModel.AddBulfFromSkill(skill);
        RefreshInterval();
        CastleIngameController.instance?.SetBuffForAllies(skill);
        if (skill.Kind == SkillKind.Active) DelayAction(skill.duaration, _bulfActiveEnds ??= BulfActiveEnds, skill);
    }

    /// <summary>The end of a cast buff, made once per hero (a cast makes no object).</summary>
    private Action<SkillModel>? _bulfActiveEnds;

    private void BulfActiveEnds(SkillModel skill)
    {
        _heroDataModel.RemoveBulfSkillActive(skill);
        RefreshInterval();
        GetDPSHero();
    }

    public void UsedSkillBulf(HeroDataModel snapshot)
    {
        StopCoroutine(_skillBulf);
        if (isUsedBulfSkill && _SkillBulfData is not null) _heroDataModel.ReduceFromOther(_SkillBulfData);
        isUsedBulfSkill = false;
        _SkillBulfData = snapshot;
        if (!GameObject.ActiveInHierarchy) return; // as a routine would: nothing starts on a switched-off hero
        _heroDataModel.AdditionFromOther(snapshot);
        isUsedBulfSkill = true;
        RefreshInterval();
        GetDPSHero();
        // Its own timer, so that the handle kept to stop it never names another timed action's routine.
        _skillBulf = (_bulfTimer ??= new DelayedActions(this, room: 2)).Run(snapshot.duration, _skillBulfEnds ??= SkillBulfEnds, snapshot);
    }

    private DelayedActions? _bulfTimer;
    private Action<HeroDataModel>? _skillBulfEnds;

    private void SkillBulfEnds(HeroDataModel snapshot)
    {
        _heroDataModel.ReduceFromOther(snapshot);
        isUsedBulfSkill = false;
        RefreshInterval();
        GetDPSHero();
    }

    /// <summary>
    /// Ties the hero up for a time. Tie-ups and stuns each keep their own timer and marker; the hero is free
    /// again only when every one of them has ended.
    /// </summary>
    public void TiedUpHero(float time)
    {
        _tiedUps++;
        _curHeroStatus = MainHeroStatus.TiedUp;
        tiedUpObj?.SetActive(true);
        DelayAction(time, _tieEnds ??= TieEnds);
    }

    /// <summary>The ends of a tie-up and a stun, made once per hero.</summary>
    private Action? _tieEnds, _stunEnds;

    private void TieEnds()
    {
        _tiedUps--;
        if (_tiedUps == 0) tiedUpObj?.SetActive(false);
        ReleaseIfFree();
    }

    private void StunEnds()
    {
        _stuns--;
        if (_stuns == 0) stunObj?.SetActive(false);
        ReleaseIfFree();
    }

    public void StunHero(float time)
    {
        _stuns++;
        _curHeroStatus = MainHeroStatus.TiedUp;
        stunObj?.SetActive(true);
        DelayAction(time, _stunEnds ??= StunEnds);
    }

    private void ReleaseIfFree()
    {
        if (_tiedUps <= 0 && _stuns <= 0) _curHeroStatus = MainHeroStatus.Normal;
    }

    public bool IsStunned => _stuns > 0;
    public bool IsTiedUp => _tiedUps > 0;

    /// <summary>
    /// The nearest listed enemy that is not dying or invisible and is active in the scene, measured from the
    /// hero (ties to the later entry, within 50); with none, the first listed enemy.
    /// </summary>
    public Enemy? GetNearestEnemy() => Battle.Sensor?.Nearest(Transform.Position, Counts, NearestRule.HeroPick);

    private static readonly Func<Enemy, bool> Counts = static e =>
        e.IsAlive && e.enemyStatus != Enemy.EnemyStatus.Die && !e.IsInvisable() && e.GameObject.ActiveInHierarchy;

    public bool GetUsingSkilState() => isUsedSkill;
    public bool GetSkill1State() => skill1Ready;
    public bool GetSkill2State() => skill2Ready;
    public bool GetSkill3State() => skill3Ready;
    public void SetMainHeroInGame(MainHeroIngame slot) => _mainHeroIngame = slot;
    public HeroDataModel GetHeroDataModel() => _heroDataModel;
    public CharacterModel? GetCurHero() => CurHero;
}
