/*
 * Checks the two things FeatureUnlockManager settles for the player: CheckUnlockHero adds main
 * heroes by overall stage, and CheckLevelUser turns experience into levels and lists them in
 * listFeatureUnlock. Both are called directly with prepared player data, then through the
 * component's own start, which hands the gained levels to ShowLevelUpPopup after a delay. Results
 * are checked in the player model and also in the database file, so the host is stepped before the
 * file is read.
 */
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.Game.Tests.Player;

/// <summary>What the home scene settles when it opens: main heroes earned by stage progress, levels paid for by experience.</summary>
public sealed class FeatureUnlockTests : IDisposable
{
    private readonly PlayerTestHost _t = new();
    private readonly PlayerModel _player;

    public FeatureUnlockTests()
    {
        _player = _t.Start();
        _t.Step();
        // The component's own start (at the next frame) reads the table from the asset hub.
        GameAssetDataManager._instance = new GameAssetDataManager { userLevelExp = Table() };
    }

    public void Dispose() => _t.Dispose();

    /// <summary>Experience needed from level 0, 1, 2 and 3 to the next; the table ends at level 3.</summary>
    private static UserLevelExp Table() => new()
    {
        Userlevel = new[] { 0, 100, 120, 150 }.Select((e, i) => new UserLevelDataModel { Level = i, EXP_require = e }).ToList(),
    };

    private static FeatureUnlockManager NewManager() => new GameObject("home").AddComponent<FeatureUnlockManager>();

    /// <summary>
    /// Opens the database file itself instead of asking the player model, so a hero that was added
    /// in memory but not saved is noticed.
    /// </summary>
    private int[] StoredHeroes()
    {
        using var file = _t.OpenFile();
        return file.Table<MainHeroesDBModel>().ToList().Select(h => h.charID).Order().ToArray();
    }

    /// <summary>
    /// The overall stage is (zone - 1) * 10 + stage: zone 2 stage 9 is 19 and earns nothing, stage
    /// 10 is 20 and earns hero 2, zone 5 stage 0 is already 40. Heroes are checked one by one, so
    /// at 63 a player who owns 3 still gets both 2 and 4.
    /// </summary>
    [Theory]
    // zone, stage, main heroes owned besides 1, owned afterwards
    [InlineData(2, 9, "", "1")]
    [InlineData(2, 10, "", "1 2")]
    [InlineData(3, 5, "", "1 2")]
    [InlineData(5, 0, "2", "1 2 3")]
    [InlineData(5, 10, "2", "1 2 3")]
    [InlineData(6, 10, "", "1 2 3 4")]
    [InlineData(7, 3, "3", "1 2 3 4")]
    public void Main_heroes_2_3_and_4_join_at_overall_stages_20_40_and_60(int zone, int stage, string owned, string after)
    {
        foreach (var id in owned.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Orvane.Items.GameItemManager.GetInstance().UnlockMainHero(int.Parse(id));
        (_player._playerdata.zoneID, _player._playerdata.stageID) = (zone, stage);
        var m = NewManager();

        m.CheckUnlockHero();
        _t.Step();

        var expected = after.Split(' ').Select(int.Parse).ToArray();
        Assert.Equal(expected, _player.listMainHeroesDB.Keys.Order());
        Assert.Equal(expected, _player.listMainCharacter!.listCharacters.Select(c => c.charID).Order());
        Assert.Equal(expected, StoredHeroes());
        Assert.Empty(m.listFeatureUnlock);
    }

    /// <summary>
    /// From level 1 with 250, 100 and then 120 are paid, leaving level 3 and 30. From level 2 with
    /// 1000, 120 and 150 are paid; level 4 has no row, so the other 730 stay unspent. Level 0 costs
    /// 0, so it is left even with 5 experience.
    /// </summary>
    [Theory]
    // level, experience -> level, experience left, levels shown
    [InlineData(1, 250, 3, 30, "2 3")]
    [InlineData(1, 100, 2, 0, "2")]
    [InlineData(1, 99, 1, 99, "")]
    [InlineData(2, 1000, 4, 730, "3 4")]
    [InlineData(4, 1000, 4, 1000, "")]
    [InlineData(0, 5, 1, 5, "1")]
    public void Experience_pays_for_as_many_levels_as_it_covers_until_the_table_ends(int level, int exp, int levelAfter, int expAfter, string shown)
    {
        (_player._playerdata.level, _player._playerdata.exp) = (level, exp);
        // Stores the starting values first, so the final numbers in the file must come from
        // CheckLevelUser's own save.
        _t.Manager.SavePlayerData();
        _t.Step();
        var m = NewManager();

        m.CheckLevelUser(Table());
        _t.Step();

        Assert.Equal((levelAfter, expAfter), (_player._playerdata.level, _player._playerdata.exp));
        Assert.Equal(shown, string.Join(" ", m.listFeatureUnlock.Select(f => f.value1)));
        Assert.All(m.listFeatureUnlock, f => Assert.Equal(FeatureType.LevelUp, f.featureType));
        using var file = _t.OpenFile();
        var stored = file.Table<PlayerDataModel>().Single();
        Assert.Equal((levelAfter, expAfter), (stored.level, stored.exp));
    }

    [Fact]
    public void Opening_the_home_scene_settles_both_and_shows_the_levels_two_seconds_later()
    {
        (_player._playerdata.zoneID, _player._playerdata.stageID, _player._playerdata.exp) = (3, 0, 250);
        List<FeatureUnlockModel>? shown = null;
        // Set before the component is created, because its start is what leads to the popup.
        FeatureUnlockManager.ShowLevelUpPopup = list => shown = list;

        NewManager();
        _t.Step();
        Assert.Contains(2, _player.listMainHeroesDB.Keys);
        Assert.Equal(3, _player._playerdata.level);
        // The two steps, 1.9 s and 0.2 s, bracket the two-second delay from both sides.
        _t.Host.StepSeconds(1.9f);
        Assert.Null(shown);
        _t.Host.StepSeconds(0.2f);

        Assert.Equal(new[] { 2.0, 3.0 }, shown!.Select(f => f.value1));
    }

    [Fact]
    public void Nothing_is_shown_when_no_level_is_gained()
    {
        var calls = 0;
        FeatureUnlockManager.ShowLevelUpPopup = _ => calls++;

        NewManager();
        // Runs well past the delay, so a popup called with an empty list would be counted.
        _t.Host.StepSeconds(3f);

        Assert.Equal(0, calls);
    }
}
