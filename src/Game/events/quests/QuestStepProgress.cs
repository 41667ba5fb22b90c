using System.Globalization;
using Orvane.DataManager;
using Orvane.model;
using static Orvane.model.QuestModel;

namespace Orvane.Quests;

/// <summary>How far the player is on one quest step: its sentence, whether it can be claimed, and its progress (1 = reached).</summary>
public readonly record struct QuestStepState(string Text, bool CanClaim, float? Progression);

/// <summary>
/// Reads a quest step's progress from the quest store and words it: one rule per step type. The
/// closing daily step asks whether every other daily quest is done, which only the quest window knows.
/// </summary>
public static class QuestStepProgress
{
    private const string O = "<color=orange>";
    private const string C = "</color>";

    public static QuestStepState Read(QuestModel quest, QuestTypeModel step, Func<bool> allOtherDailyDone)
    {
        var pm = PlayerManager.GetInstance();
        var seq = quest.SequenceType;
        var goal = step.RequestValue1;
        QuestStepState Counted(int c, string text) => new(text, c >= goal, c / (float)goal);
        switch (step.questType)
        {
            case QuestType.Kill:
            {
                var c = pm.GetCurrentKillQuest(seq, step.TargetID);
                var text = GameText.Format("quest_des_kill", O, c, goal, C);
                if (step.TargetID > 0) text += " <color=orange>" + KillTarget(step.TargetID) + "</color>";
                // The lifetime count of any enemy is the statistics' kill total as well.
                if (seq == QuestSequenceType.Complete && step.TargetID == 0 && pm._gameStatsDBModel is { } stats && stats.enemyKill != c)
                {
                    stats.enemyKill = c;
                    pm.SaveGameStats();
                }
                return Counted(c, text);
            }
            case QuestType.CompleteStage:
            {
                var s = pm.GetCurrentStageId();
                if (goal > 1)
                {
                    var d = pm.GetCurrentCompleteStage(step.TargetID, true);
                    var times = string.Format(CultureInfo.InvariantCulture, "Complete stage <color=orange>{0}</color> - <color=orange>{1}/{2}</color> times", step.TargetID, d, goal);
                    return new(times, s >= step.TargetID && d >= goal, d / (float)goal);
                }
                return new(GameText.Format("quest_des_complete_stage", O, step.TargetID, C), s >= step.TargetID, s / (float)step.TargetID);
            }
            case QuestType.Gather:
            {
                var c = pm.GetCurrentGatherQuest((GatherQuestTarget)step.TargetID);
                return Counted(c, GameText.Format("quest_des_gather", O, c, goal, C, Label(step.TargetID, "heroes", "allies", "stars")));
            }
            case QuestType.Using:
            {
                var c = pm.GetCurrentUsingQuest(seq, (UsingQuestTarget)step.TargetID);
                return Counted(c, GameText.Format("quest_des_using", O, c, goal, C, Label(step.TargetID, "coin", "gem")));
            }
            case QuestType.Developement:
            {
                var c = pm.GetCurrentDevelopmentQuest((DevEvolveQuestTarget)step.TargetID, step.RequestValue2);
                return Counted(c, GameText.Format("quest_des_development", O, c, goal, C, Label(step.TargetID, "heroes", "allies"), step.RequestValue2));
            }
            case QuestType.Upgrade:
            {
                var c = pm.GetCurrentUpgradeQuest(seq, (UpgradeQuestTarget)step.TargetID);
                return Counted(c, GameText.Format("quest_des_upgrade", O, Label(step.TargetID, "heroes", "allies", "items", "castle", "skills") + " ", c, goal, C));
            }
            case QuestType.Evovle:
            {
                // Its own text: the label comes before the count, unlike the development text's order.
                var c = pm.GetCurrentEvovleQuest(seq, (DevEvolveQuestTarget)step.TargetID);
                return Counted(c, GameText.Format("quest_des_evolve", O, Label(step.TargetID, "heroes", "allies"), c, goal, C));
            }
            case QuestType.Chest:
            {
                var c = pm.GetCurrentChestQuest(seq, step.TargetID);
                return Counted(c, GameText.Format("quest_des_chest", O, c, goal, C, GameText.Get(quest.description)));
            }
            case QuestType.Shop:
            {
                var c = pm.GetCurrentShopQuest(seq, (ShopQuestTarget)step.TargetID, (ShopQuestAction)step.RequestValue2);
                var text = GameText.Format("quest_des_shop", GameText.Get(step.RequestValue2 != 0 ? "sell" : "buy"), O, c, goal, C);
                if (step.TargetID == 1) text += " " + GameText.Get("coin");
                else if (step.TargetID != 0) text += " " + GameText.Get("gem");
                return Counted(c, text);
            }
            case QuestType.CompleteAllDaily:
                return new(GameText.Get("quest_des_complete_quest"), allOtherDailyDone(), null);
            case QuestType.LuckySpin:
            {
                var c = pm.GetCurrentLuckySpinQuest(seq, step.TargetID);
                // The wheel's coin rewards grow with the player's zone: shown and paid as zone x 10000.
                var zone = GameDataManager.instance?.playerData?._playerdata?.zoneID ?? 1;
                foreach (var reward in step.RewardItems)
                    if (reward.items.bonusItemTypes == BonusItems.BonusItemType.Coins) reward.numb = zone * 10000;
                return Counted(c, GameText.Format("quest_des_lucky_spin", O, c, goal, C, GameText.Get(quest.description)));
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(step), step.questType, "unknown quest step type");
        }
    }

    /// <summary>A kill step's target: the three bosses by name, any other enemy by its id.</summary>
    private static string KillTarget(int targetId) =>
        targetId is >= 22 and <= 24 ? GameConstant.BossName[targetId - 21] : targetId.ToString(CultureInfo.InvariantCulture);

    private static string Label(int target, params string[] keys) =>
        target >= 0 && target < keys.Length ? GameText.Get(keys[target]) : "???";
}
