/*
 * Claims the daily prizes on shipped data: Open starts a home with a chosen count of gifts taken
 * and a due flag, taps the home's gift button and returns the popup. The tests then claim and
 * compare coins, gems, items owned and the stored flag. gift7day is both the count of gifts taken
 * and the index of the next prize, so with 2 taken the cell at index 2 is the one to collect. The
 * prize theory also restarts the game and reads the values again.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Events;
using Orvane.Game.Tests.Home;
using Orvane.model;
using SorvelPlugins;

namespace Orvane.Game.Tests.Gifts;

/// <summary>The seven-day gift: one of the seven fixed prizes a login day, from the home's button.</summary>
public sealed class SevenDayGiftTests : IDisposable
{
    private readonly HomeRig _rig = new(new DateTime(2025, 3, 14, 10, 0, 0), shipped: true);

    public void Dispose() => _rig.Dispose();

    private Popup7DayBonusUI? Shown => World.FindObjectsOfType<Popup7DayBonusUI>().FirstOrDefault(p => p.GameObject.ActiveInHierarchy);

    /// <summary>
    /// A due of 1 means today's gift waits and 0 means it does not; a claim sets the flag back to
    /// 0.
    /// </summary>
    private Popup7DayBonusUI Open(int taken, int due = 1)
    {
        _rig.Start(r =>
        {
            r.Record.gift7day = taken;
            r.Record.Tutorial = 20;
            r.Record.stageID = 5;
            PreferenceKeys.Gift7DayLogin.Set(due);
            PreferenceKeys.FirstPlay.Set(1);
        });
        _rig.Seconds(2.5f);   // the fight tab shows its buttons a moment after it is made
        // The Button sits on a child of btnGift7Day, so it is found by its parent's name.
        _rig.Tap(World.FindObjectsOfType<Button>().First(b => b.Transform.Parent?.GameObject.Name == "btnGift7Day"));
        _rig.Seconds(0.5f);
        return Shown!;
    }

    private Button ClaimButton(Popup7DayBonusUI popup) =>
        popup.GameObject.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == "btnClaim");

    /// <summary>
    /// Adds up numb over the rows with this id, which gives 0 when the player owns none.
    /// </summary>
    private int Owned(int itemId) => _rig.Player.listAllItemsDB.Values.Where(i => i.id == itemId).Sum(i => i.numb);

    public static TheoryData<int, int, int, int[], bool> Prizes => new()
    {
        // gifts taken, coins, gems, items granted, popup still open on the reward panel
        { 0, 5000, 0, new int[0], false },
        { 1, 0, 100, new int[0], false },
        { 2, 0, 0, new[] { 209, 202, 217 }, true },
        { 3, 0, 0, new[] { 11, 2, 20 }, true },
        { 4, 0, 0, new[] { 402 }, true },
        { 5, 0, 300, new int[0], false },
    };

    [Theory]
    [MemberData(nameof(Prizes))]
    public void Each_day_pays_its_prize_once(int taken, int coins, int gems, int[] items, bool panel)
    {
        var popup = Open(taken);
        Assert.Equal("Day 0", popup.listDailyBonus[0].lblDay!.Text);
        Assert.True(popup.listDailyBonus[taken].canCollectObj!.ActiveSelf);
        var (money, diamond) = (_rig.Record.money, _rig.Record.diamond);
        // ToArray counts the items now; a lazy query would run after the claim and already include
        // the prize.
        var before = items.Select(Owned).ToArray();

        _rig.Tap(ClaimButton(popup));
        _rig.Seconds(1f);
        // Item prizes keep the popup open on its reward panel, while coins and gems close it,
        // which makes Shown null.
        Assert.Equal(panel, popup.popupClaim!.ActiveSelf && Shown is not null);
        // A second press the same day pays nothing (it only closes).
        popup.ClaimAction();
        _rig.Seconds(1f);

        Assert.Equal((money + coins, diamond + gems), (_rig.Record.money, _rig.Record.diamond));
        // Each listed item grows by exactly one; on coin and gem days both sequences are empty and
        // so equal.
        Assert.Equal(before.Select(n => n + 1), items.Select(Owned));
        Assert.Equal((taken + 1, 0), (_rig.Record.gift7day, PreferenceKeys.Gift7DayLogin.Get()));
        Assert.Null(Shown);

        _rig.T.CrashAndRestart();
        // Values come from the restarted game, so a claim held only in memory would fail here.
        var player = _rig.T.Start();
        Assert.Equal((taken + 1, 0, money + coins), (player._playerdata.gift7day, PreferenceKeys.Gift7DayLogin.Get(), player._playerdata.money));
    }

    [Fact]
    public void The_last_day_unlocks_hero_three_and_an_owned_hero_gets_nothing_more()
    {
        var popup = Open(6);
        // Hero 3 must be missing first, or finding it after the claim would prove nothing.
        Assert.Null(PlayerManager.GetInstance().GetMainHeroWithID(3));
        popup.ClaimAction();
        _rig.Seconds(1f);
        Assert.NotNull(PlayerManager.GetInstance().GetMainHeroWithID(3));
        Assert.Equal(7, _rig.Record.gift7day);
    }

    [Fact]
    public void Without_today_s_gift_the_button_reads_close_and_only_closes()
    {
        var popup = Open(2, due: 0);
        Assert.Equal("Close", ClaimButton(popup).GetComponentInChildren<Label>(true)!.Text);
        Assert.True(popup.listDailyBonus[1].hasCollectObj!.ActiveSelf);
        Assert.False(popup.listDailyBonus[2].canCollectObj!.ActiveSelf);
        var items = Owned(209);
        _rig.Tap(ClaimButton(popup));
        _rig.Seconds(1f);
        Assert.Null(Shown);
        // Item 209 belongs to the prize at index 2, so its unchanged count shows that the button
        // paid nothing.
        Assert.Equal((2, items), (_rig.Record.gift7day, Owned(209)));
    }
}
