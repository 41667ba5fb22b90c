/*
 * Fills the grids in two steps: field initialisers set each text cell to ".", then the private
 * constructor overwrites chosen cells with "x" through Mark. Columns are marked in pairs c and 20
 * − c, or as the middle column 10, which keeps the symmetry. GetInstance hands that constructor to
 * GameServices as a factory.
 */
namespace Orvane;

/// <summary>
/// Eight 21 × 21 formation grids of "." and "x" (the first index is the row) and one all-zero number grid.
/// Every grid is left-right symmetric. Nothing in the game reads them; they document wave shapes.
/// </summary>
public sealed class EnemyWaveControl
{
    public const int Size = 21;


    /// <summary>
    /// The constructor marks nothing in wave0 to wave3, so they stay all ".".
    /// </summary>
    public string[,] wave0 = Empty();
    public string[,] wave7 = Empty();
    public string[,] wave6 = Empty();
    public string[,] wave5 = Empty();
    public string[,] wave4 = Empty();
    public string[,] wave1 = Empty();
    public string[,] wave2 = Empty();
    public string[,] wave3 = Empty();
    public int[,] wave100 = new int[Size, Size];

    private EnemyWaveControl()
    {
        Mark(wave4, 0, 10);

        foreach (var row in new[] { 14, 16 }) Mark(wave6, row, 0, 10, 20);
        Mark(wave6, 18, 2, 8, 12, 18);
        Mark(wave6, 20, 4, 6, 10, 14, 16);

        foreach (var row in new[] { 5, 7, 9, 11 }) Mark(wave7, row, Range(8, 12));
        // Two mirrored blocks, columns 1 to 5 and 15 to 19, with 6 to 14 left as ".".
        foreach (var row in new[] { 14, 16, 18, 20 }) Mark(wave7, row, Range(1, 5).Concat(Range(15, 19)).ToArray());

        Mark(wave5, 4, 7, 9, 11, 13);
        Mark(wave5, 5, 5, 15);
        Mark(wave5, 7, 3, 17);
        Mark(wave5, 9, 1, 5, 6, 7, 13, 14, 15, 19);
        Mark(wave5, 10, 5, 6, 7, 13, 14, 15);
        Mark(wave5, 11, 1, 19);
        Mark(wave5, 13, 1, 19);
        Mark(wave5, 14, 5, 15);
        Mark(wave5, 15, 1, 6, 14, 19);
        Mark(wave5, 16, 7, 9, 11, 13);
        Mark(wave5, 17, 3, 17);
        Mark(wave5, 19, 5, 15);
        Mark(wave5, 20, 7, 9, 11, 13);
    }

    public static EnemyWaveControl GetInstance() => GameServices.Get(static _ => new EnemyWaveControl());

    private static string[,] Empty()
    {
        // A new string array holds nulls, so every cell needs its "." here.
        var g = new string[Size, Size];
        for (var r = 0; r < Size; r++)
            for (var c = 0; c < Size; c++) g[r, c] = ".";
        return g;
    }

    /// <summary>
    /// Both ends count, hence the + 1: (8, 12) gives 8, 9, 10, 11, 12.
    /// </summary>
    private static int[] Range(int from, int to) => Enumerable.Range(from, to - from + 1).ToArray();

    /// <summary>
    /// A row or column outside 0 to 20 throws IndexOutOfRangeException.
    /// </summary>
    private static void Mark(string[,] grid, int row, params int[] columns)
    {
        foreach (var c in columns) grid[row, c] = "x";
    }
}
