using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Nolvex.Base.Extensions;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Platform;

namespace Orvane;

/// <summary>
/// The game's shared helpers: the short texts of money amounts and timers, random yes/no decisions,
/// network reachability, the server date, pictures by their data paths, and a few small text utilities. Every number is written with
/// the invariant culture ("." as decimal point) except <see cref="FormatMoney2"/>, which groups as en-US.
/// </summary>
public static class MPHelper
{
    /// <summary>The culture of <see cref="FormatMoney2"/>.</summary>
    internal static readonly CultureInfo usCul = CultureInfo.GetCultureInfo("en-US");

    /// <summary>Common weak passwords refused by <see cref="CheckWeakPass"/>.</summary>
    internal static readonly IReadOnlyList<string> weakPas = new[]
    {
        "123456", "12345678", "123456789", "1234567890", "111111", "000000", "abc123", "qwerty123", "password1",
    };

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private const double Thousand = 1e3;
    private const double Million = 1e6;
    private const double Billion = 1e9;
    private const double Trillion = 1e12;

    // ---- money and numbers ------------------------------------------------------------------

    /// <summary>The standard amount text of the currency bar and most amount labels.</summary>
    public static string FormatGameMoney(double num) => FormatNumber(num);

    public static string FormatMoney(double money) => FormatNumber(money);

    /// <summary>Below <paramref name="MinFormat"/>: the whole amount with "," between groups; otherwise <see cref="FormatNumber"/>.</summary>
    public static string FormatMoney(double MinFormat, double money) =>
        money < MinFormat ? Grouped(money, Inv) : FormatNumber(money);

    /// <summary>
    /// K, M and B buckets up to below 10^12, engineering notation from there. A negative amount uses the
    /// same buckets by magnitude with the upper bound included. The bucket is chosen before rounding,
    /// so 999999 gives "1000K".
    /// </summary>
    public static string FormatNumber(double num)
    {
        Span<char> text = stackalloc char[32];
        return TryFormatNumber(num, text, out var written) ? new string(text[..written]) : Sci(num, 3);
    }

    /// <summary>
    /// Shows an amount in <see cref="FormatNumber"/>'s text on a label that changes often (a counter counting
    /// up through ever new totals, a boss's hit points): written into a buffer that the label lays out character
    /// by character, so no amount makes a string, and an unchanged text keeps the label's layout.
    /// </summary>
    public static void ShowAmount(Label label, double amount)
    {
        Span<char> text = stackalloc char[32];
        if (TryFormatNumber(amount, text, out var written)) label.SetCharacters(text[..written]);
        else label.Text = FormatNumber(amount);
    }

    /// <summary>
    /// <see cref="FormatNumber"/>'s text of an amount for a label field that changes often (a bar's remaining
    /// hit points): the runtime's kept string of it, so an amount shown before takes no new string.
    /// </summary>
    public static string KeptAmount(Runtime runtime, double amount)
    {
        Span<char> text = stackalloc char[32];
        return TryFormatNumber(amount, text, out var written) ? TextStrings.For(runtime).Get(text[..written]) : FormatNumber(amount);
    }

    /// <summary>
    /// Writes <see cref="FormatNumber"/>'s text into <paramref name="into"/> (32 characters hold any), for a
    /// counter that shows a new amount every frame; false for amounts of 10^12 and more in magnitude and NaN,
    /// whose engineering notation only the string form writes.
    /// </summary>
    public static bool TryFormatNumber(double num, Span<char> into, out int written)
    {
        written = 0;
        double scaled;
        char suffix;
        if (num >= 0)
        {
            if (num >= Trillion) return false;
            (scaled, suffix) = num < Thousand ? (num, '\0') : num < Million ? (num / Thousand, 'K') : num < Billion ? (num / Million, 'M') : (num / Billion, 'B');
        }
        else
        {
            if (!(num >= -Trillion)) return false; // below -10^12, and NaN
            (scaled, suffix) = num >= -Thousand ? (num, '\0') : num >= -Million ? (num / Thousand, 'K') : num >= -Billion ? (num / Million, 'M') : (num / Billion, 'B');
        }
        if (!TryTwoDecimals(scaled, into, out written)) return false;
        if (suffix == '\0') return true;
        if (written >= into.Length) return false;
        into[written++] = suffix;
        return true;
    }

