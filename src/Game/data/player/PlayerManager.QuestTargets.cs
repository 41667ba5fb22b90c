/*
 * Upgrade and evolution progress is counted in stored quest rows, while gather and development
 * progress is computed on demand from the owned characters and stage stars. The recorders go
 * through Record, which queues the row's write, and then notify the quest listeners. The readers
 * of counted progress pick the daily or lifetime count through FirstValue.
 */
using Orvane.Engine;
using Orvane.model;
using static Orvane.model.QuestModel;

namespace Orvane.DataManager;

/// <summary>The quest recorders and readers keyed by the quest-target enumerations of the quest definitions.</summary>
public sealed partial class PlayerManager
{
    /// <summary>An upgrade; a failure here only logs and records nothing.</summary>
    public void SaveCurrentUpgradeQuest(UpgradeQuestTarget target, int times)
    {
        try
        {
            // The null key matches a row by type and target alone; -1 only fills Value2 when a new
            // row is made.
            Record(QuestType.Upgrade, (int)target, null, times, -1);
            // Runs after the count has changed, so listeners read the new value; an exception from
            // one is caught below with the progress already counted.
            QuestProgressListeners?.Invoke(QuestType.Upgrade);
        }
        catch (Exception e)
        {
            Log.Warning("SaveCurrentUpgradeQuest: " + e.Message);
        }
    }

    public void SaveCurrentEvovleQuest(DevEvolveQuestTarget target, int times)
    {
        Record(QuestType.Evovle, (int)target, null, times, -1);
        QuestProgressListeners?.Invoke(QuestType.Evovle);
    }

    /// <summary>
    /// With 12 counted in total and 3 today, Daily gives 3 and any other sequence 12; without a
    /// row, 0.
    /// </summary>
    public int GetCurrentUpgradeQuest(QuestSequenceType type, UpgradeQuestTarget target) =>
        FirstValue(type, Rows(QuestType.Upgrade).Where(q => q.TargetID == (int)target));

    public int GetCurrentEvovleQuest(QuestSequenceType type, DevEvolveQuestTarget target) =>
        FirstValue(type, Rows(QuestType.Evovle).Where(q => q.TargetID == (int)target));

    public int GetCurrentGatherQuest(GatherQuestTarget target)
    {
        var model = GameDataManager.instance?.playerData;
        return target switch
        {
            GatherQuestTarget.Heroes => model?.listMainCharacter?.listCharacters.Count ?? 0,
            GatherQuestTarget.Allies => model?.listSupportCharacter?.listCharacters.Count ?? 0,
            GatherQuestTarget.Stars => GameStageManager.Current?.TotalStar ?? 0,
            _ => 0,
        };
    }

    /// <summary>Owned main heroes (target 0) or allies (any other target) at evolution <paramref name="rank"/> or more.</summary>
    public int GetCurrentDevelopmentQuest(DevEvolveQuestTarget target, int rank)
    {
        var model = GameDataManager.instance?.playerData;
        var list = target == DevEvolveQuestTarget.Heroes ? model?.listMainCharacter : model?.listSupportCharacter;
        // Evolution levels 2, 3 and 5 at rank 3 give 2; a list not loaded gives 0.
        return list?.listCharacters.Count(c => c.evolutionLevel >= rank) ?? 0;
    }
}
