using Orvane.Engine;

namespace Orvane.hero;

/// <summary>
/// The clips of each main hero's figure: their lengths and the moments inside them. They time every shot
/// and skill: the attack clip's release event lets the shot go, a skill's effect waits for its share of the
/// skill clip, and two skill clips carry the moment their effect starts (Thor's overcharge, the Ice Priest's
/// missiles).
/// </summary>
public static class HeroFigureClips
{
    /// <summary>Thor's skill-2 clip: the moment the overcharge takes hold.</summary>
    public const string Overcharge = "overcharge";
    /// <summary>The Ice Priest's skill-2 clip: the charge shows, then the missiles leave.</summary>
    public const string MissilesCharge = "missiles_charge";
    public const string MissilesRelease = "missiles_release";

    /// <summary>Seconds of one kind's clips; the attack's release is a time inside the attack clip.</summary>
    public sealed record Timings(float Idle, float Attack, float Release, float Skill1, float Skill2, float Skill3, FigureEvent[] Skill2Events);

    public static Timings For(MainHeroKind kind) => kind switch
    {
        MainHeroKind.Archer => new(1.2f, 0.5f, 0.3f, 0.9f, 0.8f, 1.0f, []),
        MainHeroKind.Knight => new(1.4f, 0.6f, 0.35f, 0.9f, 1.0f, 1.2f, []),
        MainHeroKind.IcePriest => new(1.6f, 0.6f, 0.35f, 0.8f, 1.2f, 1.0f,
            [new FigureEvent(MissilesCharge, 0.1f), new FigureEvent(MissilesRelease, 0.8f)]),
        MainHeroKind.CrimsonKnight => new(1.3f, 0.55f, 0.3f, 0.9f, 0.8f, 1.2f, []),
        MainHeroKind.Thor => new(1.5f, 0.7f, 0.4f, 1.0f, 1.0f, 1.1f, [new FigureEvent(Overcharge, 0.5f)]),
        _ => new(1.2f, 0.5f, 0.25f, 0.8f, 0.8f, 0.8f, []),
    };

    /// <summary>Gives a figure the clips of a kind, under the names the hero controller plays.</summary>
    public static void AddTo(AnimPlayer anim, MainHeroKind kind)
    {
        var t = For(kind);
        anim.AddClip(MainHeroIngameController.AnimIdle, t.Idle, true);
        anim.AddClip(MainHeroIngameController.AnimAttack, t.Attack, true, new FigureEvent(MainHeroIngameController.ReleaseEvent, t.Release));
        anim.AddClip(MainHeroIngameController.AnimSkill1, t.Skill1);
        anim.AddClip(MainHeroIngameController.AnimSkill2, t.Skill2, false, t.Skill2Events);
        anim.AddClip(MainHeroIngameController.AnimSkill3, t.Skill3);
    }
}
