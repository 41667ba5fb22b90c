using System.Collections;
using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Events;

/// <summary>
/// The star pass screen: the season's name and countdown, the points and level, one row per step with its
/// golden and free tracks, and Claim all on the highest reached step. The golden pass comes from the shop's
/// golden-pass pack.
/// </summary>
public sealed class BattlePassDetailUI : Component
{
    /// <summary>Seconds between looks at the points.</summary>
    public const float PointsCheckSeconds = 3f;
    public const string OverText = "<color=red> OO:OO";

    public int battlePassID = 1;
    public BattlePassSeasonModel? battlePassSeasonModel;
    public EventBattlePassDBModel? eventPassDBModel;
    public int curGiftID = -1;
    public int packID = 4002;
    public List<BattlePassCellUI> listBattlePassCell = new();
    public Label? lblName, lblTime, lblTimeTitle, lblPoint, lblLevel, lblPassPrice;
    public Slider? slLevel;
    public GameObject? btnBuyPass, btnActivePass, goldenCover, endObj, popupBuyPass;
    public ScrollRect? scroll;
    /// <summary>Seconds left of the season, then of its grace time, as the countdown runs.</summary>
    public long secondsLeft;

    private IAPMoneyController? _service;
    private InAppModel? _pack;

    protected override void OnEnable()
    {
        _pack = ListIAPManager.GetInstance().GetInAppModelWithPackID(packID);
        if (lblPassPrice is not null && _pack is not null) lblPassPrice.Text = "$" + _pack.priceUSD.ToString("0.00", CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        var events = EventDataManager.GetInstance();
        eventPassDBModel = events.GetEventDataMode(battlePassID);
        battlePassSeasonModel = events.Seasons.GetBattlePassSeasonWithID(battlePassID);
        _service = IAPMoneyController.Instance();
        _service.OnIapSuccess += OnIapSuccess;
        LoadBattlePass();
        StartCoroutine(LoadSeasonTime());
        StartCoroutine(UpdateTicket());
    }

    protected override void OnDestroy()
    {
        if (_service is not null) _service.OnIapSuccess -= OnIapSuccess;
    }

    /// <summary>Redraws when the points changed (the home's star widget keeps them equal to the stars).</summary>
    private IEnumerator UpdateTicket()
    {
        var seen = eventPassDBModel?.eventPoint ?? 0;
        while (true)
        {
            yield return new WaitForSeconds(PointsCheckSeconds);
            if (eventPassDBModel is { } row && row.eventPoint != seen)
            {
                seen = row.eventPoint;
                LoadBattlePass();
            }
        }
    }

    public void LoadBattlePass()
    {
        if (eventPassDBModel is not { } row || battlePassSeasonModel is not { } season) return;
        if (lblName is not null) lblName.Text = GameText.Get(season.name);
        btnBuyPass?.SetActive(row.battlePass == 0 && row.eventStatus < 2);
        btnActivePass?.SetActive(row.battlePass > 0);
        goldenCover?.SetActive(row.battlePass == 0);
        var p = row.eventPoint;
        if (lblPoint is not null) lblPoint.Text = p.ToString(CultureInfo.InvariantCulture);
        ShowLevel(StarPass.LevelDisplay(p, season.numbStep, row));

        var steps = season.listBtPassAssetModels;
        for (var d = 0; d < steps.Count; d++)
        {
            if (d >= listBattlePassCell.Count && listBattlePassCell.Count > 0) listBattlePassCell.Add(CopyRow());
            if (d >= listBattlePassCell.Count) break;
            var cell = listBattlePassCell[d];
            cell.GameObject.SetActive(true);
            cell.SetData(season, steps[d], d + 1 < steps.Count ? steps[d + 1] : null, row);
            if (cell.BannerShown) cell.ShowBanner(false);
        }
        for (var d = steps.Count; d < listBattlePassCell.Count; d++) listBattlePassCell[d].GameObject.SetActive(false);
        CheckItemPrize(StarPass.ReachedIndex(season, p));
    }

    /// <summary>One more step row, copied from the first; its Claim all button is wired to this screen.</summary>
    private BattlePassCellUI CopyRow()
    {
        var copy = World.Instantiate(listBattlePassCell[0].GameObject, listBattlePassCell[0].Transform.Parent).GetComponent<BattlePassCellUI>()!;
        copy.GameObject.Name = "Row" + listBattlePassCell.Count;
        copy.btnClaimAll?.OnClick.AddListener(ClaimListItem);
        return copy;
    }

    private void ShowLevel((int Max, int Value, bool Full, int Level) level)
    {
        if (slLevel is not null)
        {
            slLevel.MaxValue = level.Max;
            slLevel.Value = level.Value;
        }
        if (lblLevel is not null) lblLevel.Text = level.Level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The claim banner on the highest reached step while something up to it is unclaimed; the list scrolls to it.</summary>
    public void CheckItemPrize(int prize)
    {
        curGiftID = prize;
        if (prize < 0 || eventPassDBModel is not { } row || prize >= listBattlePassCell.Count) return;
        listBattlePassCell[prize].ShowBanner(row.CheckCanOpenGift(prize));
        if (prize > 3) StartCoroutine(ScrollTo(prize - 1));
    }

    private IEnumerator ScrollTo(int index)
    {
        yield return new WaitForSeconds(0.2f);
        yield return null;
        if (scroll?.Content is not { } content || index >= listBattlePassCell.Count) yield break;
        var top = 0f;
        for (var i = 0; i < index; i++) top += (listBattlePassCell[i].GetComponent<RectTransform>()?.SizeDelta.Y ?? 0) + BattlePassViews.RowSpacing;
        content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, top);
    }

    /// <summary>
    /// Claim all: every free track up to the reached step not yet claimed, and with the golden pass every
    /// golden one, paid through the claimed-items popup together with the counters, as one action.
    /// </summary>
    public void ClaimListItem()
    {
        if (eventPassDBModel is not { } row || battlePassSeasonModel is not { } season || curGiftID < 0) return;
        var pm = PlayerManager.GetInstance();
        using (pm.Action("the star pass claim"))
        {
            var rewards = StarPass.ClaimAll(row, season, curGiftID);
            EventDataManager.GetInstance().SaveEventDataModel(row);
            if (rewards.Count > 0) BaseController.MainController.GetInstance().ShowPopupClaimListItem(rewards, Platform.CurrencySource.StarReward);
        }
        if (curGiftID < listBattlePassCell.Count) listBattlePassCell[curGiftID].ShowBanner(false);
        var reached = curGiftID;
        LoadBattlePass();
        curGiftID = reached;
        var s = Math.Max(1, season.numbStep);
        if (slLevel is not null) slLevel.Value = row.eventPoint % s;
        if (row.eventPoint % s == 0 && lblLevel is not null) lblLevel.Text = (row.eventPoint / s + 2).ToString(CultureInfo.InvariantCulture);
    }

    // ---- the golden pass ----------------------------------------------------------------------

    public void ShowPopupBuyPass() => popupBuyPass?.SetActive(true);

    public void ClosePopupBuyPass() => popupBuyPass?.SetActive(false);

    /// <summary>The golden-pass popup's buy button: the shop's golden-pass pack.</summary>
    public void BuyGoldenPass()
    {
        if (_pack is null || eventPassDBModel is not { battlePass: 0 }) return;
        _service?.GrantPack(_pack.storePackName, this);
    }

    private void OnIapSuccess(Tariff record)
    {
        if (record.getId() != packID || eventPassDBModel is not { } row) return;
        if (row.battlePass == 0 && _service!.AskedBy(this))
        {
            row.battlePass = 1;
            EventDataManager.GetInstance().SaveEventDataModel(row);
            PackGrant.Count(countPack: true);
            PackGrant.Finish(_pack?.priceUSD ?? (float)record.getMoney());
        }
        ClosePopupBuyPass();
        LoadBattlePass();
    }

    // ---- the season's countdown -----------------------------------------------------------------

    private IEnumerator LoadSeasonTime()
    {
        if (battlePassSeasonModel is not { } season || eventPassDBModel is not { } row) yield break;
        var r = StarPass.SecondsLeft(season.endDate, GameClock.Now);
        if (r > 0)
        {
            secondsLeft = r;
            yield return CountDown();
            if (lblTime is not null) lblTime.Text = GameText.Get("EVENT_END");
            ShowEnded();
            secondsLeft += StarPass.GraceWhileOpen;
            yield return CountDown();
            row.eventStatus = 2;
            yield break;
        }
        if (lblTime is not null) lblTime.Text = OverText;
        if (row.eventStatus == 0) row.eventStatus = 1;
        ShowEnded();
        secondsLeft = r + StarPass.GraceAfterEnd;
        yield return CountDown();
        row.eventStatus = 2;
        yield return null;
        btnBuyPass?.SetActive(false);
    }

    /// <summary>Shows <see cref="secondsLeft"/> counting down to 0: a minute a step while more than a day is left, else a second.</summary>
    private IEnumerator CountDown()
    {
        while (secondsLeft > 0)
        {
            ShowTime(secondsLeft);
            var tick = StarPass.TickSeconds(secondsLeft);
            yield return new WaitForSeconds(tick);
            secondsLeft -= tick;
        }
    }

    private void ShowEnded()
    {
        endObj?.SetActive(true);
        if (lblTimeTitle is not null) lblTimeTitle.Text = GameText.Get("event_remove_in");
    }

    private void ShowTime(long seconds)
    {
        if (lblTime is not null) MPHelper.ShowTimeCounter(lblTime, seconds, days: true);
    }

    public void ClosePopup() => GetComponent<PopupController>()?.ClosePopup();
}
