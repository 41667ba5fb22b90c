using System.Numerics;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.Quests;

/// <summary>The reward icons of a quest step, one copy of the quest window's reward template each.</summary>
public sealed class RewardGroup : Component
{
    public void UpdateData(List<QuestBonusItem> items)
    {
        foreach (var child in Transform.Children.ToList()) World.Destroy(child.GameObject);
        if (QuestPanel.Instance?.rewardTemplate is not { } template) return;
        foreach (var reward in items)
        {
            var copy = World.Instantiate(template, Transform);
            copy.Transform.LocalScale = Vector3.One;
            copy.GetComponent<RewardCell>()?.Init(reward);
            copy.SetActive(true);
        }
    }
}

/// <summary>One reward icon of a quest step: the reward's picture, rarity frame and amount.</summary>
public sealed class RewardCell : Component
{
    public ItemBonusPackUI? _view;
    public QuestBonusItem? _reward;

    public void Init(QuestBonusItem reward)
    {
        _reward = reward;
        var line = Orvane.Items.RewardDisplay.AsRewardLine(reward.items.bonusItemTypes, reward.items.itemID, reward.numb);
        line.itemRank = reward.items.itemRank;
        line.itemLevel = Math.Max(1, reward.items.levelBonus);
        _view?.SetBonusItem(line);
    }
}
