/*
 * Gives the ent its two attacks. FireAt launches a rock along the line from muzzle to enemy, while
 * the skill runs through aoeSkillcontrol, which TapCast shows and loads with hero and skill.
 * AutoCast does the same, then uses the skill at once on the target's position.
 */
using System.Numerics;
using Nolvex.Zun.Hero;
using Orvane.enemy;
using Orvane.model;
using Orvane.UI;

namespace Orvane.BaseController;

/// <summary>The ent: throws big rocks; its skill is a quake the player places on the field.</summary>
public sealed class EntHeroController : SupportHeroInGameController
{
    public const float RockScale = 2f;

    public AllieshAOESkillControl? aoeSkillcontrol;

    public override void SetAlliesHero(CharacterModel hero, bool showSkill)
    {
        base.SetAlliesHero(hero, showSkill);
        // Keeps the skill's control hidden until TapCast switches it on.
        aoeSkillcontrol?.GameObject.SetActive(false);
    }

    /// <summary>A dead or switched-off enemy is not shot at.</summary>
    protected override bool RefusesTarget(Enemy enemy) => !enemy.GameObject.ActiveSelf || enemy.enemyStatus == Enemy.EnemyStatus.Die;

    protected override void FireAt(Enemy enemy)
    {
        var rock = SpawnShot<EntRockByDirection>();
        if (rock is null) return;
        // Set on every shot, because a rock's scale goes back to one whenever it leaves the field.
        rock.Transform.LocalScale = new Vector3(RockScale);
        rock.Fire(enemy.Transform.Position - MuzzlePosition, _heroDataModel);
        PlayShotSound();
    }

    protected override void TapCast()
    {
        if (aoeSkillcontrol is null || Skill is not { } skill || curHero is null) return;
        aoeSkillcontrol.GameObject.SetActive(true);
        aoeSkillcontrol.SetSkillData(curHero, skill);
    }

    protected override void AutoCast(Enemy target)
    {
        TapCast();
        aoeSkillcontrol?.UsedAOESkill(target.Transform.Position);
    }
}
