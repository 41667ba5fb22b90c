using System.Numerics;
using Nolvex.Base;
using Nolvex.Zun.BuffDebuff;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.enemy;

// Every way heroes, skills and the castle's lava trap take hit points from an enemy. Each entry point
// checks what it refuses, describes its hit as a Hit (what it takes, rolls, shows, tints and starts) and
// hands it to ApplyHit, which takes every hit through the same steps in the same order. An enemy kind's own
// version of a hit, or a new way of hitting, describes its hit the same way instead of repeating the steps.
public partial class Enemy
{
    /// <summary>Knock-back works only below this world y.</summary>
    public const float NoKnockBackAboveY = 7f;

    private protected void HitSound() => Battle.Audio.PlaySoundAtPoint(BattleAudio.BeingHit, Transform, 0.5f);

    /// <summary>Armour from the model plus armour auras, in list order (a percent aura takes the running total).</summary>
    public float ArmorValue()
    {
        var a = _curEnemy?.armor ?? 0f;
        foreach (var b in _listBuff)
        {
            if (b.Buff != BuffType.Armor) continue;
            a += b.ValueType == BuffValueType.PureValue ? b.BuffValue : a * b.BuffValue / 100f;
        }
        return a;
    }

    public float ArmorDivisor() => ArmorDivisorOf(ArmorValue());

    /// <summary>What a hero's hit is divided by against <paramref name="armor"/> points of armour.</summary>
    public static float ArmorDivisorOf(float armor) => armor * 0.005f + 1f;

    private float DebuffFactor => 1f - Battle.EnemyModifiers.damageDebuf / 100f;

    private void ShowDamage(float d, bool crit) =>
        _gamePlayController?.ShowTextDamage((int)d, crit, Transform.Position);

    private void Die(Vector2 direction)
    {
        if (_collider is not null) _collider.Enabled = false;
        if (_moveObj is not null) _moveObj.Enabled = false;
        heathShown = false;
        EnemyDie(direction);
    }

    private void UpdateHealthBar()
    {
        heathShown = true;
        heathWidth = startBlood > 0 ? Math.Max(0, blood / startBlood * heathStart) : 0;
    }

    private static bool EffectRoll(HeroDataModel m) => MPHelper.RandomPercent(m.percentEffect / 100f);

    private bool BelowKnockBackLine => Transform.Position.Y < NoKnockBackAboveY;

    /// <summary>A hit of an area skill, a skill line or a hero skill strike.</summary>
    public virtual void AttachByHero(HeroDataModel? _herodataModel, bool isSkill)
    {
        if (OwnHeroHits && _herodataModel is not null)
        {
            ApplyHit(OwnSkillHit(_herodataModel));
            return;
        }
        if (_herodataModel?._heroData is not { } hero)
        {
            Refused();
            return;
        }
        ApplyHit(SkillHit(_herodataModel, hero));
    }

    /// <summary>
    /// The kinds that dodge, rage or ignore skills (lizard rider, gargoyle, ghoul) take hero hits by a table of
    /// their own: a strike's crit rolls at the snapshot's effect chance, and no hit is floored at 0, spares a
    /// boss or looks at the height before its knock-back; a bullet without knock-back still jolts the walker.
    /// </summary>
    protected virtual bool OwnHeroHits => false;

    /// <summary>With <see cref="OwnHeroHits"/>: a strike shows its number (before the shield share); else it shows none.</summary>
    protected virtual bool OwnStrikeShowsNumber => false;

    /// <summary>A strike by the own table: crit at the effect chance, the hit colour first, the number as the kind shows it.</summary>
    private protected Hit OwnSkillHit(HeroDataModel m) => HeroHit(m, m.percentEffect, m.damage) with
    {
        ShowsNumber = OwnStrikeShowsNumber,
        NumberBeforeShield = true,
        Tint = HitTint.First,
        Contested = true,
    };

    /// <summary>A bullet by the own table: the snapshot's damage alone (no bonus), the push, the passive, and a knock-back even of 0.</summary>
    private protected static Hit OwnBulletHit(HeroDataModel m, Vector2 direction, bool ignoreFallback) => HeroHit(m, m.CritRate, m.damage) with
    {
        DeathPush = ignoreFallback ? Vector2.Zero : DeathPush(direction),
        Passive = m.GetPassive(),
        Gates = EffectGate.KnockBackWithoutForce,
        Contested = true,
    };

