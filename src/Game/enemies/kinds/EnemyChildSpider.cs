using Orvane.enemy;

namespace Nolvex.Base;

/// <summary>
/// A young spider, hatched from a giant spider or met on its own. Its object is named "EnemyChildSpider" when
/// it is created, so the name "child_spider" that a giant spider gives its young afterwards stays for the
/// young's life and pays the young's one coin.
/// </summary>
public sealed class EnemyChildSpider : Enemy
{
    public const string OwnName = "EnemyChildSpider";

    protected override void Awake()
    {
        base.Awake();
        GameObject.Name = OwnName;
    }
}
