/*
 * Plays both spin popups through the home screen: StartHome brings up the home with fake adverts,
 * store and network, OpenWheel or OpenGoldWheel shows a popup, and button taps start spins. A
 * lucky spin is paid for by a free spin or by a video that FinishRewarded ends, a gold spin by a
 * store purchase. Prizes and counters are booked when a spin starts, so tests check them at once
 * and then use UntilRest to check the buttons and panels that change after it. Time moves just
 * when the rig is stepped.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Events;
using Orvane.Game.Tests.Home;
using Orvane.Game.Tests.Shop;
using Orvane.model;
using Orvane.Platform;

namespace Orvane.Game.Tests.Events;

/// <summary>The lucky-spin and gold-spin popups on the home, on the shipped content, with the fake adverts and store.</summary>
public sealed class LuckySpinWheelTests : IDisposable
{
    private readonly HomeRig _rig = new(shipped: true);
    private readonly FakeAdMediation _ads = new();
    private readonly FakeStore _store = new();

    public void Dispose() => _rig.Dispose();

    private PlayerDataModel Record => _rig.Record;

    /// <summary>
    /// The defaults describe a player past the tutorial, in zone 2, without VIP, whose allowance is
    /// 15 spins a day. Counters are written to the preferences after the home is up, so a wheel has
    /// to be opened after this call to start from them.
    /// </summary>
    private void StartHome(int freeSpins = 0, int spinsToday = 0, int vipLevel = 0, int zone = 2)
    {
        _rig.Start(r =>
        {
            PlatformServices.Ads = _ads;
            PlatformServices.Store = _store;
            NetworkStatus.Current = new FixedNetworkReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
            (r.Record.zoneID, r.Record.stageID, r.Record.level, r.Record.Tutorial, r.Record.vipLevel) = (zone, 5, 5, 10, vipLevel);
        });
        _rig.Seconds(1f);
        // After the start-up's own daily reset.
        PreferenceKeys.FreeSpin.Set(freeSpins);
        PreferenceKeys.totalSpinToday.Set(spinsToday);
    }

    /// <summary>
    /// Both wheels are LuckySpinWheel components, so goldenSpin tells them apart. The 0.6 seconds
    /// let the popup finish opening before a test taps it, and Single fails if no such wheel or
    /// more than one is found.
    /// </summary>
    private LuckySpinWheel OpenWheel()
    {
        MainController.GetInstance().ShowPopupLuckySpin();
        _rig.Seconds(0.6f);
        return World.FindObjectsOfType<LuckySpinWheel>().Single(w => !w.goldenSpin);
    }

    /// <summary>
    /// May be called while the lucky wheel is open; the two then exist side by side.
    /// </summary>
    private LuckySpinWheel OpenGoldWheel()
    {
        MainController.GetInstance().ShowPopupLuckySpinGold();
        _rig.Seconds(0.6f);
        return World.FindObjectsOfType<LuckySpinWheel>().Single(w => w.goldenSpin);
    }

    /// <summary>
    /// Gives up after 400 steps so that a wheel that keeps turning fails the test and doesn't hang
    /// it. The extra step lets a frame pass after the stop before buttons and panels are checked.
    /// </summary>
    private void UntilRest(LuckySpinWheel wheel)
    {
        Assert.True(_rig.Host.StepUntil(() => !wheel.isWheel, 400), "the wheel did not stop");
        _rig.Step();
    }

    /// <summary>
    /// Searches hidden children too, so finding a button says nothing about whether it can be seen;
    /// use Shown for that.
    /// </summary>
    private static Button Named(Component under, string name) =>
        under.GameObject.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == name);

    /// <summary>
    /// Looks at the whole chain of parents: an object that is active itself but sits under a hidden
    /// one counts as not shown, as does null.
    /// </summary>
    private static bool Shown(GameObject? go) => go is { ActiveInHierarchy: true };

    /// <summary>
    /// Starts every slot of both wheels directly, without payment, and records the speed at each
    /// step. The slot under the pointer and the slot the wheel remembers are checked separately,
    /// since a picture that stops one slot off would show a prize other than the one paid.
    /// </summary>
    [Fact]
    public void Each_wheel_comes_to_rest_on_the_slot_it_was_started_for_slowing_as_it_goes()
    {
        StartHome();
        var wheel = OpenWheel();
        var gold = OpenGoldWheel();
        foreach (var (w, slots) in new[] { (wheel, LuckySpinRules.Slots), (gold, LuckySpinRules.GoldSlots) })
        {
            for (var slot = 0; slot < slots; slot++)
            {
                w.startWheel(slot);
                Assert.True(w.isWheel);
                var speeds = new List<float>();
                // The limit of 400 steps ends the loop for a wheel that doesn't stop, and the
                // check of isWheel below then fails.
                while (w.isWheel && speeds.Count < 400)
                {
                    _rig.Step();
                    speeds.Add(w.AngularVelocity);
                }
                Assert.False(w.isWheel);
                Assert.Equal(slot, w.face!.SlotUnderPointer);
                Assert.Equal(slot, w._curSpinItem);
                // Pairs each speed with the next one: 90, 80, 80 passes, while 80 followed by 81
                // fails.
                Assert.True(speeds.Zip(speeds.Skip(1)).All(p => p.Second <= p.First), "the wheel sped up");
                Assert.True(speeds.Max() > 70f, "the tick never ran at full volume");
            }
        }
    }

    [Fact]
    public void The_home_button_opens_the_wheel_and_a_free_spin_pays_its_slot_with_the_counters_and_the_daily_quest_at_once()
    {
        StartHome(freeSpins: 1);
        _rig.Seconds(1.2f); // the fight tab's side buttons come in a moment after it opens
        // Found even while inactive, so that a missing button and a hidden one fail at different
        // checks.
        var side = World.FindObjectsOfType<FightTabController>(includeInactive: true).Single().luckySpin!;
        Assert.True(side.ActiveInHierarchy);
        _rig.Tap(side.GetComponentInChildren<Button>()!);
        _rig.Seconds(0.6f);
        var wheel = World.FindObjectsOfType<LuckySpinWheel>().Single();
        Assert.True(Shown(wheel.btnFreeSpin));
        Assert.False(Shown(wheel.btnSpin!.GameObject));
        Assert.Equal(GameText.Get("FREE") + "    X1", wheel.btnFreeSpin!.GetComponentInChildren<Label>()!.Text);
        // All balances are read before the tap, because the spin pays at once and later readings
        // would already include the prize.
        var (coins, gems, lifetime) = (Record.money, Record.diamond, PreferenceKeys.luckySpinNumb.Get());
        var pm = PlayerManager.GetInstance();
        var quest = pm.GetCurrentLuckySpinQuest(QuestSequenceType.Daily, 0);

        _rig.Tap(Named(wheel, "btnFreeSpin"));
        // Paid and counted when the spin starts; the wheel only shows it.
        Assert.True(wheel.isWheel);
        // The draw isn't fixed, so the slot is read from the wheel and the expected coins and gems
        // are worked out from it.
        var slot = wheel._curSpinItem;
        Assert.Equal(0, PreferenceKeys.FreeSpin.Get());
        Assert.Equal(lifetime + 1, PreferenceKeys.luckySpinNumb.Get());
        Assert.Equal(1, PreferenceKeys.totalSpinToday.Get());
        Assert.Equal(quest + 1, pm.GetCurrentLuckySpinQuest(QuestSequenceType.Daily, 0));
        Assert.Equal(coins + LuckySpinRules.CoinsOf(slot, wheel.remoteConfigPrize, Record.zoneID), Record.money);
        Assert.Equal(gems + LuckySpinRules.GemsOf(slot), Record.diamond);
        // Nothing waits to be written, so the payment is already stored while the wheel still
        // turns and closing the game now would lose nothing of it.
        Assert.Equal(0, pm.PendingWriteCount);

        UntilRest(wheel);
        Assert.False(Shown(wheel.btnFreeSpin));
        Assert.True(Shown(wheel.btnSpin.GameObject));
        Assert.False(Shown(HomeController.instance!.notifiFreeSpin));

        // Starts again from storage to show that the lifetime count and the quest progress were
        // saved.
        _rig.T.Restart();
        _rig.T.Start();
        Assert.Equal(lifetime + 1, PlayerManager.GetInstance().GetTotal(PreferenceKeys.luckySpinNumb));
        Assert.Equal(quest + 1, PlayerManager.GetInstance().GetCurrentLuckySpinQuest(QuestSequenceType.Daily, 0));
    }

    /// <summary>
    /// Starts two spins short of the allowance. With 15, the first video spin brings the count to
    /// 14 and the button stays; the second brings it to 15 and the wait takes its place.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 15)]
    [InlineData(2, 2, 4)]
    [InlineData(0, 1, 20)]
    public void Past_the_allowance_the_wait_replaces_the_video_button_and_offers_the_gold_wheel_ten_seconds_in(int vipLevel, int zone, int allowance)
    {
        StartHome(spinsToday: allowance - 2, vipLevel: vipLevel, zone: zone);
        var wheel = OpenWheel();
        _rig.Tap(Named(wheel, "btnSpin"));
        // Tapping just asks for the video; the spin starts once the advert reports that it was
        // watched to the end.
        _ads.FinishRewarded(true);
        UntilRest(wheel);
        Assert.True(Shown(wheel.btnSpin!.GameObject));
        Assert.False(Shown(wheel.timeSpin));

        _rig.Tap(Named(wheel, "btnSpin"));
        _ads.FinishRewarded(true);
        UntilRest(wheel);
        Assert.Equal(allowance, PreferenceKeys.totalSpinToday.Get());
        Assert.False(Shown(wheel.btnSpin.GameObject));
        Assert.True(Shown(wheel.timeSpin));
        Assert.Empty(World.FindObjectsOfType<LuckyspinGoldController>());

        // Measured from the stop of the wheel: nothing is offered at 9.5 seconds and the gold
        // popup is there at 10.5. The next 50 seconds pass the full minute, so the video button
        // returns.
        _rig.Seconds(9.5f);
        Assert.Empty(World.FindObjectsOfType<LuckyspinGoldController>());
        _rig.Seconds(1f);
        Assert.Single(World.FindObjectsOfType<LuckyspinGoldController>());
        _rig.Seconds(50f);
        Assert.True(Shown(wheel.btnSpin.GameObject));
        Assert.False(Shown(wheel.timeSpin));
        // Still a single gold popup: the offer isn't repeated during the same wait.
        Assert.Single(World.FindObjectsOfType<LuckyspinGoldController>());
    }

    /// <summary>
    /// Sets the count to the allowance of zone 2 and backdates the stamp. After 59 seconds one
    /// second is left and the wait shows; after 61 the result is -1 and the video button shows.
    /// </summary>
    [Theory]
    [InlineData(59, true)]
    [InlineData(61, false)]
    public void Reopened_after_a_gap_the_wheel_waits_out_what_is_left_of_the_minute(int gap, bool waits)
    {
        StartHome(spinsToday: 15);
        // Has to be written before the wheel opens, since the test is about the state found on
        // opening.
        PreferenceKeys.LuckyspinDate.Set(LuckySpinRules.Stamp(_rig.T.Clock.Now.AddSeconds(-gap)));
        var wheel = OpenWheel();
        Assert.Equal(waits, Shown(wheel.timeSpin));
        Assert.Equal(!waits, Shown(wheel.btnSpin!.GameObject));
    }

    /// <summary>
    /// Three cases in a row on one wheel: no video to show, a video finished while another wheel is
    /// open, and a video finished after the wheel is gone. The lifetime counter rises by one over
    /// all three.
    /// </summary>
    [Fact]
    public void A_video_spin_needs_a_video_and_pays_one_spin_only_while_its_wheel_is_shown()
    {
        StartHome();
        var wheel = OpenWheel();
        var lifetime = PreferenceKeys.luckySpinNumb.Get();
        // With no video on offer the tap must neither leave a request pending nor start a spin.
        _ads.RewardedAvailable = false;
        _rig.Tap(Named(wheel, "btnSpin"));
        Assert.Equal(0, _ads.PendingRewarded);
        Assert.False(wheel.isWheel);

        // The gold wheel is open above it and listening too: the video the lucky wheel asked for spins only that wheel, once.
        _ads.RewardedAvailable = true;
        _rig.Tap(Named(wheel, "btnSpin"));
        // Opened between the request and its end, so that both wheels are there when the advert
        // reports back.
        var gold = OpenGoldWheel();
        _ads.FinishRewarded(true);
        Assert.True(wheel.isWheel);
        Assert.False(gold.isWheel);
        Assert.Equal(lifetime + 1, PreferenceKeys.luckySpinNumb.Get());
        UntilRest(wheel);
        // Takes the gold popup off the top so that the next tap reaches the lucky wheel.
        gold.GetComponent<LuckyspinGoldController>()!.ClosePopup();
        _rig.Seconds(0.6f);

        // A video that ends after its wheel was closed pays nothing.
        _rig.Tap(Named(wheel, "btnSpin"));
        Assert.Equal(1, _ads.PendingRewarded);
        // Hiding the object plays the part of closing the popup while the video is still running.
        wheel.GameObject.SetActive(false);
        _ads.FinishRewarded(true);
        Assert.False(wheel.isWheel);
        Assert.Equal(lifetime + 1, PreferenceKeys.luckySpinNumb.Get());
    }

    [Fact]
    public void Without_a_connection_a_video_spin_says_so_and_asks_for_no_video()
    {
        StartHome();
        var wheel = OpenWheel();
        // The connection is cut after the wheel opened, so the check has to happen at the tap.
        // Videos are still available, which makes the missing connection the reason for the alert.
        NetworkStatus.Current = new FixedNetworkReachability(NetworkReachability.NotReachable);
        _rig.Tap(Named(wheel, "btnSpin"));
        Assert.Equal(0, _ads.PendingRewarded);
        Assert.Equal(GameText.Get("no_internet_connection"), _rig.OpenAlert());
    }

    /// <summary>
    /// The first purchase lands on slot 1 (500 gems), the second on slot 2 (a pack of items),
    /// following the fixed order of the gold wheel. Between them the test tries to buy, close and
    /// go back while the wheel turns.
    /// </summary>
    [Fact]
    public void Each_gold_spin_pack_spins_the_gold_wheel_once_in_turn_and_buying_or_closing_waits_for_it_to_stop()
    {
        StartHome();
        var gold = OpenGoldWheel();
        var controller = gold.GetComponent<LuckyspinGoldController>()!;
        var (gems, coins, packs) = (Record.diamond, Record.money, PreferenceKeys.numbInApp.Get());

        // The fake store completes the purchase within the tap, so the spin and its payment can be
        // checked right after it.
        _rig.Tap(Named(gold, "btnBuy"));
        Assert.True(gold.isWheel);
        Assert.Equal(1, gold._curSpinItem);
        Assert.Equal(gems + 500, Record.diamond);
        Assert.Equal(coins, Record.money);
        Assert.Equal(packs + 1, PreferenceKeys.numbInApp.Get());
        Assert.Single(_store.Asked);

        // Another purchase, the popup's own close and the back key are all tried during the spin.
        // The store must still have a single request and the popup must stay open.
        _rig.Tap(Named(gold, "btnBuy"));
        controller.ClosePopup();
        GameUIManager.GetInstance().OnBackKey();
        _rig.Seconds(0.6f);
        Assert.Single(_store.Asked);
        Assert.True(gold.GameObject.ActiveSelf);
        UntilRest(gold);
        // Gems are paid without a claim panel; the panel is for the contents of packs.
        Assert.False(Shown(gold.popupClaim));

        // Slot 2: the contents of one of the legendary packs, shown on the claim panel once the wheel stops.
        var items = _rig.Player.listAllItemsDB.Values.Sum(r => r.numb);
        _rig.Tap(Named(gold, "btnBuy"));
        Assert.Equal(2, gold._curSpinItem);
        // Sums the numb of all rows instead of counting rows, so an item the player already had
        // would be counted too.
        Assert.Equal(items + 2, _rig.Player.listAllItemsDB.Values.Sum(r => r.numb));
        UntilRest(gold);
        Assert.True(Shown(gold.popupClaim));
        // Counts active cells, so the list may hold more cells than the pack has items.
        Assert.Equal(2, gold.listItemBonusClaim.Count(c => c.GameObject.ActiveSelf));
        _rig.Tap(Named(gold, "btnClaim"));
        Assert.False(Shown(gold.popupClaim));
        controller.ClosePopup();
        _rig.Seconds(0.6f);
        // Accepts a popup that was destroyed or just hidden; IsAlive comes first so that a
        // destroyed object isn't asked for its state.
        Assert.False(gold.IsAlive && gold.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Pays the two ally slots directly, without spinning. PayNormal books the prize when called
    /// and returns an action that shows it, so the player's allies are checked before that action
    /// runs.
    /// </summary>
    [Fact]
    public void An_ally_prize_adds_a_new_ally_and_one_already_owned_pays_nothing_both_closing_the_popup()
    {
        StartHome();
        var wheel = OpenWheel();
        var owned = _rig.Player.listAllyHeroesDB.Keys.Where(id => id is >= 5 and <= 9).ToList();
        // Takes the first id from 5 to 9 that the player lacks, and throws if all five are owned.
        var fresh = Enumerable.Range(5, 5).First(id => !owned.Contains(id));
        // Fixes which ally the slot holds, so the result doesn't depend on what the wheel chose.
        wheel.heroUnlockSlot3 = fresh;
        var gems = Record.diamond;
        var show = LuckySpinPrizes.PayNormal(wheel, LuckySpinRules.AllySlot3);
        Assert.True(_rig.Player.listAllyHeroesDB.ContainsKey(fresh));
        show();
        _rig.Seconds(0.6f);
        Assert.False(wheel.IsAlive && wheel.GameObject.ActiveInHierarchy);

        // Showing the ally closed the first popup, so a new wheel is needed for the second case.
        wheel = OpenWheel();
        // The same ally on the other slot, now owned because of the first payment.
        wheel.heroUnlockSlot5 = fresh;
        var allies = _rig.Player.listAllyHeroesDB.Count;
        show = LuckySpinPrizes.PayNormal(wheel, LuckySpinRules.AllySlot5);
        Assert.Equal(allies, _rig.Player.listAllyHeroesDB.Count);
        // Gems were read before both payments, so this also shows that an owned ally isn't turned
        // into gems.
        Assert.Equal(gems, Record.diamond);
        show();
        _rig.Seconds(0.6f);
        Assert.False(wheel.IsAlive && wheel.GameObject.ActiveInHierarchy);
    }
}
