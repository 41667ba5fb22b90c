using Orvane.model;

namespace Orvane.Tools.BalanceReport;

/// <summary>Coins and gems that came in and went out, by where they came from or went to.</summary>
public sealed class Ledger
{
    public sealed class Line
    {
        public long CoinsIn, CoinsOut, GemsIn, GemsOut;
    }

    public readonly SortedDictionary<string, Line> Lines = new(StringComparer.Ordinal);

    public Line this[string source] => Lines.TryGetValue(source, out var l) ? l : Lines[source] = new Line();

    /// <summary>Runs <paramref name="action"/> and books the change of the record's coins and gems under <paramref name="source"/>.</summary>
    public T Book<T>(string source, PlayerDataModel record, Func<T> action)
    {
        var (coins, gems) = (record.money, record.diamond);
        var result = action();
        Book(source, record.money - coins, record.diamond - gems);
        return result;
    }

    public void Book(string source, long coins, long gems)
    {
        if (coins == 0 && gems == 0) return;
        var line = this[source];
        if (coins > 0) line.CoinsIn += coins; else line.CoinsOut -= coins;
        if (gems > 0) line.GemsIn += gems; else line.GemsOut -= gems;
    }

    public long CoinsIn => Lines.Values.Sum(l => l.CoinsIn);
    public long CoinsOut => Lines.Values.Sum(l => l.CoinsOut);
    public long GemsIn => Lines.Values.Sum(l => l.GemsIn);
    public long GemsOut => Lines.Values.Sum(l => l.GemsOut);

    /// <summary>"battle +1200c +3g; hero level -900c" for the lines that moved anything.</summary>
    public override string ToString() => string.Join("; ", Lines.Select(l =>
    {
        var parts = new List<string>();
        if (l.Value.CoinsIn > 0) parts.Add($"+{l.Value.CoinsIn}c");
        if (l.Value.CoinsOut > 0) parts.Add($"-{l.Value.CoinsOut}c");
        if (l.Value.GemsIn > 0) parts.Add($"+{l.Value.GemsIn}g");
        if (l.Value.GemsOut > 0) parts.Add($"-{l.Value.GemsOut}g");
        return l.Key + " " + string.Join(" ", parts);
    }));
}
