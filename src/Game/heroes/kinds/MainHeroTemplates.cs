/*
 * Assembles each main hero as a wired object tree. For wraps Build in a template; Build adds what
 * every kind shares (animation, weapon manager, muzzle, aim marker, figure), and AddKind chooses
 * the controller and fills its fields. Those fields take two sorts of part: templates, from which
 * separate objects such as shots and bursts are made, and children of the hero, such as aims,
 * guards and storms, which stay with it and are shown and hidden again. The controllers find their
 * skills only through these fields, so a new part must be assigned as well as built.
 */
using System.Numerics;
using Nolvex.Base;
using Nolvex.Zun.Hero;
using Orvane.Battle;
using Orvane.Battle.View;
using Orvane.bullet;
using Orvane.Character;
using Orvane.Engine;
using Orvane.UI;

namespace Orvane.hero;

/// <summary>
/// The main heroes' battle objects, one template per kind: the figure with its clips, the kind's controller,
/// the muzzle and aim marker, and the templates of the kind's shots and skill effects.
/// </summary>
public static class MainHeroTemplates
{
    /// <summary>The five heroes' templates by hero id − 1, made for one battle scene.</summary>
    public static Template?[] All() => Enum.GetValues<MainHeroKind>().OrderBy(k => (int)k).Select(k => (Template?)For(k)).ToArray();

    /// <summary>
    /// The kind is not checked: a value outside the enum still gives a template, named by its
    /// number, and AddKind's default case makes it an Archer.
    /// </summary>
    public static Template For(MainHeroKind kind) => new("MainHero_" + (int)kind, () => Build(kind));

    /// <summary>
    /// Everything here is common to the kinds. AddKind returns the base controller type, so the
    /// shared fields are set once below rather than in each case.
    /// </summary>
    private static GameObject Build(MainHeroKind kind)
    {
        var go = new GameObject("MainHero_" + (int)kind);
        var anim = go.AddComponent<AnimPlayer>();
        HeroFigureClips.AddTo(anim, kind);
        go.AddComponent<HeroWeaponManager>();
        var hero = AddKind(go, kind);
        hero.skeletonAnimation = anim;
        // The muzzle sits 0.6 above the hero's origin, the same offset LineAim uses, so an aim
        // line starts where the shots do. Move both together.
        hero.bulletStartPos = GameObject.Create("Muzzle", new Vector3(0, 0.6f, 0), go.Transform).Transform;
        var marker = GameObject.Create("AimMarker", new Vector3(0, 2, 0), go.Transform);
        hero.heroPointLookUp = marker.Transform;
        var figure = go.AddComponent<HeroFigure>();
        // The figure needs both the controller and the kind, so it is filled in after AddKind has
        // returned.
        figure.Hero = hero;
        figure.Kind = kind;
        figure.SortingOrder = 40;
        return go;
    }

