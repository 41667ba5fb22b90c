using System.Collections;
using Orvane.BaseController;
using Orvane.bullet;
using Orvane.Character;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.Battle;

/// <summary>
/// The player's castle in battle: it places the line-up on the wall, adds up its hit points, and owns
/// everything that happens to them (strikes through armour, regeneration capped at a tenth of the maximum
/// per second, a one-time emergency shield, damage over time, heals) and the fall that loses the battle.
/// It is also the relay for buffs, stuns and tie-ups to every hero on the wall.
/// <para>
/// The tutorial set-up (a strong hero, a top-level castle) is made on copies owned by this battle; the
/// player's hero records, the player's main hero and the shared castle definition are never touched, so no
/// way out of the battle can leave the boost behind.
/// </para>
/// </summary>
public sealed class CastleIngameController : SceneComponent
{
    public const float RegenCapShare = 0.1f;
    public const float ShieldAtShare = 0.4f;

    /// <summary>The camera's shake when a strike lands; the battle scene adds it to its camera's shake.</summary>
    public static readonly ShakePreset TakeHitShake = new("CastleTakeHitPreset", 0.2f, 0.18f);

    private static ref CastleIngameController? _instance => ref GameServices.Held<CastleIngameController>();

    public MainHeroIngame? mainHero;
    public MainHeroIngame? mainHero1, mainHero2, mainHero3;
    /// <summary>The ally places for line-up keys 1 to 4.</summary>
    public AlliesHeroIngame? leftHero1, rightHero1, leftHero2, rightHero2;
    public GameObject? castleShield;
    public GameObject? castleLarva;
    public GameObject? enemyWaveManager;
    public bool isTutorial;
    /// <summary>A hero trial: the hero being tried stands on the wall at full strength (a battle-local copy).</summary>
    public bool isTrial;
    public bool _imortalMode;

    public float blood;
    public float maxCastleBlood;
    public float curBlood;
    public int supportBlood;
    public float castleArmor;
    public float armorBulf;
    public float regainBuff;
    public float regainBuffSkill;
    public float _additionRegenHP;
    public float regainBuffTalent;
    public float counterTime;
    public CastleModel? curCastleModel;
    public CastleLevelupModel? _castleLevel;
    public Dictionary<int, CharacterModel> listMainHero = new();
    public Dictionary<int, CharacterModel> listSupportHero = new();
    public HeroData? _mainHeroData;
    /// <summary>The main hero this battle fights with (a battle-local copy in the tutorial).</summary>
    public CharacterModel? battleMainHero;
    public bool isGameOver;
    public bool isFinishLoad;
    public bool isUsedShield;
    public bool shieldEffect;
    public bool _isCastleBlinking;
    public bool isCastleTakeHit;
    public bool _3MainHero;
    /// <summary>The red hit overlay's colour now (drawn over the wall).</summary>
    public Color hitOverlay;
    public bool hitOverlayShown;

    private Routine? _skillBulfEnumerator;
    private BattleContext? _battle;

    /// <summary>The battle's collaborators, taken at the castle's first tick or strike and kept.</summary>
    private BattleContext Battle => _battle ??= BattleContext.Find();

    public static CastleIngameController? instance => _instance is { IsLiveHere: true } ? _instance : null;

    public static CastleIngameController? GetInstance() => instance;

    protected override void Awake()
    {
        if (instance is { } live && live != this)
        {
            World.Destroy(GameObject);
            return;
        }
        _instance = this;
        (_skillBuffTimer, _skillBuffEnds) = (new DelayedActions(this, room: 2), SkillBuffEnds);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        // The boosted hero and castle of a tutorial battle were its own copies: nothing of the player's to put back.
    }

