using Orvane.enemy;
using Orvane.Engine;

namespace Nolvex.Base;

/// <summary>
/// Sits on an aura area (a trigger tagged "EnemyBuff"); enemies entering it receive its buff record itself.
/// The area goes with its holder: it reaches others only while the holder stands on the field and can be hit.
/// </summary>
public sealed class EnemyBuff : Component
{
    public BuffInfo BuffInfo = new();
    /// <summary>The enemy that spreads the aura; it does not receive its own.</summary>
    public Enemy? Holder;

    private Collider2D? _area;

    protected override void Awake() => _area = GetComponent<Collider2D>();

    protected override void Update()
    {
        if (_area is null) return;
        var on = Holder is { enemyStatus: not Enemy.EnemyStatus.Die, _collider.Enabled: true };
        if (_area.Enabled != on) _area.Enabled = on;
    }
}
