using System.Collections;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The countdown of one rotation row, shared by the countdown widget and the pack list. On activation the
/// time since the window began is measured against the window's length; a window that ended while nobody
/// looked ends there (one window, however long the pause) and the next begins. While shown it counts down a
/// second at a time; at one second left the window rolls over to the next.
/// </summary>
public abstract class PackCountdown : Component
{
    public Label? lblTime;
    /// <summary>The row this countdown counts.</summary>
    public BonusPackDBModel? curBonusPack;
    /// <summary>Seconds left of the current window; -1 until measured.</summary>
    public float _timeCounterReset = -1;
    public Routine? _counterTimer;

    /// <summary>The length of a window measured at activation, by the row's windows ended so far.</summary>
    protected abstract int WindowLength(int numbOpen);

    /// <summary>The length of the window that follows one ended at activation.</summary>
    protected abstract int LengthAfterEnd { get; }

    /// <summary>After a window ended at activation (the row is saved already).</summary>
    protected virtual void WindowEnded() { }

    /// <summary>After a window rolled over while counting (its moment and count moved on): set the seconds of the next.</summary>
    protected abstract void RolledOver(BonusPackDBModel row);

    /// <summary>Measures the row's window, ending it when its time is up, and (re)starts the countdown.</summary>
    public void CounterTimeReset()
    {
        if (curBonusPack is not { } row) return;
        var manager = BonusPackManager.GetInstance();
        if (string.IsNullOrEmpty(row.timeOpen))
        {
            BonusPackManager.OpenWindow(row);
            row.numbOpen = 0;
            manager.SaveBonusPackDBModel(row);
        }
        _timeCounterReset = BonusPackManager.SecondsLeft(row, WindowLength(row.numbOpen));
        if (_timeCounterReset <= 0)
        {
            BonusPackManager.OpenWindow(row);
            _timeCounterReset = LengthAfterEnd;
            row.numbOpen++;
            manager.SaveBonusPackDBModel(row);
            WindowEnded();
        }
        ShowTime();
        StopCoroutine(_counterTimer);
        _counterTimer = StartCoroutine(CounterTimerReset());
    }

    /// <summary>The countdown routine: a second at a time while time is left.</summary>
    public IEnumerator CounterTimerReset()
    {
        while (_timeCounterReset > 0)
        {
            yield return Waits.Seconds(1f);
            _timeCounterReset -= 1;
            ShowTime();
            if (_timeCounterReset <= 1 && curBonusPack is { } row)
            {
                BonusPackManager.OpenWindow(row);
                row.numbOpen++;
                RolledOver(row);
            }
        }
    }

    /// <summary>A pack of this rotation was bought: the window ends at the next second.</summary>
    public void FinishBuyItem() => _timeCounterReset = 1;

    protected void StopCounting()
    {
        StopCoroutine(_counterTimer);
        _counterTimer = null;
    }

    private void ShowTime()
    {
        // Laid out character by character, so a tick makes no string.
        if (lblTime is not null) MPHelper.ShowTimeCounter(lblTime, (long)Math.Max(0, _timeCounterReset));
    }
}
