using System.Numerics;
using Orvane.BaseController;
using Orvane.Battle;
using Orvane.Battle.View;
using Orvane.Engine;
using Orvane.UI;

namespace Orvane.Character;

/// <summary>
/// The battle scene's skill aim: the aim line out of the hero, the area circle with its strike, the
/// whole-scene indicator and its strike points across the field.
/// </summary>
public static class SkillAimScene
{
    /// <summary>Where the area circle starts when armed (the middle of the field).</summary>
    public static readonly Vector3 AreaHome = new(0, 2, 0);

    public static SkillIngameController Build(Vector3 lineOrigin)
    {
        var go = GameObject.Create("SkillIngameController", AreaHome);
        var aim = go.AddComponent<SkillIngameController>();

        var line = GameObject.Create("LineSkill", lineOrigin, go.Transform);
        line.AddComponent<AimLineView>().SortingOrder = 48;
        line.SetActive(false);
        aim.lineSkill = line;

        var area = Area("AoeSkill", go.Transform, StrikeLook.Bolts);
        area.SetActive(false);
        aim.aoeSkill = area;
        aim.aoeSkillControll = area.GetComponent<AoeSkillControll>();
        aim.aoeSkillControll?.KeepImpactCopy();

        // The plainer circle the scene keeps beside the aim, put away until something casts it.
        Area<SkillBulfUI>("SkillBulf", go.Transform, StrikeLook.Bolts).SetActive(false);

        var whole = new GameObject("SkillAoeAllScene", go.Transform);
        whole.SetActive(false);
        aim.skillAoeAllScene = whole;
        var points = new GameObject("AoeAllPos", go.Transform);
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 4; col++)
                GameObject.Create($"Point{row}{col}", new Vector3(-3f + col * 2f + (row % 2) * 0.6f, 0.5f + row * 2.5f, 0), points.Transform);
        aim.aoeAllPos = points.Transform;
        aim.skillAoe1 = new Template("SkyBolt", () =>
        {
            var bolt = new GameObject("SkyBolt");
            bolt.AddComponent<SkyBoltView>().SortingOrder = 49;
            return bolt;
        });
        return aim;
    }

    /// <summary>
    /// An area skill's object: its component, the red aim circle and the hidden impact look each cast copies;
    /// the impact is drawn as wide as the area's range.
    /// </summary>
    public static GameObject Area(string name, Transform? parent, StrikeLook look) => Area<AoeSkillControll>(name, parent, look);

    /// <summary>An area object of a given kind of circle.</summary>
    public static GameObject Area<T>(string name, Transform? parent, StrikeLook look) where T : AreaSkill, new()
    {
        var go = new GameObject(name, parent);
        var area = go.AddComponent<T>();
        var circle = new GameObject("RedCycle", go.Transform);
        circle.AddComponent<AimCircleView>().SortingOrder = 33;
        area.redCycle = circle;
        area.aoeSkill = Impact(go, look, 0.5f, () => area.Range);
        area.aoeParticle = go.AddComponent<AreaSpread>();
        return go;
    }

    /// <summary>The hidden look of an area's strike: things fall for <paramref name="delay"/> s, then a flash as wide as the area.</summary>
    public static GameObject Impact(GameObject area, StrikeLook look, float delay, Func<float> radius)
    {
        var impact = new GameObject("Impact", area.Transform);
        var strike = impact.AddComponent<AreaStrikeView>();
        strike.Look = look;
        strike.Delay = delay;
        strike.Radius = radius;
        strike.SortingOrder = 49;
        impact.SetActive(false);
        return impact;
    }
}