    protected override void Start()
    {
        var data = GameDataManager.GetInstance();
        var manager = CastleManager.GetInstance();
        manager.GetCastleData();
        curCastleModel = new CastleModel();
        if (manager.curCastleModel is { } owned) curCastleModel.CopyFromOther(owned);
        var levels = curCastleModel.listLevelUp;
        if (!isTutorial)
        {
            if (isTrial) battleMainHero = BoostedCopy(data.GetMainHeroWithId(data.trialTestHero) ?? data.GetMainHero(), TrialSkillLevels);
            else
            {
                data.trialTestHero = 0;
                battleMainHero = data.GetMainHero();
            }
            _castleLevel = levels.Count > 0 ? levels[Math.Clamp(curCastleModel.level - 1, 0, levels.Count - 1)] : new CastleLevelupModel { blood = curCastleModel.blood };
            listSupportHero = new Dictionary<int, CharacterModel>(manager.listSupportHero);
        }
        else
        {
            TutorialSetUp(data, manager, levels);
        }
        _mainHeroData = new HeroData();
        if (battleMainHero is not null) _mainHeroData.SetHeroModel(battleMainHero);
        supportBlood = 0;
        StartCoroutine(LoadHeroes());
        regainBuffTalent = (float)(SkillModel.HeroTalentValue?.Invoke(1.0, (int)ReSearchSkillType.HPRegend) ?? 0.0);
    }

    /// <summary>
    /// The tutorial's boosted line-up, all on battle-local copies: the trial hero at level 35, evolution 3 and
    /// high skill levels, and the castle at its top level with armour 500.
    /// </summary>
    private void TutorialSetUp(GameDataManager data, CastleManager manager, List<CastleLevelupModel> levels)
    {
        var id = data.trialTestHero > 0 ? data.trialTestHero : 1;
        var source = data.GetMainHeroWithId(id) ?? data.GetMainHero();
        battleMainHero = BoostedCopy(source);
        var top = levels.Count > 0 ? levels[^1] : new CastleLevelupModel { blood = curCastleModel!.blood };
        _castleLevel = BattleCopies.Copy(top) ?? new CastleLevelupModel();
        _castleLevel.armor = 500;
        curCastleModel!.level = 10;
        listSupportHero = new Dictionary<int, CharacterModel>();
        foreach (var (key, ally) in manager.listSupportHeroTutorial)
        {
            var copy = BattleCopies.Copy(ally);
            if (copy is null) continue;
            copy.level = 25;
            copy.evolutionLevel = 2;
            listSupportHero[key] = copy;
        }
    }

    /// <summary>A copy of a hero definition at the tutorial's strength; the definition itself is left alone.</summary>
    public static CharacterModel? BoostedCopy(CharacterModel? source) => BoostedCopy(source, 400, 300, 400);

    /// <summary>
    /// A copy of a hero definition at level 35 and evolution 3, its first three skills at the given levels;
    /// the definition itself is left alone.
    /// </summary>
    public static CharacterModel? BoostedCopy(CharacterModel? source, params int[] skillLevels)
    {
        var copy = BattleCopies.Copy(source);
        if (copy is null) return null;
        copy.level = 35;
        copy.evolutionLevel = 3;
        for (var i = 0; i < Math.Min(skillLevels.Length, copy.skillList.Count); i++) copy.skillList[i].level = skillLevels[i];
        return copy;
    }

    /// <summary>A trial shows the hero at full strength with every skill, at levels whose cooldowns still count.</summary>
    public static readonly int[] TrialSkillLevels = { 10, 10, 10 };

