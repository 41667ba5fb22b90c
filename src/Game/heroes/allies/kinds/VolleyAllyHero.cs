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
        if (Skill is { } skill) StartCoroutine(DoSkill(skill));
    }

    public IEnumerator DoSkill(SkillModel skill)
    {
        var snapshot = new HeroDataModel();
        snapshot.GetDataFromSkill(skill, curHero);
        for (var volley = 0; volley < Volleys; volley++)
        {
            if (volley > 0) yield return new WaitForSeconds(VolleyGap);
            foreach (var d in _passiveDirect)
            {
                var shot = SpawnShot<BulletPlayerNormal>();
                if (shot is null) continue;
                shot.SetDirectionWithSpeed(d, _heroData.GetBulletSpeed());
                shot.SetHeroDataModel(snapshot);
                Battle.Audio.PlaySoundShoot(curHero, Transform);
            }
        }
    }
}

/// <summary>The monk: fists of wind, and a volley of them that throws enemies back.</summary>
public sealed class MonkHero : VolleyAllyHero;

/// <summary>The elf archer: arrows, and a fan of twenty up the field.</summary>
public sealed class ElftArcherHero : VolleyAllyHero;

/// <summary>The ice mage: bolts with a frost burst, and a volley of them that slows the field.</summary>
public sealed class IceMageHero : VolleyAllyHero;
