using System.Numerics;
using Orvane.model;

namespace Orvane.enemy;

/// <summary>
/// A ghoul: with <see cref="_ignoreSkillDamage"/> set, skills take none of its hit points. A skill strike still
/// rolls and starts its slow, stun and knock-back; a skill projectile does nothing but sound.
/// </summary>
public sealed class EnemyGhoul : Enemy
{
    public bool _ignoreSkillDamage;

    protected override bool OwnHeroHits => true;

    public override void AttachByHero(HeroDataModel? _herodataModel, bool isSkill)
    {
        if (!isSkill || !_ignoreSkillDamage || _herodataModel is null)
        {
            base.AttachByHero(_herodataModel, isSkill);
            return;
        }
        ApplyHit(OwnSkillHit(_herodataModel) with { Damage = null, Tint = HitTint.None });
    }

    public override void AttachByHero(HeroDataModel? herodataModel, Vector2 direction, bool isSkill, bool ignoreFallback)
    {
        if (!isSkill || !_ignoreSkillDamage || herodataModel is null)
        {
            base.AttachByHero(herodataModel, direction, isSkill, ignoreFallback);
            return;
        }
        if (enemyStatus != EnemyStatus.Die) HitSound();
    }
}
