using Orvane.Shop;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Items;

/// <summary>
/// The sell screen ("ShopScene"): the player ticks equipment, material stacks and recipe copies, sees the
/// running total, and sells them all at once for coins. The back button and the back key lead home.
/// </summary>
public sealed class SellItemController : Component, ISceneBackKey
{
    private static ref SellItemController? _instance => ref GameServices.Held<SellItemController>();

    /// <summary>The live sell screen of this engine, or none.</summary>
    public static SellItemController? instance => _instance is { IsAlive: true } i && i.GameObject.Runtime == Runtime.Current ? i : null;

    public static SellItemController? GetInstance() => instance;

    public long coinsSell;
    public Label? lblTotalCoins;
    /// <summary>The equipment and material pages: the inventory's lists of free equipment and of material stacks.</summary>
    public ListItemUIController? _listItemUI, _listItemMaterial;
    public ListItemRecipeUI? _listItemRecipe;
    /// <summary>The ticked markers, in the order they were ticked.</summary>
    public List<SellItemUI> listCellItemUI = new();

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void Start()
    {
        if (GameUIManager.instance is { } back) back.inGamePlay = false;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The offer that prices a cell: the first whose reward is the recipe, or the one whose id is the item's.</summary>
    public BlackMarketItemModel? FindOffer(ItemModel item, CraftModel? recipe) => recipe is not null
        ? BlackMarketManager.GetInstance().GetBlackMarketRecipe(recipe.craftId)
        : BlackMarketManager.GetInstance().GetBlackMarketItemWithID(item.itemID);

    /// <summary>A marker was ticked (added to the total) or unticked (taken off); the total never shows below 0.</summary>
    public void UpgradeMoneySell(SellItemUI marker)
    {
        if (marker.isSelect)
        {
            listCellItemUI.Add(marker);
            coinsSell += marker.sellCoins;
        }
        else
        {
            listCellItemUI.Remove(marker);
            coinsSell -= marker.sellCoins;
        }
        if (coinsSell <= 0) coinsSell = 0;
        ShowTotal();
    }

    private void ShowTotal()
    {
        if (lblTotalCoins is not null) lblTotalCoins.Text = MPHelper.FormatGameMoney(coinsSell);
    }

    /// <summary>The sell button: pays the total, then takes every ticked cell's goods in ticking order.</summary>
    public void SellItemAction()
    {
        if (coinsSell == 0 || listCellItemUI.Count == 0) return;
        if (GameDataManager.instance?.playerData?._playerdata is not { } record) return;
        using var action = PlayerManager.GetInstance().Action("a sale");
        record.IncreaseMoney((int)coinsSell, CurrencyDestination.SellItem);
        foreach (var marker in listCellItemUI.ToList())
        {
            try
            {
                SellItem(marker);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Selling a ticked cell");
                break;
            }
        }
        PlayerManager.GetInstance().SavePlayerData();
        PlayerController.RefreshIfPresent();
        SoundManager.GetInstance().PlaySound(SoundManager.Sell, 1f);
        listCellItemUI.Clear();
        coinsSell = 0;
        ShowTotal();
        _listItemUI?.ReloadListItem();
        _listItemMaterial?.ReloadListItem();
        _listItemRecipe?.ReloadItem();
    }

    /// <summary>One ticked cell's goods: every copy of its recipe, or its own inventory row, down to 0 (the row is kept).</summary>
    public void SellItem(SellItemUI marker)
    {
        marker.isSelect = false;
        marker.imgSelect?.SetActive(false);
        var player = GameDataManager.instance?.playerData;
        var manager = PlayerManager.GetInstance();
        if (marker.curCarftModel is { } recipe)
        {
            var row = player?.GetCraftDBModel(recipe.craftId);
            recipe.numbCraft = 0;
            if (row is null) return;
            row.craftNumb = 0;
            manager.SaveCraft(row);
            return;
        }
        if (marker.curItem is not { } item) return;
        if (player is not null && player.listAllItemsDB.TryGetValue(item.counterID, out var itemRow) && itemRow.numb > 0 && item.numb > 0)
        {
            itemRow.numb = 0;
            item.numb = 0;
            if (itemRow.itemModel is not null) itemRow.itemModel.numb = 0;
            manager.SaveItems(itemRow);
            GameNotifiManager.GetInstance().changeItem = true;
            return;
        }
        item.numb = 0;
    }

    public void BackAction() => MainController.GetInstance().goToScecen(GameDataManager.instance?.HomeScene ?? GameScenes.Home, true);

    public void OnSceneBackKey() => BackAction();
}
