using System.Collections;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Items;

/// <summary>
/// An older free-box cell: the box's name and picture and a countdown to its next free box, without an open
/// action of its own. No screen binds it a box; it is kept for screens that show the free state only.
/// </summary>
public sealed class LootBoxFreeUI : Component
{
    public enum LootBoxFreeType { Coins = 0, Gem = 1 }

    /// <summary>Both kinds wait this long between two free boxes on this cell.</summary>
    public const int WaitSeconds = 600;

    public LootBoxFreeType curType;
    public TreaSureModel? treasureModel;
    public bool canOpen = true;
    public float _timeCounterReset = -1;
    public Label? lblName;
    public ChestGraphic? imgLootBox;
    public Label? lblTime;

    protected override void OnEnable() => Refresh();

    public void SetLootBoxData(TreaSureModel box)
    {
        treasureModel = box;
        Refresh();
    }

    private void Refresh()
    {
        if (treasureModel is not { } box || GameDataManager.instance?.playerData?._playerdata is not { } record) return;
        if (lblName is not null) lblName.Text = box.name;
        if (imgLootBox is not null) imgLootBox.Kind = box.treasureType;
        var gem = curType == LootBoxFreeType.Gem;
        if ((gem ? record.gemLootBox : record.coinLootBox) <= 0)
        {
            if (lblTime is not null) GameText.Bind(lblTime, "free_next_day");
            canOpen = false;
            GameObject.SetActive(false);
            return;
        }
        _timeCounterReset = LootBoxTimes.FreeBoxSecondsLeft(gem ? record.timeGemLootBoxOpen : record.timeCoinLootBoxOpen, WaitSeconds, GameClock.Now);
        StopAllCoroutines();
        if (_timeCounterReset > 0) StartCoroutine(CountDown());
        else Free();
    }

    private void Free()
    {
        canOpen = true;
        if (lblTime is not null) GameText.Bind(lblTime, "FREE");
    }

    private IEnumerator CountDown()
    {
        canOpen = false;
        while (_timeCounterReset > 0)
        {
            if (lblTime is not null) MPHelper.ShowTimeCounter(lblTime, (int)_timeCounterReset);
            yield return Waits.Seconds(1f);
            _timeCounterReset -= 1;
        }
        Free();
    }

    /// <summary>This cell opens nothing itself.</summary>
    public void OpenFreeLootBox() { }
}
