using System.Numerics;
using Nolvex.Zun.UI;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Engine.Tests;
using Orvane.Game.Tests.Shell;
using Orvane.Items;
using Orvane.Shop;
using Orvane.UI;

namespace Orvane.Game.Tests.Home;

/// <summary>The tab bar, the tab switch behind the cover, and the locks on tabs.</summary>
public sealed class HomeTabTests : IDisposable
{
    private readonly HomeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private HomeRig StartAt(int zone, int stage) => _rig.Start(r => (r.Record.zoneID, r.Record.stageID) = (zone, stage));

    [Fact]
    public void The_home_opens_on_the_fight_tab_and_each_tap_switches_behind_the_fading_cover()
    {
        StartAt(3, 2);
        _rig.Seconds(1f);
        Assert.Equal(HomeTab.Fight, _rig.Home.curHomeTab);
        Assert.True(_rig.Home.fightTab!.ActiveSelf);
        Assert.NotNull(_rig.Find<FightTabController>());

        foreach (var (tab, home, content) in new[]
        {
            (Tabbar.Heroes, HomeTab.Heroes, _rig.Home.heroesTab), (Tabbar.Shop, HomeTab.Shop, _rig.Home.shopTab),
            (Tabbar.Craft, HomeTab.Craft, _rig.Home.craftTab), (Tabbar.Upgrade, HomeTab.Upgrade, _rig.Home.upgradeTab),
            (Tabbar.Fight, HomeTab.Fight, _rig.Home.fightTab),
        })
        {
            var before = _rig.Home.curTab;
            _rig.TapTab(tab);
            Assert.Equal(home, _rig.Home.curHomeTab);
            Assert.True(_rig.Home.imgBg!.GameObject.ActiveSelf);
            Assert.Same(before, _rig.Home.curTab); // the old content stays under the cover while it fades in
            _rig.Seconds(0.35f);
            Assert.Same(content, _rig.Home.curTab);
            _rig.Seconds(0.35f);
            Assert.False(_rig.Home.imgBg.GameObject.ActiveSelf);
            Assert.Equal(new[] { content }, new[] { _rig.Home.heroesTab, _rig.Home.craftTab, _rig.Home.fightTab, _rig.Home.shopTab, _rig.Home.upgradeTab }.Where(c => c!.ActiveSelf));
            Assert.NotNull(content!.GetComponentInChildren<HomeTabUI>()!.tabOBj); // the upgrade tab holds its castle and talent tabs
            Assert.Equal(tab, GameDataManager.GetInstance().lastTabSelect);
            Assert.True(_rig.Bar._Cursors[(int)tab].GameObject.ActiveSelf);
            Assert.Single(_rig.Bar._Cursors, c => c.GameObject.ActiveSelf);
        }
    }

    /// <summary>Counts its object's switches on and off.</summary>
    private sealed class Switches : Component
    {
        public int On, Off;
        protected override void OnEnable() => On++;
        protected override void OnDisable() => Off++;
    }

    [Fact]
    public void A_warm_switch_shows_the_new_tab_once_and_leaves_the_old_one_alone_under_the_cover()
    {
        StartAt(3, 2);
        _rig.Seconds(1f);
        foreach (var tab in new[] { Tabbar.Heroes, Tabbar.Shop, Tabbar.Fight })
        {
            _rig.TapTab(tab);
            _rig.Seconds(0.7f);
        }
        var heroes = _rig.Home.heroesTab!.AddComponent<Switches>();
        var shop = _rig.Home.shopTab!.AddComponent<Switches>();
        _rig.TapTab(Tabbar.Heroes);
        _rig.Seconds(0.7f);
        _rig.TapTab(Tabbar.Shop);
        _rig.Seconds(0.2f);
        // The heroes stay as they were while the cover comes up, then go; the shop comes on once, when it is shown.
        Assert.Equal((1, 0, 0, 0), (heroes.On, heroes.Off, shop.On, shop.Off));
        _rig.Seconds(0.5f);
        Assert.Same(_rig.Home.shopTab, _rig.Home.curTab);
        Assert.Equal((1, 1, 1, 0), (heroes.On, heroes.Off, shop.On, shop.Off));
    }

    [Fact]
    public void The_chosen_button_takes_a_quarter_more_than_an_even_share_and_the_others_share_the_rest()
    {
        StartAt(3, 2);
        _rig.TapTab(Tabbar.Heroes);
        _rig.Seconds(0.5f);

        var w = _rig.Bar._tabbarWidth;
        var widths = _rig.Bar._buttonTrans.Select(b => b.SizeDelta.X).ToArray();
        Assert.Equal(w / 5 * 1.25f, widths[(int)Tabbar.Heroes], 2);
        Assert.All(widths.Where((_, i) => i != (int)Tabbar.Heroes), x => Assert.Equal((w - w / 5 * 1.25f) / 4, x, 2));
        Assert.Equal(w, widths.Sum(), 1);
    }

