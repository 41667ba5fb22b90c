/*
 * Fills the ByKey table with one builder function per stage boss. A builder receives the enemy's
 * game object, registers its clip lengths, adds the boss component and returns it; all but the
 * gnoll's also set muzzles, shots, effects or body parts on the component. The golem and the thorn
 * boss have their parts built first as a kit record, which the builder then copies into fields.
 * The boulder, shield, beams and eggs are left switched off for the boss's own routines to show.
 */
using Orvane.Battle.View;
using Orvane.bullet;
using Orvane.Engine;

namespace Orvane.enemy;

// The stage bosses by their keys in our data, with the parts their templates carry: muzzles, the golem's
// boulder and its path, its shield and eye beams, the thorn boss's egg, and their skill clips.
public static partial class EnemyKinds
{
    /// <summary>
    /// Runs once, before the first use of the class, so the builders are in place before any lookup
    /// through it. The keys come from nameof, so renaming a boss class changes its key and the data
    /// must change with it.
    /// </summary>
    static EnemyKinds()
    {
        ByKey[nameof(BossStoneGolem)] = StoneGolem;
        ByKey[nameof(BossThorn)] = ThornBoss;
        ByKey[nameof(BossTombKeeper)] = TombKeeper;
        ByKey[nameof(EnemyBossOrcChieftian)] = OrcChieftain;
        // The clip name must equal the gnoll's showPower field. Its length sets the roar's pause:
        // 1.6 s + 1 s, so it stands for 2.6 s before walking on.
        ByKey[nameof(EnemyBossGnoll)] = (go, _) =>
        {
            Clips(go, ("showPower", 1.6f));
            return go.AddComponent<EnemyBossGnoll>();
        };
    }

    private static Enemy TombKeeper(GameObject go, EnemyTemplateSet set)
    {
        Clips(go, (Enemy.AnimAttack, 0.7f), ("skill1", 1.2f), ("skill2", 1.4f), ("skill3", 0.7f), ("jumpUp", 0.5f), ("jumpDown", 0.4f));
        var k = go.AddComponent<BossTombKeeper>();
        k.bulletPos = EnemyTemplateSet.Point(go, "BulletPos", 0.6f, 1.2f);
        k.bulletPrefab = set.Shot(EnemyShot.SandBolt);
        // The hatchling's id lives on the boss class, so the template looked up here follows it.
        k.sandEnemyPrefabs = set.For(BossTombKeeper.EggEnemyId);
        k.sandEggs = Egg(go, BossPartView.Part.SandEgg);
        return k;
    }

    private static Enemy OrcChieftain(GameObject go, EnemyTemplateSet set)
    {
        // These lengths time the fight as well as the figure. With 0.8 s the axes leave 0.4 s into
        // the attack; with 1.2 s the war cry takes hold 1.2 s after skill1 starts and the
        // chieftain walks on at 1.3 s.
        Clips(go, (Enemy.AnimAttack, 0.8f), ("skill1", 1.2f), ("skill2", 1.4f), ("skill3", 1.0f));
        var o = go.AddComponent<EnemyBossOrcChieftian>();
        o.bossSpawnEffect = set.SpawnEffect;
        o.bulletPos = EnemyTemplateSet.Point(go, "BulletPos", 0.5f, 0.2f);
        o.bulletPrefab = set.Shot(EnemyShot.Axe);
        o.FireAxe = set.Shot(EnemyShot.FireAxe);
        return o;
    }

    private static void Clips(GameObject go, params (string Name, float Length)[] clips)
    {
        // The object must already carry an AnimPlayer. A clip not registered here is skipped by
        // PlayOnce and PlayLooping, which ask Has first.
        var anim = go.GetComponent<AnimPlayer>()!;
        foreach (var (name, length) in clips) anim.AddClip(name, length);
    }

    private static Enemy StoneGolem(GameObject go, EnemyTemplateSet set)
    {
        var parts = GolemParts(go);
        var g = go.AddComponent<BossStoneGolem>();
        g.bulletPos = EnemyTemplateSet.Point(go, "BulletPos", 0.4f, 1.2f);
        g.bulletPrefab = set.Shot(EnemyShot.Stone);
        (g.listPosAtackNomalPos, g.curBigStone, g.shieldProtectObj, g.bossGolemSkill) = (parts.Path, parts.Stone, parts.Shield, parts.Beams);
        return g;
    }

    /// <summary>What a golem's template carries: its clips, the boulder's path and the boulder, its shield and its eye beams.</summary>
    private sealed record GolemKit(Transform[] Path, GameObject Stone, GameObject Shield, BossGolemSkill Beams);

