using System.Collections;
using System.Numerics;
using Orvane.Battle;
using Orvane.Character;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.UI;

/// <summary>
/// An area skill's circle: sized to the skill's range (at most 8), and when cast it hits every enemy inside
/// it 0.5 s later with the skill's stats as a skill hit, then hides itself 0.5 s after that.
/// </summary>
public sealed class AoeSkillControll : Component
{
    public const float MaxRange = 8f;

    /// <summary>The aim circle, scaled to the range.</summary>
    public GameObject? redCycle;
    /// <summary>The impact look, kept hidden as the template of each cast's copy.</summary>
    public GameObject? aoeSkill;
    /// <summary>The impact's particles, spread over the range.</summary>
    public AreaSpread? aoeParticle;
    public HeroDataModel? _skillDataModel;
    public SkillHeroInGameUI? skillInGameControll;

    /// <summary>The range of the area now (after the cap).</summary>
    public float Range => _skillDataModel?.atkRange ?? 0f;

    public void SetAoeSkillData(HeroDataModel skillDataModel, SkillHeroInGameUI? skillInGame)
    {
        _skillDataModel = skillDataModel;
        skillInGameControll = skillInGame;
        CapRange(skillDataModel);
        redCycle?.SetActive(true);
        aoeSkill?.SetActive(false);
        if (redCycle is not null) redCycle.Transform.LocalScale = new Vector3(skillDataModel.atkRange);
        if (aoeParticle is not null) aoeParticle.Radius = skillDataModel.atkRange;
    }

    /// <summary>Cuts a range above 8 to 8 in the stats themselves, so the hit follows the circle.</summary>
    public static void CapRange(HeroDataModel stats)
    {
        if (stats.atkRange > MaxRange) stats.atkRange = MaxRange;
    }

    /// <summary>Casts the area where this object stands.</summary>
    public void ShowAoeSkillData()
    {
        redCycle?.SetActive(false);
        if (aoeSkill is not null)
        {
            var copy = World.Instantiate(aoeSkill, aoeSkill.Transform.Parent);
            copy.Transform.Position = aoeSkill.Transform.Position;
            copy.SetActive(true);
            World.Destroy(copy, 5f);
        }
        StartCoroutine(Strike());
    }

    private IEnumerator Strike()
    {
        var p = Transform.Position;
        var at = new Vector2(p.X, p.Y);
        yield return new WaitForSeconds(0.5f);
        var found = Physics2D.OverlapCircleAll(at, Range, LayerMask.GetMask(BattleScenes.EnemyLayerName));
        skillInGameControll?.CoundownSkill();
        SkillHits.HitEach(found, _skillDataModel);
        yield return new WaitForSeconds(0.5f);
        GameObject.SetActive(false);
        redCycle?.SetActive(true);
        aoeSkill?.SetActive(false);
    }
}
