using System.Collections;
using System.Numerics;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>
/// The green dragon: its fury raises its stats by the skill for the skill's duration and doubles its size
/// and its shots meanwhile; a fury cast during a fury replaces the stat rise rather than stacking.
/// </summary>
public sealed class GreenDragonHeroController : SupportHeroInGameController
{
    public const float FuryScale = 2f;

    public bool isFury;

    protected override void FireAt(Enemy enemy)
    {
        var shot = FirePlainShot(enemy);
        if (shot is not null) shot.Transform.LocalScale = new Vector3(isFury ? FuryScale : 1f);
    }

    protected override void TapCast()
    {
        if (Skill is { } skill) StartCoroutine(DoSkill(skill));
    }

    public IEnumerator DoSkill(Orvane.Character.SkillModel skill)
    {
        var snapshot = new HeroDataModel();
        snapshot.GetDataFromSkill(skill, curHero);
        UsedSkillBulf(snapshot);
        Transform.TweenScale(FuryScale, 0.25f);
        Transform.LocalScale = new Vector3(1.5f);
        isFury = true;
        yield return new WaitForSeconds(skill.duaration);
        Transform.TweenScale(1f, 0.25f);
        isFury = false;
    }
}