    /// <summary>K, M and B buckets from 10^3 to below 10^12; every other amount in engineering notation with three digits.</summary>
    public static string FormatRandomNumber(double num)
    {
        if (num >= Thousand && num < Trillion) return FormatNumber(num);
        return Sci(num, 3);
    }

    /// <summary>The amount with at most two decimals.</summary>
    public static string FormatRealMoney(double num) => TwoDecimals(num);

    /// <summary>"+" or "-" and the whole magnitude with "," between groups of three digits.</summary>
    public static string FormatMoney2(double money) =>
        (money >= 0 ? "+" : "-") + Grouped(Math.Abs(money), usCul);

    /// <summary>
    /// Engineering notation: the mantissa from 1 to below 1000 with <paramref name="significant_digits"/>
    /// digits (halves to even), then "e" and an exponent that is a multiple of three, when it is not 0.
    /// 1.5e12 gives "1.50e+12", 5 gives "5.00".
    /// </summary>
    public static string Sci(double x, int significant_digits)
    {
        if (x == 0) return "0";
        if (double.IsNaN(x) || double.IsInfinity(x)) return x.ToString(Inv);

        var sign = x < 0 ? "-" : "";
        var a = Math.Abs(x);

        // The shortest text that reads back as the value gives its decimal digits and exponent exactly.
        var (digits, exponent) = DecimalDigits(a);
        var e = FloorToMultiple(exponent, 3);
        var mantissaExponent = exponent - e; // 0, 1 or 2
        // m = digits x 10^(mantissaExponent - places + 1); at most 17 digits, so m is exact as a decimal.
        var m = decimal.Parse(digits, NumberStyles.None, Inv);
        m *= Pow10Decimal(mantissaExponent - (digits.Length - 1));

        var d = Math.Clamp(significant_digits - 1 - mantissaExponent, 0, 15);
        m = Math.Round(m, d, MidpointRounding.ToEven);
        var text = sign + m.ToString("F" + d.ToString(Inv), Inv);
        if (e == 0) return text;
        return text + "e" + (e > 0 ? "+" : "") + e.ToString(Inv);
    }

    /// <summary>10^6 to below 10^18: the quotient with "M", "B", "T" or "q"; otherwise the integer with "," between groups.</summary>
    public static string FormatNumber2(BigInteger num)
    {
        if (num >= Pow10(6) && num < Pow10(9)) return (num / Pow10(6)).ToString(Inv) + "M";
        if (num >= Pow10(9) && num < Pow10(12)) return (num / Pow10(9)).ToString(Inv) + "B";
        if (num >= Pow10(12) && num < Pow10(15)) return (num / Pow10(12)).ToString(Inv) + "T";
        if (num >= Pow10(15) && num < Pow10(18)) return (num / Pow10(15)).ToString(Inv) + "q";
        return num.ToString("N0", Inv);
    }

    /// <summary>20000 to below 10^6 in thousands with "K", then "M", then "B"; smaller amounts grouped with ",".</summary>
    public static string FormatGameMoney2(BigInteger num)
    {
        if (num >= 20000 && num < Pow10(6)) return FormatNumber2(num / 1000) + "K";
        if (num >= Pow10(6) && num < Pow10(9)) return (num / Pow10(6)).ToString(Inv) + "M";
        if (num >= Pow10(9)) return (num / Pow10(9)).ToString(Inv) + "B";
        return num.ToString("N0", Inv);
    }

    /// <summary>
    /// The two-decimal form: rounded to 15 significant digits, then to at most two decimals with halves
    /// away from zero; no trailing zeros, no grouping. 1.005 gives "1.01", 2.0 gives "2".
    /// </summary>
    internal static string TwoDecimals(double value)
    {
        if (double.IsNaN(value) || double.IsInfinity(value)) return value.ToString(Inv);
        Span<char> digits = stackalloc char[32];
        if (TryTwoDecimals(value, digits, out var written)) return new string(digits[..written]);
        // From 10^15 on, 15 significant digits leave no decimals: write the rounded integer in full.
        var sign = value < 0 ? "-" : "";
        var text = Math.Abs(value).ToString("E14", Inv); // d.ddddddddddddddE+xxx
        var mantissa = text[..16].Replace(".", "", StringComparison.Ordinal);
        var exponent = int.Parse(text.AsSpan(17), NumberStyles.AllowLeadingSign, Inv);
        return sign + mantissa + new string('0', exponent - 14);
    }

