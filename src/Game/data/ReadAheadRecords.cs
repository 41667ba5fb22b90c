using System.Collections.Concurrent;

namespace Orvane.DataManager;

/// <summary>
/// Records of data assets that the start-up's worker read ahead (see <c>StartupWarmUp</c>), each handed once
/// to the first read of the same JSON as the same type with the strict options, which then skips parsing it.
/// That read owns the record from then on; any later read of the text parses its own. A record here is what
/// the strict reader made of the very same text, so the game sees the same data either way; the start-up's
/// loading steps only do not parse (and allocate) every list a second time on the main thread.
/// The worker runs before any engine exists, so this is kept for the process, not for a runtime; it holds
/// only what the read-ahead put in and nothing has taken yet.
/// </summary>
public static class ReadAheadRecords
{
    private static readonly ConcurrentDictionary<(Type Type, string Json), object> Records = new();

    /// <summary>Keeps a record read ahead from <paramref name="json"/>; a text already kept keeps its first record.</summary>
    internal static void Keep(Type type, string json, object record) => Records.TryAdd((type, json), record);

    /// <summary>The record read ahead from <paramref name="json"/> as a <typeparamref name="T"/>, taken out; null when there is none.</summary>
    internal static T? Take<T>(string json) where T : class =>
        !Records.IsEmpty && Records.TryRemove((typeof(T), json), out var record) ? (T)record : null;
}
