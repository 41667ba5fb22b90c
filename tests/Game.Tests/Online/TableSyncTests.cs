/*
 * Follows a changed table from its mark to the service and back into rows. MarkChanged flags a
 * table by its type name, CheckData or the periodic pass uploads what is flagged, and
 * SaveGameController and SaveGameManager run the transfers as coroutines. The tests step the host
 * by hand and judge the outcome by the marks left, the requests counted and mSaveState reaching
 * Ended. Tests that need no fault can share one service process, so they link fresh accounts and
 * measure request counts from a baseline; a fault needs a process of its own.
 */
using Nolvex.Base;
using Orvane.DataManager;
using Orvane.model;
using Orvane.Online;
using Orvane.Platform;
using Orvane.Testing;
using Tormel.Common.Utils;

namespace Orvane.Game.Tests.Online;

/// <summary>Table uploads, downloads and the sync passes against a real local service.</summary>
public sealed class TableSyncTests : IClassFixture<TableSyncTests.Started>
{
    /// <summary>
    /// xunit builds one fixture for the class and disposes it after the last test, so this process
    /// keeps what earlier tests uploaded.
    /// </summary>
    public sealed class Started : IDisposable
    {
        public ServiceProcess Plain { get; } = new();
        public void Dispose() => Plain.Dispose();
    }

    /// <summary>
    /// Static because xunit makes a new instance of the class for each test case; an instance field
    /// would hand out 800001 every time.
    /// </summary>
    private static int _accounts;
    private readonly Started _started;

    public TableSyncTests(Started started) => _started = started;

    private static string NewAccount() => (800000 + Interlocked.Increment(ref _accounts)).ToString();

    private static SaveGameNolvexManager Marks => SaveGameNolvexManager.Instance;

    /// <summary>
    /// Replaces the whole table in one queued write and runs the queue at once, so the rows are
    /// stored on return. A count of 2 leaves 1:101:1 and 2:102:2 in the form Items gives; 0 leaves
    /// the table empty.
    /// </summary>
    private static void SetItems(OnlineTestHost t, int count)
    {
        var pm = t.Player.Manager;
        pm.QueueWrite("test items", db =>
        {
            db.DeleteAll<ItemsDBModel>();
            for (var i = 1; i <= count; i++) db.Insert(new ItemsDBModel { counterID = i, id = 100 + i, level = i, numb = 1 });
        });
        pm.RunPendingWrites();
    }

    private static List<string> Items(OnlineTestHost t) =>
        t.Player.Stored.Table<ItemsDBModel>().ToList().Select(r => $"{r.counterID}:{r.id}:{r.level}").ToList();

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_table_goes_up_and_comes_back_row_for_row(int rows)
    {
        using var t = new OnlineTestHost(_started.Plain);
        t.Link(NewAccount());
        SetItems(t, rows);
        var before = Items(t);
        var payload = TablePayload.Read(t.Player.Db, nameof(ItemsDBModel));
        // Each row's text ends in '#', so 3 rows split into 4 pieces with the last one empty, and
        // an empty table splits into a single empty piece.
        var pieces = StringToolbox.Base64ZipDecodeString(payload).Split('#');
        Assert.Equal(rows == 0 ? 1 : rows + 1, pieces.Length);
        Assert.Equal("", pieces[^1]);

        SaveGameController.Instance.CanSaveData = true;
        var up = new TableOutcome();
        Marks.StartCoroutine(SaveGameController.Instance.SaveGameOneType(nameof(ItemsDBModel), up));
        // Message stays empty while the routine runs and is filled on failure too, so the wait
        // ends either way and the assert can print the reason.
        t.StepUntil(() => up.Message.Length > 0);
        Assert.True(up.Success, up.Message);

        var down = new TableOutcome();
        Marks.StartCoroutine(SaveGameManager.Instance.LoadGameDataFromServer(nameof(ItemsDBModel), down));
        t.StepUntil(() => down.Message.Length > 0);
        Assert.Equal(payload, down.Payload);
        var back = TablePayload.Decode(nameof(ItemsDBModel), down.Payload).Cast<ItemsDBModel>().Select(r => $"{r.counterID}:{r.id}:{r.level}");
        Assert.Equal(before, back);
    }

    /// <summary>
    /// Its getter throws while the row is being serialized, which makes Encode fail partway through
    /// a list.
    /// </summary>
    private sealed class Unwritable
    {
        public int Value => throw new InvalidOperationException("broken row");
    }

