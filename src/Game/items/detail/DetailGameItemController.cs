using System.Numerics;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.Items;

/// <summary>The ally panel of the shared detail popup.</summary>
public interface IAllyDetailPanel
{
    void SetHeroData(CharacterModel ally, int mode);
}

/// <summary>The recipe panel of the shared detail popup.</summary>
public interface IRecipeDetailPanel
{
    void SetRecipeDetail(CraftModel recipe);
}

/// <summary>The loot-box panel of the shared detail popup.</summary>
public interface ILootBoxDetailPanel
{
    void SetLootBoxData(TreaSureModel box, int count, bool tutorial);
    void OpenLootBox(TreaSureModel box, int count);
}

/// <summary>
/// The shared detail popup that reward lists open: one panel at a time, chosen by the reward's kind (an
/// item, a main hero, an ally, a loot box or a recipe). A kind whose panel is not plugged in yet shows the
/// popup's plain title and text (<see cref="ItemDetailShell"/>); a kind the popup does not show changes nothing.
/// </summary>
public sealed class DetailGameItemController : Component
{
    public ItemDetailUIController? itemDetailObj;
    public HeroUIController? heroDetailObj;
    public IAllyDetailPanel? alliesDetailObj;
    public ILootBoxDetailPanel? lootBoxDetail;
    public IRecipeDetailPanel? recipeDetail;
    /// <summary>The plain title-and-text view of the kinds without a panel.</summary>
    public ItemDetailShell? shell;
    public GameObject? shellContent;
    public RectTransform? window;
    /// <summary>The window's size for the item panel, the hero panel and the plain view.</summary>
    public Vector2 itemSize = new(620, 1200), heroSize = new(1100, 1300), plainSize = new(900, 900), lootBoxSize = new(960, 1400);
    /// <summary>The window's size for the recipe panel (picture beside its texts, the description below).</summary>
    public Vector2 recipeSize = new(920, 820);

    private void Only(object? panel, Vector2 size)
    {
        itemDetailObj?.GameObject.SetActive(ReferenceEquals(panel, itemDetailObj));
        heroDetailObj?.GameObject.SetActive(ReferenceEquals(panel, heroDetailObj));
        foreach (var plugged in new object?[] { alliesDetailObj, lootBoxDetail, recipeDetail })
            if (plugged is Component c) c.GameObject.SetActive(ReferenceEquals(panel, plugged));
        shellContent?.SetActive(panel is null);
        if (window is not null) window.SizeDelta = size;
    }

    public void ShowItemDetail(ItemModel item)
    {
        if (itemDetailObj is null)
        {
            Plain(() => shell?.ShowItem(item));
            return;
        }
        Only(itemDetailObj, itemSize);
        Title(GameText.Get(item.name));
        itemDetailObj.SetItemDetail(item, null);
    }

    public void ShowHeroDetail(CharacterModel hero)
    {
        if (heroDetailObj is null) return;
        Only(heroDetailObj, heroSize);
        Title(GameText.Get(hero.name));
        heroDetailObj.SetHeroData(hero);
    }

    public void ShowAllyDetail(CharacterModel ally)
    {
        if (alliesDetailObj is null)
        {
            Plain(() => shell?.ShowReward(new BonusItems { bonusItemTypes = BonusItemType.AllyHero, itemID = ally.charID, numbItems = 1 }));
            return;
        }
        Only(alliesDetailObj, heroSize);
        alliesDetailObj.SetHeroData(ally, 0);
    }

    public void ShowCraftDetail(CraftModel recipe)
    {
        if (recipeDetail is null)
        {
            Plain(() => shell?.ShowRecipe(recipe));
            return;
        }
        Only(recipeDetail, recipeSize);
        Title(GameText.Get(recipe.name));
        recipeDetail.SetRecipeDetail(recipe);
    }

    public void OpenLootBox(TreaSureModel box, int count)
    {
        if (lootBoxDetail is null)
        {
            Plain(() => shell?.ShowReward(new BonusItems { bonusItemTypes = BonusItemType.LootBox, itemID = box.id, numbItems = count }));
            return;
        }
        Only(lootBoxDetail, lootBoxSize);
        lootBoxDetail.OpenLootBox(box, count);
    }

    private void Plain(Action fill)
    {
        Only(null, plainSize);
        fill();
    }

    private void Title(string title)
    {
        if (shell?.lblTitle is { } label) label.Text = title;
    }

    /// <summary>
    /// A reward by its kind: equipment and materials as the definition (a copy at the reward's level when it
    /// is above 1), a main hero or an ally by its definition, a loot box, a black-market offer by its reward,
    /// a recipe. Currencies and other kinds show the plain view of their name and amount.
    /// </summary>
    public void ShowGameItemDetail(BonusItems reward)
    {
        var data = GameDataManager.instance;
        switch (reward.bonusItemTypes)
        {
            case BonusItemType.ItemWeapon:
            case BonusItemType.ItemArmor:
            case BonusItemType.ItemArtifact:
            case BonusItemType.Material:
                if (data?.GetItemWithId(reward.itemID) is not { } def) break;
                if (reward.levelBonus > 1)
                {
                    var copy = new ItemModel();
                    copy.CopyFromOther(def);
                    copy.level = reward.levelBonus;
                    def = copy;
                }
                ShowItemDetail(def);
                return;
            case BonusItemType.MainHero:
                if (data?.GetMainHeroWithId(reward.itemID) is { } hero && heroDetailObj is not null)
                {
                    ShowHeroDetail(hero);
                    return;
                }
                break;
            case BonusItemType.AllyHero:
                if (data?.GetAlliesHeroWithID(reward.itemID) is { } ally && alliesDetailObj is not null)
                {
                    ShowAllyDetail(ally);
                    return;
                }
                break;
            case BonusItemType.LootBox:
                if (lootBoxDetail is not null && LootBoxManager.GetInstance().GetTreaSureModelWithID(reward.itemID) is { } box)
                {
                    Only(lootBoxDetail, lootBoxSize);
                    lootBoxDetail.SetLootBoxData(box, 0, false);
                    return;
                }
                break;
            case BonusItemType.BlackMarketItem:
                if (BlackMarketOffer(reward.itemID) is { } offer)
                {
                    ShowGameItemDetail(offer);
                    return;
                }
                break;
            case BonusItemType.Recipe:
                if (CraftManager.Current?.GetCraftModelByID(reward.itemID) is { } recipe)
                {
                    ShowCraftDetail(recipe);
                    return;
                }
                break;
        }
        Plain(() => shell?.ShowReward(reward));
    }

    /// <summary>The reward of the black-market offer with that id; none when the catalogue has no such offer.</summary>
    private static BonusItems? BlackMarketOffer(int offerId) => Orvane.Shop.BlackMarketManager.GetInstance().GetBlackMarketItemWithID(offerId)?.items;
}
