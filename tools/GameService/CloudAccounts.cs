/*
 * Answers the cloud account requests from one list in memory that is loaded on first use and
 * written back whole after a change. Handle reads the form, then runs Answer under the gate;
 * Answer picks the case by path, finds the account by e-mail, provider id or id token, and replies
 * through SignedIn or Status. The id token from SignedIn is what Link and Unlink ask for, and
 * CloudTree turns it into a uid through UidOf. Code that touches the list must hold the gate.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Orvane.GameService;

/// <summary>
/// The cloud sign-in API of the local service: accounts with a uid, signed in by e-mail and password (the
/// password kept as a salted PBKDF2 hash), or by a social or Google token that this service's sign-in provider
/// issued, and providers linked to and unlinked from an account. A signed-in account gets an id token (an HMAC
/// of its uid). Code 14: no account has that e-mail; 15: the provider account is already linked to another
/// account; 17: wrong password or token. The accounts are kept in "cloud-accounts.json" of the data folder.
/// Nothing secret is printed.
/// </summary>
internal sealed class CloudAccounts(SignInProvider provider, byte[] secret, string dataDirectory)
{
    public const string SignInEmail = "/Cloud/SignInEmail", CreateEmail = "/Cloud/CreateEmail", SignInToken = "/Cloud/SignInToken",
        Link = "/Cloud/Link", Unlink = "/Cloud/Unlink";
    /// <summary>
    /// These numbers go over the wire as "status". CloudTree also answers with Ok and Refused from
    /// here.
    /// </summary>
    public const int Ok = 0, Missing = 3, UserNotFound = 14, ProviderAlreadyLinked = 15, EmailTaken = 16, Refused = 17;

    private sealed class Account
    {
        /// <summary>
        /// The uid is the middle part of the id token and the first name of the account's tree
        /// paths, so it must hold no dot and fit CloudTree's name pattern.
        /// </summary>
        public string Uid { get; set; } = "";
        public string Email { get; set; } = "";
        /// <summary>
        /// Stays empty for an account made from a provider token; Verify then finds no salt and
        /// returns false.
        /// </summary>
        public string PasswordHash { get; set; } = "";
        public string DisplayName { get; set; } = "";
        /// <summary>
        /// Provider kind to the account id there, so an account holds at most one id per kind.
        /// </summary>
        public Dictionary<string, string> Providers { get; set; } = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// Guards _accounts and the file. The lazy load and Save take no lock themselves and rely on
    /// the caller.
    /// </summary>
    private readonly object _gate = new();
    private List<Account>? _accounts;
    private string FilePath => Path.Combine(dataDirectory, "cloud-accounts.json");

    /// <summary>
    /// A missing file, or one holding JSON null, gives an empty list.
    /// </summary>
    private List<Account> Accounts => _accounts ??= File.Exists(FilePath)
        ? JsonSerializer.Deserialize<List<Account>>(File.ReadAllText(FilePath)) ?? [] : [];

    /// <summary>
    /// Writes _accounts and not Accounts, so the list must be loaded before; the callers have all
    /// looked an account up or added one by then. Outside Windows the file is left readable and
    /// writable by its owner only.
    /// </summary>
    private void Save()
    {
        File.WriteAllText(FilePath, JsonSerializer.Serialize(_accounts));
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    /// <summary>
    /// Gives salt and key in hex, joined by a colon: a 16-byte salt makes 32 + 1 + 64 = 97
    /// characters. The round count and key length are not part of the text, so changing them here
    /// makes the stored passwords fail to verify.
    /// </summary>
    private static string Hash(string password, byte[] salt) =>
        Convert.ToHexString(salt) + ":" + Convert.ToHexString(Rfc2898DeriveBytes.Pbkdf2(password, salt, 50_000, HashAlgorithmName.SHA256, 32));

    /// <summary>
    /// Hashes the given password with the stored salt and compares the whole text, in a time that
    /// does not depend on where the two differ.
    /// </summary>
    private static bool Verify(string password, string stored)
    {
        var parts = stored.Split(':');
        return parts.Length == 2 && CryptographicOperations.FixedTimeEquals(
            Encoding.ASCII.GetBytes(Hash(password, Convert.FromHexString(parts[0]))), Encoding.ASCII.GetBytes(stored));
    }

    /// <summary>
    /// Depends on the uid and the secret alone, so no session is stored, and a changed secret turns
    /// down the tokens given out before.
    /// </summary>
    private string IdToken(string uid) => "cloud." + uid + "." + Convert.ToHexString(HMACSHA256.HashData(secret, Encoding.UTF8.GetBytes("cloud:" + uid)));

    /// <summary>The uid of the account a cloud id token was issued for; null for any other text.</summary>
    public string? UidOf(string? idToken)
    {
        lock (_gate) return ByIdToken(idToken)?.Uid;
    }

    /// <summary>
    /// Rebuilds the token from the uid in its middle part and compares the two, and only then looks
    /// for the account. Null or empty text splits into one part and ends at the first check, which
    /// is why token is not null below it.
    /// </summary>
    private Account? ByIdToken(string? token)
    {
        var parts = (token ?? "").Split('.');
        if (parts.Length != 3 || parts[0] != "cloud") return null;
        var expected = IdToken(parts[1]);
        if (expected.Length != token!.Length || !CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(token)))
            return null;
        return Accounts.FirstOrDefault(a => a.Uid == parts[1]);
    }

    /// <summary>The provider ("social" or "google") and its account id that a token of the sign-in provider names.</summary>
    private (string Provider, string Id)? ProviderAccount(string? kind, string? token) =>
        kind is "social" or "google" && provider.Check(kind, token) is var (id, _) ? (kind, id) : null;

    /// <summary>
    /// Copies the provider names into a new sorted list, because the answer is turned into JSON
    /// after the gate is released, when another request may be changing the account.
    /// </summary>
    private Dictionary<string, object> SignedIn(Account a) => new()
    {
        ["status"] = Ok, ["uid"] = a.Uid, ["displayName"] = a.DisplayName, ["idToken"] = IdToken(a.Uid),
        ["providers"] = a.Providers.Keys.Order(StringComparer.Ordinal).ToList(),
    };

    private static Dictionary<string, object> Status(int status) => new() { ["status"] = status };

    public async Task Handle(HttpContext ctx, string path)
    {
        var form = ctx.Request.HasFormContentType ? await ctx.Request.ReadFormAsync() : null;
        string? Field(string name) => form is not null && form.TryGetValue(name, out var v) ? v.ToString() : null;
        Console.WriteLine($"request {path}");
        Dictionary<string, object> answer;
        // The form is read before the lock and the answer written after it, since a lock cannot be
        // held across an await.
        lock (_gate) answer = Answer(path, Field);
        Console.WriteLine($"answer {path} status={answer["status"]}");
        await ctx.Response.WriteAsJsonAsync(answer);
    }

    private Dictionary<string, object> Answer(string path, Func<string, string?> field)
    {
        switch (path)
        {
            case SignInEmail:
            {
                if (field("email") is not { Length: > 0 } email || field("password") is not { Length: > 0 } password) return Status(Missing);
                // E-mail addresses are compared exactly, so a difference in letter case is another
                // address.
                if (Accounts.FirstOrDefault(a => a.Email == email) is not { } account) return Status(UserNotFound);
                return Verify(password, account.PasswordHash) ? SignedIn(account) : Status(Refused);
            }
            case CreateEmail:
            {
                // A password under 16 characters is answered like an absent field, with 3.
                if (field("email") is not { Length: > 0 } email || field("password") is not { Length: >= 16 } password) return Status(Missing);
                if (Accounts.Any(a => a.Email == email)) return Status(EmailTaken);
                var account = new Account
                {
                    Uid = Convert.ToHexString(RandomNumberGenerator.GetBytes(14)).ToLowerInvariant(), Email = email,
                    PasswordHash = Hash(password, RandomNumberGenerator.GetBytes(16)), DisplayName = field("displayName") ?? "",
                };
                Accounts.Add(account);
                Save();
                return SignedIn(account);
            }
            case SignInToken:
            {
                if (ProviderAccount(field("provider"), field("token")) is not var (kind, id)) return Status(Refused);
                var account = Accounts.FirstOrDefault(a => a.Providers.TryGetValue(kind, out var linked) && linked == id);
                // A provider id seen for the first time makes an account without e-mail or
                // password; a known one changes nothing, so nothing is saved.
                if (account is null)
                {
                    account = new Account { Uid = Convert.ToHexString(RandomNumberGenerator.GetBytes(14)).ToLowerInvariant() };
                    account.Providers[kind] = id;
                    Accounts.Add(account);
                    Save();
                }
                return SignedIn(account);
            }
            case Link:
            {
                if (ByIdToken(field("idToken")) is not { } account) return Status(Refused);
                if (ProviderAccount(field("provider"), field("token")) is not var (kind, id)) return Status(Refused);
                // The caller's own account is left out, so linking the same id again succeeds.
                // Linking another id of the same kind replaces the old one.
                if (Accounts.Any(a => a != account && a.Providers.TryGetValue(kind, out var linked) && linked == id)) return Status(ProviderAlreadyLinked);
                account.Providers[kind] = id;
                Save();
                return SignedIn(account);
            }
            // Takes Unlink and any path not named above. Removing a kind that is not linked still
            // answers Ok, and a later token sign-in with an unlinked id makes a new account.
            default:
            {
                if (ByIdToken(field("idToken")) is not { } account || field("provider") is not { } kind) return Status(Refused);
                account.Providers.Remove(kind);
                Save();
                return SignedIn(account);
            }
        }
    }
}
