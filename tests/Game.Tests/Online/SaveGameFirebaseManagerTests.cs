/*
 * Checks that the player's tables are mirrored to a cloud tree in a local service, as sealed rows
 * under user id, table name and row key. A Rig joins a player, the cloud settings and its own
 * device id; Mirror signs in and steps until the first synchronisation is marked done, after which
 * tests compare Local rows with the tree's Children. Pushes pass through the cache of
 * CacheSaveDataFirebase, so tests wait for that cache or for the tree before comparing. The tests
 * that sign in share one service process, except the one that kills its service.
 */
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Game.Tests.Player;
using Orvane.model;
using Orvane.Online;
using Orvane.Platform;
using Orvane.Testing;

namespace Orvane.Game.Tests.Online;

/// <summary>
/// The cloud copy against a real local service: the first synchronisation on an empty and on a partial tree,
/// the sealed rows, the change listeners, and a service that dies in the middle of a synchronisation.
/// </summary>
public sealed class SaveGameFirebaseManagerTests : IClassFixture<SaveGameFirebaseManagerTests.Started>
{
    /// <summary>
    /// xUnit makes this fixture once for the class and disposes it after the last test. The tree
    /// therefore keeps the rows of earlier tests, and each Rig needs its own account.
    /// </summary>
    public sealed class Started : IDisposable
    {
        public ServiceProcess Plain { get; } = new();
        public void Dispose() => Plain.Dispose();
    }

    private const string RowPassword = "row-pass-for-tests", CachePassword = "cache-pass-for-tests";
    private readonly Started _started;

    public SaveGameFirebaseManagerTests(Started started) => _started = started;

    /// <summary>A player with the cloud copy switched on, signed in with its own device account.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// A new id per Rig gives an account with an empty tree. It is kept in a field so that
        /// Restart signs in as the same device and finds the same tree again.
        /// </summary>
        private readonly string _device = Guid.NewGuid().ToString("N");

        /// <summary>
        /// Remembered because Configure runs again after each restart.
        /// </summary>
        private readonly bool _switchOn;

        public Rig(ServiceProcess service, bool switchOn = true)
        {
            _switchOn = switchOn;
            Online = new OnlineTestHost(service, TimeSpan.FromSeconds(5));
            Configure();
        }

        public OnlineTestHost Online { get; }
        public PlayerTestHost Player => Online.Player;

        /// <summary>Gives the player <paramref name="count"/> items straight in the database, before the mirror listens.</summary>
        public void GiveItems(int count)
        {
            // Item n gets counterID 500 + n and the count n, so GiveItems(3) makes 501 to 503 with
            // the counts 1 to 3.
            for (var n = 1; n <= count; n++) Player.Db.Insert(new ItemsDBModel { counterID = 500 + n, id = 100 + n, level = 1, numb = n });
        }

        /// <summary>
        /// The settings and the device are static, so this runs after each start of the host and
        /// before anything signs in.
        /// </summary>
        private void Configure()
        {
            CloudSaveSettings.Current = new CloudSaveSettings { RowPassword = RowPassword, CachePassword = CachePassword, Mirror = _switchOn };
            PlatformServices.Device = new FakeDeviceInfo { UniqueId = _device };
        }

        /// <summary>
        /// Signs in without touching the mirror, so a test can fill the tree before the first
        /// synchronisation looks at it.
        /// </summary>
        public FireBaseHandler SignIn()
        {
            var handler = FireBaseHandler.Instance!;
            Online.StepUntil(() => handler.CloudToken.Length > 0);
            return handler;
        }

        /// <summary>Makes the mirror (its start signs in) and steps until it is ready.</summary>
        public SaveGameFirebaseManager Mirror()
        {
            var mirror = SaveGameFirebaseManager.Instance!;
            // Both conditions are needed: SaveToserver also turns true with the switch off, while
            // is_syn_firebase then stays 0. With the switch off this wait would not be met.
            Online.StepUntil(() => mirror.SaveToserver && PreferenceKeys.is_syn_firebase.Get() == 1);
            return mirror;
        }

        /// <summary>
        /// Bound anew on each use with the token of that moment, so a sign-in must come first and a
        /// restart leaves no old token behind.
        /// </summary>
        public RealtimeDatabase Tree => RealtimeDatabase.Bound(FireBaseHandler.Instance!.CloudToken);
        public string Uid => FireBaseHandler.Instance!.firebaseUserId;

