using Orvane.Battle;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>
/// The white mage: while the castle is hurt it mends it by half the mage's damage a second on top of the
/// castle's own regeneration (the castle caps that at 50), and stops once the castle is whole; its skill
/// hands its blessing to the main heroes.
/// </summary>
public sealed class WhiteMageHero : SupportHeroInGameController
{
    public bool _isCastleHPDown;
    public bool _isRestoredCastleRegen = true;
    public bool checkAlliesData;

    protected override void FireAt(Enemy enemy)
    {
        var shot = SpawnShot<Orvane.bullet.BulletPlayerNormal>();
        if (shot is null) return;
        shot.SetDirection(enemy.Transform.Position - MuzzlePosition);
        shot.SetHeroDataModel(_heroDataModel);
        PlayShotSound();
    }

    /// <summary>The blessing's look on each main hero and its icon, made as the mage takes its place.</summary>
    public override void SetAlliesHero(CharacterModel hero, bool showSkill)
    {
        base.SetAlliesHero(hero, showSkill);
        if (Skill is { Kind: Character.SkillKind.Active } skill) GamePlayController.GetInstance()?.PrepareMainHeroBuff(skill, CastleIngameController.instance?.MainHeroPlaces ?? 1);
    }

    protected override void TapCast()
    {
        if (Skill is { } skill) CastleIngameController.instance?.SkillBulfActiveFromAllies(skill);
    }

    protected override void Update()
    {
        base.Update();
        if (curHero is null || CastleIngameController.instance is not { } castle) return;
        _isCastleHPDown = castle.IsCastleHPDown();
        if (_isCastleHPDown)
        {
            castle.IncreaseAdditionRegenHP(_heroDataModel.damage * 0.5f);
            _isRestoredCastleRegen = false;
        }
        else if (!_isRestoredCastleRegen)
        {
            castle.RemoveAdditionRegenHP();
            _isRestoredCastleRegen = true;
        }
    }
}