    private IEnumerator LoadHeroes()
    {
        listMainHero = new Dictionary<int, CharacterModel>(CastleManager.GetInstance().listMainHero);
        yield return new WaitForSeconds(0.1f);
        if (!isTutorial) yield return new WaitForSeconds(1f);
        float mainHeroBlood = 0;
        if (mainHero1 is not null)
        {
            _3MainHero = true;
            if (mainHero is not null) World.Destroy(mainHero.GameObject);
            var slots = new[] { mainHero1, mainHero2, mainHero3 };
            for (var key = 1; key <= 3; key++)
            {
                var slot = slots[key - 1];
                if (slot is null) continue;
                if (!listMainHero.TryGetValue(key, out var hero))
                {
                    slot.GameObject.SetActive(false);
                    continue;
                }
                yield return new WaitForSeconds(0.5f);
                slot.GameObject.SetActive(true);
                slot.SetMainHero(hero);
                mainHeroBlood += (int)slot.GetHeroDataModel().blood;
                BattleAudio.Current.PlaySound(BattleAudio.Equip_sfx);
            }
        }
        else if (mainHero is not null)
        {
            _3MainHero = false;
            yield return new WaitForSeconds(0.3f);
            if (battleMainHero is not null) mainHero.SetMainHero(battleMainHero);
        }
        BattleAudio.Current.PlaySound(BattleAudio.Equip_sfx);

        var allySlots = AllySlots;
        for (var key = 1; key <= allySlots.Length; key++)
        {
            var slot = allySlots[key - 1];
            if (slot is null) continue;
            if (!listSupportHero.TryGetValue(key, out var ally))
            {
                slot.GameObject.SetActive(false);
                continue;
            }
            yield return new WaitForSeconds(key == 1 ? 0.5f : 0.2f);
            slot.GameObject.SetActive(true);
            slot.SetAlliesHero(ally);
            var stats = slot.GetHeroDataModel();
            supportBlood += (int)stats.blood;
            BattleAudio.Current.PlaySound(BattleAudio.Equip_sfx);
            regainBuff += stats.regain;
        }

        var level = _castleLevel ?? new CastleLevelupModel();
        blood = curBlood = maxCastleBlood = level.blood + mainHeroBlood + supportBlood;
        castleArmor = (_mainHeroData?.GetHeroArmor() ?? 0) + level.armor;
        if (curCastleModel is { level: >= 8 } && castleLarva is not null)
        {
            castleLarva.SetActive(true);
            StartCoroutine(LarvaTrap());
        }
        yield return new WaitForSeconds(0.5f);
        isFinishLoad = true;
        enemyWaveManager?.SetActive(true);
        regainBuff += _mainHeroData?.GetHeroRegain() ?? 0;
        MPHelper.DebugLog("regainBuff: " + regainBuff);
        regainBuff = Math.Min(regainBuff, 100);
        yield return WaitForEndOfFrame.Instance;
        PrefabsInGame.GetInstance().ClearData();
    }

    private GameStatus Status => Battle.Controller is { IsAlive: true } c ? c.gameStatus : GameStatus.Play;

    protected override void FixedUpdate()
    {
        if (!isFinishLoad || Status != GameStatus.Play) return;
        counterTime += Time.DeltaTime;
        if (counterTime < 1f) return;
        counterTime = 0;
        RegenTick();
    }

    /// <summary>One second's regeneration (at most a tenth of the maximum), then the emergency-shield test.</summary>
    public void RegenTick()
    {
        if (curBlood < maxCastleBlood)
        {
            var r = (_castleLevel?.regain ?? 0) + regainBuff + _additionRegenHP + regainBuffSkill;
            if (regainBuffTalent > 0) r += r * regainBuffTalent;
            curBlood = Math.Min(maxCastleBlood, curBlood + Math.Min(r, RegenCapShare * maxCastleBlood));
        }
        if (castleShield is not null && curCastleModel is { level: > 3 } && curBlood <= ShieldAtShare * maxCastleBlood && !isUsedShield)
        {
            isUsedShield = true;
            StartCoroutine(Shield(curCastleModel.level));
        }
    }

    /// <summary>Seconds the shield stays up at a castle level: 2 at level 4, half a second more per level.</summary>
    public static float ShieldSeconds(int level) => (level - 4) * 0.5f + 2f;

    private IEnumerator Shield(int level)
    {
        shieldEffect = true;
        castleShield?.SetActive(true);
        yield return new WaitForSeconds(ShieldSeconds(level));
        castleShield?.SetActive(false);
        shieldEffect = false;
    }

    private IEnumerator LarvaTrap()
    {
        var mask = LayerMask.GetMask("Enemy");
        while (curBlood > 0)
        {
            yield return new WaitForSeconds(1f);
            if (castleLarva is null || curCastleModel is null) yield break;
            var p = castleLarva.Transform.Position;
            foreach (var c in Physics2D.OverlapBoxAll(new System.Numerics.Vector2(p.X, p.Y), new System.Numerics.Vector2(12, 2), 0, mask))
            {
                if (c.Tag != "Enemy") continue;
                c.GetComponent<Enemy>()?.AttackByLarvaTrap((curCastleModel.level - 7) * 0.5f / 100f);
            }
        }
    }

