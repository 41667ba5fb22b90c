using Orvane.Engine;

namespace Nolvex.Base;

/// <summary>Sits on an aura area (a trigger tagged "EnemyBuff"); enemies entering it receive its buff record itself.</summary>
public sealed class EnemyBuff : Component
{
    public BuffInfo BuffInfo = new();
}
