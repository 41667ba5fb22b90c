using Orvane.Battle;
using Orvane.Battle.View;
using Orvane.bullet;
using Orvane.Engine;
using Orvane.UI;

namespace Orvane.enemy;

// The bosses of the boss hunt, by the stage kind of their id: the thorn boss hunts as the Mother Thorn, the
// stone golem as the stone golem hunter. Both carry the hunter's parts: a shield, the thorn fan's muzzle, the
// big fire ball, the eye laser, the channel bar, a clone (the stage boss of the same id) and a glow for heals.
public static partial class EnemyKinds
{
    /// <summary>The hunter kind of a stage kind key, or none when the key has no hunter.</summary>
    public static Wiring? HunterOf(string? stageKey, int bossId) => stageKey switch
    {
        nameof(BossThorn) => (go, set) => MotherThorn(go, set, bossId),
        nameof(BossStoneGolem) => (go, set) => StoneGolemHunter(go, set, bossId),
        _ => null,
    };

    /// <summary>Whether a boss of this stage kind can be hunted.</summary>
    public static bool IsHuntable(string? stageKey) => stageKey is nameof(BossThorn) or nameof(BossStoneGolem);

    private static Enemy MotherThorn(GameObject go, EnemyTemplateSet set, int bossId)
    {
        var parts = ThornParts(go);
        var t = go.AddComponent<BossMotherThornHunter>();
        t.thornBossSpawnEffect = set.SpawnEffect;
        (t.thornBulletPos, t.skill1BulletPosLeft, t.skill1BulletPosRight, t.thornEgg) = (parts.Muzzle, parts.FanLeft, parts.FanRight, parts.Egg);
        t.thornBulletPrefab = set.Shot(EnemyShot.BossThorn);
        t.thornEnemyPrefab = set.For(BossMotherThornHunter.EggEnemyId);
        HunterParts(go, set, t, bossId, muzzleY: -0.7f, eyeY: 0.9f);
        return t;
    }

    private static Enemy StoneGolemHunter(GameObject go, EnemyTemplateSet set, int bossId)
    {
        var parts = GolemParts(go);
        var g = go.AddComponent<BossStoneGolemHunter>();
        g.bulletPrefab = set.Shot(EnemyShot.Stone);
        (g.listPosAtackNomalPos, g.curBigStone, g.shieldProtectObj, g.bossGolemSkill) = (parts.Path, parts.Stone, parts.Shield, parts.Beams);
        HunterParts(go, set, g, bossId, muzzleY: 0.6f, eyeY: 1.08f);
        return g;
    }

    private static void HunterParts(GameObject go, EnemyTemplateSet set, EnemyBossHunter boss, int bossId, float muzzleY, float eyeY)
    {
        var shield = EnemyTemplateSet.Part(go, "ProtectShield", 0, 0.4f, BossPartView.Part.Shield, 1.5f);
        shield.SetActive(false);
        boss.protectShield = shield;
        boss.skill1Bullet = set.Shot(EnemyShot.BossThorn);
        boss.skill1BulletPos = EnemyTemplateSet.Point(go, "Skill1BulletPos", 0, muzzleY);
        boss.skill2Bullet = FireBallTemplate();
        boss.skillLaser = Beams<BossSkillLaser>(go, 0.25f, eyeY);
        boss.bossClone = set.For(bossId);
        boss.showBossEvolution = BurstView.Template("BossEvolution", 1.2f, 1.8f, Color.FromBytes(120, 255, 140), 14);
        var bar = new GameObject("ChannelBar", go.Transform);
        bar.Transform.LocalPosition = new System.Numerics.Vector3(0, 1.9f, 0);
        boss.bossChannelsControl = bar.AddComponent<BossChannelsControl>();
        var view = bar.AddComponent<ChannelBarView>();
        view.Channel = boss.bossChannelsControl;
        view.SortingOrder = 48;
    }

    /// <summary>The big fire ball of the rain: on the enemies' layer so the heroes' bullets meet it; tagged for them.</summary>
    private static Template FireBallTemplate() => new("BigFireBall", () =>
    {
        var go = new GameObject("BigFireBall") { Tag = BigFireBall.BulletTag, Layer = BattleScenes.EnemyLayer };
        go.AddComponent<CircleCollider2D>().Radius = 0.4f;
        var ball = go.AddComponent<BigFireBall>();
        ball.explorePrefabs = BurstView.Template("FireBallBurst", 0.6f, 1.6f, Color.FromBytes(255, 150, 60), 12);
        var view = go.AddComponent<BigFireBallView>();
        view.Ball = ball;
        view.SortingOrder = 45;
        return go;
    });
}
