using System.Collections;
using System.Globalization;
using Nolvex.Base;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using Orvane.Platform;

namespace Orvane.Items;

/// <summary>
/// A chest cell: one box chosen by the player's level (a box with keys held stays), opened by a key, by the
/// gem price of the box it shows, or free by a rewarded video once every <see cref="TreaSureModel.freeAdsTime"/>
/// seconds. The cell keeps its price to itself: the shared box definition is never changed. Only the cell
/// that asked for a video is paid for it (the video service answers the asker alone).
/// </summary>
public sealed class TreasuareItemUI : Component
{
    public const float ClaimDelay = 0.5f;

    public int treasuareID;
    public int treasuareIndex;
    /// <summary>The cell's gem price for one box, set from the box it shows (<see cref="ChestChoice.Price"/>).</summary>
    public int treasuarePrize;
    public TreaSureModel? treasureModel;
    public LootBoxDBModel? _lootBoxDBModel;
    public int numbSecond;

    public Label? lblName;
    public ChestGraphic? imgTreasuare;
    public Label? lblPrize;
    public GameObject? btnGem, btnFreeAds, numbKeyObj, counterTimeObj;
    public Label? lblNumbKey, lblTime;

    private Routine? _countdown;
    private bool _videoAsked;

    protected override void OnEnable() => CheckTreasuareProgress();

    protected override void OnDisable()
    {
        _countdown = null;
        CancelInvoke();
    }

    private static int PlayerLevel => GameDataManager.instance?.playerData?._playerdata?.level ?? 1;

    /// <summary>Picks the box by level and keys; a box without a definition hides the cell.</summary>
    public void CheckTreasuareProgress()
    {
        var boxes = LootBoxManager.GetInstance();
        var row = boxes.GetLootBoxDBModel(treasuareID);
        var lastBox = boxes.listLootBoxes.listTreaSureModel.Count == 0 ? treasuareID : boxes.listLootBoxes.listTreaSureModel.Max(b => b.id);
        treasuareID = ChestChoice.BoxId(treasuareIndex, treasuareID, row.numbKey, PlayerLevel, lastBox);
        treasureModel = boxes.GetTreaSureModelWithID(treasuareID);
        if (treasureModel is null)
        {
            GameObject.SetActive(false);
            return;
        }
        ReloadData();
    }

    public void ReloadData()
    {
        if (treasureModel is not { } box) return;
        if (lblName is not null) GameText.Bind(lblName, box.name);
        if (imgTreasuare is not null)
        {
            imgTreasuare.Kind = box.treasureType;
            imgTreasuare.Open = false;
        }
        _lootBoxDBModel = LootBoxManager.GetInstance().GetLootBoxDBModel(treasuareID);
        treasuarePrize = ChestChoice.Price(box);
        ShowKeys();
        if (lblPrize is not null) lblPrize.Text = treasuarePrize.ToString(CultureInfo.InvariantCulture);
        CheckOpenFreeAds();
    }

    private void ShowKeys()
    {
        var keys = _lootBoxDBModel?.numbKey ?? 0;
        if (lblNumbKey is not null) lblNumbKey.Text = "x" + keys.ToString(CultureInfo.InvariantCulture);
        numbKeyObj?.SetActive(keys > 0);
        btnGem?.SetActive(keys <= 0);
    }

    /// <summary>The free-video timer: a first show dates the last free video an hour back; then the wait left, or the video button.</summary>
    public void CheckOpenFreeAds()
    {
        StopAllCoroutines();
        _countdown = null;
        if (treasureModel is not { } box || _lootBoxDBModel is not { } row) return;
        var now = GameClock.Now;
        if (string.IsNullOrEmpty(row.lastOpenFreeTime))
        {
            row.lastOpenFreeTime = LootBoxTimes.Write(now.AddHours(-1));
            LootBoxManager.GetInstance().SaveLootBoxDbModel(row);
        }
        numbSecond = LootBoxTimes.FreeVideoSecondsLeft(row.lastOpenFreeTime, box.freeAdsTime, now);
        ShowTimer();
    }

