using Orvane.Battle.Map;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.UI;

/// <summary>One prize of the zone's prize bar: the stage that pays it and its first reward, locked for players below VIP level 2 when it is a VIP prize.</summary>
public sealed class StagePrizeCellUI : Component
{
    public Label? lblLevel;
    public ItemBonusPackUI? itemBonus;
    public GameObject? vipOnlyObj;

    public void SetStageData(StagePrizeModel prize)
    {
        // Zone first, as every other stage name.
        if (lblLevel is not null) lblLevel.Text = StageNumber.Name(prize.zoneID, prize.stageID);
        if (itemBonus is not null && prize.listBonusItem.Count > 0)
        {
            itemBonus.SetBonusItem(prize.listBonusItem[0]);
            itemBonus.ShowLockObj(prize.vipPrize && (StageProgress.Record?.vipLevel ?? 0) < 2);
        }
        vipOnlyObj?.SetActive(prize.vipPrize);
    }
}
