/*
 * Builds the object trees that the ally slots later instantiate, entirely in code. All calls
 * Figure for each id. Figure first makes the shot and effect templates, then wraps a factory that
 * assembles the figure, lets AddKind choose the controller and its skill child, and fills in the
 * fields SupportHeroInGameController reads. The generic Shot helper gives the flying projectiles a
 * common body, collider and view, while the remaining effects and skill controls are put together
 * by hand. Nothing is fired or cast here: the controllers do that once the slot has called
 * SetAlliesHero.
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

namespace Orvane.BaseController;

/// <summary>
/// The battle's ally figures by ally id (1 to 9): each with its kind's controller, its clips, muzzle, stun
/// and skill-ready marks, its drawn look, the projectile its shot fires and the skill control it casts
/// with. Made for each battle scene. Ids: 1 elf archer, 2 monk, 3 ice mage, 4 white mage, 5 fire mage,
/// 6 ent, 7 giant guardian, 8 green dragon, 9 seraph.
/// </summary>
public static class AllyTemplates
{
    /// <summary>
    /// The length of the array from All and the last id it builds. A further ally needs more than a
    /// higher count: without its own case in AddKind it becomes a SeraphHero with a plain shot and
    /// the mage sound.
    /// </summary>
    public const int Count = 9;
    /// <summary>
    /// Feeds ShotTiming. With a shot interval of 1 s the clip plays at speed 1 and the shot leaves
    /// at 0.5 / 1.5 = 0.33 s; with 0.4 s it plays at 1.375 and the shot leaves at 0.4 / 1.5 = 0.27
    /// s.
    /// </summary>
    public const float AttackClip = 0.5f;
    /// <summary>The fire mage's missiles land on these points of the field (the last one is never drawn).</summary>
    public static readonly Vector2[] MissileTargets =
    {
        new(-3.2f, 5.5f), new(-1.6f, 6.2f), new(0, 5.4f), new(1.6f, 6.0f), new(3.2f, 5.2f),
        new(-2.4f, 3.4f), new(-0.8f, 4.0f), new(0.8f, 3.3f), new(2.4f, 3.9f),
        new(-3.0f, 1.4f), new(-1.0f, 1.9f), new(1.0f, 1.2f), new(3.0f, 1.8f), new(0, 0),
    };

    /// <summary>The nine templates in id order, as the battle's template registry keeps them (id − 1).</summary>
    public static Template?[] All()
    {
        var all = new Template?[Count];
        for (var id = 1; id <= Count; id++) all[id - 1] = Figure(id);
        return all;
    }

    public static Template Figure(int allyId)
    {
        var accent = AllyFigure.AccentOf(allyId);
        // Chosen outside the factory below, so one call of Figure makes one shot template, which
        // the factory captures. Ids 1, 2, 4, 8 and 9 take the plain shot and differ only in name
        // and accent colour.
        var shot = allyId switch
        {
            3 => IceBolt(),
            5 => FireBall(),
            6 => Rock(),
            7 => Lightning(),
            _ => PlainShot("AllyShot_" + allyId, accent),
        };
        // Null for the other kinds, which is harmless because AddKind passes these two on only in
        // its case for id 5.
        var missile = allyId == 5 ? Missile() : null;
        var blast = allyId == 5 ? Explosion() : null;
        return new Template("Ally_" + allyId, () =>
        {
            var go = new GameObject("Ally_" + allyId);
            var anim = go.AddComponent<AnimPlayer>();
            anim.AddClip(SupportHeroInGameController.AnimIdle, 1.2f, true);
            // Keep this name in step with the controller's attack field: if AttachNormal does not
            // find the clip it counts its length as 0, and the shot leaves without any wind-up.
            anim.AddClip(SupportHeroInGameController.AnimAttack, AttackClip);
            anim.AddClip(SupportHeroInGameController.AnimSkill, 0.8f);
            var ally = AddKind(go, allyId, missile, blast);
            ally.skeletonAnimation = anim;
            // SetAlliesHero warms the bullet pool with this template and SpawnShot copies it; left
            // null, SpawnShot returns nothing and no projectile appears.
            ally.bulletPrefab = shot;
            ally.soundShoot = ShotSound(allyId);
            // Shots start here, 0.6 above the figure's origin. Without it the controller falls
            // back to the figure's own position.
            ally.bulletStartPos = Child("Muzzle", new Vector3(0, 0.6f, 0), go).Transform;
            ally.stunObj = Mark(go, "Stun");
            ally.iconSkill = Mark(go, "IconSkill");
            var figure = go.AddComponent<AllyFigure>();
            figure.Ally = ally;
            figure.Kind = allyId;
            figure.SortingOrder = 39;
            return go;
        });
    }

    private static string ShotSound(int allyId) => allyId switch
    {
        1 => SoundManager.Hero_01_attack_sfx,
        2 => SoundManager.KnightShot,
        5 or 8 => SoundManager.skill_1_02,
        6 => "hammer_1",
        7 => SoundManager.ThorShot,
        _ => SoundManager.MageShot,
    };

    /// <summary>The kind's controller on the figure, with the skill control it casts through.</summary>
    private static SupportHeroInGameController AddKind(GameObject go, int allyId, Template? missile, Template? blast)
    {
        // Each case returns the component as the base controller, so Figure can wire the shared
        // fields without knowing the kind. Kinds with a skill control must get it here, where
        // their concrete type is still known.
        switch (allyId)
        {
            case 1: return go.AddComponent<ElftArcherHero>();
            case 2: return go.AddComponent<MonkHero>();
            case 3: return go.AddComponent<IceMageHero>();
            case 4: return go.AddComponent<WhiteMageHero>();
            case 5:
            {
                var ally = go.AddComponent<FireSupportHeroController>();
                ally.skill2Controll = Missiles(go, missile, blast);
                return ally;
            }
            case 6:
            {
                var ally = go.AddComponent<EntHeroController>();
                ally.aoeSkillcontrol = Area(go);
                return ally;
            }
            case 7:
            {
                var ally = go.AddComponent<GiantGuardianController>();
                ally.skillLineControl = Beam(go);
                return ally;
            }
            case 8: return go.AddComponent<GreenDragonHeroController>();
            // Takes id 9 and also any id outside 1 to 8, so a wrong id yields a seraph instead of
            // an error.
            default:
            {
                var ally = go.AddComponent<SeraphHero>();
                ally.skill3Controll = Storm(go);
                return ally;
            }
        }
    }

    /// <summary>A child object at a position relative to its parent.</summary>
    private static GameObject Child(string name, Vector3 local, GameObject parent)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = local;
        return go;
    }

    /// <summary>
    /// Made switched off, so it stays hidden until its owner turns it on: StunHero does so for the
    /// stun mark, and the skill cycle for the ready icon.
    /// </summary>
    private static GameObject Mark(GameObject parent, string name)
    {
        var mark = new GameObject(name, parent.Transform);
        mark.SetActive(false);
        return mark;
    }

    /// <summary>
    /// A projectile template: a body and circle collider on the shot layer, the projectile component and its
    /// view; <paramref name="setUp"/> wires the two.
    /// </summary>
    private static Template Shot<TShot, TView>(string name, float radius, Action<GameObject, TShot, TView> setUp)
        where TShot : BulletPlayerNormal, new() where TView : Renderer2D, new() => new(name, () =>
    {
        var go = new GameObject(name) { Layer = BattleScenes.ShotLayer };
        var body = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = radius;
        var shot = go.AddComponent<TShot>();
        // Only projectiles derived from AllyBulletByDirection are handed their body here; the
        // plain shot is not.
        if (shot is AllyBulletByDirection own) own._rigid = body;
        var look = go.AddComponent<TView>();
        look.SortingOrder = 45;
        // Runs last, when the components are all attached, because some set-ups look up the circle
        // collider with GetComponent.
        setUp(go, shot, look);
        return go;
    });

    /// <summary>The plain hero projectile in a kind's colours.</summary>
    public static Template PlainShot(string name, Color glow) => Shot<BulletPlayerNormal, BulletView>(name, 0.12f, (_, b, look) =>
    {
        look.Bullet = b;
        look.Glow = glow;
    });

    internal static Template IceBolt() => Shot<IceMageBullet, IceBoltView>("IceBolt", 0.14f, (_, b, look) => look.Bolt = b);

    internal static Template FireBall() => Shot<FireMageBallByDirection, FireBallView>("FireBall", 0.15f, (go, b, look) =>
    {
        b._collider = go.GetComponent<CircleCollider2D>();
        b._useHitEffect = true;
        b._hitDuration = 0.45f;
        look.Ball = b;
    });

    internal static Template Rock() => Shot<EntRockByDirection, RockView>("EntRock", 0.12f, (go, b, look) =>
    {
        // The rock is the one shot here that sets its own speed; the others keep their component's
        // default.
        b.speed = 0.45f;
        b._collider = go.GetComponent<CircleCollider2D>();
        look.Rock = b;
    });

    /// <summary>
    /// Does not go through Shot: this attack is a jagged line with a glow, and gets no body or
    /// collider here. The impact template is made once, outside the factory, and handed to the
    /// chain component.
    /// </summary>
    internal static Template Lightning()
    {
        var impact = BurstView.Template("LightningImpact", 0.5f, 0.45f, Color.FromBytes(150, 210, 255), 6);
        return new Template("GuardianLightning", () =>
        {
            var go = new GameObject("GuardianLightning");
            var bolt = go.AddComponent<LineStrip>();
            bolt.Mode = LineMode.Lightning;
            bolt.Width = 0.07f;
            bolt.Color = Color.FromBytes(200, 235, 255);
            bolt.JitterAmount = 0.18f;
            bolt.SortingOrder = 47;
            var glow = go.AddComponent<BoltGlowView>();
            glow.Bolt = bolt;
            glow.SortingOrder = 46;
            var chain = go.AddComponent<GiantGuardianLighting>();
            chain._lineScript = bolt;
            chain._hitImpactFX = impact;
            return go;
        });
    }

    internal static Template Missile() => new("FireMissile", () =>
    {
        var go = new GameObject("FireMissile");
        go.AddComponent<MissileView>().SortingOrder = 46;
        return go;
    });

    internal static Template Explosion() => new("MissileBlast", () =>
    {
        var go = new GameObject("MissileBlast");
        go.AddComponent<ExplosionView>().SortingOrder = 46;
        return go;
    });

    internal static MageSkill2Control Missiles(GameObject figure, Template? missile, Template? blast)
    {
        var go = new GameObject("Skill2", figure.Transform);
        var control = go.AddComponent<MageSkill2Control>();
        control.bulletPrefab = missile;
        control.exploxePRefab = blast;
        control._soundEffect = SoundManager.skill_1_02;
        control.startSkillObj = Child("Charge", new Vector3(0, 1.2f, 0), go);
        var points = new GameObject("RandomPos", go.Transform);
        // Children keep the array's order, so the undrawn point stays last. Add new targets before
        // it. The points are local offsets, so they move with their parent.
        foreach (var p in MissileTargets) Child("Target", new Vector3(p, 0), points);
        control.listRandomPos = points;
        return control;
    }

    internal static AllieshAOESkillControl Area(GameObject figure)
    {
        var go = new GameObject("AoeSkill", figure.Transform);
        var control = go.AddComponent<AllieshAOESkillControl>();
        control.redCycle = new GameObject("RedCycle", go.Transform);
        // Off in its own right, so switching on the skill root shows the RedCycle object but not
        // yet this effect.
        control.aoeSkill = Mark(go, "AoeEffect");
        control._soundEffect = "hammer_1";
        var look = go.AddComponent<QuakeAreaView>();
        look.Control = control;
        look.SortingOrder = 33;
        go.SetActive(false);
        return control;
    }

    internal static AlliesSkillLineControl Beam(GameObject figure)
    {
        var go = Child("LineSkill", new Vector3(0, 0.5f, 0), figure);
        var control = go.AddComponent<AlliesSkillLineControl>();
        control.lineSkill = Child("AimLine", Vector3.Zero, go);
        var lazer = Child("Lazer", Vector3.Zero, go);
        lazer.Layer = BattleScenes.FieldLayer;
        var capsule = lazer.AddComponent<CapsuleCollider2D>();
        // The hit area is 1.3 wide, far broader than the 0.12 line drawn below, so enemies beside
        // the visible line can be touched too.
        capsule.Size = new Vector2(1.3f, 15f);
        // Half the length, so the capsule runs from 7.5 − 7.5 = 0 to 15 along the local y axis and
        // turns about its near end. Change the size, this offset and EndPos together.
        capsule.Offset = new Vector2(0, 7.5f);
        control._capsuleCollider = capsule;
        control.startPos = Child("StartPos", new Vector3(0, 0.3f, 0), lazer);
        control.endPos = Child("EndPos", new Vector3(0, 15f, 0), lazer);
        // The two beam ends hang from the skill root and not from the lazer object, so turning or
        // hiding the lazer alone leaves them as they are.
        control.beamStart = new GameObject("BeamStart", go.Transform);
        control.beamEnd = new GameObject("BeamEnd", go.Transform);
        var beam = lazer.AddComponent<LineStrip>();
        beam.Width = 0.12f;
        beam.Color = Color.White;
        beam.SortingOrder = 44;
        var look = go.AddComponent<BeamView>();
        look.Control = control;
        look.SortingOrder = 43;
        control.lazerBeam = beam;
        control.skillLazer = lazer;
        control._soundEffect = SoundManager.ThorShot;
        // Both levels start off: switching on the root brings up the aim line, and the beam with
        // its collider needs a second switch.
        lazer.SetActive(false);
        go.SetActive(false);
        return control;
    }

    internal static MageSkill3Control Storm(GameObject figure)
    {
        var go = new GameObject("Skill3", figure.Transform);
        var control = go.AddComponent<MageSkill3Control>();
        // Only this child starts off, while the root with the control stays on. The view is
        // attached to the child, so it is switched together with it.
        control.iceParticle = Mark(go, "Storm");
        control.iceParticle.AddComponent<HolyStormView>().SortingOrder = 48;
        control.stormAudio = "thunderstrike_hit";
        return control;
    }
}
