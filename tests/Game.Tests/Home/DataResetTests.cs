/*
 * Wipes the player's progress from the home screen and checks what the save file, the preferences
 * and the loaded managers hold afterwards. Both tests take the same path: the start callback
 * plants progress, the home runs for 1.2 seconds, ResetData is called and two steps pass before
 * results are read. The second test then runs the start-up loading again, because it is about what
 * the managers hold and can store after a restart.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.Game.Tests.Home;

/// <summary>The wipe of the player's progress offered on the home screen.</summary>
public sealed class DataResetTests : IDisposable
{
    private readonly HomeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_reset_empties_the_progress_tables_and_the_preferences_but_keeps_name_vip_experience_and_language()
    {
        _rig.Start(r =>
        {
            (r.Record.money, r.Record.diamond, r.Record.zoneID, r.Record.stageID, r.Record.vipLevel, r.Record.exp) = (9000, 700, 3, 4, 2, 77);
            r.Record.Quest = "1,2,3";
            r.Record.Tutorial = 10;
            var stages = GameStageManager.GetInstance();
            // Puts a stage row in the table, so that the zero count after the reset shows a
            // deletion and not a table that was empty from the start.
            stages.SaveGameStage(stages.GetGameStage(1, 1));
            PreferenceKeys.save_language.Set("Korean");
            PreferenceKeys.FreeSpin.Set(3);
            PreferenceKeys.TutorialFinish.Set(1);
            PlayerPrefs.Save();
        });
        // Taken before the reset, to compare with the name in the file afterwards.
        var name = _rig.Record.name;
        _rig.Seconds(1.2f);
        var home = _rig.Home;

        home.ResetData();
        _rig.Step();
        _rig.Step();

        using var file = _rig.T.OpenFile();
        var r = file.Table<PlayerDataModel>().Single();
        // The player row is rewritten, not deleted: Single needs exactly one row, and money and
        // diamonds go back to 300 and 50 instead of zero.
        Assert.Equal((300, 50, 1, 0, 0, ""), (r.money, r.diamond, r.zoneID, r.stageID, r.Tutorial, r.Quest ?? ""));
        Assert.Equal((name, 2, 77), (r.name, r.vipLevel, r.exp));
        Assert.Equal(0, file.Table<MainHeroesDBModel>().Count());
        Assert.Equal(0, file.Table<GameStageDBModel>().Count());
        Assert.Equal(0, file.Table<PlayerQuestData>().Count());
        // Zone rows may stay as long as their counters are zero; an empty table would pass as
        // well.
        Assert.All(file.Table<ZoneDBModel>().ToList(), z => Assert.Equal((0, 0, 0), (z.stageID, z.numbStage, z.treasureClaim)));
        var login = file.Table<PlayerSaveLoginDBModel>().FirstOrDefault();
        if (login is not null) Assert.Equal((0, ""), (login.login, login.userId ?? ""));

        Assert.Equal("Korean", PlayerPrefs.GetString("save_language", "?"));
        Assert.False(PlayerPrefs.HasKey("FreeSpin"));
        Assert.False(PlayerPrefs.HasKey("TutorialFinish"));
        Assert.True(MainController.GetInstance().IsChangingScene); // on its way to the start scene
    }

    [Fact]
    public void After_a_reset_the_next_start_holds_no_recipe_copy_to_sell_and_a_boss_win_is_stored()
    {
        // Filled inside the start callback, because the boss id comes from a list that is there
        // only once the rig's game has loaded.
        int boss = 0;
        _rig.Start(r =>
        {
            GameItemManager.GetInstance().ClaimBonusItem(new BonusItems { bonusItemTypes = BonusItemType.Recipe, itemID = 3, numbItems = 2 }, false, null);
            var hunt = BossHunterManager.GetInstance();
            boss = hunt._listBossModel.listBossModel[0].bossID;
            hunt.RecordWin(boss, 1);
        });
        _rig.Seconds(1.2f);
        static bool HeldCopy() => CraftManager.GetInstance().listCraftAllModel.listCraftModel.Any(c => c.isHave || c.numbCraft > 0);
        // Proves that the claimed copies are visible to HeldCopy, without which the check after
        // the reset would mean nothing.
        Assert.True(HeldCopy());

        _rig.Home.ResetData();
        _rig.Step();
        _rig.Step();
        // The start screen's loading, as the restart runs it.
        PlayerStartUp.Open();
        _rig.Step();

        Assert.False(HeldCopy());
        var hunt = BossHunterManager.GetInstance();
        // Star 1 is where a boss begins: the win at star 1 below moves it to 2, so a 1 here means
        // the win before the reset is forgotten.
        Assert.Equal(1, hunt.GetBossDetailWithID(boss)!.star);
        hunt.RecordWin(boss, 1);
        _rig.Step();
        using var file = _rig.T.OpenFile();
        Assert.Equal(2, file.Table<BossHunterDetailModel>().Single(d => d.bossId == boss).star);
        // One win, not two: the row counts only the win recorded after the reset.
        Assert.Equal(1, file.Table<BossHunterDBModel>().Single(d => d.bossID == boss && d.star == 1).win);
    }
}
