using System.Numerics;
using Orvane.Character;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.UI;

/// <summary>
/// What an area skill's circle does: sized to the skill's range, and when cast it hits every enemy inside it
/// 0.5 s later with the skill's stats as a skill hit and starts the button's cooldown, then hides itself 0.5 s
/// after that. The kinds of circle differ in whether the range is capped at 8 and whether the strike's look is
/// shown on kept copies or on the look itself.
/// </summary>
public abstract class AreaSkill : Component
{
    public const float MaxRange = 8f;

    /// <summary>The aim circle, scaled to the range.</summary>
    public GameObject? redCycle;
    /// <summary>The impact look: shown itself, or kept hidden as the template of each cast's copy.</summary>
    public GameObject? aoeSkill;
    /// <summary>The impact's particles, spread over the range.</summary>
    public AreaSpread? aoeParticle;
    public HeroDataModel? _skillDataModel;
    public SkillHeroInGameUI? skillInGameControll;

    private readonly bool _capsRange, _showsCopies;

    protected AreaSkill(bool capsRange, bool showsCopies) => (_capsRange, _showsCopies) = (capsRange, showsCopies);

    /// <summary>The range of the area now (after the cap, where there is one).</summary>
    public float Range => _skillDataModel?.atkRange ?? 0f;

    public void SetAoeSkillData(HeroDataModel skillDataModel, SkillHeroInGameUI? skillInGame)
    {
        _skillDataModel = skillDataModel;
        skillInGameControll = skillInGame;
        if (_capsRange) CapRange(skillDataModel);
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
            if (_showsCopies)
            {
                // A copy of the impact look shows the strike; the copies are kept (hidden with the area) and shown again.
                var copy = FreeImpact(aoeSkill);
                copy.Transform.Position = aoeSkill.Transform.Position;
                copy.SetActive(true);
            }
            else aoeSkill.SetActive(true);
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

    /// <summary>Makes the first copy of the impact look now (the battle's aim does as its scene is built), so that the
    /// first cast makes none.</summary>
    public void KeepImpactCopy()
    {
        if (_showsCopies && aoeSkill is not null && _impacts.Count == 0) FreeImpact(aoeSkill);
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

/// <summary>
/// The area skill's circle of the battle's skill aim and of the heroes' own area casts: the range is capped at 8,
/// and each cast shows its strike on a copy of the impact look.
/// </summary>
public sealed class AoeSkillControll() : AreaSkill(capsRange: true, showsCopies: true);

/// <summary>
/// A plainer area circle kept in the battle scene beside the skill aim: its range is not capped, and a cast shows
/// the impact look itself. Nothing in the battle casts it.
/// </summary>
public sealed class SkillBulfUI() : AreaSkill(capsRange: false, showsCopies: false);
