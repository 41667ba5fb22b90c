namespace Orvane.enemy;

/// <summary>
/// Battle-wide enemy modifiers in percent: walking speed, strike damage, armour, and the share taken off
/// every hero hit. One shared record; the battle resets it when it starts.
/// </summary>
public sealed class EnemyBulf
{
    public float speedBulf;
    public float damageBulf;
    public float armorBulf;
    public float damageDebuf;

    public static EnemyBulf GetInstance() => GameServices.Get(static _ => new EnemyBulf());

    public void ResetBulf()
    {
        speedBulf = 0;
        damageBulf = 0;
        armorBulf = 0;
        damageDebuf = 0;
    }
}