    /// <summary><see cref="TwoDecimals"/> written into a span, below 10^15 in magnitude; false beyond.</summary>
    private static bool TryTwoDecimals(double value, Span<char> into, out int written)
    {
        written = 0;
        if (double.IsNaN(value) || double.IsInfinity(value) || Math.Abs(value) >= 1e15) return false;
        // The conversion to decimal keeps 15 significant digits.
        var rounded = Math.Round((decimal)value, 2, MidpointRounding.AwayFromZero);
        if (rounded != 0) return rounded.TryFormat(into, out written, "0.##", Inv);
        if (into.Length == 0) return false;
        into[0] = '0';
        written = 1;
        return true;
    }

    private static string Grouped(double value, CultureInfo culture)
    {
        var text = value.ToString("#,##0", culture);
        return text == "-0" ? "0" : text;
    }

    /// <summary>
    /// The significant digits of a positive value (no leading or trailing zeros) and the decimal exponent
    /// of its first digit, taken from the shortest text that reads back as the same value, so that 0.1 is
    /// the digit 1 and not 0.1000000000000000055...
    /// </summary>
    private static (string Digits, int Exponent) DecimalDigits(double a)
    {
        var text = a.ToString("R", Inv); // "1500", "0.0001", "1.5E+15", "1E-05"
        var power = 0;
        var mark = text.IndexOf('E');
        if (mark >= 0)
        {
            power = int.Parse(text.AsSpan(mark + 1), NumberStyles.AllowLeadingSign, Inv);
            text = text[..mark];
        }
        var dot = text.IndexOf('.');
        var fraction = dot < 0 ? 0 : text.Length - dot - 1;
        var all = dot < 0 ? text : text.Remove(dot, 1);
        var significant = all.TrimStart('0');
        var exponent = significant.Length - 1 + power - fraction;
        var digits = significant.TrimEnd('0');
        return (digits.Length == 0 ? "0" : digits, exponent);
    }

    private static int FloorToMultiple(int value, int step) => (int)Math.Floor(value / (double)step) * step;

    private static decimal Pow10Decimal(int exponent)
    {
        var result = 1m;
        if (exponent >= 0) for (var i = 0; i < exponent; i++) result *= 10m;
        else for (var i = 0; i < -exponent; i++) result /= 10m;
        return result;
    }

    private static BigInteger Pow10(int exponent) => BigInteger.Pow(10, exponent);

    // ---- time ----------------------------------------------------------------------------------

    /// <summary>"07" below a minute, "mm:ss" below an hour, else "hh:mm:ss" with the total hours.</summary>
    public static string ForMatTimeCounter(long seconds)
    {
        Span<char> text = stackalloc char[TimeCharacters];
        TryFormatTimeCounter(seconds, text, out var written);
        return new string(text[..written]);
    }

    /// <summary>As <see cref="ForMatTimeCounter"/> below a day; from a day on, "ddday hhh mmm" without seconds.</summary>
    public static string ForMatTimeCounterPVPSeason(long seconds)
    {
        Span<char> text = stackalloc char[TimeCharacters];
        TryFormatTimeCounterPVPSeason(seconds, text, out var written);
        return new string(text[..written]);
    }

    /// <summary>Room for any of the time texts below, whatever the number of seconds.</summary>
    public const int TimeCharacters = 48;

    /// <summary>Writes <see cref="ForMatTimeCounter"/>'s text into <paramref name="into"/> without a string (a clock
    /// that ticks every second); false only when it does not fit.</summary>
    public static bool TryFormatTimeCounter(long seconds, Span<char> into, out int written)
    {
        if (seconds < 60) return seconds.TryFormat(into, out written, "00", Inv);
        written = 0;
        if (seconds < 3600) return TimePart(seconds / 60, ":", into, ref written) && TimePart(seconds % 60, "", into, ref written);
        return TimePart(seconds / 3600, ":", into, ref written) && TimePart(seconds % 3600 / 60, ":", into, ref written)
            && TimePart(seconds % 60, "", into, ref written);
    }

