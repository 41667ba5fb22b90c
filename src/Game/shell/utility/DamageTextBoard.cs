using System.Numerics;
using Orvane.Engine;

namespace Nolvex.Base;

/// <summary>
/// Puts floating texts over hits and keeps their number on screen at most <see cref="MaxTextDamage"/>:
/// a hit while that many float is shown without a number. Texts come from the pool "IngameItems",
/// one world unit above the hit point.
/// </summary>
public sealed class DamageTextBoard : Component
{
    public const int MaxTextDamage = 50;

    /// <summary>Texts floating now.</summary>
    public int numbTextDmg;

    /// <summary>The floating text template (an object with <see cref="TextDamage"/> and <see cref="WorldLabel"/>).</summary>
    public Template? textTemplate;

    private readonly Action _returned;

    public DamageTextBoard() => _returned = () => numbTextDmg--;

    public bool ShowDamage(long damage, bool isCrit, Vector3 hitPoint)
    {
        if (Spawn(hitPoint) is not { } text) return false;
        text.Show(damage, isCrit);
        return true;
    }

    public bool ShowText(string content, bool isCrit, Vector3 hitPoint)
    {
        if (Spawn(hitPoint) is not { } text) return false;
        text.Show(content, isCrit);
        return true;
    }

    private TextDamage? Spawn(Vector3 hitPoint)
    {
        if (numbTextDmg < 0) numbTextDmg = 0;
        if (numbTextDmg >= MaxTextDamage || textTemplate is null) return null;
        var pool = Pools.Get(TextDamage.PoolName) ?? Pools.Create(TextDamage.PoolName);
        var go = pool.Spawn(textTemplate, hitPoint + new Vector3(0, 1, 0));
        var text = go.GetComponent<TextDamage>();
        if (text is null)
        {
            pool.Despawn(go);
            return null;
        }
        numbTextDmg++;
        text.onReturned = _returned;
        return text;
    }

    /// <summary>The game's floating text: white numbers, gold critical hits, dark outline.</summary>
    public static Template DefaultTemplate() => new("TextDamage", () =>
    {
        var go = new GameObject("TextDamage");
        var label = go.AddComponent<WorldLabel>();
        label.SortingOrder = 50;
        var text = go.AddComponent<TextDamage>();
        text._txtNumber = label;
        return go;
    });
}
