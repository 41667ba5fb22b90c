using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.model;

namespace Orvane.Battle.Map;

/// <summary>
/// The one way into a stage battle from the screens around it: the stage popup's Play, a stage cell's Play,
/// the home's FIGHT, and the end screens' Replay, Next and new-mode buttons. Every play sets the level's
/// daily limit to 99 and its cost to 5 stamina, takes the stamina, puts the stage in the game data's current
/// selection (with the mode the level holds), saves the record and the stage row, and changes to the battle.
/// A start asked for while a scene change is already running is ignored, so a second tap before the battle
/// opens pays nothing.
/// </summary>
public static class StageStart
{
    public enum Result { Started, Ignored, NoStamina }

    /// <summary>An accepted start (or another scene change) is on its way.</summary>
    public static bool IsStarting => MainController.instance is { IsChangingScene: true };

    /// <summary>The terms every play and sweep puts on the shared level record.</summary>
    public static void SetPlayTerms(LevelModel level)
    {
        level.dailyPlay = StageRules.DailyPlayLimit;
        level.stamina = StageRules.PlayStamina;
    }

    /// <summary>
    /// Plays <paramref name="level"/> (of <paramref name="entry"/>) in the mode it holds. Too little stamina
    /// shows the "alert_no_stamina" alert and changes nothing. Without a loaded player the battle starts unpaid.
    /// </summary>
    public static Result Play(LevelSaveModel entry, LevelModel level)
    {
        if (IsStarting) return Result.Ignored;
        SetPlayTerms(level);
        var record = StageProgress.Record;
        if (record is not null)
        {
            if (record.stamina < level.stamina)
            {
                BattleServices.ShowAlert("", BattleServices.Translate("alert_no_stamina"));
                return Result.NoStamina;
            }
            record.stamina -= level.stamina;
        }
        var data = GameDataManager.GetInstance();
        data.curLevelSelect = entry;
        data.levelSelect = level;
        if (record is not null && PlayerManager.Current is { } pm)
        {
            pm.SavePlayerData();
            pm.SaveGameStage(GameStageManager.GetInstance().GetGameStage(level.zoneId, level.id));
        }
        PlayerController.RefreshIfPresent();
        GamePlayController.GotoScene(GamePlayController.SceneName);
        return Result.Started;
    }

    /// <summary>Plays the stage (zone, stage) in <paramref name="mode"/>; ignored when the level list or its file has no such stage.</summary>
    public static Result Play(int zone, int stage, LevelMode mode = LevelMode.Easy)
    {
        var entry = StageProgress.Entry(zone, stage);
        if (StageProgress.Level(entry) is not { } level) return Result.Ignored;
        level.leveMode = mode;
        return Play(entry!, level);
    }
}
