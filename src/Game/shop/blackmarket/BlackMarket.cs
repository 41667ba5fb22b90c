using System.Collections;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Shop;

/// <summary>
/// The black-market panel: the offers of the current period in their cells, the countdown to the next
/// period, the paid reset (dearer each time within a period), the add-slot cell, and the replacement of a
/// bought offer by one drawn from those not yet shown this period. A cell with nothing left to draw stays
/// empty ("sold out").
/// </summary>
public sealed class BlackMarket : Component
{
    public Label? lblTime;
    public Label? lblResetCost;
    /// <summary>The cells' container; the first cell is the template of more.</summary>
    public Transform? container;
    public List<ItemBlackMarketUI> listCells = new();
    /// <summary>The section's layout entry, grown with the rows of cells.</summary>
    public LayoutElement? layout;
    public float headerHeight, rowHeight;
    public int columns = 3;
    /// <summary>Builds the offers' detail popup under the home hub the first time the panel shows (set with the screen).</summary>
    public Func<Transform, DetailBlackMarketItem>? makeDetail;
    public DetailBlackMarketItem? detail;

    public List<BlackMarketItemModel> listItemsRemain = new();
    public List<BlackMarketItemModel> listCurItem = new();
    public float _timeCounterReset = -1;
    public bool isLoadListItem;
    private Routine? _countdown;

    public static BlackMarket? Find() => World.FindObjectOfType<BlackMarket>();

    private static BlackMarketManager Manager => BlackMarketManager.GetInstance();
    private static BlackMarketModel Market => Manager.blackMarketModel;
    private static BlackMarketDBModel Row => Manager.blackmarketDBModel;

    protected override void OnEnable()
    {
        EnsureDetail();
        ShowPanel();
    }

    protected override void OnDestroy()
    {
        if (EngineObject.Alive(detail?.PopupRoot)) World.Destroy(detail!.PopupRoot!);
    }

    private void EnsureDetail()
    {
        if (detail is not null || makeDetail is null || GamePopupController.instance is not { } hub) return;
        detail = makeDetail(hub.Transform);
        foreach (var cell in listCells) cell.popupItemDetail = detail;
    }

    /// <summary>Starts or continues the period, then the countdown and the reset cost.</summary>
    public void ShowPanel()
    {
        try
        {
            var row = Row;
            if (string.IsNullOrEmpty(row.openTime))
            {
                StartPeriod();
            }
            else
            {
                var read = LootBoxTimes.TryRead(row.openTime, out var opened);
                _timeCounterReset = read ? Market.resetTime - (float)(GameClock.Now - opened).TotalSeconds : 0f;
                if (_timeCounterReset <= 0) StartPeriod();
                else if (!isLoadListItem)
                {
                    isLoadListItem = true;
                    LoadListSaveBlackMarket();
                }
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "Showing the black market");
        }
        if (_countdown is not null) StopCoroutine(_countdown);
        _countdown = StartCoroutine(CounterTimerReset());
        ShowResetCost();
    }

    /// <summary>A new period from now: no paid resets yet, a new selection (saved).</summary>
    private void StartPeriod()
    {
        var row = Row;
        row.openTime = LootBoxTimes.Write(GameClock.Now);
        row.numbReset = 0;
        _timeCounterReset = Market.resetTime;
        isLoadListItem = true;
        LoadListNewBlackMarket();
    }

    private int SlotCount(int slotExpand) => Math.Min(Market.listItems.Count, Market.defaultSlot + slotExpand);

    public void LoadListNewBlackMarket()
    {
        var row = Row;
        listItemsRemain = new List<BlackMarketItemModel>(Market.listItems);
        listCurItem = new List<BlackMarketItemModel>();
        var slots = SlotCount(row.slotExpand);
        for (var k = 0; k < slots; k++)
        {
            var offer = GetRandomBlackMakretItem(listItemsRemain);
            if (offer is not null)
            {
                BlackMarketRules.DecideCoinsOnly(offer, CoinsOnlyRule.NewSelection, BlackMarketRules.MarkRoll());
                listItemsRemain.Remove(offer);
                listCurItem.Add(offer);
            }
            CellAt(k).SetBlackMarketItem(offer);
        }
        row.listItemID = BlackMarketRules.Format(listCurItem);
        FillRest(slots);
        Manager.SaveBlackMarketDBModel(row);
    }

    /// <summary>The saved selection back in its cells; one naming an unknown or repeated offer starts a new period.</summary>
    public void LoadListSaveBlackMarket()
    {
        listItemsRemain = new List<BlackMarketItemModel>(Market.listItems);
        listCurItem = new List<BlackMarketItemModel>();
        var k = 0;
        foreach (var (id, coinsOnly) in BlackMarketRules.Parse(Row.listItemID))
        {
            if (GetBlackItemWithID(id) is not { } offer)
            {
                StartPeriod();
                return;
            }
            offer.coinsOnly = coinsOnly;
            listItemsRemain.Remove(offer);
            listCurItem.Add(offer);
            CellAt(k++).SetBlackMarketItem(offer);
        }
        // Cells whose offer was sold with nothing left to replace it stay empty up to the slots owned.
        var slots = SlotCount(Row.slotExpand);
        for (; k < slots; k++) CellAt(k).SetBlackMarketItem(null);
        FillRest(slots);
    }

