using System.Numerics;
using Orvane.Character;
using Orvane.enemy;
using Orvane.model;

namespace Nolvex.Base;

/// <summary>
/// A bandit: hidden (heroes do not aim at it, it shows faint and without a shadow) from each new life until it
/// comes within <see cref="_distanceToVisable"/> of the castle or is struck by a hero, a bullet or a fire ball.
/// Effect-only hits, chained hits and the lava trap leave it hidden.
/// </summary>
public sealed class EnemyBandit : Enemy
{
    public float _distanceToVisable = 12;

    public void MakeInvisable()
    {
        _isInvisable = true;
        SetTintColor(ColorSettings.EnemyInvisibleColor);
        shadowShown = false;
    }

    public void MakeVisable()
    {
        _isInvisable = false;
        SetTintColor(ColorSettings.EnemyVisibleColor);
        shadowShown = true;
    }

    public override void ResetFromPool()
    {
        base.ResetFromPool();
        MakeInvisable();
    }

    protected override void Update()
    {
        base.Update();
        if (_isInvisable && _moveObj is { Enabled: true } && DistanceToCastle() <= _distanceToVisable) MakeVisable();
    }

    public override void AttachByHero(HeroDataModel? _herodataModel, bool isSkill)
    {
        base.AttachByHero(_herodataModel, isSkill);
        MakeVisable();
    }

    public override void AttachByHero(HeroDataModel? herodataModel, Vector2 direction, bool isSkill, bool ignoreFallback)
    {
        base.AttachByHero(herodataModel, direction, isSkill, ignoreFallback);
        MakeVisable();
    }

    public override void TakeDamage(DamageType dmgType, float damage, Vector2 direction, CharacterPassive characterPassive, string fromStr)
    {
        base.TakeDamage(dmgType, damage, direction, characterPassive, fromStr);
        MakeVisable();
    }
}
