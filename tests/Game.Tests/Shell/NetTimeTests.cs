/*
 * Checks how network time is read from a server's Date header and when the local date is used in
 * its place. A small loopback server sends chosen header lines and counts the connections it
 * accepts, so a test can tell a rejected header from a server that was never asked. GetNetTime
 * receives its address, timeout, reachability and clock as arguments, which keeps the fallback
 * value fixed. The connectivity check takes no arguments and reads the shared
 * NetworkStatus.Current.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Orvane.Engine;
using Orvane.Platform;

namespace Orvane.Game.Tests.Shell;

/// <summary>A tiny HTTP server on 127.0.0.1 that answers every request with fixed header lines.</summary>
internal sealed class FixedHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; the real number can be read from LocalEndpoint once
    /// the listener has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Inserted into the response as it is, so each header line must bring its own line break. An
    /// empty string adds no header.
    /// </summary>
    private readonly string _headers;
    /// <summary>
    /// Raised on a pool thread and read by the test thread, hence the Interlocked and Volatile
    /// access.
    /// </summary>
    private int _requests;

    public FixedHttpServer(string headers)
    {
        _headers = headers;
        _listener.Start();
        _ = System.Threading.Tasks.Task.Run(ServeAsync);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
    public int Requests => Volatile.Read(ref _requests);

    private async System.Threading.Tasks.Task ServeAsync()
    {
        try
        {
            while (true)
            {
                using var client = await _listener.AcceptTcpClientAsync();
                // Counted before the answer is sent, so a client that has its response will find
                // the count already raised.
                Interlocked.Increment(ref _requests);
                var stream = client.GetStream();
                var buffer = new byte[4096];
                var request = new StringBuilder();
                // A request may arrive in several pieces, so the search for the blank line that
                // ends its headers covers all text received so far. A read of 0 bytes means the
                // client closed its side.
                while (!request.ToString().Contains("\r\n\r\n"))
                {
                    var n = await stream.ReadAsync(buffer);
                    if (n == 0) break;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                var response = "HTTP/1.1 200 OK\r\n" + _headers + "Content-Length: 0\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(response));
            }
        }
        catch (Exception)
        {
            // the listener was stopped
        }
    }

    /// <summary>
    /// Stopping the listener makes the waiting accept throw, which ends the serving loop.
    /// </summary>
    public void Dispose() => _listener.Stop();
}

public class NetTimeTests
{
    /// <summary>
    /// The time of day is not midnight, so a fallback to Now.Date (30 June, 00:00) can be told from
    /// returning the clock unchanged.
    /// </summary>
    private static readonly DateTime Now = new(2025, 6, 30, 18, 45, 12);
    private static readonly INetworkReachability Online = new FixedNetworkReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    [Fact]
    public void The_server_date_header_is_read_as_utc_and_given_in_local_time()
    {
        using var server = new FixedHttpServer("Date: Tue, 15 Nov 1994 08:12:31 GMT\r\n");
        var time = MPHelper.GetNetTime(server.Url, Timeout, Online, () => Now);
        Assert.Equal(new DateTime(1994, 11, 15, 8, 12, 31, DateTimeKind.Utc).ToLocalTime(), time);
        // DateTime equality ignores the kind, so it needs a check of its own.
        Assert.Equal(DateTimeKind.Local, time.Kind);
    }

    [Theory]
    [InlineData("Date: 1994-11-15T08:12:31Z\r\n")]
    [InlineData("Date: Tue, 15 Nov 1994 08:12:31 +0000\r\n")]
    [InlineData("")]
    public void A_date_in_another_form_or_none_gives_today_at_midnight(string headers)
    {
        using var server = new FixedHttpServer(headers);
        Assert.Equal(Now.Date, MPHelper.GetNetTime(server.Url, Timeout, Online, () => Now));
        // One request proves that the server was reached and its header turned down, with no
        // second attempt.
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void Without_a_network_no_server_is_asked()
    {
        // The server offers a valid date, so today's midnight can come only from the reachability
        // test made before any request.
        using var server = new FixedHttpServer("Date: Tue, 15 Nov 1994 08:12:31 GMT\r\n");
        var offline = new FixedNetworkReachability(NetworkReachability.NotReachable);
        Assert.Equal(Now.Date, MPHelper.GetNetTime(server.Url, Timeout, offline, () => Now));
        Assert.Equal(0, server.Requests);
    }

    /// <summary>
    /// One address is well formed but is not expected to have a listener, the other cannot be
    /// parsed; both must end in the fallback and not in an exception.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:1/")]
    [InlineData("not a url")]
    public void A_failed_request_gives_today_at_midnight(string url)
    {
        Assert.Equal(Now.Date, MPHelper.GetNetTime(url, Timeout, Online, () => Now));
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void checkInternetAvail_follows_the_reported_reachability(NetworkReachability reachability, bool expected)
    {
        using var host = new HeadlessHost();
        // Set after the host is built, so it replaces any value the host's start may have put
        // there.
        NetworkStatus.Current = new FixedNetworkReachability(reachability);
        Assert.Equal(expected, MPHelper.checkInternetAvail());
    }
}
