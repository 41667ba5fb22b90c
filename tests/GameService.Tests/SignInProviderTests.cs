/*
 * Runs the sign-in pages and the profile request of one real service process and checks which
 * accounts and tokens come out. xUnit builds the fixture once for the class, so the tests share a
 * service and its stored accounts, and they keep apart by using different names. LogIn posts a
 * display name and returns the JSON reply, and Me presents a token and returns the HTTP status
 * with the body.
 */
using System.Text.Json;
using Orvane.Testing;

namespace Orvane.GameService.Tests;

/// <summary>The service's sign-in provider: accounts by display name, the tokens it issues, and the profile request that checks them.</summary>
public sealed class SignInProviderTests : IClassFixture<SignInProviderTests.Started>
{
    public sealed class Started : IDisposable
    {
        public ServiceProcess Service { get; } = new();
        public void Dispose() => Service.Dispose();
    }

    private static readonly HttpClient Http = new();
    private readonly ServiceProcess _service;

    public SignInProviderTests(Started started) => _service = started.Service;

    /// <summary>
    /// A refused name is read from the reply's "status" field; the HTTP status is not looked at.
    /// </summary>
    private async Task<JsonElement> LogIn(string path, string name)
    {
        using var content = new FormUrlEncodedContent([KeyValuePair.Create("name", name)]);
        using var answer = await Http.PostAsync(_service.BaseAddress + path, content);
        return JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement;
    }

    private async Task<(int Http, string Body)> Me(string token)
    {
        // The token is escaped because its Base64 text may hold '+', '/' or '=', and an unescaped
        // '+' in a query can be read as a space.
        using var answer = await Http.GetAsync($"{_service.BaseAddress}/Accounts/Social/me?fields=name&access_token={Uri.EscapeDataString(token)}");
        return ((int)answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task One_name_is_one_account_per_provider_and_its_token_names_it()
    {
        var social = await LogIn("/Accounts/Social/LogIn", "Mira Vale");
        // Outer spaces and letter case differ from the first sign-in, yet the id must come out the
        // same.
        var again = await LogIn("/Accounts/Social/LogIn", " mira vale ");
        var google = await LogIn("/Accounts/Google/SignIn", "Mira Vale");
        Assert.Equal(0, social.GetProperty("status").GetInt32());
        // Fifteen digits without a leading zero; the other provider's ids have twenty-one, so the
        // two can't coincide.
        Assert.Matches("^[1-9][0-9]{14}$", social.GetProperty("id").GetString());
        Assert.Equal(social.GetProperty("id").GetString(), again.GetProperty("id").GetString());
        Assert.Matches("^[1-9][0-9]{20}$", google.GetProperty("id").GetString());

        var (status, body) = await Me(social.GetProperty("token").GetString()!);
        Assert.Equal(200, status);
        var me = JsonDocument.Parse(body).RootElement;
        // The profile keeps the capitals of "Mira Vale" although " mira vale " signed in later.
        Assert.Equal(("Mira Vale", "Mira"), (me.GetProperty("name").GetString(), me.GetProperty("first_name").GetString()));
        // Nothing of a token is printed.
        Assert.DoesNotContain(_service.Lines, l => l.Contains(social.GetProperty("token").GetString()!, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_forged_or_foreign_token_and_a_missing_name_are_refused()
    {
        var social = (await LogIn("/Accounts/Social/LogIn", "Oska")).GetProperty("token").GetString()!;
        var google = (await LogIn("/Accounts/Google/SignIn", "Oska")).GetProperty("token").GetString()!;
        var parts = social.Split('.');
        // Swaps the third of the dot-separated parts for another name and keeps the last part,
        // which was made for "Oska".
        var renamed = string.Join('.', parts[0], parts[1], Convert.ToBase64String("Someone"u8.ToArray()), parts[3]);
        // The third case changes just the final character: a '0' becomes '1' and anything else
        // becomes '0', so it is sure to differ.
        foreach (var token in new[] { google, renamed, social[..^1] + (social[^1] == '0' ? '1' : '0'), "", "social.1.2" })
            Assert.Equal(401, (await Me(token)).Http);
        Assert.Equal(3, (await LogIn("/Accounts/Social/LogIn", "")).GetProperty("status").GetInt32());
        // A name of 33 characters gets the same status 3 as an empty one.
        Assert.Equal(3, (await LogIn("/Accounts/Social/LogIn", new string('x', 33))).GetProperty("status").GetInt32());
    }
}
