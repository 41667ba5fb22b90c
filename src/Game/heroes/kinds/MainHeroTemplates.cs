using System.Numerics;
using Nolvex.Base;
using Orvane.Battle;
using Orvane.Battle.View;
using Orvane.bullet;
using Orvane.Engine;

namespace Orvane.hero;

/// <summary>
/// The main heroes' battle objects, one template per kind: the figure with its clips, the kind's controller,
/// the muzzle and aim marker, and the templates of the kind's shots and skill effects.
/// </summary>
public static class MainHeroTemplates
{
    /// <summary>The five heroes' templates by hero id − 1, made for one battle scene.</summary>
    public static Template?[] All() => Enum.GetValues<MainHeroKind>().OrderBy(k => (int)k).Select(k => (Template?)For(k)).ToArray();

    public static Template For(MainHeroKind kind) => new("MainHero_" + (int)kind, () => Build(kind));

    private static GameObject Build(MainHeroKind kind)
    {
        var go = new GameObject("MainHero_" + (int)kind);
        var anim = go.AddComponent<AnimPlayer>();
        HeroFigureClips.AddTo(anim, kind);
        var hero = AddKind(go, kind);
        hero.skeletonAnimation = anim;
        hero.bulletStartPos = GameObject.Create("Muzzle", new Vector3(0, 0.6f, 0), go.Transform).Transform;
        var marker = GameObject.Create("AimMarker", new Vector3(0, 2, 0), go.Transform);
        hero.heroPointLookUp = marker.Transform;
        var figure = go.AddComponent<HeroFigure>();
        figure.Hero = hero;
        figure.Kind = kind;
        figure.SortingOrder = 40;
        return go;
    }

    private static MainHeroIngameController AddKind(GameObject go, MainHeroKind kind)
    {
        switch (kind)
        {
            case MainHeroKind.Knight:
            {
                var k = go.AddComponent<MainHeroKnight>();
                k.bulletPrefab = Shot("KnightShot", Color.FromBytes(230, 240, 255), Color.FromBytes(120, 170, 255));
                k._passiveBulletPrefab = Shot("KnightBigShot", Color.FromBytes(240, 248, 255), Color.FromBytes(110, 160, 255));
                return k;
            }
            case MainHeroKind.Thor:
            {
                var t = go.AddComponent<MainHeroThor>();
                t.bulletPrefab = Thunder();
                t._passiveBulletPrefab = Shot("ThorBigShot", Color.FromBytes(235, 225, 255), Color.FromBytes(170, 110, 255));
                return t;
            }
            case MainHeroKind.CrimsonKnight:
            {
                var c = go.AddComponent<MainHeroCrimsonKnight>();
                c.bulletPrefab = Shot("CrimsonShot", Color.FromBytes(255, 225, 150), Color.FromBytes(240, 80, 40));
                c._passiveBulletPrefab = Shot("CrimsonBigShot", Color.FromBytes(255, 235, 170), Color.FromBytes(255, 90, 30));
                return c;
            }
            case MainHeroKind.IcePriest:
            {
                var i = go.AddComponent<MainHeroIcePriest>();
                i.bulletPrefab = Shot("IceBolt", Color.FromBytes(225, 250, 255), Color.FromBytes(90, 200, 255));
                i.bulletStartParticle = Burst("FrostPuff", 0.25f, 0.3f, Color.FromBytes(170, 235, 255), 6);
                return i;
            }
            default:
            {
                var a = go.AddComponent<MainHeroArcher>();
                a.bulletPrefab = Shot("Arrow", Color.FromBytes(255, 240, 190), Color.FromBytes(150, 220, 90));
                return a;
            }
        }
    }

    /// <summary>A pooled straight shot with its trail look.</summary>
    public static Template Shot(string name, Color core, Color glow, float radius = 0.12f) => new(name, () =>
    {
        var go = new GameObject(name) { Layer = BattleScenes.ShotLayer };
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = radius;
        var b = go.AddComponent<BulletPlayerNormal>();
        var look = go.AddComponent<BulletView>();
        look.Bullet = b;
        look.Core = core;
        look.Glow = glow;
        look.SortingOrder = 45;
        return go;
    });

    private static Template Burst(string name, float life, float radius, Color color, int sparks) =>
        BurstView.Template(name, life, radius, color, sparks);

    /// <summary>Thor's pooled thunder: four bolts (a wide glow and a bright core each) and a hit flash.</summary>
    private static Template Thunder() => new("Thunder", () =>
    {
        var go = new GameObject("Thunder") { Layer = BattleScenes.ShotLayer };
        var thunder = go.AddComponent<ThorThunderControl>();
        thunder._hitImpactFX = Burst("ThunderHit", 0.2f, 0.45f, Color.FromBytes(210, 230, 255), 8);
        for (var i = 0; i < MainHeroThor.ThunderTargets; i++)
        {
            var boltObject = new GameObject("Bolt" + i, go.Transform);
            var end = new GameObject("End", boltObject.Transform);
            LineStrip Strip(float width, Color color, int order)
            {
                var s = boltObject.AddComponent<LineStrip>();
                s.Mode = LineMode.Lightning;
                s.Width = width;
                s.Color = color;
                s.JitterAmount = 0.22f;
                s.KinkSpacing = 0.35f;
                s.EndAnchor = end.Transform;
                s.SetEnds(Vector3.Zero, Vector3.Zero);
                s.SortingOrder = order;
                return s;
            }
            Strip(0.22f, new Color(0.55f, 0.7f, 1f, 0.35f), 46);
            thunder._lineScript.Add(Strip(0.07f, new Color(0.95f, 0.97f, 1f), 47));
            boltObject.SetActive(false);
        }
        return go;
    });
}
