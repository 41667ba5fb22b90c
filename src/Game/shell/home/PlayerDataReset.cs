using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane.BaseController;

/// <summary>
/// The wipe of the player's progress that the home screen offers: castle, record, heroes, items, quests,
/// statistics and stages go back to a new player's state; the name, VIP level, experience and the sign-in
/// user name stay, and of the preferences only the chosen language survives. The record's claimed
/// complete-quest steps (<c>Quest</c>) are cleared with the quest progress, so those quests can be claimed
/// again. Every manager that holds the player's rows is reset with them: the castle, stage and black-market
/// managers start again here, the crafting and boss-hunt managers are dropped so that the next start builds
/// them from the emptied tables (their old recipe copies and hunt rows are gone with the reset). The caller
/// then restarts at the start scene. The cloud account's switch keeps the claimed complete-quest steps and
/// the game-service link (<paramref name="keepQuestClaimsAndLink"/>).
/// </summary>
public static class PlayerDataReset
{
    public static void Run(bool keepQuestClaimsAndLink = false)
    {
        var language = PreferenceKeys.save_language.Get("");
        HomeSeams.Safely("The castle reset", () => CastleManager.GetInstance().ResetData());

        var data = GameDataManager.GetInstance();
        var manager = PlayerManager.GetInstance();
        var record = data.playerData?._playerdata ?? manager._playerdata;
        if (record is not null)
        {
            record.ApplyResetValues(data.proVersion);
            if (!keepQuestClaimsAndLink) record.Quest = "";
            if (manager._playerdata is not null && !ReferenceEquals(manager._playerdata, record))
            {
                manager._playerdata.ApplyResetValues(data.proVersion);
                if (!keepQuestClaimsAndLink) manager._playerdata.Quest = "";
            }
        }
        manager.SavePlayerData();
        manager.ResetData();
        HomeSeams.Safely("The stage reset", () => GameStageManager.GetInstance().ResetData());
        HomeSeams.Safely("The black market reset", () => Orvane.Shop.BlackMarketManager.GetInstance().ResetData());
        HomeSeams.Safely("The crafting reset", Orvane.Items.CraftManager.ResetData);
        HomeSeams.Safely("The boss hunt reset", BossHunterManager.ClearInstance);
        HomeSeams.Safely("The daily events reset", Orvane.Events.DailyEventManager.ClearInstance);

        if (keepQuestClaimsAndLink)
        {
            PlayerPrefs.DeleteAll();
            PreferenceKeys.save_language.Set(language);
            PlayerPrefs.Save();
            return;
        }
        var login = manager._playerSaveLoginDBModel ?? manager.GetPlayerSaveLoginDBModel();
        login.login = 0;
        login.sessionKey = "";
        login.userId = "";
        login.fbId = "";
        manager._playerSaveLoginDBModel = login;
        manager.SavePlayerSaveLoginDBModel();

        PlayerPrefs.DeleteAll();
        PreferenceKeys.save_language.Set(language);
        PlayerPrefs.Save();
    }
}
