using Nolvex.Zun.Hero;
using Orvane.Character;
using Orvane.enemy;

namespace Orvane.BaseController;

/// <summary>The fire mage: hurls fire balls that burn on where they strike; its skill rains seven fire missiles on the field.</summary>
public sealed class FireSupportHeroController : SupportHeroInGameController
{
    public MageSkill2Control? skill2Controll;

    public override void SetAlliesHero(Orvane.model.CharacterModel hero, bool showSkill)
    {
        base.SetAlliesHero(hero, showSkill);
        // The missiles' target points belong to the field: laid out around its centre whatever wall place the mage has.
        if (skill2Controll?.listRandomPos is { } points) points.Transform.Position = System.Numerics.Vector3.Zero;
    }

    /// <summary>A dead or switched-off enemy is not shot at; the interval stays unused.</summary>
    protected override bool RefusesTarget(Enemy enemy)
    {
        if (enemy.GameObject.ActiveSelf && enemy.enemyStatus != Enemy.EnemyStatus.Die) return false;
        MPHelper.DebugLog("enemy is Dead!! " + enemy.Name);
        return true;
    }

    protected override void FireAt(Enemy enemy)
    {
        SpawnShot<FireMageBallByDirection>()?.Fire(enemy.Transform.Position - MuzzlePosition, _heroDataModel);
        PlayShotSound();
    }

    protected override void TapCast()
    {
        if (skill2Controll is null || Skill is not { } skill) return;
        skill2Controll.mainHero = curHero;
        skill2Controll.UsedSkill(skill);
    }
}
