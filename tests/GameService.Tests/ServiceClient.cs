/*
 * Sends form posts to a started service over HTTP and reads back the status and body. Post does
 * the sending, Json parses its body, and Login, SendPoint and Top build on Json with signed
 * fields. Each signed call takes one time reference and uses it both as sessionKey and as the last
 * piece of the mac, so the two agree even if the clock ticks in between.
 */
using System.Globalization;
using System.Text.Json;

namespace Orvane.Testing;

/// <summary>Posts hand-made forms to a started service and reads its answers.</summary>
public sealed class ServiceClient(ServiceProcess service) : IDisposable
{
    private readonly HttpClient _http = new();

    /// <summary>
    /// The day stands before the month: 9 March gives "0903" after the year, then hours, minutes
    /// and seconds.
    /// </summary>
    public static string Reference(DateTime at) => at.ToString("yyyyddMMHHmmss", CultureInfo.InvariantCulture);

    public static string Now() => Reference(DateTime.Now);

    public async Task<(int Http, string Body)> Post(string path, params (string Key, string Value)[] fields)
    {
        // The path is only the stem: "Login" posts to /GameService/LoginServlet. A refusal by HTTP
        // status is returned, not thrown.
        using var content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Key, f.Value)));
        using var answer = await _http.PostAsync($"{service.BaseAddress}/GameService/{path}Servlet?", content);
        return ((int)answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Drops the HTTP status, and a body that is not JSON throws here.
    /// </summary>
    public async Task<JsonElement> Json(string path, params (string Key, string Value)[] fields) =>
        JsonDocument.Parse((await Post(path, fields)).Body).RootElement;

    /// <summary>Signs in an account and answers the service's user id.</summary>
    public async Task<string> Login(string fbToken, string name = "Tester")
    {
        var r = Now();
        var reply = await Json("Login", ("fbToken", fbToken), ("deviceName", name), ("deviceType", "1"), ("pushToken", ""),
            ("sessionKey", r), ("version", "1.0"), ("partner", "2"), ("mac", ServiceProcess.Mac(fbToken, r)));
        Assert.Equal(0, reply.GetProperty("status").GetInt32());
        // The raw text of a JSON number is its digits, ready to send back as a form field.
        return reply.GetProperty("userId").GetRawText();
    }

    public async Task<int> SendPoint(string userId, int type, long point)
    {
        // The pieces are joined without separators, so their order counts: type, point, user id,
        // reference.
        var r = Now();
        var (t, p) = (type.ToString(CultureInfo.InvariantCulture), point.ToString(CultureInfo.InvariantCulture));
        return (await Json("UpUserPoint", ("userId", userId), ("sessionKey", r), ("type", t), ("point", p),
            ("mac", ServiceProcess.Mac(t, p, userId, r)))).GetProperty("status").GetInt32();
    }

    public async Task<JsonElement> Top(string userId, int type)
    {
        // Here the mac covers the type and reference only, not the user id.
        var r = Now();
        var t = type.ToString(CultureInfo.InvariantCulture);
        return await Json("GetTopUser", ("userId", userId), ("deviceType", "1"), ("type", t), ("sessionKey", r),
            ("mac", ServiceProcess.Mac(t, r)));
    }

    public void Dispose() => _http.Dispose();
}
