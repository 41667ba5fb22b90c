namespace Nolvex.Zun.BuffDebuff;

/// <summary>One damage-over-time entry of an enemy: a burn or a poison (with its slow).</summary>
public sealed class Debuff
{
    public enum Type { Burn = 0, Poison = 1, Slow = 2, Normal = 100 }

    public Type DebuffType;
    public float Duration;
    public float DamagePerSecond;
    public float SlowPercent;
    /// <summary>Seconds since the last tick of damage, in steps of 0.1.</summary>
    public float TempTimeCounter;
    /// <summary>Ticks of damage left.</summary>
    public float TempTimeCounterTotal;
    public bool Done;
}
