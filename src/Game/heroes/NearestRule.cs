namespace Orvane.BaseController;

/// <summary>
/// How a nearest-enemy search of the range sensor settles what distance alone does not: which of two
/// enemies at the same distance wins, how far it looks, whether it measures in the plane or in space, and
/// what it answers when no listed enemy counts.
/// </summary>
/// <param name="TiesToLater">An equal distance replaces the best so far (the later listed enemy wins).</param>
/// <param name="Within">Only enemies at most this far count.</param>
/// <param name="InPlane">Distances in x and y only; otherwise in x, y and z.</param>
/// <param name="FirstListedWhenNone">With no enemy counting, the first listed one (if it still exists), whatever its state.</param>
public readonly record struct NearestRule(bool TiesToLater, float Within, bool InPlane, bool FirstListedWhenNone)
{
    /// <summary>The heroes' own pick: ties to the later entry, within 50 units in space, else the first listed enemy.</summary>
    public static readonly NearestRule HeroPick = new(TiesToLater: true, Within: 50f, InPlane: false, FirstListedWhenNone: true);

    /// <summary>The chain's jump from an enemy: the nearest in the plane, ties to the earlier entry, else none.</summary>
    public static readonly NearestRule Jump = new(TiesToLater: false, Within: float.PositiveInfinity, InPlane: true, FirstListedWhenNone: false);
}
