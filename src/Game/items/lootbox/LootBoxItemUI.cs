using System.Collections;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Items;

/// <summary>
/// A shop cell of one loot box: its name, picture, one-box and ten-box prices and open buttons, and for the
/// two free kinds the free box's state (coins: 5 a day, 300 s apart; gems: 1 a day, 600 s apart) with its
/// countdown. The loot-box popup carries one as its header.
/// </summary>
public sealed class LootBoxItemUI : Component
{
    public enum LootBoxType { Coins = 0, Gem = 1, Allies = 2, Other = 3 }

    public TreaSureModel? treasureModel;
    public LootBoxType curLootboxType = LootBoxType.Other;
    /// <summary>The free open is allowed now.</summary>
    public bool canOpen = true;
    /// <summary>Seconds left before the next free open.</summary>
    public float _timeCounterReset = -1;
    public Routine? _counterTimer;
    public int numbLootBoxOpen;
    public bool lootBoxTutorial;

    public Label? lblName;
    public ChestGraphic? imgLootBox;
    public GameObject? gemObj, CoinsObj, gemX10Obj, coinX10Obj;
    public Label? _txtGemCost, _txtCoinCost, _txtGemCostx10, _txtCoinCostx10;
    public Label? lblTime;
    public GameObject? btnFree;
    public Label? txtFree, lblOpenBoxesX1, lblOpenBoxesX10;

    // Made once, so that enabling and disabling the cell makes no delegate.
    private Action<string>? _onLanguageChanged;

    protected override void OnEnable()
    {
        Localization.For(GameObject.Runtime).LanguageChanged += _onLanguageChanged ??= OnLanguageChanged;
        if (txtFree is not null) GameText.Bind(txtFree, "FREE");
        if (lblOpenBoxesX1 is not null) GameText.Bind(lblOpenBoxesX1, "open_x1_box");
        if (lblOpenBoxesX10 is not null) GameText.Bind(lblOpenBoxesX10, "open_x10_box");
        ReloadData();
    }

    protected override void OnDisable()
    {
        if (_onLanguageChanged is not null) Localization.For(GameObject.Runtime).LanguageChanged -= _onLanguageChanged;
    }

    /// <summary>A copy listens with a delegate of its own.</summary>
    protected override void OnCopied()
    {
        base.OnCopied();
        _onLanguageChanged = null;
    }

    /// <summary>The wait is written at each tick, not bound: a new language shows in it at once.</summary>
    private void OnLanguageChanged(string language)
    {
        if (_counterTimer is not null) ShowWait();
    }

    public void SetLootBoxData(TreaSureModel _lootBox)
    {
        treasureModel = _lootBox;
        ReloadData();
    }

    public TreaSureModel? GetCurrentTreasureModel() => treasureModel;

    public TreaSureModel? GetTreasureInfo() => treasureModel;

    private static PlayerDataModel? Record => GameDataManager.instance?.playerData?._playerdata;

    /// <summary>Name, picture, the free state of a free kind, and the prices.</summary>
    public void ReloadData()
    {
        if (treasureModel is not { } box) return;
        if (lblName is not null) GameText.Bind(lblName, box.name);
        if (imgLootBox is not null)
        {
            imgLootBox.Kind = box.treasureType;
            imgLootBox.Open = false;
        }
        if (curLootboxType is LootBoxType.Coins or LootBoxType.Gem && Record is { } record) ReloadFreeState(record);
        ShowPrices(box);
    }

    private void ReloadFreeState(PlayerDataModel record)
    {
        var coins = curLootboxType == LootBoxType.Coins;
        var left = coins ? record.coinLootBox : record.gemLootBox;
        if (left <= 0)
        {
            StopCountdown();
            if (lblTime is not null) GameText.Bind(lblTime, "free_max_today");
            canOpen = false;
            btnFree?.SetActive(false);
            return;
        }
        var stored = coins ? record.timeCoinLootBoxOpen : record.timeGemLootBoxOpen;
        var interval = coins ? LootBoxTimes.FreeCoinBoxSeconds : LootBoxTimes.FreeGemBoxSeconds;
        _timeCounterReset = LootBoxTimes.FreeBoxSecondsLeft(stored, interval, GameClock.Now);
        if (_timeCounterReset > 0)
        {
            StopCountdown();
            ShowWait();
            if (coins) btnFree?.SetActive(false);
            _counterTimer = StartCoroutine(CountDown());
            canOpen = false;
            return;
        }
        ShowFree();
    }