    private void ShowTimer()
    {
        var waiting = numbSecond > 0;
        btnFreeAds?.SetActive(!waiting);
        counterTimeObj?.SetActive(waiting);
        if (waiting) _countdown = StartCoroutine(CountDown());
    }

    private IEnumerator CountDown()
    {
        while (numbSecond > 0)
        {
            if (lblTime is not null) MPHelper.ShowTimeCounter(lblTime, numbSecond, days: true);
            var step = LootBoxTimes.CountdownStep(numbSecond);
            yield return Waits.Seconds(step);
            numbSecond -= step;
        }
        btnFreeAds?.SetActive(true);
        counterTimeObj?.SetActive(false);
        _countdown = null;
    }

    /// <summary>Opens boxes of the cell in the open-treasure popup.</summary>
    public void OpenTreasuare(int numbOpen)
    {
        if (treasureModel is not null) MainController.GetInstance().ShowPopupLootBoxInfo(treasureModel, numbOpen, false);
    }

    /// <summary>The key button: one key for one box, saved; with none left the gem button comes back.</summary>
    public void OpenTreasureByKey()
    {
        if (_lootBoxDBModel is not { } row) return;
        if (row.numbKey <= 0)
        {
            ShowKeys();
            return;
        }
        using var action = PlayerManager.GetInstance().Action("a box opened by key");
        row.numbKey -= 1;
        OpenTreasuare(1);
        LootBoxManager.GetInstance().SaveLootBoxDbModel(row);
        ShowKeys();
    }

    /// <summary>The gem button: the cell's own price, then one box (counted under the box's kind here and once more by the popup).</summary>
    public void OpenTreasuareByGem()
    {
        if (treasureModel is not { } box || GameDataManager.instance?.playerData?._playerdata is not { } record) return;
        if (record.diamond < treasuarePrize)
        {
            MainController.GetInstance().ShowAlertNoGem("", "");
            return;
        }
        using var action = PlayerManager.GetInstance().Action("a box bought with gems");
        record.DecreaseDiamond(treasuarePrize, CurrencyDestination.Lootbox);
        FireBaseReportManager.GetInstance().SpendCash(CurrencySpendSource.BuyTreasuare, treasuarePrize);
        try { PlayerManager.GetInstance().SaveCurrentChestQuest((int)box.treasureType, 1); }
        catch (Exception e) { Log.Exception(e, "Counting a chest opening in the chest quests"); }
        PlayerManager.GetInstance().SavePlayerData();
        PlayerController.RefreshIfPresent();
        OpenTreasuare(1);
    }

    /// <summary>The video button: a rewarded video when one is available; watched to the end, this cell claims its box.</summary>
    public void OpenTreasureByAds()
    {
        if (!RewardedVideo.IsAvailable || _videoAsked) return;
        // Another cell showing the same box may have used its free video since this one was shown.
        CheckOpenFreeAds();
        if (numbSecond > 0) return;
        _videoAsked = RewardedVideo.Ask(this, "chest_" + treasuareID.ToString(CultureInfo.InvariantCulture), () =>
        {
            _videoAsked = false;
            Invoke(ClaimAds, ClaimDelay);
        }, () => _videoAsked = false);
    }

    /// <summary>The video's box: opened, the free time stored, the countdown started.</summary>
    public void ClaimAds()
    {
        if (treasureModel is not { } box || _lootBoxDBModel is not { } row) return;
        OpenTreasuare(1);
        row.lastOpenFreeTime = LootBoxTimes.Write(GameClock.Now);
        LootBoxManager.GetInstance().SaveLootBoxDbModel(row);
        StopAllCoroutines();
        numbSecond = box.freeAdsTime;
        ShowTimer();
    }
}
