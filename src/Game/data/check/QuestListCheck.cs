/*
 * Goes through quests, their steps and each step's rewards, extending the data path at each level
 * so that a problem points at the exact field. The asset comes in through the constructor, so the
 * same rules can serve more than one quest list.
 */
using Orvane.Items;
using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>A quest list: a kill step counts a defined enemy, and every step's rewards exist.</summary>
public sealed class QuestListCheck(GameAsset<ListQuestModel> asset) : AssetCheck<ListQuestModel>(asset)
{
    protected override void Check(ListQuestModel record, DataPath at, DataCheckContext data)
    {
        var quests = at.Dot(nameof(ListQuestModel.listQuestModel));
        for (var i = 0; i < record.listQuestModel.Count; i++)
        {
            var q = record.listQuestModel[i];
            var steps = quests[i].Dot(nameof(QuestModel.listQuestType));
            for (var j = 0; j < q.listQuestType.Count; j++)
            {
                var step = q.listQuestType[j];
                // A TargetID of 0 or less is accepted without a lookup; only a positive id must
                // name a defined enemy.
                if (step.questType == QuestType.Kill && step.TargetID > 0 && !data.EnemyExists(step.TargetID))
                    data.Problem(steps[j].Dot(nameof(QuestTypeModel.TargetID)), $"quest {q.id} counts kills of enemy {step.TargetID}, which is not defined");
                var rewards = steps[j].Dot(nameof(QuestTypeModel.RewardItems));
                // Naming BonusItemAmount makes Reward also test that this operation grants the
                // reward's kind.
                for (var k = 0; k < step.RewardItems.Count; k++)
                    RewardRules.Reward(data, rewards[k].Dot(nameof(QuestBonusItem.items)), $"quest {q.id} step {step.Id}", step.RewardItems[k].items, RewardOperation.BonusItemAmount);
            }
        }
    }
}
