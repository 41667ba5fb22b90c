/*
 * Fills a popup's reward summary from one BonusItems value. ShowReward settles the kind and rarity
 * first, then writes to whichever labels and pictures are assigned, and Description finds the text
 * by kind in the game data or the craft manager. Nothing is remembered between calls, so the next
 * reward simply overwrites the last.
 */
using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.Shop;

/// <summary>
/// A reward's summary for a detail popup whose panel of that kind is not plugged in: its icon in its rarity's
/// frame, name, rarity, amount and description.
/// </summary>
public sealed class RewardSummaryPanel : Component, IRewardPanel
{
    public Image? imgFrame;
    public GameIcon? imgItem;
    public Label? lblName, lblRarity, lblNumb, lblDescription;

    public void ShowReward(BonusItems reward)
    {
        // An itemID of -1 means a raid ticket whatever bonusItemTypes says, so the icon, name and
        // description below use kind and not the reward's own field.
        var raid = reward.itemID == -1;
        var kind = raid ? BonusItemType.RaidTicket : reward.bonusItemTypes;
        var rarity = RewardRarity.Of(reward);
        var colour = UiStyle.RarityColor(rarity);
        if (imgFrame is not null)
        {
            imgFrame.Color = Color.Lerp(colour, Color.Black, 0.55f);
            imgFrame.OutlineColor = colour;
        }
        if (imgItem is not null) imgItem.Kind = GameIcons.ForReward(kind);
        if (lblName is not null) lblName.Text = RewardDisplay.Name(kind, reward.itemID, GameText.Get);
        if (lblRarity is not null)
        {
            GameText.BindUpper(lblRarity, GameConstant.RarityText[(int)rarity]);
            lblRarity.Color = colour;
        }
        if (lblNumb is not null) lblNumb.Text = "X" + reward.numbItems.ToString(CultureInfo.InvariantCulture);
        if (lblDescription is not null) lblDescription.Text = GameText.Get(Description(kind, reward.itemID));
    }

    /// <summary>
    /// The result is a text key that ShowReward passes to GameText.Get. With no data manager, no
    /// matching entry or a kind without a case, such as a raid ticket, it is empty instead of an
    /// error.
    /// </summary>
    private static string Description(BonusItemType kind, int id)
    {
        var data = GameDataManager.instance;
        return kind switch
        {
            BonusItemType.ItemWeapon or BonusItemType.ItemArmor or BonusItemType.ItemArtifact or BonusItemType.Material =>
                data?.GetItemWithId(id)?.description ?? "",
            BonusItemType.AllyHero => data?.GetAlliesHeroWithID(id)?.description ?? "",
            BonusItemType.MainHero => data?.GetMainHeroWithId(id)?.description ?? "",
            BonusItemType.Recipe => CraftManager.Current?.GetCraftModelByID(id)?.description ?? "",
            _ => "",
        };
    }
}