        public IReadOnlyDictionary<string, string?> Children(string table) => ReadNode(table).Children;

        /// <summary>
        /// Waits for the answer and fails the test when the service does not accept the row, so the
        /// tree's content is certain before the next step.
        /// </summary>
        public void Put(string table, string key, string value) => Assert.True(Tree.Set(Uid + "/" + table, key, value).Result);

        public bool Exists(string table) => ReadNode(table).Exists;

        /// <summary>
        /// The test's own look at a table's node. After the service was killed and started again, a read can meet a
        /// connection of the killed one still kept by the client and fail once; the look is tried again, as the
        /// game's writes are from their cache.
        /// </summary>
        private TreeNode ReadNode(string table)
        {
            for (var attempt = 0; attempt < 5; attempt++)
            {
                // Null means that the read failed; a table without a node still gives a TreeNode,
                // whose Exists is false.
                if (Tree.Read(Uid + "/" + table).Result is { } node) return node;
                Online.Advance(0.5f);
            }
            throw new InvalidOperationException("the tree could not be read");
        }

        public List<object> Local(Type table) => PlayerTables.ReadAll(Player.Stored, table.Name);

        /// <summary>
        /// The key depends on the password alone, so a new instance opens what the mirror has
        /// sealed.
        /// </summary>
        public static SealedText Sealer => new(RowPassword);

        public void Restart()
        {
            // The cache file must be complete before the next run reads it. True does not mean
            // that the cache is empty: the test that kills its service restarts with rows still
            // pending.
            Assert.True(CacheSaveDataFirebase.Instance!.FinishWrites(TimeSpan.FromSeconds(30)));
            Online.Restart();
            Configure();
        }

