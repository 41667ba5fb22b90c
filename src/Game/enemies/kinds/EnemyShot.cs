namespace Orvane.enemy;

/// <summary>The looks of what enemies and bosses fire; each has its own projectile template and drawing.</summary>
public enum EnemyShot
{
    /// <summary>A thorn enemy's spike.</summary>
    Thorn,
    /// <summary>A devil frog's glob of spit.</summary>
    Spit,
    /// <summary>The thorn boss's large spikes.</summary>
    BossThorn,
    /// <summary>The stone golem's boulder (a stone with a hit effect).</summary>
    Stone,
    /// <summary>The tomb keeper's sand bolts.</summary>
    SandBolt,
    /// <summary>The orc chieftain's throwing axes.</summary>
    Axe,
    /// <summary>The orc chieftain's burning axe.</summary>
    FireAxe,
}
