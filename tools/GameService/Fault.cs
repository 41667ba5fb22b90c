using System.Globalization;

namespace Orvane.GameService;

internal enum FaultKind { Status, NoStatus, NotJson, Error500, Delay, Drop }

/// <summary>
/// A misbehaviour a test asks of one path: a chosen status, an answer without "status", a body that is not
/// JSON, an HTTP 500 carrying JSON, a delayed answer or a dropped connection. It may be limited to one key
/// name and to a number of requests.
/// </summary>
internal sealed class Fault
{
    public required string Path { get; init; }
    public required FaultKind Kind { get; init; }
    /// <summary>The status sent, or the delay in milliseconds.</summary>
    public int Value { get; init; }
    public string? KeyName { get; init; }
    private int _left = int.MaxValue;

    /// <summary>Whether the fault applies to this request; a limited fault counts it.</summary>
    public bool Take(string path, string? keyName)
    {
        if (path != Path || (KeyName is not null && KeyName != keyName)) return false;
        return Interlocked.Decrement(ref _left) >= 0;
    }

    public static Fault Parse(string text)
    {
        var eq = text.IndexOf('=');
        if (eq <= 0) throw new FormatException($"'{text}' is not PATH=KIND");
        var path = text[..eq];
        if (!Endpoints.Paths.ContainsKey(path)) throw new FormatException($"unknown path '{path}'");
        var parts = text[(eq + 1)..].Split(',');
        var (kindText, arg) = parts[0].IndexOf(':') is var c and > 0 ? (parts[0][..c], parts[0][(c + 1)..]) : (parts[0], "");
        var kind = kindText switch
        {
            "status" => FaultKind.Status,
            "no-status" => FaultKind.NoStatus,
            "not-json" => FaultKind.NotJson,
            "error500" => FaultKind.Error500,
            "delay" => FaultKind.Delay,
            "drop" => FaultKind.Drop,
            _ => throw new FormatException($"unknown fault '{kindText}'"),
        };
        var value = kind is FaultKind.Status or FaultKind.Delay ? int.Parse(arg, CultureInfo.InvariantCulture) : 0;
        string? key = null;
        var times = int.MaxValue;
        foreach (var p in parts.Skip(1))
        {
            if (p.StartsWith("key=", StringComparison.Ordinal)) key = p[4..];
            else if (p.StartsWith("times=", StringComparison.Ordinal)) times = int.Parse(p[6..], CultureInfo.InvariantCulture);
            else throw new FormatException($"unknown fault part '{p}'");
        }
        return new Fault { Path = path, Kind = kind, Value = value, KeyName = key, _left = times };
    }
}
