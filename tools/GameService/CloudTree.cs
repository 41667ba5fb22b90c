using System.Text.Json;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;

namespace Orvane.GameService;

/// <summary>
/// The realtime tree of the local service: string values at paths of "/"-joined names, each signed-in cloud
/// account owning the branch under its uid. Three requests, each carrying the caller's cloud id token: read a
/// node (whether it exists, its value, or its children's values), set a child's value, remove a node and all
/// below it. A path whose first name is not the caller's uid is refused (17). The tree is kept in
/// "cloud-tree.json" of the data folder, rewritten whole after each change. Values are never printed.
/// </summary>
internal sealed partial class CloudTree(CloudAccounts accounts, string dataDirectory)
{
    public const string Read = "/Cloud/Tree/Read", SetChild = "/Cloud/Tree/Set", Remove = "/Cloud/Tree/Remove";
    public const int MaxValueChars = 256 * 1024, MaxDepth = 8, MaxNameChars = 64;

    private readonly object _gate = new();
    private SortedDictionary<string, string>? _values;
    private string FilePath => Path.Combine(dataDirectory, "cloud-tree.json");

    private SortedDictionary<string, string> Values => _values ??= File.Exists(FilePath)
        ? new(JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(FilePath)) ?? [], StringComparer.Ordinal)
        : new(StringComparer.Ordinal);

    [GeneratedRegex("^[A-Za-z0-9_-]+$")]
    private static partial Regex NamePattern();

    private static bool IsName(string name) => name.Length is > 0 and <= MaxNameChars && NamePattern().IsMatch(name);

    private void Save()
    {
        var temp = FilePath + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(_values));
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(temp, FilePath, overwrite: true);
    }

    public async Task Handle(HttpContext ctx, string path)
    {
        var form = ctx.Request.HasFormContentType ? await ctx.Request.ReadFormAsync() : null;
        string? Field(string name) => form is not null && form.TryGetValue(name, out var v) ? v.ToString() : null;
        Console.WriteLine($"request {path}");
        Dictionary<string, object?> answer;
        var uid = accounts.UidOf(Field("idToken"));
        var names = (Field("path") ?? "").Split('/');
        if (uid is null || names[0] != uid || names.Length > MaxDepth || !names.All(IsName))
            answer = Status(CloudAccounts.Refused);
        else
            lock (_gate) answer = Answer(path, string.Join('/', names), Field);
        Console.WriteLine($"answer {path} status={answer["status"]}");
        await ctx.Response.WriteAsJsonAsync(answer);
    }

    private Dictionary<string, object?> Answer(string request, string node, Func<string, string?> field)
    {
        switch (request)
        {
            case Read:
            {
                var answer = Status(CloudAccounts.Ok);
                if (Values.TryGetValue(node, out var value))
                {
                    answer["exists"] = true;
                    answer["value"] = value;
                    return answer;
                }
                // A child deeper down than one name is a branch: it is there, without a value of its own.
                var children = new Dictionary<string, string?>(StringComparer.Ordinal);
                foreach (var (key, v) in Below(node))
                {
                    var rest = key[(node.Length + 1)..];
                    var slash = rest.IndexOf('/');
                    if (slash < 0) children[rest] = v;
                    else children.TryAdd(rest[..slash], null);
                }
                answer["exists"] = children.Count > 0;
                answer["children"] = children;
                return answer;
            }
            case SetChild:
            {
                if (field("key") is not { } key || !IsName(key) || node.Count(c => c == '/') + 2 > MaxDepth
                    || field("value") is not { Length: <= MaxValueChars } value)
                    return Status(Endpoints.MissingField);
                var at = node + "/" + key;
                foreach (var (below, _) in Below(at).ToList()) Values.Remove(below);
                Values[at] = value;
                Save();
                return Status(CloudAccounts.Ok);
            }
            default:
            {
                Values.Remove(node);
                foreach (var (below, _) in Below(node).ToList()) Values.Remove(below);
                Save();
                return Status(CloudAccounts.Ok);
            }
        }
    }

    private IEnumerable<KeyValuePair<string, string>> Below(string node) =>
        Values.Where(kv => kv.Key.Length > node.Length + 1 && kv.Key.StartsWith(node + "/", StringComparison.Ordinal));

    private static Dictionary<string, object?> Status(int status) => new() { ["status"] = status };
}
