namespace Nolvex.Base;

public enum BuffType { Armor = 0, Damage = 1 }

public enum BuffValueType { PureValue = 0, Percent = 1 }

/// <summary>An aura buff that enemies receive from another enemy's aura area.</summary>
public sealed class BuffInfo
{
    public int EnemyId;
    public BuffType Buff;
    public BuffValueType ValueType;
    public float BuffValue;
    public int Stack;
}
