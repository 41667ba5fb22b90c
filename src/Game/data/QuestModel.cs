namespace Orvane.model;

/// <summary>The container of the "ListCompleteQuest" and "ListDailyQuest" assets.</summary>
public class ListQuestModel
{
    public int Version;
    public List<QuestModel> listQuestModel = new();
}

/// <summary>A quest with its steps.</summary>
public class QuestModel
{
    /// <summary>What a shop quest counts: coins or gems; 0 is the all-targets row.</summary>
    public enum ShopQuestTarget { Something = 0, Coin = 1, Gem = 2 }

    public enum ShopQuestAction { Buy = 0, Sell = 1 }

    /// <summary>What a spending quest counts.</summary>
    public enum UsingQuestTarget { Coin = 0, Gem = 1 }

    /// <summary>What a gathering quest counts (live, no progress rows).</summary>
    public enum GatherQuestTarget { Heroes = 0, Allies = 1, Stars = 2 }

    /// <summary>Whose evolution or development a quest counts.</summary>
    public enum DevEvolveQuestTarget { Heroes = 0, Allies = 1 }

    /// <summary>What an upgrade quest counts.</summary>
    public enum UpgradeQuestTarget { Heroes = 0, Allies = 1, Items = 2, Castle = 3, Skill = 4 }

    public int id { get; set; }
    public string name { get; set; } = "";
    public string description { get; set; } = "";
    public QuestSequenceType SequenceType;
    public List<QuestTypeModel> listQuestType = new();

    /// <summary>1 for a quest without steps, else the largest step id plus 1.</summary>
    public int GetUniqueQuestTypeID()
    {
        if (listQuestType is null || listQuestType.Count == 0) return 1;
        return listQuestType.Max(s => s.Id) + 1;
    }
}

/// <summary>One step of a quest: what is counted, how much is asked and what it pays.</summary>
public class QuestTypeModel
{
    public int Id;
    public QuestType questType;
    public int RequestValue1;
    public int RequestValue2;
    /// <summary>What is counted, such as an enemy or boss id; 0 for any.</summary>
    public int TargetID;
    public List<QuestBonusItem> RewardItems = new();
}

public class QuestBonusItem
{
    public int numb { get; set; }
    public BonusItems items = new();
    public GameItemsType itemRate;

    public void CopyFromOther(QuestBonusItem other)
    {
        numb = other.numb;
        itemRate = other.itemRate;
        items.CopyDataFromOther(other.items);
    }
}