    /// <summary>Free now: a coin cell shows its free button and no text; a gem cell says "Free" on its own button.</summary>
    private void ShowFree()
    {
        canOpen = true;
        if (lblTime is not null)
        {
            if (curLootboxType == LootBoxType.Coins) lblTime.Text = "";
            else GameText.Bind(lblTime, "FREE");
        }
        btnFree?.SetActive(true);
    }

    private void ShowWait()
    {
        if (lblTime is not null) MPHelper.ShowTimeCounter(lblTime, (int)_timeCounterReset, format: GameText.Get("free_in"));
    }

    private void StopCountdown()
    {
        if (_counterTimer is not null) StopCoroutine(_counterTimer);
        _counterTimer = null;
    }

    private IEnumerator CountDown()
    {
        canOpen = false;
        btnFree?.SetActive(false);
        while (_timeCounterReset > 0)
        {
            yield return Waits.Seconds(1f);
            _timeCounterReset -= 1;
            ShowWait();
        }
        _counterTimer = null;
        canOpen = true;
        if (lblTime is not null) lblTime.Text = "";
        btnFree?.SetActive(true);
    }

    private void ShowPrices(TreaSureModel box)
    {
        var gems = box.x1Gem > 0;
        gemObj?.SetActive(gems);
        CoinsObj?.SetActive(!gems);
        gemX10Obj?.SetActive(gems);
        coinX10Obj?.SetActive(!gems);
        if (_txtCoinCost is not null) _txtCoinCost.Text = MPHelper.FormatGameMoney(box.x1Coin);
        if (_txtCoinCostx10 is not null) _txtCoinCostx10.Text = MPHelper.FormatGameMoney(box.x10Coin);
        if (_txtGemCost is not null) _txtGemCost.Text = MPHelper.FormatGameMoney(box.x1Gem);
        if (_txtGemCostx10 is not null) _txtGemCostx10.Text = MPHelper.FormatGameMoney(box.x10Gem);
    }

    /// <summary>The free button: the free popup, while the free open is allowed.</summary>
    public void OpenFreeLootBox()
    {
        if (canOpen && treasureModel is not null) GamePopupController.instance?.ShowPopupLootBoxFreeInfo(treasureModel, this);
    }

    /// <summary>The info button: the open-treasure popup with the closed box.</summary>
    public void LootBoxInfo()
    {
        if (treasureModel is not null && GamePopupController.instance is { } hub) hub.ShowPopupLootBoxInfo(treasureModel, 0, false);
    }

    public void BuyLootBoxes() => LootBoxInfo();

    /// <summary>
    /// The paid open of one or ten boxes: the price that decides gems or coins, its alert when short; a gem
    /// box asks first, a coin box opens at once.
    /// </summary>
    public void OpenLootBox(int numb)
    {
        if (treasureModel is not { } box || Record is not { } record) return;
        numbLootBoxOpen = numb;
        if (!LootBoxPrice.TryFor(box, numb, record, out var price)) return;
        void ChargeAndOpen()
        {
            // Paid when confirmed: the wallet may have changed while the question was open.
            if (!LootBoxPrice.TryFor(box, numb, record, out price)) return;
            using var action = PlayerManager.GetInstance().Action("a box opening");
            price.Charge(record);
            OpenLootBox();
        }
        if (box.x1Gem <= 0)
        {
            ChargeAndOpen();
            return;
        }
        // {1} would be the box's name key as stored; the text leaves it out.
        MainController.GetInstance().ShowPopupConfirm("", GameText.Format("open_lootbox_msg", numb, box.name, numb == 1 ? box.x1Gem : box.x10Gem),
            GameText.Get("open"), ChargeAndOpen, null);
    }

    /// <summary>The opening itself, its price settled: the open-treasure popup opens the pending boxes.</summary>
    public void OpenLootBox()
    {
        if (treasureModel is null) return;
        MainController.GetInstance().ShowPopupLootBoxInfo(treasureModel, numbLootBoxOpen, lootBoxTutorial);
        lootBoxTutorial = false;
    }

    /// <summary>The tutorial's one free box.</summary>
    public void OpenLootBoxTutorial()
    {
        numbLootBoxOpen = 1;
        lootBoxTutorial = true;
        OpenLootBox();
    }
}