    /// <summary>Switch after switch, each one settled or cut short by the next within a tenth of a second, the
    /// widths end as the last choice asks (the bar plays its kept width tweens again).</summary>
    [Fact]
    public void Widths_follow_every_switch_settled_or_cut_short()
    {
        StartAt(3, 2);
        _rig.Seconds(1f);
        var w = _rig.Bar._tabbarWidth;
        foreach (var (tab, wait) in new[] { (Tabbar.Heroes, 0.5f), (Tabbar.Shop, 0.5f), (Tabbar.Craft, 0.1f), (Tabbar.Upgrade, 0.5f), (Tabbar.Heroes, 0.05f), (Tabbar.Fight, 0.5f) })
        {
            _rig.Bar.ChangeTab(tab);
            _rig.Seconds(wait);
        }
        var widths = _rig.Bar._buttonTrans.Select(b => b.SizeDelta.X).ToArray();
        Assert.Equal(w / 5 * 1.25f, widths[(int)Tabbar.Fight], 2);
        Assert.All(widths.Where((_, i) => i != (int)Tabbar.Fight), x => Assert.Equal((w - w / 5 * 1.25f) / 4, x, 2));
    }

    [Fact]
    public void A_tap_on_the_chosen_tab_or_while_taps_are_blocked_changes_nothing_but_code_still_moves_the_bar()
    {
        StartAt(3, 2);
        _rig.Seconds(1f);
        var fightContent = _rig.Home.curTab;
        _rig.TapTab(Tabbar.Fight);
        Assert.False(_rig.Home.imgBg!.GameObject.ActiveSelf);
        Assert.Same(fightContent, _rig.Home.curTab);

        _rig.Bar.canChangeTab = false;
        _rig.TapTab(Tabbar.Heroes);
        _rig.Seconds(0.7f);
        Assert.Equal(HomeTab.Fight, _rig.Home.curHomeTab);

        _rig.Home.ShowTab(Tabbar.Shop, updateTabbar: true);
        _rig.Seconds(0.7f);
        Assert.Equal(HomeTab.Shop, _rig.Home.curHomeTab);
        Assert.Equal((int)Tabbar.Shop, _rig.Bar._currentIndex);
        Assert.Equal(Tabbar.Shop, GameDataManager.GetInstance().lastTabSelect);
    }

    [Fact]
    public void A_tab_index_outside_the_bar_is_only_logged()
    {
        StartAt(3, 2);
        using var log = Orvane.Engine.Log.Capture();
        _rig.Home.ShowTab(7);
        Assert.Contains(log.Lines, l => l.Text == "Tab out of index 7");
        Assert.Equal(Tabbar.Fight, GameDataManager.GetInstance().lastTabSelect);

        _rig.Bar.ChangeTab((Tabbar)7);
        Assert.Equal(4, _rig.Bar._currentIndex);
        Assert.Equal((Tabbar)7, GameDataManager.GetInstance().lastTabSelect);
    }

    [Theory]
    // player zone, stage; lock zone, stage -> locked
    [InlineData(2, 4, 2, 5, true)]
    [InlineData(2, 5, 2, 5, false)]
    [InlineData(3, 1, 2, 5, false)]
    [InlineData(1, 9, 2, 1, true)]
    [InlineData(1, 0, 1, 1, true)]
    public void A_feature_lock_holds_until_its_zone_and_stage(int zone, int stage, int lockZone, int lockStage, bool locked) =>
        Assert.Equal(locked, FeatureLock.IsLocked(zone, stage, lockZone, lockStage));

    [Fact]
    public void A_locked_tab_explains_itself_and_opens_nothing()
    {
        StartAt(1, 5); // the craft tab opens once 1-6 is cleared, the talents once 2-1 is
        _rig.Seconds(1f);
        var guard = _rig.Bar._buttonTrans[(int)Tabbar.Craft].GetComponent<FeatureLock>()!;
        Assert.True(guard.isLock);
        Assert.True(guard.imgLock!.ActiveSelf);

        _rig.TapTab(Tabbar.Craft);
        _rig.Seconds(0.7f);

        Assert.Equal(HomeTab.Fight, _rig.Home.curHomeTab);
        // A stage, not a player level, opens the tab; the player's next stage is 1-6, which must be cleared first.
        Assert.Equal("Clear stage 1-6 to unlock", _rig.OpenAlert());
        Assert.Equal("Locked", MainController.instance!.popupAlert!.GetComponent<AlertController>()!.lblTitle!.Text);
        Assert.Null(_rig.Home.craftTab!.GetComponent<HomeTabUI>()!.tabOBj);
    }

