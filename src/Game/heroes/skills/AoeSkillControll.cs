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
            // A copy of the impact look shows the strike; the copies are kept (hidden with the area) and shown again.
            var copy = FreeImpact(aoeSkill);
            copy.Transform.Position = aoeSkill.Transform.Position;
            copy.SetActive(true);
        }
        var strike = KeptBodies.FirstEnded(_strikes, static b => b.Run);
        if (strike is null) _strikes.Add(strike = new Strike(this));
        StartCoroutine(strike.Restart(), ref strike.Run);
    }

    private readonly List<GameObject> _impacts = new();
    private readonly List<Strike> _strikes = new();

    protected override void Awake()
    {
        // A copy makes its own.
        _impacts.Clear();
        _strikes.Clear();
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

    /// <summary>0.5 s after the cast every enemy in the range takes the skill's stats (the skill's cooldown starts),
    /// and 0.5 s later the area is put away (written out as steps).</summary>
    private sealed class Strike(AoeSkillControll area) : IEnumerator
    {
        public Routine? Run = Routine.ForReuse(area);
        private Vector2 _at;
        private int _step;

        public object? Current { get; private set; }

        public Strike Restart()
        {
            (_step, Current) = (0, null);
            return this;
        }

        public void Reset() => _step = 0;

        public bool MoveNext()
        {
            var a = area;
            switch (_step++)
            {
                case 0:
                    var p = a.Transform.Position;
                    _at = new Vector2(p.X, p.Y);
                    Current = Waits.Seconds(0.5f);
                    return true;
                case 1:
                    var found = SkillHits.EnemiesAround(_at, a.Range);
                    try
                    {
                        a.skillInGameControll?.CoundownSkill();
                        SkillHits.HitEach(found, a._skillDataModel);
                    }
                    finally { SkillHits.GiveBack(found); }
                    Current = Waits.Seconds(0.5f);
                    return true;
                default:
                    a.GameObject.SetActive(false);
                    a.redCycle?.SetActive(true);
                    a.aoeSkill?.SetActive(false);
                    Current = null;
                    return false;
            }
        }
    }
}