    [Fact]
    public void A_row_that_cannot_be_written_or_read_fails_its_whole_table()
    {
        // The good row comes first, so this also shows that rows already encoded are not returned
        // as a partial table.
        Assert.ThrowsAny<Exception>(() => TablePayload.Encode([new ItemsDBModel(), new Unwritable()]));
        var good = ZipDataToolbox.GetZipJsonData(new ItemsDBModel { counterID = 4 }, JsonStrict.Options);
        // The outer layer and the second row's own zip layer are both sound; just the innermost
        // text is not JSON. Decoding therefore gets past the good row before it fails, and the
        // good row alone decodes below.
        var damaged = StringToolbox.Base64ZipEncodeString(good + "#" + StringToolbox.Base64ZipEncodeString("{not json") + "#");
        Assert.Throws<InvalidDataException>(() => TablePayload.Decode(nameof(ItemsDBModel), damaged));
        Assert.Single(TablePayload.Decode(nameof(ItemsDBModel), StringToolbox.Base64ZipEncodeString(good + "#")));
        // The payload is the one accepted above, so the refusal comes from the table name.
        Assert.Throws<InvalidDataException>(() => TablePayload.Decode("PlayerPrefs", StringToolbox.Base64ZipEncodeString(good + "#")));
        // A payload that inflates past the cap is refused, not held in memory.
        var bomb = StringToolbox.Base64EncodeByteArray(StringToolbox.Compress(new byte[StringToolbox.MaxInflatedBytes + 1]));
        Assert.Throws<InvalidDataException>(() => TablePayload.Decode(nameof(ItemsDBModel), bomb));
    }

    [Fact]
    public void The_periodic_pass_sends_each_marked_table_once_and_keeps_marks_offline_and_unlinked()
    {
        using var t = new OnlineTestHost(_started.Plain);
        t.Player.Step();
        // Ten saves set the same mark ten times; the count at the end shows that they cost one
        // upload.
        for (var i = 0; i < 10; i++) t.Player.Manager.SavePlayerData();
        t.Player.Manager.RunPendingWrites();
        Assert.True(Marks.IsChanged(nameof(PlayerDataModel)));

        t.Pass(SaveGameNolvexManager.PassSeconds, () => true); // not linked: nothing sent, the mark stays
        Assert.True(Marks.IsChanged(nameof(PlayerDataModel)));

        var account = NewAccount();
        t.Link(account);
        var uid = SaveGameController.PlayerSave.UserId;
        t.Network.Reachability = NetworkReachability.NotReachable;
        t.Pass(SaveGameNolvexManager.PassSeconds, () => true);
        Assert.True(Marks.IsChanged(nameof(PlayerDataModel)));

        t.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The service is shared, so the new upload is measured as a difference from this count.
        var sent = t.Answered("SetConfig", nameof(PlayerDataModel));
        t.Pass(SaveGameNolvexManager.PassSeconds, () => t.Answered("SetConfig", nameof(PlayerDataModel)) > sent);
        t.StepUntil(() => SaveGameManager.Instance.mSaveState == SaveState.Ended);
        Assert.False(Marks.IsChanged(nameof(PlayerDataModel)));
        Assert.Equal(sent + 1, t.Answered("SetConfig", nameof(PlayerDataModel)));
        // The same user id as before the passes shows that uploading did not replace the login.
        Assert.Equal(uid, SaveGameController.PlayerSave.UserId);
    }

    [Fact]
    public void A_flush_waits_3_s_sends_once_for_two_calls_and_keeps_marks_when_not_linked_or_offline()
    {
        using var t = new OnlineTestHost(_started.Plain);
        t.Player.Step();
        SaveGameNolvexManager.MarkChanged(nameof(CastleDBModel));
        SaveGameNolvexManager.MarkChanged("SomethingElse");

        t.Network.Reachability = NetworkReachability.NotReachable;
        Marks.CheckData();
        t.Pass(SaveGameNolvexManager.FlushSeconds + 1, () => true);
        Assert.True(Marks.IsChanged(nameof(CastleDBModel)));

        t.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Marks.CheckData(); // online, not linked: the upload is not sent and the mark stays
        t.Pass(SaveGameNolvexManager.FlushSeconds + 1, () => true);
        Assert.True(Marks.IsChanged(nameof(CastleDBModel)));
        // An online flush drops the mark of a name that is no table, while the table whose upload
        // was not sent keeps its mark.
        Assert.False(Marks.IsChanged("SomethingElse"));

        t.Link(NewAccount());
        var sent = t.Sent("SetConfig", nameof(CastleDBModel));
        Marks.CheckData();
        // The second call comes 1 s after the first and the check 2.5 s after it, so a flush that
        // started too early would already show in the count.
        t.Advance(1f);
        Marks.CheckData();
        t.Advance(1.5f);
        Assert.Equal(sent, t.Sent("SetConfig", nameof(CastleDBModel))); // not before 3 s
        t.Pass(SaveGameNolvexManager.FlushSeconds, () => !Marks.IsChanged(nameof(CastleDBModel)) && SaveGameManager.Instance.mSaveState == SaveState.Ended);
        // Waits once more so that a separate flush from the second CheckData would have time to
        // show up; sent + 1 then proves that the two calls were merged.
        t.Pass(SaveGameNolvexManager.FlushSeconds, () => SaveGameManager.Instance.mSaveState == SaveState.Ended);
        Assert.Equal(sent + 1, t.Sent("SetConfig", nameof(CastleDBModel)));
    }