    /// <summary>
    /// Adds the one controller that fits the kind and gives it its shots and skill parts. Parts
    /// made with go.Transform become children of this hero; the others are templates with no parent
    /// here.
    /// </summary>
    private static MainHeroIngameController AddKind(GameObject go, MainHeroKind kind)
    {
        switch (kind)
        {
            case MainHeroKind.Knight:
            {
                var k = go.AddComponent<MainHeroKnight>();
                k.bulletPrefab = Shot("KnightShot", Color.FromBytes(230, 240, 255), Color.FromBytes(120, 170, 255));
                k._passiveBulletPrefab = Shot("KnightBigShot", Color.FromBytes(240, 248, 255), Color.FromBytes(110, 160, 255));
                // MainHeroKnight.UsedSkill1 stops after its base call when this field is null, so
                // without the assignment the cast would start but no wave would strike. The third
                // skill depends on skill3Control in the same way.
                k.skill1Control = SwordWave(go.Transform);
                k.skill3Control = Earthsplitter(go.Transform);
                return k;
            }
            case MainHeroKind.Thor:
            {
                var t = go.AddComponent<MainHeroThor>();
                // Thor's normal shot can't be a plain Shot: SpinAttackEndEvent looks for a
                // ThorThunderControl on the spawned object and calls Init on it, and without that
                // component nothing would be struck.
                t.bulletPrefab = Thunder();
                t._passiveBulletPrefab = Shot("ThorBigShot", Color.FromBytes(235, 225, 255), Color.FromBytes(170, 110, 255));
                t.archerLineSkill = LineAim(go.Transform);
                t.skill1Prefabs = SkillShot("Hammer", SkillShotLook.Hammer, 0.45f);
                t.skill2Prefabs = Burst("OverchargeBurst", 0.6f, 1.4f, Color.FromBytes(200, 170, 255), 12);
                // One lasting child rather than a template: OnUsedSkill2 switches it on and
                // OverchargeEnds switches it off.
                t.skill2FX = Aura(go.Transform, "OverchargeAura", Color.FromBytes(190, 160, 255));
                t.skill3Controll = Storm(go.Transform, "ThunderDome", StrikeLook.Bolts, "Overcharged");
                return t;
            }
            case MainHeroKind.CrimsonKnight:
            {
                var c = go.AddComponent<MainHeroCrimsonKnight>();
                c.bulletPrefab = Shot("CrimsonShot", Color.FromBytes(255, 225, 150), Color.FromBytes(240, 80, 40));
                c._passiveBulletPrefab = Shot("CrimsonBigShot", Color.FromBytes(255, 235, 170), Color.FromBytes(255, 90, 30));
                c.skill1Control = FlameGuard(go.Transform);
                c.skill1Prefabs = SkillShot("FlameSlash", SkillShotLook.FlameCrescent, 0.7f);
                c.skill2Prefabs = Burst("FrenzyBurst", 0.6f, 1.2f, Color.FromBytes(255, 80, 60), 10);
                // Unlike the skill prefabs beside it, this is a single object parented to the
                // hero, not a template, so it is reused and must begin hidden.
                var storm = new GameObject("FireStorm", go.Transform);
                var look = storm.AddComponent<StormView>();
                look.Look = StrikeLook.Fire;
                // Read from the controller's constant so that the drawn storm changes with it.
                look.Radius = MainHeroCrimsonKnight.StormRadius;
                look.SortingOrder = 32;
                storm.SetActive(false);
                c.skill3Prefabs = storm;
                return c;
            }
            case MainHeroKind.IcePriest:
            {
                var i = go.AddComponent<MainHeroIcePriest>();
                i.bulletPrefab = Shot("IceBolt", Color.FromBytes(225, 250, 255), Color.FromBytes(90, 200, 255));
                i.bulletStartParticle = Burst("FrostPuff", 0.25f, 0.3f, Color.FromBytes(170, 235, 255), 6);
                i.skill1Prefabs = IceArea();
                i.skill2Controll = Missiles(go.Transform);
                i.skill3Controll = Storm(go.Transform, "Blizzard", StrikeLook.Ice, "IceExplosion");
                return i;
            }
            // Takes the Archer and also any value that none of the cases above name.
            default:
            {
                var a = go.AddComponent<MainHeroArcher>();
                a.bulletPrefab = Shot("Arrow", Color.FromBytes(255, 240, 190), Color.FromBytes(150, 220, 90));
                a.archerLineSkill = LineAim(go.Transform);
                a.skill1Prefabs = SkillShot("PiercingArrow", SkillShotLook.BigArrow, 0.35f);
                a.skill2Prefabs = Burst("FocusBurst", 0.6f, 1.2f, Color.FromBytes(170, 240, 120), 10);
                var rain = SkillAimScene.Area("ArrowRain", go.Transform, StrikeLook.Arrows);
                // A finger aim overwrites X and Y but keeps Z (see ArcherAOESkill.Update), so the
                // −5 set here lasts while the 8 is only a starting place.
                rain.Transform.LocalPosition = new Vector3(0, 8, -5);
                var aim = rain.AddComponent<ArcherAOESkill>();
                // The aim casts through this link: on release it calls ShowAoeSkillData. Left
                // null, the release would still raise its event but no area would strike.
                aim.aoeSkillControll = rain.GetComponent<AoeSkillControll>();
                // Hidden until an aim begins. Showing it runs OnEnable, which arms the pointer and
                // allows one new cast.
                rain.SetActive(false);
                a.archerAOESkill = aim;
                return a;
            }
        }
    }

    /// <summary>A hero's own line aim at its muzzle.</summary>
    private static ArcherLineSkill LineAim(Transform hero)
    {
        var line = GameObject.Create("LineAim", new Vector3(0, 0.6f, 0), hero);
        var aim = line.AddComponent<ArcherLineSkill>();
        line.AddComponent<AimLineView>().SortingOrder = 48;
        // Must start hidden, because ArcherLineSkill polls the pointer in Update while shown; a
        // visible line would react to a press nobody meant as an aim.
        line.SetActive(false);
        return aim;
    }

