namespace Orvane.enemy;

// The stage bosses by their keys in our data.
public static partial class EnemyKinds
{
    static EnemyKinds()
    {
        foreach (var key in new[] { "BossThorn", "BossStoneGolem", "BossTombKeeper", "EnemyBossOrcChieftian", "EnemyBossGnoll" })
            ByKey[key] = (go, _) => go.AddComponent<Enemy>();
    }
}
