using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane;

/// <summary>
/// One reward cell: a frame in the reward's rarity ("rank_0" common to "rank_3" legendary), its icon, its name
/// and the count or level. Pack screens fill it from a pack's content record (<see cref="SetItemBonus"/>) or with
/// a pack's coins and gems; the claimed items, the level-up, the stage lists and the end screens from a reward
/// line (<see cref="SetBonusItem"/>). A lock overlay covers a reward not yet open, and its buttons show the
/// reward's detail.
/// </summary>
public sealed class ItemBonusPackUI : Component
{
    /// <summary>The frame of a content record without an item (item id -1): the plain background, white.</summary>
    public const string PlainFrame = "plain";

    public Image? imgFrame;
    public GradientBox? imgGlow;
    public GameIcon? imgIcon;
    public Label? lblName;
    public Label? lblNumb;
    public GameObject? lockObj;

    /// <summary>The content record last shown (<see cref="SetItemBonus"/>), which the detail buttons open.</summary>
    public BonusItems? bonusItems;

    /// <summary>The frame shown: "rank_" and the rarity number, or <see cref="PlainFrame"/>.</summary>
    public string frame = "";

    public static string RankFrame(int rank) => "rank_" + rank;

    public void SetBonusCoins(long coins)
    {
        if (lblNumb is not null) lblNumb.Text = "+" + MPHelper.FormatGameMoney(coins);
    }

    public void SetBonusGem(long gems)
    {
        if (lblNumb is not null) lblNumb.Text = "+" + MPHelper.FormatGameMoney(gems);
    }

    /// <summary>A pack's content record: "X" and the count, or "Lv " and <paramref name="level"/> above 1, framed by the reward's rarity.</summary>
    public void SetItemBonus(BonusItems record, int level)
    {
        bonusItems = record;
        if (imgIcon is not null) imgIcon.Kind = PictureArt.GlyphOf(record.bonusItemTypes, record.itemID);
        if (lblName is not null)
            lblName.Text = record.itemName.Length > 0 ? GameText.Get(record.itemName) : RewardDisplay.Name(record.bonusItemTypes, record.itemID, GameText.Get);
        if (lblNumb is not null) lblNumb.Text = level > 1 ? GameText.Lv(level) : "X" + record.numbItems;
        if (record.itemID == -1)
        {
            ShowFrame(PlainFrame);
            return;
        }
        if (ContentRank(record) is { } rank) ShowFrame(RankFrame(rank));
    }

    /// <summary>The frame number of a content record, or null where the frame stays as it is.</summary>
    private static int? ContentRank(BonusItems record)
    {
        var data = GameDataManager.instance;
        switch (record.bonusItemTypes)
        {
            case BonusItemType.ItemWeapon:
            case BonusItemType.ItemArmor:
            case BonusItemType.ItemArtifact:
            case BonusItemType.Material:
                return data?.GetItemWithId(record.itemID) is { } item ? (int)item.gameItemType : null;
            case BonusItemType.AllyHero:
                return data?.GetAlliesHeroWithID(record.itemID) is not null ? record.itemRank : null;
            case BonusItemType.MainHero:
                return data?.GetMainHeroWithId(record.itemID) is not null ? record.itemRank : null;
            case BonusItemType.Recipe:
                if (CraftManager.Current?.GetCraftModelByID(record.itemID) is { } recipe) return (int)recipe.gameItemType;
                Log.Error("==> " + record.itemID);
                return null;
            default:
                return null;
        }
    }

