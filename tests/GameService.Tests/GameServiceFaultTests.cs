/*
 * Starts the service with fault switches and checks that each one spoils the answer in its own
 * way. The first test gives five paths a fault each and calls them in turn through one client. The
 * second runs the service over HTTPS, pins the certificate that the service wrote to a file, and
 * reads the service's output lines to see that a delayed answer is really held back.
 */
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Orvane.Testing;

namespace Orvane.GameService.Tests;

public sealed class GameServiceFaultTests
{
    [Fact]
    public async Task Each_fault_switch_changes_only_its_path()
    {
        // Each switch names a path and a fault; options follow a comma, as in "drop,times=1",
        // which spends itself on one request.
        using var service = new ServiceProcess("--fault", "Login=status:7", "--fault", "GetConfig=no-status",
            "--fault", "SetConfig=not-json", "--fault", "GetTopUser=error500", "--fault", "UpUserPoint=drop,times=1");
        using var client = new ServiceClient(service);
        var r = ServiceClient.Now();
        var login = await client.Post("Login", ("fbToken", "1"), ("deviceName", "A"), ("deviceType", "1"), ("pushToken", ""),
            ("sessionKey", r), ("version", "1"), ("partner", "2"), ("mac", ServiceProcess.Mac("1", r)));
        Assert.Contains("\"status\":7", login.Body);
        // The fault replaces only the status: the rest of the login answer, such as the user's id,
        // is still there.
        Assert.Contains("\"userId\"", login.Body);

        var get = await client.Post("GetConfig", ("userId", "1"), ("keyName", "k"), ("sessionKey", r), ("mac", ServiceProcess.Mac("k", r)));
        Assert.DoesNotContain("status", get.Body);
        var set = await client.Post("SetConfig", ("userId", "1"), ("keyName", "k"), ("keyData", "d"), ("sessionKey", r), ("mac", ServiceProcess.Mac("1", r)));
        Assert.StartsWith("<html>", set.Body);
        var top = await client.Post("GetTopUser", ("userId", "-1"), ("deviceType", "1"), ("type", "1"), ("sessionKey", r), ("mac", ServiceProcess.Mac("1", r)));
        // The body still reports status 0, so a caller that looks only at the body would miss the
        // HTTP 500.
        Assert.Equal((500, true), (top.Http, top.Body.Contains("\"status\":0")));

        await Assert.ThrowsAsync<HttpRequestException>(() => client.SendPoint("1", 1, 5));
        Assert.Equal(0, await client.SendPoint("1", 1, 5)); // limited to one request
    }

    [Fact]
    public async Task The_https_service_shows_the_certificate_it_wrote_and_a_delay_holds_the_answer()
    {
        using var service = new ServiceProcess("--https", "--fault", "GetTopUser=delay:300");
        Assert.StartsWith("https://127.0.0.1:", service.BaseAddress);
        // Read after the service has started, since the service writes this file itself.
        var pinned = X509Certificate2.CreateFromPem(File.ReadAllText(service.CertificatePath));
        // The callback replaces the normal chain check: a certificate passes only if its raw bytes
        // equal those of the pinned one.
        using var handler = new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback = (_, cert, _, _) => cert is not null && cert.RawData.AsSpan().SequenceEqual(pinned.RawData),
        };
        using var http = new HttpClient(handler);
        var r = ServiceClient.Now();
        using var form = new FormUrlEncodedContent([KeyValuePair.Create("userId", "-1"), KeyValuePair.Create("deviceType", "1"),
            KeyValuePair.Create("type", "1"), KeyValuePair.Create("sessionKey", r), KeyValuePair.Create("mac", ServiceProcess.Mac("1", r))]);
        // Not awaited yet, so the output can be examined while the answer is still held.
        var pending = http.PostAsync($"{service.BaseAddress}/GameService/GetTopUserServlet?", form);
        Assert.True(service.WaitForLine(l => l.StartsWith("request GetTopUser")));
        // This has to run within the 300 ms delay that begins once the request has arrived; a
        // shorter delay could let the answer line in first.
        Assert.DoesNotContain(service.Lines, l => l.StartsWith("answer GetTopUser"));
        using var answer = await pending;
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Contains("\"status\":0", await answer.Content.ReadAsStringAsync());

        // Without the pin the self-signed certificate is not trusted.
        using var plain = new HttpClient();
        await Assert.ThrowsAsync<HttpRequestException>(() => plain.GetAsync($"{service.BaseAddress}/1/picture"));
    }
}
