/*
 * Tests the cache that holds cloud writes on disk until they can be replayed. Record adds entries
 * through the live Cache instance, FinishWrites waits for the file to catch up, and RestartWith
 * brings up a new run on the same data folder to see what loads back. The password lives in the
 * static CloudSaveSettings.Current, so it is set again after each start. The replay test steps the
 * coroutine by hand instead of through the engine, which lets it count frames.
 */
using Orvane.Engine;
using Orvane.Game.Tests.Player;
using Orvane.model;
using Orvane.Online;
using Orvane.Platform;

namespace Orvane.Game.Tests.Online;

/// <summary>The offline write cache: its entries, the sealed file across a restart, a file it cannot read, and the replay.</summary>
public sealed class CacheSaveDataFirebaseTests : IDisposable
{
    private readonly PlayerTestHost _player = new();

    public CacheSaveDataFirebaseTests()
    {
        _player.Start();
        Configure();
    }

    public void Dispose() => _player.Dispose();

    private static void Configure(string password = "cache-pass-for-tests") =>
        CloudSaveSettings.Current = new CloudSaveSettings { CachePassword = password };

    private static CacheSaveDataFirebase Cache => CacheSaveDataFirebase.Instance!;

    private string FilePath => Path.Combine(_player.DataDirectory, CacheSaveDataFirebase.SAVED_CACHE_DATA);

    private static void Record(object row, string table, string key) => Cache.SaveItemCache(row, [table], key);

    /// <summary>
    /// Waits for pending file writes before restarting, since otherwise the new run could load an
    /// older file. Passing a different password makes the new run try to open a file sealed under
    /// the old one.
    /// </summary>
    private void RestartWith(string password = "cache-pass-for-tests")
    {
        Assert.True(Cache.FinishWrites(TimeSpan.FromSeconds(30)));
        _player.Restart();
        _player.Start();
        Configure(password);
    }

    [Fact]
    public void An_entry_is_keyed_by_class_and_key_and_recording_a_row_again_replaces_it()
    {
        Record(new LootBoxDBModel { id = 4 }, nameof(LootBoxDBModel), "4");
        Record(new LootBoxDBModel { id = 4 }, nameof(LootBoxDBModel), "4");
        var entry = Assert.Single(Cache.listDataCache.ListDataCaches);
        Assert.Equal("Orvane.model.LootBoxDBModel4", entry.Key);
        Assert.Equal(("Orvane.model.LootBoxDBModel", "4"), (entry.Value.type, entry.Value.key));
        Assert.Equal(["LootBoxDBModel"], entry.Value.subPath);

        Assert.True(Cache.FinishWrites(TimeSpan.FromSeconds(30)));
        // With the file deleted, its presence shows whether a later call wrote anything. Removing
        // the unknown key ending in 5 writes nothing, while removing the real one writes the file
        // again even though the cache is then empty.
        File.Delete(FilePath);
        Cache.RemoveCache("Orvane.model.LootBoxDBModel5");
        Assert.True(Cache.FinishWrites(TimeSpan.FromSeconds(30)));
        Assert.False(File.Exists(FilePath));
        Cache.RemoveCache("Orvane.model.LootBoxDBModel4");
        Assert.True(Cache.FinishWrites(TimeSpan.FromSeconds(30)));
        Assert.True(File.Exists(FilePath));
        Assert.Equal(CacheSaveDataFirebase.DataManagerState.Idle, Cache.currentState);
    }

    [Fact]
    public void The_sealed_file_brings_the_entries_back_after_a_restart_and_names_none_of_them()
    {
        Record(new LootBoxDBModel { id = 4 }, nameof(LootBoxDBModel), "4");
        Record(new ItemsDBModel { counterID = 9 }, nameof(ItemsDBModel), "9");
        RestartWith();
        Assert.Equal(["Orvane.model.ItemsDBModel9", "Orvane.model.LootBoxDBModel4"], Cache.listDataCache.ListDataCaches.Keys.Order());
        var text = File.ReadAllText(FilePath);
        // Both the class names and the table names contain this text, so finding it would mean
        // that entries are readable in the file.
        Assert.DoesNotContain("DBModel", text, StringComparison.Ordinal);
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

    [Theory]
    [InlineData("another password", false)]
    [InlineData("cache-pass-for-tests", true)]
    public void A_file_it_cannot_open_gives_an_empty_cache_that_the_next_change_replaces(string password, bool tamper)
    {
        Record(new LootBoxDBModel { id = 4 }, nameof(LootBoxDBModel), "4");
        Assert.True(Cache.FinishWrites(TimeSpan.FromSeconds(30)));
        if (tamper)
        {
            var bytes = Convert.FromBase64String(File.ReadAllText(FilePath));
            // Flips one bit after decoding, so the file is still valid Base64 and the password
            // still matches; only the sealed content has changed.
            bytes[^1] ^= 1;
            File.WriteAllText(FilePath, Convert.ToBase64String(bytes));
        }
        RestartWith(password);
        Assert.Empty(Cache.listDataCache.ListDataCaches);

        Record(new ItemsDBModel { counterID = 2 }, nameof(ItemsDBModel), "2");
        // The second restart uses the same password as the first. Getting back only the entry for
        // 2 shows that the unreadable file was replaced, not merged with or left in place.
        RestartWith(password);
        Assert.Equal(["Orvane.model.ItemsDBModel2"], Cache.listDataCache.ListDataCaches.Keys);
    }

    [Fact]
    public void The_replay_looks_each_row_up_one_frame_apart_and_only_online()
    {
        var pm = _player.Manager;
        pm.QueueWrite("test rows", db =>
        {
            db.InsertOrReplace(new ItemsDBModel { counterID = 71, id = 3, level = 1, numb = 1 });
            db.InsertOrReplace(new ItemsDBModel { counterID = 72, id = 3, level = 1, numb = 1 });
        });
        // QueueWrite only queues the inserts, so they are run here to have rows 71 and 72 stored
        // before the replay looks for them. Row 73 is deliberately never inserted.
        pm.RunPendingWrites();
        Record(new ItemsDBModel { counterID = 71 }, nameof(ItemsDBModel), "71");
        Record(new ItemsDBModel { counterID = 72 }, nameof(ItemsDBModel), "72");
        Record(new ItemsDBModel { counterID = 73 }, nameof(ItemsDBModel), "73");
        // Put straight into the dictionary because Record needs a row object, and this entry names
        // a type that has none.
        Cache.listDataCache.ListDataCaches["Orvane.model.Nowhere1"] = new DataCacheModel("Orvane.model.Nowhere", ["Nowhere"], "1");

        NetworkStatus.Current = new FixedNetworkReachability(NetworkReachability.NotReachable);
        var offline = Cache.PushToServelTask();
        // Offline, the routine ends on its first move, before any row is looked up.
        Assert.False(offline.MoveNext());
        Assert.Equal(0, Cache.ReplayedRows);

        NetworkStatus.Current = new FixedNetworkReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        var replay = Cache.PushToServelTask();
        var frames = 0;
        while (replay.MoveNext()) frames++;
        // Four entries take three yields, and only the two with stored rows, 71 and 72, are
        // counted. The missing row and the unknown type are passed over without stopping the
        // replay.
        Assert.Equal((3, 2), (frames, Cache.ReplayedRows));
        // Replaying removes no entry from the cache.
        Assert.Equal(4, Cache.listDataCache.ListDataCaches.Count);
    }
}
