using Nolvex.Base;
using Orvane.enemy;
using Orvane.UI;

namespace Orvane.BaseController;

/// <summary>The giant guardian: its shot is a lightning that jumps through four enemies; its skill is a beam the player aims.</summary>
public sealed class GiantGuardianController : SupportHeroInGameController
{
    public const int ChainTargets = 4;
    public const float ChainFirstPercent = 100f;

    public AlliesSkillLineControl? skillLineControl;

    protected override void FireAt(Enemy enemy)
    {
        SpawnShot<GiantGuardianLighting>()?.Init(Transform.Position, _heroDataModel, enemy, ChainTargets, ChainFirstPercent);
        PlayShotSound();
    }

    protected override void TapCast()
    {
        if (skillLineControl is null || Skill is not { } skill || curHero is null) return;
        skillLineControl.SetSkillData(curHero, skill);
        skillLineControl.GameObject.SetActive(true);
    }

    protected override void AutoCast(Enemy target)
    {
        TapCast();
        skillLineControl?.UsedAOESkill(target.Transform.Position);
    }
}
