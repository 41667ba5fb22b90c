namespace Orvane.DataManager;

public static class ShufferList
{
    /// <summary>Shuffles the list in place from the end, with a new random generator for this call.</summary>
    public static void ShuffleMe<T>(this IList<T> list) => ShuffleMe(list, new Random());

    /// <summary>The same shuffle with a given generator (tests use a seeded one).</summary>
    public static void ShuffleMe<T>(this IList<T> list, Random random)
    {
        for (var i = list.Count - 1; i >= 1; i--)
        {
            var j = random.Next(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