    public BlackMarketItemModel? GetRandomBlackMakretItem(List<BlackMarketItemModel> listItems) =>
        BlackMarketRules.Draw(listItems, GameRandom.Range);

    public BlackMarketItemModel? GetBlackItemWithID(int itemID) => listItemsRemain.FirstOrDefault(o => o.itemID == itemID);

    /// <summary>After the offers: the add-slot cell while slots can still be bought, every later cell hidden.</summary>
    private void FillRest(int slots)
    {
        var row = Row;
        var next = slots;
        if (row.slotExpand < Market.slotExpand)
        {
            CellAt(next).SetAddSlot(Market, row);
            next++;
        }
        for (var i = next; i < listCells.Count; i++) listCells[i].GameObject.SetActive(false);
        var height = headerHeight + (next + columns - 1) / columns * rowHeight;
        if (layout is not null) layout.PreferredHeight = height;
        if (GameObject.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, height);
    }

    /// <summary>Cell k, made from a copy of the first under the container when there are too few.</summary>
    private ItemBlackMarketUI CellAt(int k)
    {
        while (listCells.Count <= k)
        {
            var first = listCells[0];
            var copy = World.Instantiate(first.GameObject, container ?? first.Transform.Parent);
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            var cell = copy.GetComponent<ItemBlackMarketUI>()!;
            cell.popupItemDetail = first.popupItemDetail;
            listCells.Add(cell);
        }
        var c = listCells[k];
        c.GameObject.SetActive(true);
        return c;
    }

    /// <summary>The paid reset: its gems, or the alert when short; a new selection, the period goes on.</summary>
    public void ResetBlackMarketAction()
    {
        if (GameDataManager.instance?.playerData?._playerdata is not { } record) return;
        var row = Row;
        var cost = BlackMarketRules.ResetCost(Market, row.numbReset);
        if (record.diamond < cost)
        {
            MainController.GetInstance().ShowAlertNoGem("", "");
            return;
        }
        using var action = PlayerManager.GetInstance().Action("a market reset");
        record.DecreaseDiamond(cost, CurrencyDestination.BlackMarket);
        PlayerManager.GetInstance().SavePlayerData();
        PlayerController.RefreshIfPresent();
        row.numbReset += 1;
        LoadListNewBlackMarket();
        ShowResetCost();
        SoundManager.GetInstance().PlaySound(SoundManager.LevelUpItem, 1f);
    }

    private void ShowResetCost()
    {
        if (lblResetCost is not null) lblResetCost.Text = MPHelper.FormatGameMoney(BlackMarketRules.ResetCost(Market, Row.numbReset));
    }

    /// <summary>A slot was bought: one more offer (replacement rule) in the new slot, saved.</summary>
    public void UnlockNewSlot()
    {
        var row = Row;
        var offer = GetRandomBlackMakretItem(listItemsRemain);
        if (offer is not null)
        {
            BlackMarketRules.DecideCoinsOnly(offer, CoinsOnlyRule.Replacement, BlackMarketRules.MarkRoll());
            listItemsRemain.Remove(offer);
            listCurItem.Add(offer);
        }
        row.listItemID = BlackMarketRules.Format(listCurItem);
        var slots = Market.defaultSlot + row.slotExpand;
        CellAt(slots - 1).SetBlackMarketItem(offer);
        FillRest(slots);
        Manager.SaveBlackMarketDBModel(row);
    }

    /// <summary>A bought offer's replacement, drawn from those not shown this period and saved last; none when nothing is left.</summary>
    public BlackMarketItemModel? ResetItemAfterBuy(BlackMarketItemModel oldItem)
    {
        var offer = GetRandomBlackMakretItem(listItemsRemain);
        if (offer is not null)
        {
            BlackMarketRules.DecideCoinsOnly(offer, CoinsOnlyRule.Replacement, BlackMarketRules.MarkRoll());
            listItemsRemain.Remove(offer);
        }
        listCurItem.Remove(oldItem);
        if (offer is not null) listCurItem.Add(offer);
        var row = Row;
        row.listItemID = BlackMarketRules.Format(listCurItem);
        Manager.SaveBlackMarketDBModel(row);
        return offer;
    }

    /// <summary>The countdown: each second the time left; at the end a new period and the countdown again.</summary>
    public IEnumerator CounterTimerReset()
    {
        while (true)
        {
            ShowTime();
            while (_timeCounterReset > 0)
            {
                yield return Waits.Seconds(1f);
                _timeCounterReset -= 1;
                ShowTime();
            }
            try { StartPeriod(); }
            catch (Exception e) { Log.Exception(e, "Starting a new black-market period"); }
            ShowResetCost();
        }
    }

    private void ShowTime()
    {
        if (lblTime is not null)
            MPHelper.ShowTimeCounter(lblTime, (int)Math.Max(0, _timeCounterReset), lead: GameText.Get("txt_reset_in"));
    }
}