    /// <summary>A skill projectile: flies through every enemy on its line.</summary>
    private static Template SkillShot(string name, SkillShotLook look, float radius) => new(name, () =>
    {
        var go = new GameObject(name) { Layer = BattleScenes.ShotLayer, Tag = "Skill" };
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = radius;
        var b = go.AddComponent<BulletPlayerNormal>();
        b._isSkill = true;
        var view = go.AddComponent<SkillShotView>();
        view.Look = look;
        view.Bullet = b;
        view.SortingOrder = 46;
        return go;
    });

    /// <summary>The Knight's sword wave: hits everything within 10 at once, and what walks into its band for 3 s.</summary>
    private static HeroSkillControll SwordWave(Transform hero)
    {
        var go = GameObject.Create("SwordWave", new Vector3(0, 1.5f, 0), hero);
        go.Layer = BattleScenes.ShotLayer;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(9, 2.5f);
        // The offset adds to the object's own height: 1.5 + 1.5 puts the middle of the box 3 above
        // the hero's origin.
        box.Offset = new Vector2(0, 1.5f);
        var wave = go.AddComponent<HeroSkillControll>();
        go.AddComponent<SwordWaveView>().SortingOrder = 47;
        // WaveStrikes gives the wave its stats before switching it on, and WaveEnds switches it
        // off 3 s later, so it must not be active before the first cast.
        go.SetActive(false);
        return wave;
    }

    /// <summary>The Knight's earthsplitter: three cracks up the field that hit what comes into them.</summary>
    private static Hero1Skill3Controll Earthsplitter(Transform hero)
    {
        var go = new GameObject("Earthsplitter", hero);
        var split = go.AddComponent<Hero1Skill3Controll>();
        var areas = new List<GameObject>();
        // The cracks are 1.4 wide and 2.6 apart, which leaves gaps of 1.2: the middle one covers x
        // −0.7 to 0.7, the right one 1.9 to 3.3. With centre 6.5 and height 9 they reach from 2 to
        // 11 above the hero.
        foreach (var x in new[] { -2.6f, 0f, 2.6f })
        {
            var area = GameObject.Create("Crack", new Vector3(x, 6.5f, 0), go.Transform);
            area.Layer = BattleScenes.ShotLayer;
            area.AddComponent<BoxCollider2D>().Size = new Vector2(1.4f, 9f);
            // The colliders sit on the cracks but the skill's controller sits on their parent, so
            // each crack carries a relay that names its owner.
            area.AddComponent<HitAreaRelay>().Owner = split;
            area.AddComponent<CrackView>().SortingOrder = 31;
            // Each crack is switched off by itself, so activating the parent in SplitStrikes does
            // not open them; ShowListCollider2dSkill is called after that with the list below.
            area.SetActive(false);
            areas.Add(area);
        }
        split.listCollider2dSkill = areas.ToArray();
        split.sound = new GameObject("Sound", go.Transform);
        go.SetActive(false);
        return split;
    }

    /// <summary>The Crimson Knight's flames round him for 3 s (they hit with whatever stats they last held).</summary>
    private static HeroSkillControll FlameGuard(Transform hero)
    {
        var go = GameObject.Create("FlameGuard", new Vector3(0, 0.8f, 0), hero);
        go.Layer = BattleScenes.ShotLayer;
        // The same 1.2 is given to the aura below, so the flames are drawn as wide as they hit.
        // Change both together.
        go.AddComponent<CircleCollider2D>().Radius = 1.2f;
        var guard = go.AddComponent<HeroSkillControll>();
        var aura = go.AddComponent<AuraView>();
        aura.Color = Color.FromBytes(255, 120, 40);
        aura.Radius = 1.2f;
        aura.SortingOrder = 41;
        go.SetActive(false);
        return guard;
    }

    /// <summary>
    /// A glow with no collider, so it is only a look. It sets no radius and keeps the AuraView
    /// default.
    /// </summary>
    private static GameObject Aura(Transform hero, string name, Color color)
    {
        var go = GameObject.Create(name, new Vector3(0, 0.2f, 0), hero);
        var aura = go.AddComponent<AuraView>();
        aura.Color = color;
        aura.SortingOrder = 41;
        go.SetActive(false);
        return go;
    }