    [Theory]
    // zone, stage, starter pack bought -> lucky spin, boss hunter, starter pack shown
    [InlineData(1, 3, 0, false, false, true)]
    [InlineData(1, 4, 0, true, true, true)]
    [InlineData(2, 0, 1, true, true, false)]
    public void The_fight_tab_shows_what_progress_has_opened(int zone, int stage, int bought, bool spin, bool boss, bool starter)
    {
        _rig.Start(r =>
        {
            (r.Record.zoneID, r.Record.stageID) = (zone, stage);
            PreferenceKeys.BuyStarterPack.Set(bought);
            PreferenceKeys.FreeSpin.Set(2);
        });
        _rig.Seconds(0.6f);
        var tab = _rig.Find<FightTabController>()!;
        Assert.False(tab.buttonObj!.ActiveSelf);
        _rig.Seconds(1f);

        Assert.True(tab.buttonObj.ActiveSelf);
        Assert.Equal((spin, boss, starter, true), (tab.luckySpin!.ActiveSelf, tab.btnBossHunter!.ActiveSelf, tab.startPack!.ActiveSelf, tab.starBonus!.ActiveSelf));
        // The free-spin badge sits on the lucky spin button; with the button shown it tells the free spins.
        if (spin)
        {
            Assert.True(_rig.Home.notifiFreeSpin is { ActiveSelf: true });
            Assert.Equal("2", _rig.Home.notifiFreeSpin!.GetComponentInChildren<Orvane.Engine.UI.Label>(true)!.Text);
        }
    }

    /// <summary>Once a tab is open, its frames, a drag over it and the wheel make no object. The free coin and gem
    /// boxes were opened a moment ago, so on the shop every clock ticks through the windows: both boxes' waits,
    /// the chests' free videos and the black market's reset.</summary>
    [Theory]
    [InlineData(Tabbar.Shop)]
    [InlineData(Tabbar.Heroes)]
    [InlineData(Tabbar.Upgrade)]
    [InlineData(Tabbar.Craft)]
    [InlineData(Tabbar.Fight)]
    public void An_open_tab_allocates_nothing_per_frame_under_drags_and_the_wheel(Tabbar tab)
    {
        _rig.Start(r =>
        {
            (r.Record.zoneID, r.Record.stageID) = (3, 2);
            var now = LootBoxTimes.Write(r.T.Clock.Now);
            (r.Record.coinLootBox, r.Record.timeCoinLootBoxOpen, r.Record.gemLootBox, r.Record.timeGemLootBoxOpen) = (4, now, 1, now);
        });
        _rig.Seconds(2f);
        // Every tab built once, then the one measured opened again.
        foreach (var other in new[] { Tabbar.Heroes, Tabbar.Upgrade, Tabbar.Shop, Tabbar.Craft, Tabbar.Fight, tab })
        {
            _rig.TapTab(other);
            _rig.Seconds(1f);
        }
        // The game's sounds are made in the background and taken in as they arrive; on a busy machine some still
        // arrive while the windows run.
        Orvane.Engine.Audio.AudioSystem.For(_rig.Host.Runtime).CompleteBackgroundLoads();
        var clocks = World.FindObjectsOfType<LootBoxItemUI>().Select(c => c.lblTime)
            .Concat(World.FindObjectsOfType<TreasuareItemUI>().Select(c => c.lblTime))
            .Concat(World.FindObjectsOfType<BlackMarket>().Select(c => c.lblTime))
            .OfType<Label>().Where(l => l.GameObject.ActiveInHierarchy).ToList();
        var shownBefore = clocks.Select(c => c.Text).ToList();
        var input = _rig.Host.Runtime.Input;
        var middle = new Vector2(_rig.Host.Renderer.ScreenWidth / 2f, _rig.Host.Renderer.ScreenHeight / 2f);
        var (quiet, windows) = QuietWindows.Run(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                input.SetPointer(middle + new Vector2(0, (i % 8 - 4) * 15), true);
                _rig.Step();
            }
            input.SetPointer(middle, false);
            _rig.Step();
            for (var i = 0; i < 10; i++)
            {
                input.SetScroll(i % 2 == 0 ? -1 : 1);
                _rig.Step();
            }
            _rig.Seconds(0.5f);
        }, maxWindows: 60);
        Assert.True(quiet, QuietWindows.Describe(windows));
        // On the shop, the two free boxes, the two chests whose free video is still hours off and the black market
        // counted down meanwhile.
        Assert.Equal(tab == Tabbar.Shop ? 5 : 0, clocks.Count);
        Assert.All(clocks.Zip(shownBefore), c => Assert.NotEqual(c.Second, c.First.Text));
    }
}
