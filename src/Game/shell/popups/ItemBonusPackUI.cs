using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane;

/// <summary>
/// One reward cell: a frame in the reward's rarity colour, its icon, its name and the amount. Used by
/// the claimed-items popup and the level-up rewards.
/// </summary>
public sealed class ItemBonusPackUI : Component
{
    public Image? imgFrame;
    public GradientBox? imgGlow;
    public GameIcon? imgIcon;
    public Label? lblName;
    public Label? lblNumb;
    public GameObject? lockObj;

    public void SetBonusItem(LevelBonusItemModel item)
    {
        var rarity = UiStyle.RarityColor(RankOf(item));
        if (imgFrame is not null)
        {
            imgFrame.OutlineColor = rarity;
            imgFrame.Color = Color.Lerp(rarity, Color.Black, 0.6f);
        }
        if (imgGlow is not null)
        {
            imgGlow.Top = rarity.WithAlpha(0.6f);
            imgGlow.Bottom = rarity.WithAlpha(0.05f);
        }
        if (imgIcon is not null) imgIcon.Kind = PictureArt.GlyphOf(item.bonusItemTypes, item.bonusValue);
        if (lblName is not null) lblName.Text = RewardDisplay.Name(item, GameText.Get);
        if (lblNumb is not null) lblNumb.Text = "x" + MPHelper.FormatGameMoney(RewardDisplay.Amount(item));
    }

    public void ShowLockObj(bool show) => lockObj?.SetActive(show);

    /// <summary>Rarity rank 1 to 4: an item's rarity, a hero's evolution step, the currencies common or better by kind.</summary>
    private static int RankOf(LevelBonusItemModel item)
    {
        switch (item.bonusItemTypes)
        {
            case BonusItemType.ItemWeapon:
            case BonusItemType.ItemArmor:
            case BonusItemType.ItemArtifact:
            case BonusItemType.Material:
                var def = GameDataManager.instance?.GetItemWithId((int)item.bonusValue);
                return def is null ? 1 : (int)def.gameItemType + 1;
            case BonusItemType.AllyHero:
            case BonusItemType.MainHero:
                return Math.Clamp(item.itemRank, 1, 4);
            case BonusItemType.Gem:
            case BonusItemType.Treasure:
                return 3;
            case BonusItemType.Coins:
            case BonusItemType.Talent:
                return 4;
            case BonusItemType.Stamina:
            case BonusItemType.RaidTicket:
            case BonusItemType.TalentTicket:
                return 2;
            default:
                return 1;
        }
    }
}