    /// <summary>What a strike takes after the battle-wide damage buff and the castle's armour.</summary>
    public float StrikeDamage(float damage) =>
        (damage + damage * Battle.EnemyModifiers.damageBulf / 100f) / ((castleArmor + armorBulf) * 0.005f + 1f);

    public void EnemyAttack(float damage, float stun)
    {
        if (_imortalMode || shieldEffect) return;
        TakeStrike(damage);
        ShakeOnce();
        Blink();
        if (curBlood < 0 && !isGameOver && Status == GameStatus.Play)
        {
            curBlood = 0;
            ResetWarningImage();
            Fall();
        }
        if (curBlood < 0) curBlood = 0;
        if (stun > 0) StunAllHero(stun);
    }

    /// <summary>
    /// An enemy projectile's hit: its damage as a strike, then the stun of every hero and the damage over time
    /// it carries; the camera shakes at every such hit.
    /// </summary>
    public void EnemyAttack(ThornBullet enemyBullet)
    {
        if (_imortalMode || shieldEffect) return;
        TakeStrike(enemyBullet.damage);
        if (curBlood < 0 && !isGameOver && Status == GameStatus.Play) Fall();
        if (curBlood < 0) curBlood = 0;
        if (enemyBullet.stun > 0) StunAllHero(enemyBullet.stun);
        if (enemyBullet.dpsDamage > 0 && enemyBullet.dpsTime > 0) CastleDPSDamage(enemyBullet.dpsDamage, enemyBullet.dpsTime);
        Camera.Main?.GetComponent<CameraShake>()?.Shake(TakeHitShake.Name);
        Blink();
    }

    /// <summary>A strike's hit points taken and its sound; the tutorial castle never goes below 100.</summary>
    private void TakeStrike(float damage)
    {
        curBlood -= StrikeDamage(damage);
        Battle.Audio.PlaySoundCastleAttack();
        if (isTutorial && curBlood < 100) curBlood = 100;
    }

    private void Fall()
    {
        if (GamePlayController.GetInstance() is { } c) c.gameStatus = GameStatus.GameOver;
        GamePopupInGameController.GetInstance()?.ShowPopupLose();
        isGameOver = true;
        EnemyRunners.Current?.OnGameOver();
    }

    /// <summary>Seconds of game time until a strike may shake the camera again.</summary>
    private float _shakeLeft;

    /// <summary>A strike shakes the camera, at most once every 0.4 s (counted down in <see cref="Update"/>).</summary>
    private void ShakeOnce()
    {
        if (isCastleTakeHit) return;
        isCastleTakeHit = true;
        _shakeLeft = 0.4f;
        Camera.Main?.GetComponent<CameraShake>()?.Shake(TakeHitShake.Name);
    }

    /// <summary>Seconds into the wall's hit flash; below zero while none shows.</summary>
    private float _blinkAge = -1f;
    private const float BlinkHalf = 0.5f;

    /// <summary>The wall flashes: half a second easing out to the hit colour, half a second back.</summary>
    private void Blink()
    {
        if (_isCastleBlinking) return;
        _isCastleBlinking = true;
        hitOverlayShown = true;
        hitOverlay = Colors._castleTakeDmgDefaultColor;
        _blinkAge = 0;
    }

    /// <summary>Advances the shake's pause and the hit flash in game time (strikes are frequent: neither makes objects).</summary>
    protected override void Update()
    {
        if (isCastleTakeHit && (_shakeLeft -= Time.DeltaTime) <= 0) isCastleTakeHit = false;
        if (_blinkAge < 0) return;
        _blinkAge += Time.DeltaTime;
        var colors = Colors;
        if (_blinkAge < BlinkHalf)
            hitOverlay = Color.Lerp(colors._castleTakeDmgDefaultColor, colors._castleTakeDmgHitColor, Easings.Evaluate(Easing.OutCubic, _blinkAge / BlinkHalf));
        else if (_blinkAge < 2 * BlinkHalf)
            hitOverlay = Color.Lerp(colors._castleTakeDmgHitColor, colors._castleTakeDmgDefaultColor, (_blinkAge - BlinkHalf) / BlinkHalf);
        else
        {
            hitOverlay = colors._castleTakeDmgDefaultColor;
            hitOverlayShown = false;
            _isCastleBlinking = false;
            _blinkAge = -1f;
        }
    }

