using System.Diagnostics;
using Orvane.Engine;
using Orvane.Game.Tests.Player;
using Orvane.Online;
using Orvane.Platform;
using Orvane.Testing;

namespace Orvane.Game.Tests.Online;

/// <summary>
/// A started player (the fixture's data, the clock at the real local time so the service takes its
/// references) whose game points at a local service process.
/// </summary>
internal sealed class OnlineTestHost : IDisposable
{
    public OnlineTestHost(ServiceProcess service, TimeSpan? timeout = null, bool pin = true)
    {
        Service = service;
        Player = new PlayerTestHost(now: DateTime.Now);
        Player.Start();
        _settings = new GameServiceSettings
        {
            BaseAddress = service.BaseAddress,
            MacKey = ServiceProcess.Key,
            Timeout = timeout ?? TimeSpan.FromSeconds(30),
            CertificatePath = pin && service.BaseAddress.StartsWith("https", StringComparison.Ordinal) ? service.CertificatePath : null,
        };
        Point();
    }

    private readonly GameServiceSettings _settings;

    private void Point()
    {
        NetworkStatus.Current = Network;
        GameServiceSettings.Current = _settings;
    }

    /// <summary>Quits the game and starts it again on the same data folder, pointed at the same service.</summary>
    public void Restart()
    {
        Player.Restart();
        Player.Start();
        Point();
    }

    public ServiceProcess Service { get; }
    public FixedNetworkReachability Network { get; } = new(NetworkReachability.ReachableViaLocalAreaNetwork);
    public PlayerTestHost Player { get; }

    /// <summary>Waits, up to a bound, for an exchange to end.</summary>
    public static WebRequest Finish(WebRequest? request)
    {
        Assert.NotNull(request);
        var waited = Stopwatch.StartNew();
        while (!request.IsDone && waited.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(5);
        Assert.True(request.IsDone, "the exchange did not end");
        return request;
    }

    /// <summary>Steps the engine until the condition holds, up to a bound of real time.</summary>
    public void StepUntil(Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!condition() && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            Player.Step();
            Thread.Sleep(1);
        }
        Assert.True(condition(), "the game did not get there in time");
    }

    public ServiceReply? Send(string url, IEnumerable<KeyValuePair<string, string>> form) =>
        ServiceReply.Parse(Finish(GameServiceConnection.Current.Post(url, form)).Text);

    /// <summary>Links the player to an account on the service, as the accounts screens do.</summary>
    public void Link(string fbToken = "1234567")
    {
        var row = Player.Manager._playerSaveLoginDBModel!;
        row.fbId = fbToken;
        row.userName = "Tester";
        Assert.NotNull(PlayerSaveModel.AcceptLogin(Finish(GameServiceConnection.Current.Post(SaveGameConfig.URL_LOGIN,
            Request.Login(fbToken, "Tester", SaveGameConfig.deviceType))).Text));
        Player.Manager.RunPendingWrites();
        SaveGameController.Instance.CanSaveData = true;
    }

    /// <summary>The service's request lines for one path (and key name).</summary>
    public int Sent(string path, string? key = null) =>
        Service.Requests.Count(l => l.StartsWith($"request {path}" + (key is null ? "" : $" key={key} "), StringComparison.Ordinal));

    /// <summary>The service's answer lines for one path (and key name), dropped connections among them.</summary>
    public int Answered(string path, string? key = null) =>
        Service.Lines.Count(l => l.StartsWith($"answer {path} " + (key is null ? "" : $"key={key} "), StringComparison.Ordinal));

    /// <summary>Steps game time on in frames of the engine's longest step.</summary>
    public void Advance(float seconds)
    {
        var frame = Player.Host.FrameSeconds;
        Player.Host.FrameSeconds = Player.Host.Runtime.Time.MaximumDeltaTime;
        Player.Host.StepSeconds(seconds);
        Player.Host.FrameSeconds = frame;
    }

    /// <summary>Steps game time on, then steps until the condition holds (the exchanges it waits for have ended).</summary>
    public void Pass(float seconds, Func<bool> until)
    {
        Advance(seconds);
        StepUntil(until);
    }

    public void Dispose() => Player.Dispose();
}
