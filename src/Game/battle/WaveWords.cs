namespace Orvane.Battle;

/// <summary>
/// The words of each wave of a battle ("Wave 3/8", the last wave's own words), made all at once for a format:
/// a wave coming out makes no text. A language switch hands a new format, and the words are made again.
/// </summary>
public sealed class WaveWords
{
    private string? _format, _last;
    private string[] _words = Array.Empty<string>();

    /// <summary>Wave <paramref name="wave"/> of <paramref name="total"/> (from 1) in <paramref name="format"/>
    /// ({0} the wave, {1} the total); the last wave reads <paramref name="last"/> when given.</summary>
    public string Get(int wave, int total, string format, string? last = null)
    {
        if (!ReferenceEquals(format, _format) || !ReferenceEquals(last, _last) || _words.Length != total)
        {
            _format = format;
            _last = last;
            _words = new string[Math.Max(0, total)];
            for (var w = 1; w <= total; w++) _words[w - 1] = w == total && last is not null ? last : string.Format(format, w, total);
        }
        return wave >= 1 && wave <= total ? _words[wave - 1] : string.Format(format, wave, total);
    }

    /// <summary>The words made for the last format, wave by wave.</summary>
    public IReadOnlyList<string> Made => _words;
}
