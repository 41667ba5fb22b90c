/*
 * Drives the engine through a HeadlessHost stepped by hand, to check how scenes load and how
 * preferences are kept on disk. The scene tests register a builder, start a load through the
 * static SceneManager, and watch its progress and the objects in World. The preference tests write
 * a temporary directory and open hosts on it one after another, so that a new host stands for a
 * restart of the game.
 */
using Orvane.Engine;

namespace Orvane.Engine.Tests;

public class SceneLoadTests
{
    [Fact]
    public void Async_load_holds_at_point_nine_until_activation_then_replaces_the_scene()
    {
        using var host = new HeadlessHost();
        var built = 0;
        host.Runtime.Scenes.Register("Home", _ => { built++; new GameObject("home-root"); });
        var old = new GameObject("old");
        var survivor = new GameObject("survivor");
        World.DontDestroyOnLoad(survivor);

        var op = SceneManager.LoadSceneAsync("Home");
        op.AllowSceneActivation = false;
        host.StepFrames(5);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal(0, built);
        Assert.True(old.IsAlive);

        op.AllowSceneActivation = true;
        // A single frame takes the load from 0.9 to done: the builder runs, "old" goes, and the
        // object marked DontDestroyOnLoad stays.
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, built);
        Assert.False(old.IsAlive);
        Assert.True(survivor.IsAlive);
        Assert.NotNull(World.Find("home-root"));
    }

    [Fact]
    public void Unknown_scene_names_are_refused()
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("Nowhere"));
    }
}

public class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the tests don't share a directory;
    /// Dispose deletes it with its contents.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("orvane-prefs-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Values_survive_a_restart_with_their_types_and_defaults()
    {
        using (var host = new HeadlessHost(new RuntimeOptions { DataDirectory = _dir }))
        {
            PlayerPrefs.SetInt("count", 7);
            PlayerPrefs.SetFloat("volume", 0.25f);
            PlayerPrefs.SetString("save_language", "Tiếng Việt");
            PlayerPrefs.Save();
        }
        using (var host = new HeadlessHost(new RuntimeOptions { DataDirectory = _dir }))
        {
            Assert.Equal(7, PlayerPrefs.GetInt("count"));
            Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));
            Assert.Equal("Tiếng Việt", PlayerPrefs.GetString("save_language"));
            Assert.Equal(5, PlayerPrefs.GetInt("missing", 5));
            Assert.Equal(0, PlayerPrefs.GetInt("volume")); // a key has one type
            // The deletion is saved too, so the next host must fall back on the caller's default
            // of -1 instead of reading 7.
            PlayerPrefs.DeleteAll();
            PlayerPrefs.Save();
        }
        using (var host = new HeadlessHost(new RuntimeOptions { DataDirectory = _dir }))
            Assert.Equal(-1, PlayerPrefs.GetInt("count", -1));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void A_damaged_file_starts_clean_and_is_kept_aside()
    {
        // The broken JSON is in place before the host starts.
        File.WriteAllText(Path.Combine(_dir, "preferences.json"), "{ not json");
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = _dir });
        Assert.Equal(3, PlayerPrefs.GetInt("x", 3));
        Assert.True(File.Exists(Path.Combine(_dir, "preferences.json.damaged")));
    }
}