    /// <summary>The two-argument hit of a snapshot with its hero record: an area, a skill line, a skill strike.</summary>
    private protected static Hit SkillHit(HeroDataModel m, HeroData hero) => HeroHit(m, hero.GetHeroCritRate(), m.damage) with
    {
        NotBelowZero = true,
        Tint = HitTint.First,
        Gates = EffectGate.SparesBoss | EffectGate.KnockBackBelowLine,
        Contested = true,
    };

    /// <summary>Status effects without damage (the ice mage's splash).</summary>
    public virtual void AttachByEffect(HeroDataModel? _herodataModel, bool isSkill)
    {
        if (_herodataModel is null)
        {
            Refused();
            return;
        }
        ApplyHit(new Hit
        {
            Tint = HitTint.First,
            DeathPush = new Vector2(0, 1),
            Effects = _herodataModel,
            Gates = EffectGate.BossSlowTenth | EffectGate.KnockBackBelowLine,
        });
    }

    /// <summary>A hit at a percent of the snapshot's damage (chained lightning).</summary>
    public virtual void AttachByHero(HeroDataModel? _herodataModel, bool isSkill, float damageBasePercent)
    {
        if (_herodataModel is null)
        {
            Refused();
            return;
        }
        var m = _herodataModel;
        ApplyHit(HeroHit(m, m.CritRate, m.damage * damageBasePercent / 100f) with
        {
            Tint = HitTint.First,
            Gates = EffectGate.SlowWhenActive | EffectGate.KnockBackBelowLine,
        });
    }

    /// <summary>A bullet hit: crit, armour, shield, death push, then the hero's passive and the hit's effects.</summary>
    public virtual void AttachByHero(HeroDataModel? herodataModel, Vector2 direction, bool isSkill, bool ignoreFallback)
    {
        if (enemyStatus == EnemyStatus.Die) return;
        if (herodataModel is null)
        {
            HitSound(); // a refused bullet still sounds
            Refused();
            return;
        }
        var m = herodataModel;
        if (OwnHeroHits)
        {
            ApplyHit(OwnBulletHit(m, direction, ignoreFallback));
            return;
        }
        ApplyHit(HeroHit(m, m.CritRate, m.damage + m.bonusDamage) with
        {
            CountsForHero = true,
            DeathPush = ignoreFallback ? Vector2.Zero : DeathPush(direction),
            Passive = m.GetPassive(),
            Contested = true,
        });
    }

    /// <summary>
    /// A kind's dodge, asked by the hits it may dodge (skill strikes, bullets, fire balls) right after their
    /// sound: true ends the hit there. The base never dodges.
    /// </summary>
    protected virtual bool DodgesHit() => false;

    /// <summary>
    /// A kind's last stand, asked by skill strikes and bullets once their damage is known (after armour, before
    /// the shield share) and before any hit points are taken: true ends the hit there. The base never does.
    /// </summary>
    protected virtual bool HoldsOffHit(float damage) => false;

    private static void Refused() => MPHelper.DebugLog("_skillDataModel = null");

    /// <summary>
    /// What the hero hits share: the sound, a crit roll at the snapshot's crit rate (in percent) adding its
    /// crit percent, the battle-wide debuff, armour, shield, the damage number, the tint by the outcome, the
    /// push up the field at death, the HP bar, and the snapshot's slow, stun and knock-back.
    /// </summary>
    private protected static Hit HeroHit(HeroDataModel m, float critRatePercent, float damage) => new()
    {
        Sound = true,
        CritChance = critRatePercent / 100f,
        CritPercent = m.crit,
        Damage = damage,
        Debuffed = true,
        Armoured = true,
        Shielded = true,
        ShowsNumber = true,
        DeathPush = new Vector2(0, 1),
        UpdatesBar = true,
        Effects = m,
    };

    /// <summary>
    /// The push a killing bullet gives: its direction scaled so the larger component is ±2. A zero direction
    /// (a bullet fired from the enemy's own spot) pushes straight up the field.
    /// </summary>
    public static Vector2 DeathPush(Vector2 direction)
    {
        var ax = MathF.Abs(direction.X);
        var ay = MathF.Abs(direction.Y);
        if (ax == 0 && ay == 0) return new Vector2(0, 2);
        static float Sign(float v) => v < 0 ? -1 : 1;
        return ax >= ay
            ? new Vector2(2 * Sign(direction.X), 2 * direction.Y / ax)
            : new Vector2(2 * direction.X / ay, 2 * Sign(direction.Y));
    }

