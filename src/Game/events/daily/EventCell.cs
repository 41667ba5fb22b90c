/*
 * Shows one daily task in a section of the event window and lets the player claim its prize. The
 * owning tab calls SetEventData on refresh, which stores the task and redraws name, status,
 * progress and prize from its row. The row's status drives the display: 1 is finished and
 * claimable, 2 is done, and other values count as still running. Time tasks keep themselves
 * current through a repeating wait, while the other kinds are redrawn only when the data is set.
 * Finishing and claiming also adjust the counts of waiting prizes held by the tab and the manager.
 */
using System.Collections;
using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Events;

/// <summary>One task of the event window: the event's name, the task's progress, its prize and status, and the claim button once finished.</summary>
public sealed class EventCell : Component
{
    public Label? lblName, lblTask, lblPrizeName, lblPrizeValue, lblStatus, lblProgress;
    public Button? btnClaim;
    public Slider? progressBar;
    public ItemBonusPackUI? prizeIcon;
    public DailyEventModel? dailyEventModel;
    public EventTabUI? _eventTabUI;
    /// <summary>
    /// The pending Tick of a time task, or null when none is waiting. UpdateProgressTime cancels it
    /// before starting another, so repeated refreshes do not stack several waits on one cell.
    /// </summary>
    private Routine? _timer;

    public void SetEventData(DailyEventModel task)
    {
        dailyEventModel = task;
        var row = task.eventDBModel;
        if (lblName is not null) lblName.Text = GameText.Get(task.name);
        if (lblTask is not null) lblTask.Text = task.eventTypeModel?.name ?? "";
        // Button and status are set before the progress step, because UpdateProgressTime may
        // finish the task and has to override both.
        btnClaim?.GameObject.SetActive(row.eventStatus == 1);
        ShowStatus(row.eventStatus);
        if (task.Kind == DailyEventType.Time) UpdateProgressTime();
        else UpdateProgressCounter();
        ShowPrize(task.eventPrizeModel);
    }

    private void ShowStatus(int status)
    {
        if (lblStatus is null) return;
        (lblStatus.Text, lblStatus.Color) = status switch
        {
            2 => (GameText.Get("done"), Color.FromBytes(236, 80, 70)),
            1 => (GameText.Get("event_finish"), Color.FromBytes(110, 220, 90)),
            _ => (GameText.Get("event_progressing"), Color.FromBytes(250, 210, 70)),
        };
    }

    private void ShowPrize(EventPrizeModel? prize)
    {
        if (prize is null) return;
        var kind = prize.prizeType switch
        {
            EventPrizeType.coins => BonusItems.BonusItemType.Coins,
            EventPrizeType.gem => BonusItems.BonusItemType.Gem,
            EventPrizeType.raidTicket => BonusItems.BonusItemType.RaidTicket,
            _ => BonusItems.BonusItemType.LootBox,
        };
        // A fixValue of 0 means the amount comes from a range, so the icon's line gets at least 1.
        var line = Orvane.Items.RewardDisplay.AsRewardLine(kind, 0, Math.Max(1, prize.fixValue));
        line.itemRank = (int)prize.PrizeRare + 1;
        prizeIcon?.SetBonusItem(line);
        if (prizeIcon?.lblName is { } iconName) iconName.Text = "";
        if (lblPrizeName is not null) lblPrizeName.Text = prize.fixValue != 0 ? GameText.Get(prize.name) : GameText.Get("event_random") + " " + GameText.Get(prize.name);
        if (lblPrizeValue is null) return;
        if (prize.fixValue != 0)
        {
            lblPrizeValue.Text = "X" + prize.fixValue.ToString(CultureInfo.InvariantCulture);
            return;
        }
        // Only coin ranges are scaled by the player's multiplier: 100 to 300 with a multiplier of
        // 2 shows the figures for 200 and 600.
        var m = prize.prizeType == EventPrizeType.coins ? GameDataManagerRecordCoinsMultiply() : 1;
        lblPrizeValue.Text = MPHelper.FormatRandomNumber((double)prize.minValue * m) + " - " + MPHelper.FormatRandomNumber((double)prize.maxValue * m);
    }

    private static int GameDataManagerRecordCoinsMultiply() =>
        Orvane.DataManager.GameDataManager.instance?.playerData?._playerdata?.GetCoinsMultiply() ?? 1;

    public void UpdateProgressCounter()
    {
        if (dailyEventModel is not { } task) return;
        var row = task.eventDBModel;
        if (lblProgress is not null) lblProgress.Text = $"{row.currentValue}/{row.eventValue}";
        // The cast keeps the fraction: 3 of 10 gives 0.3, where integer division would give 0. A
        // goal of 0 shows a full bar instead of dividing by zero.
        if (progressBar is not null) progressBar.Value = row.eventValue > 0 ? Math.Min(1f, row.currentValue / (float)row.eventValue) : 1f;
    }

    /// <summary>A time task's minutes online; it finishes at the first check that finds the goal reached, shown at the goal.</summary>
    public void UpdateProgressTime()
    {
        if (dailyEventModel is not { } task) return;
        var row = task.eventDBModel;
        var online = DailyEventModel.TimeOnline;
        if (lblProgress is not null) lblProgress.Text = MPHelper.FormatMinutes(online);
        if (_timer is not null) StopCoroutine(_timer);
        _timer = null;
        row.currentValue = online;
        // The status check keeps a finished or claimed task from being saved and announced again
        // by later updates.
        if (row.eventStatus == 0 && row.currentValue >= row.eventValue)
        {
            row.currentValue = row.eventValue;
            row.eventStatus = 1;
            DailyEventManager.GetInstance().SaveEventDBModel(row);
            ShowStatus(1);
            btnClaim?.GameObject.SetActive(true);
            _eventTabUI?.UpgradeNotifi(1);
            DailyEventManager.GetInstance().totalNotifi += 1;
        }
        if (progressBar is not null) progressBar.Value = row.eventValue > 0 ? Math.Min(1f, row.currentValue / (float)row.eventValue) : 1f;
        // Waits again only while the task is running and the cell is visible; a hidden cell
        // resumes when its tab next shows it through SetEventData.
        if (row.eventStatus == 0 && GameObject.ActiveInHierarchy) _timer = StartCoroutine(Tick());
    }

    private IEnumerator Tick()
    {
        yield return new WaitForSeconds(20f);
        // Cleared first, so that UpdateProgressTime does not stop the very routine that is calling
        // it.
        _timer = null;
        UpdateProgressTime();
    }

    /// <summary>The claim button: pays the finished task's prize; the tab's and the home's counts drop by one.</summary>
    public void ClaimEventAction()
    {
        if (dailyEventModel is not { } task || task.eventDBModel.eventStatus != 1) return;
        var manager = DailyEventManager.GetInstance();
        // A refused claim leaves cell and counts untouched, so the button stays available.
        if (!manager.ClaimEvent(task)) return;
        SetEventData(task);
        if (_eventTabUI is null) return;
        _eventTabUI.UpgradeNotifi(-1);
        manager.totalNotifi -= 1;
    }
}
