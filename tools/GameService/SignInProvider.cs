using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Orvane.GameService;

/// <summary>
/// The sign-in provider of the local service, for the game's social-network and Google stand-ins: a log-in by
/// display name gives an account id of digits that is the same for the same name every time, and a token
/// that only this service issued (an HMAC of the id under the service's own secret). The profile request
/// answers the name of the account a token belongs to. Tokens are never printed.
/// </summary>
internal sealed class SignInProvider(byte[] secret)
{
    public const string SocialLogIn = "/Accounts/Social/LogIn", SocialMe = "/Accounts/Social/me", GoogleSignIn = "/Accounts/Google/SignIn";
    public const int MaxName = 32;

    /// <summary>The service's token secret: random, made once in the data folder, readable by its owner only.</summary>
    public static byte[] LoadSecret(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, "sign-in-secret");
        if (File.Exists(path) && File.ReadAllBytes(path) is { Length: 32 } kept) return kept;
        var made = RandomNumberGenerator.GetBytes(32);
        File.WriteAllBytes(path, []);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.WriteAllBytes(path, made);
        return made;
    }

    /// <summary>An account id of <paramref name="digits"/> digits drawn from the provider and the name, so one name is one account.</summary>
    public static string AccountId(string provider, string name, int digits)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(provider + ":" + name.Trim().ToLowerInvariant()));
        var text = new StringBuilder();
        foreach (var b in hash)
        {
            if (text.Length == digits) break;
            text.Append((char)('0' + b % 10));
        }
        if (text[0] == '0') text[0] = '1';
        return text.ToString();
    }

    /// <summary>A token: provider, account id and name, with an HMAC of the three under the service's secret.</summary>
    public string Token(string provider, string id, string name)
    {
        var body = provider + "." + id + "." + Convert.ToBase64String(Encoding.UTF8.GetBytes(name)).Replace('+', '-').Replace('/', '_');
        return body + "." + Convert.ToHexString(HMACSHA256.HashData(secret, Encoding.UTF8.GetBytes(body)));
    }

    /// <summary>The account id and name a token of this provider was issued for; null for any other text.</summary>
    public (string Id, string Name)? Check(string provider, string? token)
    {
        var parts = (token ?? "").Split('.');
        if (parts.Length != 4 || parts[0] != provider) return null;
        string name;
        try
        {
            name = Encoding.UTF8.GetString(Convert.FromBase64String(parts[2].Replace('-', '+').Replace('_', '/')));
        }
        catch (FormatException)
        {
            return null;
        }
        var expected = Token(provider, parts[1], name);
        return expected.Length == token!.Length
            && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(token)) ? (parts[1], name) : null;
    }

    private static string? Name(IFormCollection? form)
    {
        var name = form is not null && form.TryGetValue("name", out var v) ? v.ToString().Trim() : "";
        return name.Length is > 0 and <= MaxName ? name : null;
    }

    public async Task LogIn(HttpContext ctx, string provider)
    {
        var form = ctx.Request.HasFormContentType ? await ctx.Request.ReadFormAsync() : null;
        Console.WriteLine($"request {ctx.Request.Path}");
        var name = Name(form);
        if (name is null)
        {
            Console.WriteLine($"answer {ctx.Request.Path} status={Endpoints.MissingField}");
            await ctx.Response.WriteAsJsonAsync(new Dictionary<string, object> { ["status"] = Endpoints.MissingField });
            return;
        }
        var id = AccountId(provider, name, provider == "google" ? 21 : 15);
        Console.WriteLine($"answer {ctx.Request.Path} status={Endpoints.Ok}");
        await ctx.Response.WriteAsJsonAsync(new Dictionary<string, object>
        {
            ["status"] = Endpoints.Ok, ["id"] = id, ["name"] = name, ["token"] = Token(provider, id, name),
        });
    }

    /// <summary>The profile of the account whose token comes as "access_token": its id, name and first name.</summary>
    public async Task Me(HttpContext ctx)
    {
        Console.WriteLine($"request {ctx.Request.Path}");
        if (Check("social", ctx.Request.Query["access_token"].ToString()) is not var (id, name))
        {
            Console.WriteLine($"answer {ctx.Request.Path} refused");
            ctx.Response.StatusCode = StatusCodes.Status401Unauthorized;
            await ctx.Response.WriteAsJsonAsync(new Dictionary<string, object> { ["error"] = "invalid token" });
            return;
        }
        Console.WriteLine($"answer {ctx.Request.Path} status={Endpoints.Ok}");
        await ctx.Response.WriteAsJsonAsync(new Dictionary<string, object>
        {
            ["id"] = id, ["name"] = name, ["first_name"] = name.Split(' ', StringSplitOptions.RemoveEmptyEntries)[0],
        });
    }
}