    /// <summary>A reward line: its name, count and icon, framed by its rank (raised to 1 when below) or its kind.</summary>
    public void SetBonusItem(LevelBonusItemModel item)
    {
        var carriedRank = item.itemRank >= 1;
        if (item.itemRank < 1) item.itemRank = 1;
        var id = (int)item.bonusValue;
        var data = GameDataManager.instance;
        var byRank = item.itemRank - 1;
        string name, count;
        int rank;
        var glyph = PictureArt.GlyphOf(item.bonusItemTypes, item.bonusValue);
        switch (item.bonusItemTypes)
        {
            case BonusItemType.ItemWeapon:
            case BonusItemType.ItemArmor:
            case BonusItemType.ItemArtifact:
            case BonusItemType.Material:
                var def = data?.GetItemWithId(id);
                name = def is null ? RewardDisplay.Name(item, GameText.Get) : GameText.Get(def.name);
                count = "X" + item.numbBonus;
                // A line that carries no rank (the game's own reward lists) is framed by the item's rarity.
                rank = item.bonusItemTypes == BonusItemType.Material ? 1
                    : carriedRank || def is null ? byRank : (int)def.gameItemType;
                break;
            case BonusItemType.AllyHero:
                name = data?.GetAlliesHeroWithID(id)?.name ?? RewardDisplay.Name(item, GameText.Get);
                count = "X" + item.numbBonus;
                rank = byRank;
                break;
            case BonusItemType.MainHero:
                name = data?.GetMainHeroWithId(id)?.name ?? RewardDisplay.Name(item, GameText.Get);
                count = "x1";
                rank = byRank;
                break;
            case BonusItemType.RaidTicket:
            case BonusItemType.Coins:
            case BonusItemType.Gem:
                name = RewardDisplay.Name(item, GameText.Get);
                count = "x" + MPHelper.FormatGameMoney(RewardDisplay.Amount(item));
                rank = byRank;
                break;
            case BonusItemType.Stamina:
            case BonusItemType.TalentTicket:
                name = RewardDisplay.Name(item, GameText.Get);
                count = "x" + MPHelper.FormatGameMoney(RewardDisplay.Amount(item));
                rank = 3;
                break;
            case BonusItemType.Treasure:
            case BonusItemType.LootBox:
                var box = LootBoxManager.Current?.GetTreaSureModelWithID(id);
                name = box is null ? RewardDisplay.Name(BonusItemType.LootBox, id, GameText.Get) : GameText.Get(box.name);
                count = "X" + item.numbBonus;
                rank = box is null ? byRank : (int)box.treasureType;
                break;
            case BonusItemType.Talent:
                if (TalentManager.GetInstance()?.GetTalentWithID(id) is not { } talent) return;
                name = GameText.Get(talent.name);
                count = "x1";
                rank = (int)talent.gameRarity;
                break;
            default:
                // Recipes and the other kinds the stage lists show: named and counted as every reward screen does.
                name = RewardDisplay.Name(item, GameText.Get);
                count = "x" + MPHelper.FormatGameMoney(RewardDisplay.Amount(item));
                rank = byRank;
                break;
        }
        if (lblName is not null) lblName.Text = name;
        if (lblNumb is not null) lblNumb.Text = count;
        if (imgIcon is not null) imgIcon.Kind = glyph;
        ShowFrame(RankFrame(rank));
    }

    public void ShowLockObj(bool show) => lockObj?.SetActive(show);

    /// <summary>Button: the detail of item <paramref name="itemID"/>, at the last record's level when that is above 1.</summary>
    public void ShowItemID(int itemID)
    {
        if (GameDataManager.instance?.GetItemWithId(itemID) is not { } def) return;
        var item = def;
        if (bonusItems is { levelBonus: > 1 } record)
        {
            item = new ItemModel();
            item.CopyFromOther(def);
            item.level = record.levelBonus;
        }
        MainController.GetInstance().ShowItemDetail(item);
    }

    /// <summary>Button: the reward detail popup of the last shown record.</summary>
    public void ShowItemInfo()
    {
        if (bonusItems is { } record) MainController.GetInstance().ShowPopupItemDetail(record);
    }

    /// <summary>Shows a frame: "rank_N" in the rarity's colour, the plain frame in white.</summary>
    private void ShowFrame(string key)
    {
        frame = key;
        var colour = key == PlainFrame ? Color.White
            : UiStyle.RarityColor(int.TryParse(key.AsSpan("rank_".Length), out var n) ? n + 1 : 1);
        if (imgFrame is not null)
        {
            imgFrame.OutlineColor = colour;
            imgFrame.Color = key == PlainFrame ? new Color(0.9f, 0.9f, 0.9f, 0.25f) : Color.Lerp(colour, Color.Black, 0.6f);
        }
        if (imgGlow is not null)
        {
            imgGlow.Top = colour.WithAlpha(0.6f);
            imgGlow.Bottom = colour.WithAlpha(0.05f);
        }
    }
}