    /// <summary>The extra effect of the shooter's passive on a bullet hit.</summary>
    public void TakeDebuff(CharacterPassive? passive, float trueDamage)
    {
        if (passive is null) return;
        _listDebuff ??= new List<Debuff>();
        var e = passive.AdditionEffect;
        switch (e.Type)
        {
            case AdditionAttackEffect.Fallback:
                if (!_ignoreFallback && e.AValue1 > 0) FalbackWithSpace(e.AValue1 / 100f);
                break;
            case AdditionAttackEffect.Burn:
            {
                var b = Entry(Debuff.Type.Burn);
                b.Done = false;
                b.TempTimeCounter = 0;
                b.DamagePerSecond = passive.BaseHeroDamagePercent * trueDamage / 100f;
                b.Duration = b.TempTimeCounterTotal = e.AValue1;
                break;
            }
            case AdditionAttackEffect.Poison:
            {
                var p = Entry(Debuff.Type.Poison);
                p.Done = false;
                p.TempTimeCounter = 0;
                p.DamagePerSecond = e.AValue1 * trueDamage / 100f;
                p.Duration = p.TempTimeCounterTotal = e.AValue2;
                p.SlowPercent = e.AValue3;
                break;
            }
            case AdditionAttackEffect.None:
            case AdditionAttackEffect.Critical:
            case AdditionAttackEffect.DamageByPercent:
            case AdditionAttackEffect.AdditionDamage:
            case AdditionAttackEffect.Lighting:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(passive), e.Type, "Unknown passive effect.");
        }
    }

    private Debuff Entry(Debuff.Type type)
    {
        _listDebuff ??= new List<Debuff>();
        foreach (var d in _listDebuff)
            if (d.DebuffType == type) return d;
        var fresh = SpareDebuff(type);
        _listDebuff.Add(fresh);
        return fresh;
    }

    /// <summary>Burn and poison entries made as the enemy wakes (a copy makes its own) and kept from life to life,
    /// so that a burning or poisoning hit makes no object.</summary>
    private List<Debuff> _spareDebuffs = new(2);

    private void MakeSpareDebuffs()
    {
        _spareDebuffs = new List<Debuff>(2) { new() { DebuffType = Debuff.Type.Burn }, new() { DebuffType = Debuff.Type.Poison } };
    }

    /// <summary>A fresh entry of <paramref name="type"/>: a kept one, as new, or else a new one.</summary>
    private Debuff SpareDebuff(Debuff.Type type)
    {
        for (var i = 0; i < _spareDebuffs.Count; i++)
        {
            var d = _spareDebuffs[i];
            if (d.DebuffType != type) continue;
            _spareDebuffs.RemoveAt(i);
            (d.Duration, d.DamagePerSecond, d.SlowPercent, d.TempTimeCounter, d.TempTimeCounterTotal, d.Done) = (0, 0, 0, 0, 0, false);
            return d;
        }
        return new Debuff { DebuffType = type };
    }

    /// <summary>The last life's entries go back to the spares.</summary>
    private void KeepDebuffs()
    {
        if (_listDebuff is null) return;
        foreach (var d in _listDebuff)
            if (d.DebuffType is Debuff.Type.Burn or Debuff.Type.Poison && _spareDebuffs.Count < 2) _spareDebuffs.Add(d);
        _listDebuff.Clear();
    }

    /// <summary>The fire mage's ball: a passive-effect hit. A passive without an effect only sounds.</summary>
    public virtual void TakeDamage(DamageType dmgType, float damage, Vector2 direction, CharacterPassive characterPassive, string fromStr)
    {
        if (enemyStatus == EnemyStatus.Die) return;
        var effect = characterPassive.AdditionEffect;
        if (effect.Type is < AdditionAttackEffect.None or > AdditionAttackEffect.Poison)
            throw new ArgumentOutOfRangeException(nameof(characterPassive), effect.Type, "Unknown passive effect.");
        if (effect.Type == AdditionAttackEffect.None)
        {
            HitSound();
            return;
        }
        var d = ApplyHit(new Hit
        {
            Sound = true,
            Contested = true,
            Damage = characterPassive.BaseHeroDamagePercent * damage / 100f,
            Debuffed = true,
            Armoured = true,
            Shielded = true,
            ShowsNumber = true,
            Colour = effect.Type,
            DeathPush = direction,
            UpdatesBar = true,
        }, out var stopped);
        if (stopped) return; // dodged or held off: no burn, no second number
        switch (effect.Type)
        {
            case AdditionAttackEffect.Burn:
            {
                // Re-armed without new ticks: a fresh burn deals one tick and is done.
                var b = Entry(Debuff.Type.Burn);
                b.Done = false;
                b.TempTimeCounter = 0;
                b.DamagePerSecond = d;
                b.Duration = effect.AValue1;
                break;
            }
            case AdditionAttackEffect.Lighting:
            case AdditionAttackEffect.Poison:
                ShowDamage(d, false); // a second number for these two
                break;
        }
    }

    /// <summary>Hit points taken as they are (burn and poison ticks, the fire mage's ball), tinted by the effect.</summary>
    public void DecreaseHP(float trueDamage, Vector2 direction, AdditionAttackEffect type) => ApplyHit(new Hit
    {
        Damage = trueDamage,
        ShowsNumber = true,
        Colour = type,
        DeathPush = direction,
        UpdatesBar = true,
    });

    /// <summary>The castle's lava trap: a fraction of the starting hit points (a fifth of it for a boss).</summary>
    public virtual void AttackByLarvaTrap(float bloodPercent)
    {
        if (enemyStatus == EnemyStatus.Die) return;
        ApplyHit(new Hit
        {
            Sound = true,
            Damage = (IsBoss ? bloodPercent / 5f : bloodPercent) * startBlood,
            Armoured = true,
            Shielded = true,
            ShowsNumber = true,
            DeathPush = Vector2.Zero,
        });
    }

    /// <summary>A raw hit of the whole-field strike: no armour, no number shown, the figure turned red at once.</summary>
    public void OnHitDamage(float damage, float critPercent, float critDamage) => ApplyHit(new Hit
    {
        Sound = true,
        CritChance = critPercent,
        CritPercent = critDamage * 100f,
        Damage = damage,
        Debuffed = true,
        Shielded = true,
        Tint = HitTint.Red,
        DeathPush = new Vector2(0, 1),
        UpdatesBar = true,
    });

    // ---- the one hit application ------------------------------------------------------------------

    /// <summary>When a hit tints the figure.</summary>
    private protected enum HitTint
    {
        /// <summary>The default colour when the hit kills, else the hit's colour (bullets, burns, the lava trap).</summary>
        ByOutcome,
        /// <summary>The hit colour before the death test (skill, chain and effect hits).</summary>
        First,
        /// <summary>Pure red at once without the blink, when the enemy survives (the whole-field strike).</summary>
        Red,
        /// <summary>No tint at all (a hit that takes nothing, as a skill on a ghoul that ignores skills).</summary>
        None,
    }

    /// <summary>Where a hit's slow, stun and knock-back reach; without a gate they reach everywhere.</summary>
    [Flags]
    private protected enum EffectGate
    {
        None = 0,
        /// <summary>A boss takes no slow, stun or knock-back.</summary>
        SparesBoss = 1,
        /// <summary>A boss is slowed a tenth as much for a tenth of the time.</summary>
        BossSlowTenth = 2,
        /// <summary>The slow needs the enemy's object active in the scene.</summary>
        SlowWhenActive = 4,
        /// <summary>Knock-back only below <see cref="NoKnockBackAboveY"/>.</summary>
        KnockBackBelowLine = 8,
        /// <summary>Knock-back even when the snapshot has none: the walker pauses and is briefly slowed.</summary>
        KnockBackWithoutForce = 16,
    }

    /// <summary>One hit as its entry point describes it. A step whose field is left unset is skipped.</summary>
    private protected readonly record struct Hit
    {
        public bool Sound { get; init; }
        /// <summary>Chance of a crit, 0 to 1; none: no crit roll.</summary>
        public float? CritChance { get; init; }
        /// <summary>What a crit adds, in percent of the damage.</summary>
        public float CritPercent { get; init; }
        /// <summary>The damage before crit, debuff and armour; none: the hit takes no hit points.</summary>
        public float? Damage { get; init; }
        /// <summary>The battle-wide damage debuff applies.</summary>
        public bool Debuffed { get; init; }
        /// <summary>Counted in the heroes' damage total (after the crit, before armour).</summary>
        public bool CountsForHero { get; init; }
        public bool Armoured { get; init; }
        /// <summary>Negative damage is raised to 0 before the shield share.</summary>
        public bool NotBelowZero { get; init; }
        public bool Shielded { get; init; }
        public bool ShowsNumber { get; init; }
        /// <summary>The number shows the damage before the shield share.</summary>
        public bool NumberBeforeShield { get; init; }
        public HitTint Tint { get; init; }
        /// <summary>The effect whose colour the tint takes: burn, poison, or the hit colour for any other.</summary>
        public AdditionAttackEffect Colour { get; init; }
        public Vector2 DeathPush { get; init; }
        public bool UpdatesBar { get; init; }
        /// <summary>The snapshot whose slow, stun and knock-back a surviving enemy may take (after the effect roll).</summary>
        public HeroDataModel? Effects { get; init; }
        public EffectGate Gates { get; init; }
        /// <summary>The shooter's passive, applied to a surviving enemy after the HP bar.</summary>
        public CharacterPassive? Passive { get; init; }
        /// <summary>A kind may dodge the hit (<see cref="DodgesHit"/>) or hold it off (<see cref="HoldsOffHit"/>).</summary>
        public bool Contested { get; init; }
    }

    /// <summary>
    /// Every hit, in this order: sound; crit roll; damage × debuff, the crit added, the heroes' total,
    /// ÷ armour; a first tint; the floor at 0, the shield share, hit points, the number; the tint colour;
    /// death (with the default tint by outcome) and stop; else the tint, the effect roll, the HP bar, the
    /// passive, and slow, stun and knock-back if the roll succeeded. Returns the hit points taken.
    /// </summary>
    private protected float ApplyHit(in Hit h) => ApplyHit(h, out _);

    /// <summary>The one hit application; <paramref name="stopped"/> tells that the kind dodged or held it off.</summary>
    private protected float ApplyHit(in Hit h, out bool stopped)
    {
        stopped = false;
        if (h.Sound) HitSound();
        if (h.Contested && DodgesHit())
        {
            stopped = true;
            return 0;
        }
        var crit = h.CritChance is { } chance && MPHelper.RandomPercent(chance);
        var d = 0f;
        if (h.Damage is { } damage)
        {
            d = h.Debuffed ? damage * DebuffFactor : damage;
            if (crit) d += d * h.CritPercent / 100f;
            if (h.CountsForHero) Battle.HeroStats.totolDamage += (long)d;
            if (h.Armoured) d /= ArmorDivisor();
            if (h.Contested && HoldsOffHit(d))
            {
                stopped = true;
                return 0;
            }
        }
        if (h.Tint == HitTint.First) TakeHitTintColor(Colors.EnemyHitColor);
        if (h.Damage is not null)
        {
            if (h.NotBelowZero && d < 0) d = 0;
            var unshielded = d;
            if (h.Shielded) d -= d * shield;
            blood -= d;
            if (h.ShowsNumber) ShowDamage(h.NumberBeforeShield ? unshielded : d, crit);
        }
        var colour = h.Tint == HitTint.ByOutcome ? TintFor(h.Colour) : default;
        if (blood <= 0)
        {
            if (h.Tint == HitTint.ByOutcome) TakeHitTintColor(Colors.EnemyDefaultColor);
            Die(h.DeathPush);
            return d;
        }
        if (h.Tint == HitTint.ByOutcome) TakeHitTintColor(colour);
        else if (h.Tint == HitTint.Red)
        {
            tintColor = Color.Red;
            sinceHit = 0;
        }
        var roll = h.Effects is { } m && EffectRoll(m);
        if (h.UpdatesBar) UpdateHealthBar();
        if (h.Passive is not null) TakeDebuff(h.Passive, d);
        if (roll) StartEffects(h.Effects!, h.Gates);
        return d;
    }

    /// <summary>The tint of a hit by its effect; an effect outside the known ones fails (after the hit points are taken).</summary>
    private Color TintFor(AdditionAttackEffect type)
    {
        var c = Colors;
        return type switch
        {
            AdditionAttackEffect.Burn => c.EnemyBurnColor,
            AdditionAttackEffect.Poison => c.EnemyPoisonColor,
            >= AdditionAttackEffect.None and <= AdditionAttackEffect.Poison => c.EnemyHitColor,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown hit effect."),
        };
    }

    private void StartEffects(HeroDataModel m, EffectGate gates)
    {
        var spared = IsBoss && (gates & EffectGate.SparesBoss) != 0;
        if (spared) return;
        if (m.slow > 0 && ((gates & EffectGate.SlowWhenActive) == 0 || GameObject.ActiveInHierarchy))
        {
            if (IsBoss && (gates & EffectGate.BossSlowTenth) != 0) _moveObj?.SlowDown(m.slow / 10f, m.timeSlow / 10f);
            else _moveObj?.SlowDown(m.slow, m.timeSlow);
        }
        if (m.stun > 0) EnemyStun(m.stun);
        if (!_ignoreFallback && (m.fallBack > 0 || (gates & EffectGate.KnockBackWithoutForce) != 0)
            && ((gates & EffectGate.KnockBackBelowLine) == 0 || BelowKnockBackLine))
            FalbackWithSpace(m.fallBack / 100f);
    }
}
