/*
 * Serves the game's form requests on top of an IGameStore, with faults that tests can switch on.
 * Handle reads the form, counts the request, picks at most one fault and either ends there or
 * calls Answer, whose result it may still alter before sending. Answer checks in a fixed order:
 * fields present, reference date, signature, then values and user; the store is reached only after
 * the signature matches. Requests run side by side with no lock here, so the store is called from
 * several at once.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Orvane.GameService;

/// <summary>
/// The five form paths and the avatar path. Every form request carries its reference as "sessionKey" and a
/// "mac" over the signing key, its signed fields and the reference; a request whose mac does not match,
/// whose reference is not a date near the service's clock, or that lacks a field is refused with a status.
/// The answer is always a JSON object with "status".
/// </summary>
internal sealed class Endpoints(IGameStore store, ServiceOptions options, TimeProvider time)
{
    /// <summary>
    /// MissingField also answers a field that is there but unusable, such as an empty key name or a
    /// type outside 1 to 3.
    /// </summary>
    public const int Ok = 0, BadSignature = 1, BadReference = 5, MissingField = 3, UnknownUser = 4;

    /// <summary>The path names the fault switches use, and each one's address.</summary>
    public static readonly IReadOnlyDictionary<string, string> Paths = new Dictionary<string, string>
    {
        ["Login"] = "/GameService/LoginServlet",
        ["GetConfig"] = "/GameService/GetConfigServlet",
        ["SetConfig"] = "/GameService/SetConfigServlet",
        ["GetTopUser"] = "/GameService/GetTopUserServlet",
        ["UpUserPoint"] = "/GameService/UpUserPointServlet",
    };

    /// <summary>
    /// Requests now between the counter's two steps, delayed ones included; changed with
    /// Interlocked because requests overlap.
    /// </summary>
    private int _inFlight;

    /// <summary>
    /// Here path is a short name such as "Login", a key of Paths, and not the address.
    /// </summary>
    public async Task Handle(HttpContext ctx, string path)
    {
        var form = ctx.Request.HasFormContentType ? await ctx.Request.ReadFormAsync() : null;
        string? Field(string name) => form is not null && form.TryGetValue(name, out var v) ? v.ToString() : null;
        var keyName = Field("keyName");
        var inFlight = Interlocked.Increment(ref _inFlight);
        try
        {
            // Key names are table names, never secrets; tests read these lines to see what went on the wire.
            var named = keyName is null ? "" : " key=" + keyName;
            Console.WriteLine($"request {path}{named} inflight={inFlight}");
            // Take uses up one count of a limited fault, and the search stops at the first that
            // applies. With "Login=status:5,times=1" before "Login=drop", the first login gets
            // status 5 and the second is dropped.
            var fault = options.Faults.FirstOrDefault(f => f.Take(path, keyName));
            // A delayed request goes on to its normal answer. If the caller hangs up first, the
            // wait throws and the store is not touched.
            if (fault?.Kind == FaultKind.Delay) await Task.Delay(fault.Value, ctx.RequestAborted);
            // Drop and NotJson return before Answer runs, so the store keeps no trace of the
            // request.
            if (fault?.Kind == FaultKind.Drop)
            {
                Console.WriteLine($"answer {path}{named} dropped");
                ctx.Abort();
                return;
            }
            if (fault?.Kind == FaultKind.NotJson)
            {
                Console.WriteLine($"answer {path}{named} not-json");
                ctx.Response.ContentType = "text/html";
                await ctx.Response.WriteAsync("<html><body>Service unavailable</body></html>");
                return;
            }
            var answer = form is null ? Status(MissingField) : Answer(path, Field);
            // These three faults change only the reply: Answer has already run, so a SetConfig
            // reported as failed may well have been stored.
            if (fault?.Kind == FaultKind.Status) answer["status"] = fault.Value;
            if (fault?.Kind == FaultKind.NoStatus) answer.Remove("status");
            if (fault?.Kind == FaultKind.Error500) ctx.Response.StatusCode = 500;
            Console.WriteLine($"answer {path}{named} status={(answer.TryGetValue("status", out var s) ? s : "none")}");
            await ctx.Response.WriteAsJsonAsync(answer);
        }
        finally
        {
            // In a finally block so that dropped, aborted and failing requests are counted out
            // too.
            Interlocked.Decrement(ref _inFlight);
        }
    }

    private Dictionary<string, object?> Answer(string path, Func<string, string?> field)
    {
        string[] required = path switch
        {
            "Login" => ["fbToken", "deviceName", "deviceType", "pushToken", "sessionKey", "version", "partner", "mac"],
            "GetConfig" => ["userId", "keyName", "sessionKey", "mac"],
            "SetConfig" => ["userId", "keyName", "keyData", "sessionKey", "mac"],
            "GetTopUser" => ["userId", "deviceType", "type", "sessionKey", "mac"],
            _ => ["userId", "sessionKey", "type", "point", "mac"],
        };
        // Only absent fields are caught here. An empty one passes, which is why some cases below
        // test the length.
        if (required.Any(f => field(f) is null)) return Status(MissingField);
        var reference = field("sessionKey")!;
        // The date is held against the service's local clock and may lie before or after it; a gap
        // of exactly the window still passes.
        if (Signature.ReadReference(reference) is not { } at
            || (at - time.GetLocalNow().DateTime).Duration() > options.ReferenceWindow)
            return Status(BadReference);
        var mac = field("mac")!;
        var key = options.MacKey;
        var userIdText = field("userId") ?? "";
        switch (path)
        {
            case "Login":
            {
                var fbToken = field("fbToken")!;
                // The order of the values passed to Mac is part of the signature and differs from
                // path to path, so it must stay in step with the game.
                if (!Signature.Matches(mac, Signature.Mac(key, fbToken, reference))) return Status(BadSignature);
                if (fbToken.Length == 0) return Status(MissingField);
                var (user, created) = store.Login(fbToken, field("deviceName")!, time.GetUtcNow().UtcDateTime);
                var answer = Status(Ok);
                // A fresh random value of 32 hex characters that is not kept here; in a request,
                // "sessionKey" carries the reference date instead.
                answer["sessionKey"] = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
                answer["userId"] = user.UserId;
                answer["userNew"] = created ? 1 : 0;
                return answer;
            }
            case "GetConfig":
            {
                var name = field("keyName")!;
                if (!Signature.Matches(mac, Signature.Mac(key, name, reference))) return Status(BadSignature);
                if (User(userIdText) is not { } user) return Status(UnknownUser);
                var answer = Status(Ok);
                // A table that was never stored is sent as empty text with status Ok, not as an
                // error.
                answer["keyData"] = store.GetConfig(user.UserId, name) ?? "";
                return answer;
            }
            case "SetConfig":
            {
                var (name, data) = (field("keyName")!, field("keyData")!);
                // The game's uploads sign the user id and the reference alone; both forms are taken.
                if (!Signature.Matches(mac, Signature.Mac(key, name, data, userIdText, reference))
                    && !Signature.Matches(mac, Signature.Mac(key, userIdText, reference)))
                    return Status(BadSignature);
                if (name.Length == 0) return Status(MissingField);
                if (User(userIdText) is not { } user) return Status(UnknownUser);
                store.SetConfig(user.UserId, name, data);
                return Status(Ok);
            }
            case "GetTopUser":
            {
                var typeText = field("type")!;
                if (!Signature.Matches(mac, Signature.Mac(key, typeText, reference))) return Status(BadSignature);
                // Takes plain digits with an optional sign whatever the machine's culture; "0",
                // "4" and "abc" are refused.
                if (!int.TryParse(typeText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var type) || type is < 1 or > 3)
                    return Status(MissingField);
                // An unknown user is no error here: the list is sent all the same, without
                // "yourRank". "-1" asks for that outright.
                var asking = userIdText == "-1" ? null : User(userIdText);
                var (entries, rank) = store.Top(type, asking?.UserId, options.TopSize);
                var answer = Status(Ok);
                answer["list"] = entries.Select(e => new Dictionary<string, object>
                {
                    ["rank"] = e.Rank, ["point"] = e.Point, ["userName"] = e.UserName, ["fbToken"] = e.FbToken,
                    ["date"] = e.Date, ["country"] = e.Country,
                }).ToList();
                // Left out, not sent as null, when the asking player has no score of this type.
                if (rank is { } r) answer["yourRank"] = r;
                return answer;
            }
            // Handles UpUserPoint. The signature is taken over the texts as sent, before they are
            // parsed, so "+5" and "5" sign differently although both give 5.
            default:
            {
                var (typeText, pointText) = (field("type")!, field("point")!);
                if (!Signature.Matches(mac, Signature.Mac(key, typeText, pointText, userIdText, reference))) return Status(BadSignature);
                if (!int.TryParse(typeText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var type) || type is < 1 or > 3
                    || !long.TryParse(pointText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var point))
                    return Status(MissingField);
                if (User(userIdText) is not { } user) return Status(UnknownUser);
                // Ok means the point was accepted, not that it became the best; the store drops a
                // lower one.
                store.SendPoint(user.UserId, type, point, time.GetUtcNow().UtcDateTime);
                return Status(Ok);
            }
        }
    }

    /// <summary>
    /// Only bare digits are parsed, so empty text, "-1", " 7" or a number too large for a long
    /// gives null without asking the store.
    /// </summary>
    private ServiceUser? User(string userIdText) =>
        long.TryParse(userIdText, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? store.FindUser(id) : null;

    /// <summary>
    /// Makes a new dictionary each time, because the callers add their fields to it and a fault may
    /// change or remove "status".
    /// </summary>
    private static Dictionary<string, object?> Status(int status) => new() { ["status"] = status };
}