    public void ResetWarningImage()
    {
        hitOverlayShown = false;
        hitOverlay = Colors._castleTakeDmgDefaultColor;
    }

    private GameColorSetting Colors => Battle.Controller is { IsAlive: true } c ? c._colorSettings : GameColorSetting.Default;

    /// <summary>Damage over time: d every second while t lasts; it stops at 0 HP and cannot make the castle fall.</summary>
    public void CastleDPSDamage(float damage, float time)
    {
        if (_burns is not [{ } first, ..] || first.Castle != this) _burns = new List<Burn>(1);
        var burn = KeptBodies.FirstEnded(_burns);
        if (burn is null) _burns.Add(burn = new Burn(this));
        StartCoroutine(burn.For(damage, time), ref burn.Run);
    }

    /// <summary>The burns this castle has taken, kept to run again (a new one only while every kept one burns; a copy
    /// of the castle makes its own), so a burning hit makes no object.</summary>
    private List<Burn>? _burns;

    /// <summary>A burn: every second of play it takes its damage (none under the shield), until its seconds are spent
    /// or the castle has no hit points left.</summary>
    private sealed class Burn(CastleIngameController castle) : IEnumerator, IKeptBody
    {
        public readonly CastleIngameController Castle = castle;
        public Routine? Run = Routine.ForReuse(castle);
        Routine? IKeptBody.Run => Run;
        private float _damage, _seconds;
        private bool _waited;

        public object? Current { get; private set; }

        public Burn For(float damage, float seconds)
        {
            (_damage, _seconds, _waited, Current) = (damage, seconds, false, null);
            return this;
        }

        public void Reset() => _waited = false;

        public bool MoveNext()
        {
            var c = Castle;
            if (_waited && !c.isGameOver && c.Status == GameStatus.Play)
            {
                if (!c.shieldEffect) c.curBlood -= _damage;
                _seconds -= 1;
                if (c.curBlood < 0)
                {
                    c.curBlood = 0;
                    return false;
                }
            }
            _waited = true;
            if (_seconds < 0) return false;
            Current = Waits.Seconds(1f);
            return true;
        }
    }

    public void TiedUpHero(float time)
    {
        foreach (var s in ActiveSlots()) s.TiedUpHero(time);
    }

    public void StunAllHero(float time)
    {
        foreach (var s in ActiveSlots()) s.StunHero(time);
        foreach (var a in LineUpAllies()) a.StunHero(time);
    }

    private AlliesHeroIngame?[] AllySlots => new[] { leftHero1, rightHero1, leftHero2, rightHero2 };

    /// <summary>The ally slot of line-up key 1 to 4.</summary>
    private AlliesHeroIngame? AllySlot(int key) => key switch { 1 => leftHero1, 2 => rightHero1, 3 => leftHero2, 4 => rightHero2, _ => null };

    /// <summary>The ally slots whose line-up key holds an ally (walked without making an object: buffs and stuns come often).</summary>
    private LineUpWalk LineUpAllies() => new(this);

    /// <summary>The main heroes' places in play: the one hero, or each of the three that is on.</summary>
    private HeroWalk ActiveSlots() => new(this);

    private struct LineUpWalk(CastleIngameController castle)
    {
        private int _key;

        public readonly LineUpWalk GetEnumerator() => this;