    /// <summary>Writes <see cref="ForMatTimeCounterPVPSeason"/>'s text into <paramref name="into"/> without a string.</summary>
    public static bool TryFormatTimeCounterPVPSeason(long seconds, Span<char> into, out int written)
    {
        if (seconds < 86400) return TryFormatTimeCounter(seconds, into, out written);
        written = 0;
        return TimePart(seconds / 86400, "day ", into, ref written) && TimePart(seconds % 86400 / 3600, "h ", into, ref written)
            && TimePart(seconds % 3600 / 60, "m", into, ref written);
    }

    /// <summary>Two digits at least, then <paramref name="after"/>, at <paramref name="at"/>. The number is formatted
    /// by its own method, not through an interpolated text: that one boxes it until the runtime has optimised the caller.</summary>
    private static bool TimePart(long value, string after, Span<char> into, ref int at)
    {
        if (!value.TryFormat(into[at..], out var digits, "D2", Inv) || !after.AsSpan().TryCopyTo(into[(at + digits)..])) return false;
        at += digits + after.Length;
        return true;
    }

    /// <summary>
    /// Shows a clock that ticks every second on <paramref name="label"/>: the time in <see cref="ForMatTimeCounter"/>'s
    /// text (from a day on <see cref="ForMatTimeCounterPVPSeason"/>'s with <paramref name="days"/>), after
    /// <paramref name="lead"/> and a space when given, or in the "{0}" place of <paramref name="format"/> (a
    /// translated text; one without the place is shown as it stands). The characters are laid out one by one, so
    /// a tick makes no string.
    /// </summary>
    public static void ShowTimeCounter(Label label, long seconds, bool days = false, string? lead = null, string? format = null)
    {
        ReadOnlySpan<char> before = lead, after = default;
        if (format is not null)
        {
            var place = format.IndexOf("{0}", StringComparison.Ordinal);
            if (place < 0)
            {
                label.SetCharacters(format);
                return;
            }
            before = format.AsSpan(0, place);
            after = format.AsSpan(place + 3);
        }
        var gap = lead is not null && format is null ? 1 : 0;
        var length = before.Length + gap + TimeCharacters + after.Length;
        Span<char> text = length <= 256 ? stackalloc char[256] : new char[length];
        before.CopyTo(text);
        if (gap == 1) text[before.Length] = ' ';
        var at = before.Length + gap;
        int written;
        _ = days ? TryFormatTimeCounterPVPSeason(seconds, text[at..], out written) : TryFormatTimeCounter(seconds, text[at..], out written);
        at += written;
        after.CopyTo(text[at..]);
        label.SetCharacters(text[..(at + after.Length)]);
    }

    /// <summary>The whole minutes and " Minutes".</summary>
    public static string FormatMinutes(long seconds) => (seconds / 60).ToString(Inv) + " Minutes";

    // ---- random decisions ------------------------------------------------------------------------

    /// <summary>True with probability <paramref name="percent"/> (0 to 1; 1 or more is always true).</summary>
    public static bool RandomPercent(float percent) => GameRandom.Value <= percent;

    /// <summary>True with a chance of <paramref name="percent"/> in a hundred.</summary>
    public static bool GetDecision(float percent) => GameRandom.Range(0f, 100f) <= percent;

    // ---- device -----------------------------------------------------------------------------------

    /// <summary>True when the device reports it can reach a carrier or local network; no server is contacted.</summary>
    public static bool checkInternetAvail() => IsReachable(NetworkStatus.Current);

    private static bool IsReachable(INetworkReachability network) =>
        network.Reachability is NetworkReachability.ReachableViaCarrierDataNetwork
            or NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>The web server whose "date" header <see cref="GetNetTime"/> reads.</summary>
    public static string NetTimeServerUrl { get; } = "https://example.com/";

