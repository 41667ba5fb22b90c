using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;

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
            stages.SaveGameStage(stages.GetGameStage(1, 1));
            PreferenceKeys.save_language.Set("Korean");
            PreferenceKeys.FreeSpin.Set(3);
            PreferenceKeys.TutorialFinish.Set(1);
            PlayerPrefs.Save();
        });
        var name = _rig.Record.name;
        _rig.Seconds(1.2f);
        var home = _rig.Home;

        home.ResetData();
        _rig.Step();
        _rig.Step();

        using var file = _rig.T.OpenFile();
        var r = file.Table<PlayerDataModel>().Single();
        Assert.Equal((300, 50, 1, 0, 0, ""), (r.money, r.diamond, r.zoneID, r.stageID, r.Tutorial, r.Quest ?? ""));
        Assert.Equal((name, 2, 77), (r.name, r.vipLevel, r.exp));
        Assert.Equal(0, file.Table<MainHeroesDBModel>().Count());
        Assert.Equal(0, file.Table<GameStageDBModel>().Count());
        Assert.Equal(0, file.Table<PlayerQuestData>().Count());
        Assert.All(file.Table<ZoneDBModel>().ToList(), z => Assert.Equal((0, 0, 0), (z.stageID, z.numbStage, z.treasureClaim)));
        var login = file.Table<PlayerSaveLoginDBModel>().FirstOrDefault();
        if (login is not null) Assert.Equal((0, ""), (login.login, login.userId ?? ""));

        Assert.Equal("Korean", PlayerPrefs.GetString("save_language", "?"));
        Assert.False(PlayerPrefs.HasKey("FreeSpin"));
        Assert.False(PlayerPrefs.HasKey("TutorialFinish"));
        Assert.True(MainController.GetInstance().IsChangingScene); // on its way to the start scene
    }
}
