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
            // A copy of the impact look shows the strike; the copies are kept (hidden with the area) and shown again.
            var copy = FreeImpact(aoeSkill);
            copy.Transform.Position = aoeSkill.Transform.Position;
            copy.SetActive(true);
        }
        (_strikes ??= new AreaStrikes(this, StrikeAt, PutAway)).Start();
    }

    private List<GameObject> _impacts = new();
    /// <summary>The strike, half a second after the cast; the area is put away half a second later. Made as it wakes.</summary>
    private AreaStrikes? _strikes;

    protected override void Awake()
    {
        // A copy makes its own.
        _impacts = new List<GameObject>();
        _strikes = new AreaStrikes(this, StrikeAt, PutAway);
    }

    /// <summary>Every enemy in the range takes the skill's stats, and the skill's cooldown starts.</summary>
    private void StrikeAt(Vector2 at)
    {
        var found = SkillHits.EnemiesAround(at, Range);
        try
        {
            skillInGameControll?.CoundownSkill();
            SkillHits.HitEach(found, _skillDataModel);
        }
        finally { SkillHits.GiveBack(found); }
    }

    private void PutAway()
    {
        GameObject.SetActive(false);
        redCycle?.SetActive(true);
        aoeSkill?.SetActive(false);
    }

    /// <summary>A kept copy of the impact look that is not showing, or a new one.</summary>
    private GameObject FreeImpact(GameObject look)
    {
        foreach (var c in _impacts)
            if (c.IsAlive && !c.ActiveSelf) return c;
        var copy = World.Instantiate(look, look.Transform.Parent);
        _impacts.Add(copy);
        return copy;
    }

    /// <summary>The area is put away: its impact copies end with it (each had drawn its strike long before).</summary>
    protected override void OnDisable()
    {
        foreach (var c in _impacts)
            if (c.IsAlive) c.SetActive(false);
    }
}
