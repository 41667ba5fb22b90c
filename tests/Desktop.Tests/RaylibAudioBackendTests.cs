using System.Runtime.InteropServices;
using Orvane.Engine;
using Orvane.Engine.RaylibBackend;

namespace Orvane.Desktop.Tests;

/// <summary>
/// raylib's log level is one setting of the process, which the font loading and the sound probe each turn down
/// while they work: the tests that load fonts and the one that reads what the sound probe prints run one at a time.
/// </summary>
[CollectionDefinition(RaylibLogLevel.Name)]
public sealed class RaylibLogLevel
{
    public const string Name = "raylib log level";
}

[Collection(RaylibLogLevel.Name)]
public class RaylibAudioBackendTests
{
    [Fact]
    public void Without_a_device_it_says_once_that_it_plays_silent_and_the_sound_libraries_print_nothing()
    {
        if (!OperatingSystem.IsLinux()) return; // the native streams are caught through the C library below
        using var log = Log.Capture();
        var printed = Path.GetTempFileName();
        RaylibAudioBackend? backend;
        try
        {
            using (NativeStreams.RedirectTo(printed)) backend = RaylibAudioBackend.TryCreate();
        }
        finally
        {
            var text = File.ReadAllText(printed);
            File.Delete(printed);
            // Other tests may write to the console meanwhile; the sound libraries' lines are the ones that must not be there.
            Assert.DoesNotContain("ALSA", text);
            Assert.DoesNotContain("AUDIO", text);
        }
        if (backend is not null)
        {
            backend.Dispose(); // a machine with a sound card: nothing to say
            Assert.DoesNotContain(log.Texts, t => t.Contains(RaylibAudioBackend.NoDeviceMessage));
            return;
        }
        Assert.Equal(new[] { (LogLevel.Warning, RaylibAudioBackend.NoDeviceMessage) }, log.Lines);
    }

    /// <summary>Points the process's standard output and error streams at a file while it lives.</summary>
    private sealed class NativeStreams : IDisposable
    {
        private readonly int _savedOut, _savedErr;

        private NativeStreams(string path)
        {
            var fd = open(path, 0x241 /* O_WRONLY | O_CREAT | O_TRUNC */, 0x180 /* 0600 */);
            if (fd < 0) throw new IOException("cannot open " + path);
            _savedOut = dup(1);
            _savedErr = dup(2);
            dup2(fd, 1);
            dup2(fd, 2);
            close(fd);
        }

        public static NativeStreams RedirectTo(string path) => new(path);

        public void Dispose()
        {
            dup2(_savedOut, 1);
            dup2(_savedErr, 2);
            close(_savedOut);
            close(_savedErr);
        }

        [DllImport("libc", SetLastError = true)] private static extern int open(string path, int flags, int mode);
        [DllImport("libc")] private static extern int dup(int fd);
        [DllImport("libc")] private static extern int dup2(int from, int to);
        [DllImport("libc")] private static extern int close(int fd);
    }
}