    /// <summary>How long <see cref="GetNetTime"/> waits for the server.</summary>
    public static TimeSpan NetTimeTimeout { get; } = TimeSpan.FromSeconds(5);

    private const string NetDateFormat = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";

    /// <summary>
    /// The server's date and time, converted to local time. Blocks while it asks. Without a network,
    /// or on any failure, today's local date at midnight. Only for display: the server is not trusted.
    /// </summary>
    public static DateTime GetNetTime() => GetNetTime(NetTimeServerUrl, NetTimeTimeout, NetworkStatus.Current, () => GameClock.Now);

    internal static DateTime GetNetTime(string url, TimeSpan timeout, INetworkReachability network, Func<DateTime> now)
    {
        if (!IsReachable(network)) return now().Date;
        try
        {
            using var client = new HttpClient { Timeout = timeout };
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            using var response = client.Send(request, HttpCompletionOption.ResponseHeadersRead);
            // The raw header text: the parsed form would accept and rewrite other date formats.
            if (!response.Headers.NonValidated.TryGetValues("date", out var values)) return now().Date;
            var text = values.ToString();
            var utc = DateTime.ParseExact(text, NetDateFormat, Inv, DateTimeStyles.None);
            return DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime();
        }
        catch (Exception)
        {
            return now().Date;
        }
    }

    // ---- pictures -----------------------------------------------------------------------------------

    /// <summary>
    /// The picture named by "resource path+picture name" (the skill panels', boss skills' and buffs' icon
    /// paths): among the pictures under the path, the one whose name is exactly the second part. Null for a
    /// text without a "+" and for a path or name without a picture; parts after the second are ignored.
    /// </summary>
    public static Picture? LoadSkillImage(string fullPath)
    {
        var parts = (fullPath ?? "").Split('+');
        if (parts.Length < 2 || Runtime.Current is not { } runtime) return null;
        return Pictures.For(runtime).Find(parts[0].RemoveRedundantResourceLink(), parts[1]);
    }

    /// <summary>
    /// A new texture of the PNG file at <paramref name="filePath"/>; null when there is no such file, when it
    /// does not decode (logged) or when the game draws nowhere (headless without a renderer).
    /// </summary>
    public static TextureHandle? LoadPNG(string filePath)
    {
        if (!File.Exists(filePath)) return null;
        try
        {
            var image = PngDecoder.Decode(File.ReadAllBytes(filePath));
            var renderer = Runtime.Current?.Renderer;
            return renderer?.CreateTexture(image.Width, image.Height, image.Pixels);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The picture {LogText.Prefix(Path.GetFileName(filePath))} could not be read: {e.Message}");
            return null;
        }
    }

    // ---- text ---------------------------------------------------------------------------------------

    /// <summary>The SHA-1 digest of the UTF-8 bytes, as 40 upper-case hexadecimal digits.</summary>
    public static string GenMacSignature(string macData) => Convert.ToHexString(SHA1.HashData(Encoding.UTF8.GetBytes(macData)));

    /// <summary>True when the password is one of the common weak ones (exact comparison).</summary>
    public static bool CheckWeakPass(string pass) => weakPas.Contains(pass, StringComparer.Ordinal);

    /// <summary>The text without "-", "_" and " ".</summary>
    public static string RemoveUnusedChar(string pStr) =>
        pStr.Replace("-", "", StringComparison.Ordinal).Replace("_", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal);

    /// <summary>True for null or a text of only white space.</summary>
    public static bool isEmptyString(string? pSt) => pSt is null || pSt.Trim().Length == 0;

    public static string GetAvatarUrl(string Avatar) => Avatar;

    /// <summary>The game's debug-log entry point; release builds keep nothing.</summary>
    public static void DebugLog(string text)
    {
    }

    // ---- shuffles -----------------------------------------------------------------------------------

    /// <summary>Shuffles the list in place from the front with the shared random source.</summary>
    public static void Shuffle<T>(IList<T> ts)
    {
        var count = ts.Count;
        for (var i = 0; i < count - 1; i++)
        {
            var j = GameRandom.Range(i, count);
            (ts[i], ts[j]) = (ts[j], ts[i]);
        }
    }
}
