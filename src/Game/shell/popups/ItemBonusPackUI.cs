using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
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
        if (imgIcon is not null) imgIcon.Kind = GameIcons.ForReward(item.bonusItemTypes);
        if (lblName is not null) lblName.Text = NameOf(item);
        if (lblNumb is not null) lblNumb.Text = "x" + MPHelper.FormatGameMoney(AmountOf(item));
    }

    public void ShowLockObj(bool show) => lockObj?.SetActive(show);

    /// <summary>How many of the reward the cell shows: the value for stamina and tickets, the count otherwise; heroes and talents count one.</summary>
    public static long AmountOf(LevelBonusItemModel item) => item.bonusItemTypes switch
    {
        BonusItemType.Stamina or BonusItemType.TalentTicket => item.bonusValue,
        BonusItemType.AllyHero or BonusItemType.MainHero or BonusItemType.Talent => 1,
        _ => item.numbBonus,
    };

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

    private static string NameOf(LevelBonusItemModel item)
    {
        switch (item.bonusItemTypes)
        {
            case BonusItemType.Coins: return GameText.Get(LangKeys.Coin);
            case BonusItemType.Gem: return GameText.Get(LangKeys.GEM);
            case BonusItemType.Stamina: return GameText.Get(LangKeys.STAMINA);
            case BonusItemType.RaidTicket: return GameText.Get(LangKeys.Raid_Ticket);
            case BonusItemType.TalentTicket: return GameText.Get(LangKeys.Talent_Ticket);
            case BonusItemType.ItemWeapon:
            case BonusItemType.ItemArmor:
            case BonusItemType.ItemArtifact:
            case BonusItemType.Material:
                var def = GameDataManager.instance?.GetItemWithId((int)item.bonusValue);
                return def?.name is { Length: > 0 } n ? n : item.bonusItemTypes.ToString();
            case BonusItemType.MainHero:
                return GameDataManager.instance?.GetMainHeroWithId((int)item.bonusValue)?.name ?? "Hero";
            default:
                return item.bonusItemTypes.ToString();
        }
    }
}