    /// <summary>
    /// The first three faults hit each upload, so the mark is still there after the second flush.
    /// Status 99 is limited by times=1: the first upload is refused, the session is renewed, and
    /// the second upload gets through and clears the mark.
    /// </summary>
    [Theory]
    [InlineData("SetConfig=status:5", false)]
    [InlineData("SetConfig=drop", false)]
    [InlineData("SetConfig=no-status", false)]
    [InlineData("SetConfig=status:99,times=1,key=ZoneDBModel", true)]
    public void A_failed_upload_keeps_its_mark_and_an_expired_session_is_renewed(string fault, bool renewed)
    {
        using var service = new ServiceProcess("--fault", fault);
        using var t = new OnlineTestHost(service);
        t.Player.Step();
        var row = t.Player.Manager._playerSaveLoginDBModel!;
        t.Link("g" + NewAccount()); // a Google-linked account renews its session too
        row.userName = "Ann";
        SaveGameNolvexManager.MarkChanged(nameof(ZoneDBModel));
        Marks.CheckData();
        // Link made the first login, so a count of 2 means that the expired session was renewed.
        t.Pass(SaveGameNolvexManager.FlushSeconds, () => t.Answered("SetConfig", nameof(ZoneDBModel)) == 1 && (!renewed || t.Answered("Login") == 2));
        // The failed table is marked again once its upload's routine has ended, which may be a frame after the
        // renewed login lets uploads go on.
        t.StepUntil(() => SaveGameManager.Instance.mSaveState == SaveState.Ended && (!renewed || SaveGameController.Instance.CanSaveData)
            && Marks.IsChanged(nameof(ZoneDBModel)));

        Marks.CheckData();
        t.Pass(SaveGameNolvexManager.FlushSeconds, () => t.Answered("SetConfig", nameof(ZoneDBModel)) == 2);
        t.StepUntil(() => SaveGameManager.Instance.mSaveState == SaveState.Ended);
        t.Player.Step();
        Assert.Equal(!renewed, Marks.IsChanged(nameof(ZoneDBModel)));
    }

    [Fact]
    public void Uploads_go_on_the_wire_one_at_a_time()
    {
        // The 300 ms delay holds each upload open long enough for an overlapping one to be seen;
        // with instant answers, uploads could appear one by one by luck.
        using var service = new ServiceProcess("--fault", "SetConfig=delay:300");
        using var t = new OnlineTestHost(service);
        t.Player.Step();
        t.Link(NewAccount());
        foreach (var table in SaveGameNolvexManager.CloudTables.Take(3)) SaveGameNolvexManager.MarkChanged(table);
        Marks.CheckData();
        t.Advance(SaveGameNolvexManager.FlushSeconds);
        SaveGameController.Instance.CanSaveData = true;
        // Starts a fourth upload directly, outside the flush of the three marked tables, so that
        // two separate callers compete for the wire.
        Marks.StartCoroutine(SaveGameController.Instance.SaveGameOneType(nameof(PlayerQuestData), new TableOutcome()));
        t.StepUntil(() => t.Answered("SetConfig", nameof(PlayerQuestData)) == 1 && t.Answered("SetConfig") == t.Sent("SetConfig")
            && SaveGameManager.Instance.mSaveState == SaveState.Ended);
        Assert.True(t.Sent("SetConfig") >= 4);
        Assert.All(service.Requests, l => Assert.EndsWith("inflight=1", l));
    }

    [Fact]
    public void A_download_replaces_every_table_at_once_or_nothing()
    {
        // Refuses the download of one table in the middle of the sequence, after others have
        // already arrived.
        using var failing = new ServiceProcess("--fault", "GetConfig=status:5,key=ItemsDBModel");
        foreach (var (service, replaced) in new[] { (_started.Plain, true), (failing, false) })
        {
            using var t = new OnlineTestHost(service);
            t.Player.Step();
            t.Link(NewAccount());
            SetItems(t, 3);
            var uploaded = t.Answered("SetConfig");
            Marks.StartCoroutine(SaveGameController.Instance.SaveGameFirstTime());
            t.StepUntil(() => t.Answered("SetConfig") == uploaded + 11);

            // Local data now differs from the uploaded 3 rows, so the row count tells the outcomes
            // apart: 3 means replaced, 1 means left alone.
            SetItems(t, 1);
            var gets = t.Answered("GetConfig");
            Marks.StartCoroutine(SaveGameController.Instance.LoadSaveGameDataFirstTime());
            // A full download asks for 11 tables. ItemsDBModel is the fifth, and its refusal ends
            // the sequence there, so the four tables received before it must not be applied.
            var expected = replaced ? 11 : 5;
            t.StepUntil(() => t.Answered("GetConfig") == gets + expected);
            // In the failing case this holds at once, as there is no change to wait for; the extra
            // step and the second count then show that no more requests follow.
            t.StepUntil(() => !replaced || Items(t).Count == 3);
            t.Player.Step();
            Assert.Equal(replaced ? 3 : 1, Items(t).Count);
            Assert.Equal(gets + expected, t.Answered("GetConfig"));
        }
    }
}
