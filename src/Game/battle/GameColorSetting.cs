using Orvane.Engine;

namespace Orvane.Battle;

/// <summary>The battle's tint colours: the castle's hit overlay and the enemies' hit, burn and poison tints.</summary>
public sealed class GameColorSetting
{
    public static readonly GameColorSetting Default = new();

    public Color _castleTakeDmgDefaultColor = new(1f, 0.2f, 0.15f, 0f);
    public Color _castleTakeDmgHitColor = new(1f, 0.2f, 0.15f, 0.45f);
    public Color EnemyDefaultColor = Color.White;
    public Color EnemyHitColor = new(1f, 0.45f, 0.45f);
    public Color EnemyBurnColor = new(1f, 0.6f, 0.2f);
    public Color EnemyPoisonColor = new(0.55f, 1f, 0.35f);
    public Color EnemyImmortalColor = new(1f, 0.95f, 0.5f);
    public Color EnemyInvisibleColor = new(1f, 1f, 1f, 0.3f);
    public Color EnemyVisibleColor = Color.White;
}