        public AlliesHeroIngame Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (++_key <= 4)
            {
                if (!castle.listSupportHero.ContainsKey(_key) || castle.AllySlot(_key) is not { IsAlive: true } slot) continue;
                Current = slot;
                return true;
            }
            return false;
        }
    }

    /// <summary>The places of main heroes on the wall: three in a battle of three, else one.</summary>
    public int MainHeroPlaces => _3MainHero ? 3 : 1;

    private struct HeroWalk(CastleIngameController castle)
    {
        private int _place;

        public readonly HeroWalk GetEnumerator() => this;

        public MainHeroIngame Current { get; private set; } = null!;

        public bool MoveNext()
        {
            if (!castle._3MainHero)
            {
                if (_place++ > 0 || castle.mainHero is not { IsAlive: true } one) return false;
                Current = one;
                return true;
            }
            while (++_place <= 3)
            {
                var s = _place switch { 1 => castle.mainHero1, 2 => castle.mainHero2, _ => castle.mainHero3 };
                if (s is not { IsAlive: true } || !s.GameObject.ActiveInHierarchy) continue;
                Current = s;
                return true;
            }
            return false;
        }
    }

    /// <summary>A main hero's buff for every ally of the line-up.</summary>
    public void SetBuffForAllies(SkillModel skill)
    {
        foreach (var a in LineUpAllies()) a.BulfFromMainHeroSkill(skill);
    }

    public void BulfFromAlly(SkillModel skill)
    {
        if (isTutorial) return;
        if (!_3MainHero)
        {
            mainHero?.BulfFromAlly(skill);
            return;
        }
        try { GamePlayController.GetInstance()?.MainHeroTakeBuff(Transform, skill); }
        catch (Exception e) { Log.Exception(e, "ally buff"); }
        foreach (var s in ActiveSlots()) s.SkillBulfActiveFromAllies(skill);
    }

    public void BulfFromSkillActive(SkillModel skill)
    {
        if (isTutorial) return;
        foreach (var s in ActiveSlots()) s.SkillBulfActiveFromAllies(skill);
    }

    public void SkillBulfActiveFromAllies(SkillModel skill) => BulfFromSkillActive(skill);

    public void UsedSkillSupport(SkillModel skill, HeroDataModel heroData)
    {
        var l = skill.level - 1;
        var r = (skill.regainBulf > 0 ? skill.regainBulf + skill.lvUpRegainBulf * l : 0)
                + (skill.regainBulfPercent > 0 ? heroData.damage * (skill.regainBulfPercent + skill.lvUpRegainBulfPecent * l) / 100f : 0);
        var a = skill.armorBulf + skill.lvUpArmorBulf * l;
        if (r <= 0 && a <= 0) return;
        armorBulf = a;
        regainBuffSkill = r;
        StopCoroutine(_skillBulfEnumerator);
        _skillBulfEnumerator = (_skillBuffTimer ??= new DelayedActions(this, room: 2)).Run(heroData.duration, _skillBuffEnds ??= SkillBuffEnds);
    }

    /// <summary>The end of a hero skill's armour and regeneration, timed on kept bodies made as the castle wakes (a copy
    /// makes its own): a cast, or one that cuts the last one short, makes no object.</summary>
    private DelayedActions? _skillBuffTimer;
    private Action? _skillBuffEnds;

    private void SkillBuffEnds()
    {
        armorBulf = 0;
        regainBuffSkill = 0;
    }

    public void HealFromHero(float bloodPecent) => curBlood = Math.Min(blood, curBlood + blood * bloodPecent / 100f);

    public void IncreaseAdditionRegenHP(float value) => _additionRegenHP = Math.Min(value, 50);

    public void RemoveAdditionRegenHP() => _additionRegenHP = 0;

    public bool IsCastleHPDown() => curBlood < maxCastleBlood;

    public float GetBloodPecent() => blood > 0 ? curBlood / blood * 100f : 0f;

    public float GetCurCastleBlood() => curBlood;

    /// <summary>The HP label: the nearest whole number, a half going to the even neighbour.</summary>
    /// <summary>The hit points as the wall shows them, whole; the text is made again only when the number changes.</summary>
    public string BloodLabel
    {
        get
        {
            var shown = Math.Round(curBlood, MidpointRounding.ToEven);
            if (_bloodLabel is null || shown != _bloodLabelOf)
            {
                _bloodLabelOf = shown;
                _bloodLabel = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            return _bloodLabel;
        }
    }

    private string? _bloodLabel;
    private double _bloodLabelOf;

    public float BarFill => blood > 0 ? curBlood / blood : 0;
}
