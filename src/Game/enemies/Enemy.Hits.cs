using System.Numerics;
using Nolvex.Base;
using Nolvex.Zun.BuffDebuff;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.model;
using Orvane.UI;

namespace Orvane.enemy;

// Every way heroes, skills and the castle's lava trap take hit points from an enemy.
public partial class Enemy
{
    /// <summary>Knock-back works only below this world y.</summary>
    public const float NoKnockBackAboveY = 7f;

    private void HitSound() => BattleAudio.Current.PlaySoundAtPoint(BattleAudio.BeingHit, Transform, 0.5f);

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

    public float ArmorDivisor() => ArmorValue() * 0.005f + 1f;

    private static float DebuffFactor => 1f - EnemyBulf.GetInstance().damageDebuf / 100f;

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
        if (_herodataModel?._heroData is null)
        {
            MPHelper.DebugLog("_skillDataModel = null");
            return;
        }
        var m = _herodataModel;
        HitSound();
        var crit = MPHelper.RandomPercent(m._heroData.GetHeroCritRate() / 100f);
        var d = m.damage * DebuffFactor;
        if (crit) d += d * m.crit / 100f;
        d /= ArmorDivisor();
        TakeHitTintColor(Colors.EnemyHitColor);
        if (d < 0) d = 0;
        d -= d * shield;
        blood -= d;
        ShowDamage(d, crit);
        if (blood <= 0)
        {
            Die(new Vector2(0, 1));
            return;
        }
        var roll = EffectRoll(m);
        UpdateHealthBar();
        if (!roll) return;
        if (m.slow > 0 && !IsBoss) _moveObj?.SlowDown(m.slow, m.timeSlow);
        if (m.stun > 0 && !IsBoss) EnemyStun(m.stun);
        if (!_ignoreFallback && m.fallBack > 0 && !IsBoss && BelowKnockBackLine) FalbackWithSpace(m.fallBack / 100f);
    }

    /// <summary>Status effects without damage (the ice mage's splash).</summary>
    public virtual void AttachByEffect(HeroDataModel? _herodataModel, bool isSkill)
    {
        if (_herodataModel is null)
        {
            MPHelper.DebugLog("_skillDataModel = null");
            return;
        }
        var m = _herodataModel;
        TakeHitTintColor(Colors.EnemyHitColor);
        if (blood <= 0)
        {
            Die(new Vector2(0, 1));
            return;
        }
        if (!EffectRoll(m)) return;
        if (m.slow > 0)
        {
            if (IsBoss) _moveObj?.SlowDown(m.slow / 10f, m.timeSlow / 10f);
            else _moveObj?.SlowDown(m.slow, m.timeSlow);
        }
        if (m.stun > 0) EnemyStun(m.stun);
        if (!_ignoreFallback && m.fallBack > 0 && BelowKnockBackLine) FalbackWithSpace(m.fallBack / 100f);
    }

    /// <summary>A hit at a percent of the snapshot's damage (chained lightning).</summary>
    public virtual void AttachByHero(HeroDataModel? _herodataModel, bool isSkill, float damageBasePercent)
    {
        if (_herodataModel is null)
        {
            MPHelper.DebugLog("_skillDataModel = null");
            return;
        }
        var m = _herodataModel;
        HitSound();
        var crit = MPHelper.RandomPercent(m.CritRate / 100f);
        var d = m.damage * damageBasePercent / 100f * DebuffFactor;
        if (crit) d += d * m.crit / 100f;
        d /= ArmorDivisor();
        TakeHitTintColor(Colors.EnemyHitColor);
        d -= d * shield;
        blood -= d;
        ShowDamage(d, crit);
        if (blood <= 0)
        {
            Die(new Vector2(0, 1));
            return;
        }
        var roll = EffectRoll(m);
        UpdateHealthBar();
        if (!roll) return;
        if (m.slow > 0 && GameObject.ActiveInHierarchy) _moveObj?.SlowDown(m.slow, m.timeSlow);
        if (m.stun > 0) EnemyStun(m.stun);
        if (!_ignoreFallback && m.fallBack > 0 && BelowKnockBackLine) FalbackWithSpace(m.fallBack / 100f);
    }

    /// <summary>A bullet hit: crit, armour, shield, death push, then the hero's passive and the hit's effects.</summary>
    public virtual void AttachByHero(HeroDataModel? herodataModel, Vector2 direction, bool isSkill, bool ignoreFallback)
    {
        if (enemyStatus == EnemyStatus.Die) return;
        HitSound();
        if (herodataModel is null)
        {
            MPHelper.DebugLog("_skillDataModel = null");
            return;
        }
        var m = herodataModel;
        var crit = MPHelper.RandomPercent(m.CritRate / 100f);
        var d = (m.damage + m.bonusDamage) * DebuffFactor;
        if (crit) d += d * m.crit / 100f;
        HeroStatManager.GetInstance().totolDamage += (long)d;
        d /= ArmorDivisor();
        d -= d * shield;
        blood -= d;
        ShowDamage(d, crit);
        if (blood <= 0)
        {
            TakeHitTintColor(Colors.EnemyDefaultColor);
            Die(ignoreFallback ? Vector2.Zero : DeathPush(direction));
            return;
        }
        TakeHitTintColor(Colors.EnemyHitColor);
        var roll = EffectRoll(m);
        UpdateHealthBar();
        TakeDebuff(m.GetPassive(), d);
        if (!roll) return;
        if (m.slow > 0) _moveObj?.SlowDown(m.slow, m.timeSlow);
        if (m.stun > 0) EnemyStun(m.stun);
        if (!_ignoreFallback && m.fallBack > 0) FalbackWithSpace(m.fallBack / 100f);
    }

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
        var found = _listDebuff.Find(d => d.DebuffType == type);
        if (found is not null) return found;
        var fresh = new Debuff { DebuffType = type };
        _listDebuff.Add(fresh);
        return fresh;
    }

    /// <summary>The fire mage's ball: a passive-effect hit.</summary>
    public virtual void TakeDamage(DamageType dmgType, float damage, Vector2 direction, CharacterPassive characterPassive, string fromStr)
    {
        if (enemyStatus == EnemyStatus.Die) return;
        HitSound();
        var d = characterPassive.BaseHeroDamagePercent * damage / 100f * DebuffFactor / ArmorDivisor();
        d -= d * shield;
        _listDebuff ??= new List<Debuff>();
        var type = characterPassive.AdditionEffect.Type;
        switch (type)
        {
            case AdditionAttackEffect.None:
                break;
            case AdditionAttackEffect.Critical:
            case AdditionAttackEffect.Fallback:
            case AdditionAttackEffect.DamageByPercent:
            case AdditionAttackEffect.AdditionDamage:
                DecreaseHP(d, direction, type);
                break;
            case AdditionAttackEffect.Burn:
            {
                var existing = _listDebuff.Find(x => x.DebuffType == Debuff.Type.Burn);
                if (existing is not null)
                {
                    existing.Done = false;
                    existing.TempTimeCounter = 0;
                    existing.DamagePerSecond = d;
                    existing.Duration = characterPassive.AdditionEffect.AValue1;
                }
                else
                {
                    _listDebuff.Add(new Debuff
                    {
                        DebuffType = Debuff.Type.Burn, DamagePerSecond = d, Duration = characterPassive.AdditionEffect.AValue1,
                    });
                }
                DecreaseHP(d, direction, type);
                break;
            }
            case AdditionAttackEffect.Lighting:
            case AdditionAttackEffect.Poison:
                ShowDamage(d, false);
                DecreaseHP(d, direction, type);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(characterPassive), type, "Unknown passive effect.");
        }
    }

    public void DecreaseHP(float trueDamage, Vector2 direction, AdditionAttackEffect type)
    {
        blood -= trueDamage;
        ShowDamage(trueDamage, false);
        var c = Colors;
        var color = type switch
        {
            AdditionAttackEffect.Burn => c.EnemyBurnColor,
            AdditionAttackEffect.Poison => c.EnemyPoisonColor,
            >= AdditionAttackEffect.None and <= AdditionAttackEffect.Poison => c.EnemyHitColor,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown hit effect."),
        };
        if (blood <= 0)
        {
            TakeHitTintColor(c.EnemyDefaultColor);
            Die(direction);
            return;
        }
        TakeHitTintColor(color);
        UpdateHealthBar();
    }

    /// <summary>The castle's lava trap: a fraction of the starting hit points (a fifth of it for a boss).</summary>
    public virtual void AttackByLarvaTrap(float bloodPercent)
    {
        if (enemyStatus == EnemyStatus.Die) return;
        HitSound();
        var d = (IsBoss ? bloodPercent / 5f : bloodPercent) * startBlood / ArmorDivisor();
        d -= d * shield;
        blood -= d;
        ShowDamage(d, false);
        if (blood <= 0)
        {
            TakeHitTintColor(Colors.EnemyDefaultColor);
            Die(Vector2.Zero);
            return;
        }
        TakeHitTintColor(Colors.EnemyHitColor);
    }

    /// <summary>A raw hit of the whole-field strike: no armour, no number shown.</summary>
    public void OnHitDamage(float damage, float critPercent, float critDamage)
    {
        var crit = MPHelper.RandomPercent(critPercent);
        HitSound();
        var d = (crit ? damage + damage * critDamage : damage) * DebuffFactor;
        blood -= d - shield * d;
        if (blood <= 0)
        {
            Die(new Vector2(0, 1));
            return;
        }
        heathShown = true;
        tintColor = Color.Red;
        sinceHit = 0;
        heathWidth = startBlood > 0 ? Math.Max(0, blood / startBlood * heathStart) : 0;
    }
}