    /// <summary>A storm over the middle of the field, held by the hero and shown while it strikes.</summary>
    private static MageSkill3Control Storm(Transform hero, string name, StrikeLook look, string sound)
    {
        var go = new GameObject(name, hero);
        var storm = go.AddComponent<MageSkill3Control>();
        storm.stormAudio = sound;
        var particle = new GameObject("Particle", go.Transform);
        var view = particle.AddComponent<StormView>();
        view.Look = look;
        view.Radius = MageSkill3Control.Radius;
        view.SortingOrder = 32;
        // Only the particle child is hidden. The holder with the controller stays active, since
        // MainHeroThor.UsedSkill3 just hands it the hero and the stats and never activates it.
        particle.SetActive(false);
        storm.iceParticle = particle;
        return storm;
    }

    /// <summary>The Ice Priest's ice area, made for each cast.</summary>
    private static Template IceArea() => new("IceArea", () =>
    {
        var go = new GameObject("IceArea");
        var area = go.AddComponent<MageSkill1Control>();
        var circle = new GameObject("RedCycle", go.Transform);
        var ring = circle.AddComponent<AimCircleView>();
        ring.Tint = new Color(0.35f, 0.8f, 1f);
        ring.SortingOrder = 33;
        area.redCycle = circle;
        // The range is passed as a delegate, so the impact reads this area's Range when it asks,
        // not the value at the time of building.
        area.aoeSkill = SkillAimScene.Impact(go, StrikeLook.Ice, 0.15f, () => area.Range);
        area.aoeParticle = go.AddComponent<AreaSpread>();
        return go;
    });

    /// <summary>The Ice Priest's missiles: the charge over the staff and the points across the field they fly to.</summary>
    private static MageSkill2Control Missiles(Transform hero)
    {
        var go = new GameObject("Missiles", hero);
        var missiles = go.AddComponent<MageSkill2Control>();
        var charge = GameObject.Create("Charge", new Vector3(0, 1.6f, 0), go.Transform);
        charge.AddComponent<ChargeView>().SortingOrder = 48;
        missiles.startSkillObj = charge;
        var points = new GameObject("Targets", go.Transform);
        for (var i = 0; i < 12; i++)
        {
            // Twelve points in three rows of four, 2.2 apart, with the middle row shifted 0.9 to
            // the right so the rows don't line up. Point 5 is column 1 of row 1: x = −3.3 + 2.2 +
            // 0.9 = −0.2, y = 5.6 + 2.1 = 7.7. Point 11 gives x = 3.3, y = 9.8.
            var x = -3.3f + (i % 4) * 2.2f + (i / 4 % 2) * 0.9f;
            var y = 5.6f + (i / 4) * 2.1f; // above the wall: the hero stands 4.3 below the middle
            GameObject.Create("Point" + i, new Vector3(x, y, 0), points.Transform);
        }
        missiles.listRandomPos = points;
        missiles.bulletPrefab = new Template("IceMissile", () =>
        {
            var m = new GameObject("IceMissile");
            m.AddComponent<IceMissileView>().SortingOrder = 46;
            return m;
        });
        missiles.exploxePRefab = Burst("IceBurst", 0.5f, 0.9f, Color.FromBytes(190, 240, 255), 10);
        return missiles;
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
        // Has no body or collider, unlike the other shots: Init is handed the target directly, so
        // the thunder doesn't have to fly into anything.
        var go = new GameObject("Thunder") { Layer = BattleScenes.ShotLayer };
        var thunder = go.AddComponent<ThorThunderControl>();
        thunder._hitImpactFX = Burst("ThunderHit", 0.2f, 0.45f, Color.FromBytes(210, 230, 255), 8);
        // SpinAttackEndEvent passes the same constant to Init, so there is one bolt for each
        // target it may strike, and changing the constant changes both.
        for (var i = 0; i < MainHeroThor.ThunderTargets; i++)
        {
            var boltObject = new GameObject("Bolt" + i, go.Transform);
            // Both strips of a bolt are anchored to this one object, so moving it moves the glow
            // and the core together.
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
            // Only the core is listed, one per bolt and in bolt order. The glow added just before
            // is drawn one order lower and follows through the shared end anchor.
            thunder._lineScript.Add(Strip(0.07f, new Color(0.95f, 0.97f, 1f), 47));
            boltObject.SetActive(false);
        }
        return go;
    });
}
