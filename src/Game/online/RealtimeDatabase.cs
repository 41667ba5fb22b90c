using System.Text.Json;
using Orvane.Platform;

namespace Orvane.Online;

/// <summary>What a read of one node found: whether it exists, its own value, and its children's values (null for a branch).</summary>
public sealed record TreeNode(bool Exists, string? Value, IReadOnlyDictionary<string, string?> Children);

/// <summary>
/// The realtime tree of the local service, reached with the signed-in cloud account's id token: read a node
/// once, set a child's value, remove a node. Each operation answers on a worker thread; a read that did not
/// reach the service, or that the service refused, answers null, and a set or removal answers false.
/// Bound on the main thread (address, connection, token), so that the answers may come on any thread.
/// </summary>
public sealed class RealtimeDatabase
{
    public const string ReadPath = "/Cloud/Tree/Read", SetPath = "/Cloud/Tree/Set", RemovePath = "/Cloud/Tree/Remove";

    private readonly Func<string, IEnumerable<KeyValuePair<string, string>>, Task<ServiceReply?>> _post;
    private readonly string _idToken;

    private RealtimeDatabase(Func<string, IEnumerable<KeyValuePair<string, string>>, Task<ServiceReply?>> post, string idToken) =>
        (_post, _idToken) = (post, idToken);

    /// <summary>The tree as the signed-in account reaches it now; call on the main thread.</summary>
    public static RealtimeDatabase Bound(string idToken) => new(SignInExchange.Poster(), idToken);

    public async Task<TreeNode?> Read(string path)
    {
        var reply = await _post(ReadPath, [new("idToken", _idToken), new("path", path)]).ConfigureAwait(false);
        if (reply is not { IsSuccess: true }) return null;
        var children = new Dictionary<string, string?>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(reply.Raw);
        if (doc.RootElement.TryGetProperty("children", out var list) && list.ValueKind == JsonValueKind.Object)
            foreach (var child in list.EnumerateObject())
                children[child.Name] = child.Value.ValueKind == JsonValueKind.String ? child.Value.GetString() : null;
        return new TreeNode(reply.Text("exists") == "true", reply.Text("value"), children);
    }

    public async Task<bool> Set(string path, string key, string value) =>
        await _post(SetPath, [new("idToken", _idToken), new("path", path), new("key", key), new("value", value)]).ConfigureAwait(false)
            is { IsSuccess: true };

    public async Task<bool> Remove(string path) =>
        await _post(RemovePath, [new("idToken", _idToken), new("path", path)]).ConfigureAwait(false) is { IsSuccess: true };
}