        public void Dispose() => Online.Dispose();
    }

    /// <summary>
    /// Compares rows by their public properties, so the row types need no Equals of their own.
    /// </summary>
    private static string Json(object row) => System.Text.Json.JsonSerializer.Serialize(row, row.GetType());

    [Fact]
    public void A_sealed_row_opens_to_its_columns_and_a_changed_or_foreign_one_opens_to_nothing()
    {
        using var player = new PlayerTestHost();
        player.Start();
        var db = player.Db;
        var hero = new MainHeroesDBModel { charID = 3, level = 17, evolutionLevel = 2, itemWeapon = 41, skill2Level = 5 };
        var sealedHero = MirrorRows.Seal(Rig.Sealer, db, hero);
        // The result is not used: the call throws when the sealed text is not Base64.
        Convert.FromBase64String(sealedHero);
        Assert.DoesNotContain("17", System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(sealedHero)), StringComparison.Ordinal);
        var opened = Assert.IsType<MainHeroesDBModel>(MirrorRows.Load(typeof(MainHeroesDBModel), sealedHero, Rig.Sealer, db));
        Assert.Equal(Json(hero), Json(opened));

        var bytes = Convert.FromBase64String(sealedHero);
        // One flipped bit in the last byte is enough to make the row unreadable.
        bytes[^1] ^= 1;
        // The last three values are sealed with the right password but hold no hero row: one has
        // an unknown column, one lacks charID, one is an array. Opening the seal is therefore not
        // enough for Load to return a row.
        foreach (var value in new[]
                 {
                     Convert.ToBase64String(bytes), MirrorRows.Seal(new SealedText("another password"), db, hero), "not base64 at all", "",
                     Rig.Sealer.Seal("{\"charID\":3,\"notAColumn\":1}"), Rig.Sealer.Seal("{\"level\":3}"), Rig.Sealer.Seal("[1,2]"),
                 })
            Assert.Null(MirrorRows.Load(typeof(MainHeroesDBModel), value, Rig.Sealer, db));
    }

    [Fact]
    public void With_the_switch_off_the_mirror_is_ready_after_the_sign_in_and_reads_and_writes_nothing()
    {
        using var rig = new Rig(_started.Plain, switchOn: false);
        rig.GiveItems(2);
        int TreeRequests() => _started.Plain.Requests.Count(l => l.StartsWith("request /Cloud/Tree/", StringComparison.Ordinal));
        // The log belongs to the shared service and already holds other tests' requests, so only
        // the difference counts. xUnit runs the tests of one class in turn, so no other test adds
        // to it meanwhile.
        var before = TreeRequests();
        var mirror = SaveGameFirebaseManager.Instance!;
        rig.Online.StepUntil(() => mirror.SaveToserver && FireBaseHandler.Instance!.CloudToken.Length > 0);
        var item = rig.Local(typeof(ItemsDBModel)).Cast<ItemsDBModel>().First();
        // The same kind of change is pushed when the switch is on, so the silence below comes from
        // the switch and not from a missing change.
        item.numb += 3;
        rig.Player.Manager.SaveItems(item);
        rig.Player.Manager.RunPendingWrites();
        // Gives a push that was queued by mistake two seconds to reach the service or the cache.
        rig.Online.Advance(2f);
        Assert.Equal(before, TreeRequests());
        Assert.Equal(0, PreferenceKeys.is_syn_firebase.Get());
        Assert.Empty(CacheSaveDataFirebase.Instance!.listDataCache.ListDataCaches);
    }

    [Fact]
    public void A_main_hero_is_pushed_as_its_nine_columns()
    {
        using var rig = new Rig(_started.Plain);
        var mirror = rig.Mirror();
        var hero = new MainHeroesDBModel { charID = 2, level = 9, evolutionLevel = 1, itemArmor = 5, skill1Level = 4, skill3Level = 2 };
        // The skill object lives only in memory; it must not appear among the pushed columns.
        hero.listSkill[1] = new Orvane.Character.SkillModel();
        mirror.SaveDataProgress(hero, nameof(MainHeroesDBModel), "2");
        rig.Online.StepUntil(() => rig.Children(nameof(MainHeroesDBModel)).ContainsKey("2"));
        var json = Rig.Sealer.Open(rig.Children(nameof(MainHeroesDBModel))["2"]!)!;
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        // Sorting the names fixes the set of columns but not their order. Columns left at zero,
        // such as itemWeapon, are sent too.
        Assert.Equal(["charID", "evolutionLevel", "itemArmor", "itemArtifact", "itemWeapon", "level", "skill1Level", "skill2Level", "skill3Level"],
            doc.RootElement.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal));
        Assert.Equal(9, doc.RootElement.GetProperty("level").GetInt32());
    }

    [Fact]
    public void On_an_empty_tree_every_mirrored_table_is_uploaded_and_the_mirror_is_ready_at_once()
    {
        using var rig = new Rig(_started.Plain);
        rig.GiveItems(3);
        var mirror = rig.Mirror();
        // No rows come down from an empty tree, so there are no echoes to wait for.
        Assert.Equal(0, mirror.CountFirstInsert);
        // Against its name, the list holds the tables that the tree did not have, here all of
        // them.
        Assert.Equal(SaveGameFirebaseManager.Tables, mirror.tableNameOnExist);
        Assert.Equal(1, PreferenceKeys.is_syn_firebase.Get());
        Assert.True(CacheSaveDataFirebase.Instance!.FinishWrites(TimeSpan.FromSeconds(30)));
        Assert.Empty(CacheSaveDataFirebase.Instance.listDataCache.ListDataCaches);

        var uploaded = 0;
        foreach (var table in SaveGameFirebaseManager.Tables)
        {
            var local = rig.Local(table);
            var cloud = rig.Children(table.Name);
            // Equal counts together with the lookup of each local row by its key show that the
            // tree has no missing and no extra rows.
            Assert.Equal(local.Count, cloud.Count);
            foreach (var row in local)
            {
                var value = cloud[MirrorRows.Key(rig.Player.Db, row)]!;
                Assert.Equal(Json(row), Json(MirrorRows.Load(table, value, Rig.Sealer, rig.Player.Db)!));
            }
            uploaded += local.Count;
        }
        // Without this the loop would also pass if all the tables were empty.
        Assert.True(uploaded > 0);

        // A second start of the same install does not synchronise again.
        rig.Restart();
        // The preference is still 1 after the restart, so no table is looked at again and the list
        // stays empty.
        var again = rig.Mirror();
        Assert.Empty(again.tableNameOnExist);
    }

    [Fact]
    public void On_a_tree_that_holds_only_items_the_cloud_rows_win_the_rest_is_uploaded_and_readiness_comes_below_three_echoes()
    {
        using var rig = new Rig(_started.Plain);
        rig.GiveItems(4);
        var handler = rig.SignIn();
        var db = rig.Player.Db;
        var localItems = rig.Local(typeof(ItemsDBModel)).Cast<ItemsDBModel>().ToList();
        // Two rows are needed to share keys with the cloud; the remaining ones show what happens
        // to items known only locally.
        Assert.True(localItems.Count >= 2, "the fixture's player owns items");
        // Ten cloud items: the first two share a key with local rows (other counts), eight are new; one value does not open.
        var cloudItems = localItems.Take(2).Select(i => new ItemsDBModel { counterID = i.counterID, id = i.id, numb = i.numb + 50 })
            .Concat(Enumerable.Range(0, 8).Select(n => new ItemsDBModel { counterID = 90_000 + n, id = localItems[0].id, numb = n + 1 }))
            .ToList();
        foreach (var item in cloudItems)
            rig.Put("ItemsDBModel", item.counterID.ToString(), MirrorRows.Seal(Rig.Sealer, db, item));
        // Sealed with another password, this value cannot be opened. It is left out of the ten
        // snapshots awaited below but stays in the tree.
        rig.Put("ItemsDBModel", "99999", new SealedText("not ours").Seal("{}"));

        var mirror = SaveGameFirebaseManager.Instance!;
        var echoes = new List<long>();
        // Called once the rows are in the tree and the mirror exists, so the first synchronisation
        // finds the items.
        handler.LoginFireBaseFirstTime();
        // Eleven are the tables other than ItemsDBModel, and ten are the cloud items that could be
        // opened.
        rig.Online.StepUntil(() => mirror.tableNameOnExist.Count == 11 && mirror.dataSnapshots.Count == 10 && PreferenceKeys.is_syn_firebase.Get() == 1);
        rig.Online.StepUntil(() => mirror.SaveToserver);
        // The eighth of the ten echoes leaves two expected: ready; the last two are pushed back as changes.
        Assert.Equal(2, mirror.CountFirstInsert);
        Assert.DoesNotContain(typeof(ItemsDBModel), mirror.tableNameOnExist);

        // ToDictionary throws on a repeated counterID, so this also shows that a cloud row
        // replaced its local twin and was not added beside it.
        var stored = rig.Local(typeof(ItemsDBModel)).Cast<ItemsDBModel>().ToDictionary(i => i.counterID);
        foreach (var item in cloudItems) Assert.Equal(item.numb, stored[item.counterID].numb);
        foreach (var kept in localItems.Skip(2)) Assert.Equal(kept.numb, stored[kept.counterID].numb);
        // The local-only items are not uploaded: the table was in the cloud already.
        Assert.Equal(cloudItems.Select(i => i.counterID.ToString()).Append("99999").Order(), rig.Children("ItemsDBModel").Keys.Order());
        // The zone table was not in the tree, so it stands for the tables that are uploaded in
        // full.
        Assert.Equal(rig.Local(typeof(ZoneDBModel)).Count, rig.Children("ZoneDBModel").Count);
    }

    [Fact]
    public void Once_ready_changes_are_pushed_and_a_failed_local_deletion_is_still_removed_in_the_cloud()
    {
        using var rig = new Rig(_started.Plain);
        rig.GiveItems(2);
        rig.Mirror();
        var pm = rig.Player.Manager;
        var item = rig.Local(typeof(ItemsDBModel)).Cast<ItemsDBModel>().First();
        item.numb += 7;
        pm.SaveItems(item);
        pm.RunPendingWrites();
        // The first upload creates this key too, so the condition opens the sealed value and waits
        // for the new count.
        rig.Online.StepUntil(() => rig.Children("ItemsDBModel")[item.counterID.ToString()] is { } v
            && ((ItemsDBModel)MirrorRows.Load(typeof(ItemsDBModel), v, Rig.Sealer, rig.Player.Db)!).numb == item.numb);

        // A different row from the one changed above, so the push and the deletion do not meet on
        // one key.
        var other = rig.Local(typeof(ItemsDBModel)).Cast<ItemsDBModel>().Skip(1).First();
        // A deletion whose transaction is rolled back is removed in the cloud all the same.
        try
        {
            rig.Player.Db.RunInTransaction(() =>
            {
                // The change listener hears of the deletion when it runs, not when the transaction
                // commits, so the rollback does not call back the removal in the cloud.
                rig.Player.Db.Delete<ItemsDBModel>(other.counterID);
                throw new InvalidOperationException("the write failed");
            });
        }
        catch (InvalidOperationException) { }
        // Shows that the rollback worked: the row is still stored locally while its cloud copy
        // goes.
        Assert.Contains(rig.Local(typeof(ItemsDBModel)).Cast<ItemsDBModel>(), i => i.counterID == other.counterID);
        rig.Online.StepUntil(() => !rig.Children("ItemsDBModel").ContainsKey(other.counterID.ToString()));

        // Emptying a table removes its node.
        rig.Player.Db.DeleteAll<ZoneDBModel>();
        rig.Online.StepUntil(() => rig.Children("ZoneDBModel").Count == 0);
        // An empty list of children could also come from a node without rows; this checks that the
        // node itself is gone.
        Assert.False(rig.Exists("ZoneDBModel"));
    }

    [Fact]
    public void Rows_written_while_the_service_is_down_stay_in_the_cache_file_across_a_restart_and_reach_the_tree_once_it_is_back()
    {
        using var service = new ServiceProcess();
        using var rig = new Rig(service);
        rig.GiveItems(3);
        var mirror = SaveGameFirebaseManager.Instance!;
        // Five accepted uploads mean that the service dies when part of the first synchronisation
        // has arrived and the rest has not.
        rig.Online.StepUntil(() => service.Lines.Count(l => l == "answer /Cloud/Tree/Set status=0") >= 5);
        service.Kill();
        // Readiness does not wait for the uploads: they are held in the cache, so the mirror
        // becomes ready with the service down.
        rig.Online.StepUntil(() => mirror.SaveToserver && PreferenceKeys.is_syn_firebase.Get() == 1);
        var item = rig.Local(typeof(ItemsDBModel)).Cast<ItemsDBModel>().First();
        item.numb += 11;
        rig.Player.Manager.SaveItems(item);
        rig.Player.Manager.RunPendingWrites();
        var cache = CacheSaveDataFirebase.Instance!;
        // A cache key is the full type name followed directly by the row key, so counter 501 gives
        // a key ending in ItemsDBModel501.
        rig.Online.StepUntil(() => cache.listDataCache.ListDataCaches.ContainsKey(typeof(ItemsDBModel).FullName + item.counterID));
        // Lets further push attempts fail, so the list taken next shows that failed rows are kept.
        rig.Online.Advance(1f);
        var pending = cache.listDataCache.ListDataCaches.Keys.Order().ToList();
        // One entry is the item changed above; any further one is an upload that the kill cut off.
        Assert.True(pending.Count > 1, "uploads of the synchronisation were cut off");

        rig.Restart();
        service.Restart();
        // The earlier variable belongs to the run before the restart; the new instance has read
        // its list from the file. Nothing is pushed until the call below, so the comparison sees
        // that list untouched.
        cache = CacheSaveDataFirebase.Instance!;
        Assert.Equal(pending, cache.listDataCache.ListDataCaches.Keys.Order());
        // Comes before the next line because PushCloudCache is a delegate that can be null until
        // it has been assigned.
        CacheSaveDataFirebase.Wire();
        Orvane.BaseController.HomeSeams.PushCloudCache!();
        // An entry leaves the list once its push has succeeded, so an empty list means that the
        // pending rows reached the tree.
        rig.Online.StepUntil(() => cache.listDataCache.ListDataCaches.Count == 0);
        Assert.True(cache.FinishWrites(TimeSpan.FromSeconds(30)));

        var value = rig.Children("ItemsDBModel")[item.counterID.ToString()]!;
        Assert.Equal(item.numb, ((ItemsDBModel)MirrorRows.Load(typeof(ItemsDBModel), value, Rig.Sealer, rig.Player.Db)!).numb);
        // The counts of all tables show that the interrupted uploads were completed too, not only
        // the changed item.
        foreach (var table in SaveGameFirebaseManager.Tables) Assert.Equal(rig.Local(table).Count, rig.Children(table.Name).Count);
        // Reads the file once more: the emptied list must have been saved as well, or the rows
        // would be sent again at the next start.
        rig.Restart();
        Assert.Empty(CacheSaveDataFirebase.Instance!.listDataCache.ListDataCaches);
    }
}