    private static GolemKit GolemParts(GameObject go)
    {
        Clips(go, (Enemy.AnimAttack, 1.2f), ("skill1", 1.6f), ("skill2", 1.2f), ("skill3", 1.0f));
        // Order matters: the boulder appears at the first point, swings to the second and third,
        // then returns to the second, (0.45, 1.35), where the shot leaves. With fewer than three
        // points LiftStone and ThrowStone do nothing.
        var path = new[]
        {
            EnemyTemplateSet.Point(go, "StonePos0", 0.85f, 0.1f),
            EnemyTemplateSet.Point(go, "StonePos1", 0.45f, 1.35f),
            EnemyTemplateSet.Point(go, "StonePos2", -0.1f, 1.75f),
        };
        var stone = EnemyTemplateSet.Part(go, "BigStone", 0, 0, BossPartView.Part.Boulder, 0.42f);
        // Hidden until LiftStone places it on the path's first point and shows it.
        stone.SetActive(false);
        var shieldObj = EnemyTemplateSet.Part(go, "Shield", 0, 0.5f, BossPartView.Part.Shield, 1.35f);
        shieldObj.SetActive(false);
        return new GolemKit(path, stone, shieldObj, Beams<BossGolemSkill>(go, 0.22f, 1.08f));
    }

    /// <summary>Eye beams at two eyes (x ±<paramref name="eyeX"/>, y <paramref name="eyeY"/>), switched off until used.</summary>
    private static T Beams<T>(GameObject go, float eyeX, float eyeY) where T : EyeBeams, new()
    {
        var root = new GameObject("EyeBeams", go.Transform);
        var beams = root.AddComponent<T>();
        var eyes = new List<GameObject>();
        var lines = new List<LineStrip>();
        // Left eye first, then right: eyeX 0.22 gives x −0.22 and 0.22. Eyes and lines are added
        // together, so one index means the same eye in startBeam and fireBeam.
        foreach (var side in new[] { -1, 1 })
        {
            eyes.Add(EnemyTemplateSet.Part(root, "Eye", side * eyeX, eyeY, BossPartView.Part.EyeGlow, 0.16f));
            var line = new GameObject("Beam", root.Transform).AddComponent<LineStrip>();
            line.Width = 0.16f;
            line.Color = Color.FromBytes(255, 90, 60, 230);
            line.EndColor = Color.FromBytes(255, 220, 120, 230);
            line.SortingOrder = 46;
            lines.Add(line);
        }
        beams.startBeam = eyes.ToArray();
        beams.fireBeam = lines.ToArray();
        beams.fireBeamImpact = EnemyTemplateSet.Part(root, "Impact", 0, 0, BossPartView.Part.BeamImpact, 0.55f);
        // The pieces are switched off one by one besides the root, so each has its own state to
        // switch on when the beams are used.
        foreach (var e in eyes) e.SetActive(false);
        foreach (var l in lines) l.GameObject.SetActive(false);
        beams.fireBeamImpact.SetActive(false);
        root.SetActive(false);
        return beams;
    }

    private static Enemy ThornBoss(GameObject go, EnemyTemplateSet set)
    {
        var parts = ThornParts(go);
        var t = go.AddComponent<BossThorn>();
        t.thornBossSpawnEffect = set.SpawnEffect;
        (t.thornBulletPos, t.skill1BulletPosLeft, t.skill1BulletPosRight, t.thornEgg) = (parts.Muzzle, parts.FanLeft, parts.FanRight, parts.Egg);
        t.thornBulletPrefab = set.Shot(EnemyShot.BossThorn);
        t.thornEnemyPrefab = set.For(BossThorn.EggEnemyId);
        return t;
    }

    /// <summary>What a thorn boss's template carries: its clips, the muzzle of its fans, the two side fans' points and its egg.</summary>
    private sealed record ThornKit(Transform Muzzle, Transform FanLeft, Transform FanRight, GameObject Egg);

    private static ThornKit ThornParts(GameObject go)
    {
        Clips(go, (Enemy.AnimAttack, 0.8f), ("skill1", 1.5f), ("skill2", 1.2f), ("skill3", 1.5f));
        // The side points mirror each other at x ±0.95, because the right fan leans left and the
        // left one leans right; the right fan's last thorn flies along (−0.4, −0.8).
        return new ThornKit(EnemyTemplateSet.Point(go, "ThornBulletPos", 0, -0.7f), EnemyTemplateSet.Point(go, "FanLeft", -0.95f, -0.2f),
            EnemyTemplateSet.Point(go, "FanRight", 0.95f, -0.2f), Egg(go, BossPartView.Part.ThornEgg));
    }

    /// <summary>A boss's egg at its feet, switched off: copies of it fly out; its first child is the hatching burst.</summary>
    private static GameObject Egg(GameObject go, BossPartView.Part look)
    {
        var egg = EnemyTemplateSet.Part(go, "Egg", 0, -0.5f, look, 0.26f);
        // Parented to the egg so that a copied egg brings its own burst. It must stay the first
        // child, so add any further part after it.
        var hatch = EnemyTemplateSet.Part(egg, "Hatch", 0, 0, BossPartView.Part.Hatch, 0.45f);
        hatch.SetActive(false);
        egg.SetActive(false);
        return egg;
    }
}
