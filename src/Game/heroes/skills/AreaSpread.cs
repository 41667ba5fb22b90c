using Orvane.Engine;

namespace Orvane.UI;

/// <summary>How far an area's particles spread (its look reads it).</summary>
public sealed class AreaSpread : Component
{
    public float Radius = 1f;
}
