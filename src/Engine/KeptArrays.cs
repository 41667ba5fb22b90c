using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// Arrays lent out and given back by one runtime, for copies of short lists that callbacks may change while
/// they are walked (an object's components, a transform's children). Unlike the process's shared array pool,
/// which other threads draw from and which lets go of its arrays whenever the collector runs under pressure,
/// these stay with their runtime: once every depth of nesting has been lent an array, lending makes no object.
/// </summary>
internal sealed class KeptArrays<T>
{
    private readonly List<T[]> _free = new();

    /// <summary>An array of at least <paramref name="count"/> elements, empty for none: the smallest free one
    /// that holds them, or a new one when none does (kept once given back).</summary>
    public T[] Lend(int count)
    {
        if (count == 0) return Array.Empty<T>();
        var best = -1;
        for (var i = 0; i < _free.Count; i++)
            if (_free[i].Length >= count && (best < 0 || _free[i].Length < _free[best].Length)) best = i;
        if (best < 0) return new T[Math.Max(8, (int)BitOperations.RoundUpToPowerOf2((uint)count))];
        var array = _free[best];
        _free[best] = _free[^1];
        _free.RemoveAt(_free.Count - 1);
        return array;
    }

    /// <summary>Takes back an array lent for <paramref name="count"/> elements, cleared so it holds on to nothing.</summary>
    public void GiveBack(T[] array, int count)
    {
        if (array.Length == 0) return;
        Array.Clear(array, 0, count);
        _free.Add(array);
    }
}
