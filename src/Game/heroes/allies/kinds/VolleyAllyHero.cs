using System.Collections;
using System.Numerics;
using Orvane.bullet;
using Orvane.Character;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>
/// The allies whose skill is a volley: four fans of five shots, 0.2 s apart, straight up the field from the
/// wall whatever the target, all sharing one stat snapshot of the skill.
/// </summary>
public abstract class VolleyAllyHero : SupportHeroInGameController
{
    public const int Volleys = 4;
    public const float VolleyGap = 0.2f;

    public readonly Vector3[] _passiveDirect =
    {
        new(0, 1, 0), new(0.25f, 1, 0), new(0.5f, 1, 0), new(-0.25f, 1, 0), new(-0.5f, 1, 0),
    };

    protected override void TapCast()
    {
        if (Skill is { } skill) DoSkill(skill);
    }

    /// <summary>Starts a volley of <paramref name="skill"/>.</summary>
    public void DoSkill(SkillModel skill)
    {
        // A volley whose fans are all out is started again, with its stats record: a cast makes no object.
        var volley = KeptBodies.FirstEnded(_volleys);
        if (volley is null) _volleys.Add(volley = new Volley(this));
        StartCoroutine(volley.Restart(skill), ref volley.Run);
    }

    private readonly List<Volley> _volleys = new();

    /// <summary>Casts whose volleys may be in the air at once, made ahead.</summary>
    private const int CastsKept = 2;

    /// <summary>Its plain shots and two casts' volleys in the air at once.</summary>
    protected override int ShotsKept => base.ShotsKept + CastsKept * Volleys * _passiveDirect.Length;

    /// <summary>The volleys' stat records are bound to the ally's hero as it takes its place, so the first cast makes
    /// none.</summary>
    public override void SetAlliesHero(CharacterModel hero, bool showSkill)
    {
        base.SetAlliesHero(hero, showSkill);
        if (Skill is not { } skill) return;
        foreach (var v in _volleys) v.Restart(skill);
    }

    /// <summary>The volleys of two casts in the air at once, made as the ally wakes (a copy makes its own): a cast
    /// makes no object; a third at once makes one more.</summary>
    protected override void Awake()
    {
        base.Awake();
        _volleys.Clear();
        for (var i = 0; i < CastsKept; i++) _volleys.Add(new Volley(this));
    }

    /// <summary>The four fans, written out as steps, all sharing the volley's stat record of the skill.</summary>
    private sealed class Volley(VolleyAllyHero ally) : IEnumerator, IKeptBody
    {
        public Routine? Run = Routine.ForReuse(ally);
        Routine? IKeptBody.Run => Run;
        private readonly HeroDataModel _snapshot = new();
        private int _volley;

        public object? Current { get; private set; }

        public Volley Restart(SkillModel skill)
        {
            _snapshot.GetDataFromSkill(skill, ally.curHero);
            (_volley, Current) = (0, null);
            return this;
        }

        public void Reset() => _volley = 0;

        public bool MoveNext()
        {
            if (_volley >= Volleys)
            {
                Current = null;
                return false;
            }
            foreach (var d in ally._passiveDirect)
            {
                var shot = ally.SpawnShot<BulletPlayerNormal>();
                if (shot is null) continue;
                shot.SetDirectionWithSpeed(d, ally._heroData.GetBulletSpeed());
                shot.SetHeroDataModel(_snapshot);
                ally.Battle.Audio.PlaySoundShoot(ally.curHero, ally.Transform);
            }
            if (++_volley >= Volleys)
            {
                Current = null;
                return false;
            }
            Current = Waits.Seconds(VolleyGap);
            return true;
        }
    }
}

/// <summary>The monk: fists of wind, and a volley of them that throws enemies back.</summary>
public sealed class MonkHero : VolleyAllyHero;

/// <summary>The elf archer: arrows, and a fan of twenty up the field.</summary>
public sealed class ElftArcherHero : VolleyAllyHero;

/// <summary>The ice mage: bolts with a frost burst, and a volley of them that slows the field.</summary>
public sealed class IceMageHero : VolleyAllyHero;
