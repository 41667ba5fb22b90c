/*
 * Checks the service's per-account tree over HTTP: who may reach a branch, and what reading,
 * setting and removing do to it. One service process serves the whole class, and NewAccount keeps
 * the tests apart by making a fresh account for each use. Requests go through Post, which returns
 * the JSON answer, and Status takes the result code from it. The first test follows a branch from
 * empty to removed; the second sends refused requests and then shows that the stored value
 * survived them.
 */
using System.Text.Json;
using Orvane.Testing;

namespace Orvane.GameService.Tests;

/// <summary>The service's realtime tree: each account's branch under its uid, read, set and removed with the account's token.</summary>
public sealed class CloudTreeTests : IClassFixture<CloudTreeTests.Started>
{
    /// <summary>
    /// xUnit creates a class fixture once and disposes it after the last test of the class, so the
    /// process is not started again for each test.
    /// </summary>
    public sealed class Started : IDisposable
    {
        public ServiceProcess Service { get; } = new();
        public void Dispose() => Service.Dispose();
    }

    private static readonly HttpClient Http = new();
    private readonly ServiceProcess _service;

    public CloudTreeTests(Started started) => _service = started.Service;

    private async Task<JsonElement> Post(string path, params (string Key, string Value)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Key, f.Value)));
        using var answer = await Http.PostAsync(_service.BaseAddress + path, content);
        // The document is left undisposed on purpose: the returned element reads from its memory
        // and would be unusable afterwards.
        return JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement;
    }

    private async Task<(string Uid, string Token)> NewAccount()
    {
        // The random address makes each call a new account, even though the service keeps running
        // between tests.
        var made = await Post("/Cloud/CreateEmail", ("email", Guid.NewGuid().ToString("N") + "@devices.test"),
            ("password", "a-long-password-for-the-test"), ("displayName", "Pellam"));
        return (made.GetProperty("uid").GetString()!, made.GetProperty("idToken").GetString()!);
    }

    private static int Status(JsonElement e) => e.GetProperty("status").GetInt32();

    [Fact]
    public async Task A_branch_is_read_set_and_removed_by_its_owner()
    {
        var (uid, token) = await NewAccount();
        var empty = await Post("/Cloud/Tree/Read", ("idToken", token), ("path", uid + "/ItemsDBModel"));
        // A branch that was never written is not an error: the status is 0 and only "exists" tells
        // that nothing is there.
        Assert.Equal(0, Status(empty));
        Assert.False(empty.GetProperty("exists").GetBoolean());

        // Key 3 is set twice, so two children must remain and the later value must win. The first
        // value holds +, / and =, which the form has to escape.
        foreach (var (key, value) in new[] { ("3", "c2VhbGVk+/="), ("12", "b3RoZXI="), ("3", "bmV3") })
            Assert.Equal(0, Status(await Post("/Cloud/Tree/Set", ("idToken", token), ("path", uid + "/ItemsDBModel"), ("key", key), ("value", value))));
        var table = await Post("/Cloud/Tree/Read", ("idToken", token), ("path", uid + "/ItemsDBModel"));
        Assert.True(table.GetProperty("exists").GetBoolean());
        var children = table.GetProperty("children").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString());
        Assert.Equal(new Dictionary<string, string?> { ["12"] = "b3RoZXI=", ["3"] = "bmV3" }, children);
        var one = await Post("/Cloud/Tree/Read", ("idToken", token), ("path", uid + "/ItemsDBModel/3"));
        Assert.Equal("bmV3", one.GetProperty("value").GetString());
        var root = await Post("/Cloud/Tree/Read", ("idToken", token), ("path", uid));
        // Reading one level up lists the table by name with a null value, so its content comes
        // only from reading the table's own path.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("children").GetProperty("ItemsDBModel").ValueKind);

        Assert.Equal(0, Status(await Post("/Cloud/Tree/Remove", ("idToken", token), ("path", uid + "/ItemsDBModel/3"))));
        table = await Post("/Cloud/Tree/Read", ("idToken", token), ("path", uid + "/ItemsDBModel"));
        // Removing one child must leave its sibling; removing the table afterwards makes it read
        // as absent again.
        Assert.Equal(["12"], table.GetProperty("children").EnumerateObject().Select(p => p.Name));
        Assert.Equal(0, Status(await Post("/Cloud/Tree/Remove", ("idToken", token), ("path", uid + "/ItemsDBModel"))));
        Assert.False((await Post("/Cloud/Tree/Read", ("idToken", token), ("path", uid + "/ItemsDBModel"))).GetProperty("exists").GetBoolean());
        // A value that was stored and read back must not turn up in the service's output lines.
        Assert.DoesNotContain(_service.Lines, l => l.Contains("b3RoZXI=", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Another_account_a_forged_token_or_a_bad_path_is_refused()
    {
        var (uid, token) = await NewAccount();
        var (_, otherToken) = await NewAccount();
        Assert.Equal(0, Status(await Post("/Cloud/Tree/Set", ("idToken", token), ("path", uid + "/ZoneDBModel"), ("key", "1"), ("value", "eA=="))));
        // Only the last character changes, to 1 if it was 0 and to 0 otherwise, so the forged
        // token has the right length but always differs.
        var forged = token[..^1] + (token[^1] == '0' ? '1' : '0');
        foreach (var (path, t) in new[]
                 {
                     (uid + "/ZoneDBModel", otherToken), (uid + "/ZoneDBModel", forged), (uid + "/ZoneDBModel", ""),
                     (uid + "/../ZoneDBModel", token), (uid + "//ZoneDBModel", token), ("", token),
                 })
        {
            Assert.Equal(17, Status(await Post("/Cloud/Tree/Read", ("idToken", t), ("path", path))));
            // Remove is tried with the same pairs, because a refusal that still deleted something
            // would show in the read at the end.
            Assert.Equal(17, Status(await Post("/Cloud/Tree/Remove", ("idToken", t), ("path", path))));
        }
        // Here the token and path are good and only the key is bad, since it holds a slash; the
        // code is 3, not the 17 given above.
        Assert.Equal(3, Status(await Post("/Cloud/Tree/Set", ("idToken", token), ("path", uid + "/ZoneDBModel"), ("key", "a/b"), ("value", "eA=="))));
        var kept = await Post("/Cloud/Tree/Read", ("idToken", token), ("path", uid + "/ZoneDBModel/1"));
        Assert.Equal("eA==", kept.GetProperty("value").GetString());
    }
}
