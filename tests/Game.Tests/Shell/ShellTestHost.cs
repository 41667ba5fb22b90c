using Orvane.Engine;

namespace Orvane.Game.Tests.Shell;

/// <summary>A headless engine whose data folder is a temporary directory removed afterwards.</summary>
internal sealed class ShellTestHost : IDisposable
{
    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("orvane-shell-").FullName;

    public ShellTestHost() => Host = new HeadlessHost(new RuntimeOptions { DataDirectory = _dataDirectory });

    public HeadlessHost Host { get; }

    public void Step() => Host.Step();

    public void StepFrames(int frames) => Host.StepFrames(frames);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dataDirectory, recursive: true); } catch (IOException) { }
    }
}
