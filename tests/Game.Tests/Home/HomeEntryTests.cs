/*
 * Covers what the home does about a second after it is entered: open the daily gift, make a
 * new-player offer, or fall through to the remaining case, where an offer may be drawn at random.
 * Each test prepares preferences and the player record in the rig's start callback, so that they
 * are in place before the entry reads them, then lets the timer run or calls RunEntry directly.
 * Where the random draw could matter, the shared generator is reseeded with a seed that Outcome
 * predicts. The last tests cover work done on the same entry: clearing daily plays, granting a
 * push ally and the game services login.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;
using SorvelPlugins;

namespace Orvane.Game.Tests.Home;

/// <summary>The home scene's entry: which offer or gift a second after entering, the daily reset of stage plays, the push ally.</summary>
public sealed class HomeEntryTests : IDisposable
{
    /// <summary>
    /// The fixed clock shows the same moment that the daily check test passes in as its current
    /// time, so the check and the home agree on the day.
    /// </summary>
    private readonly HomeRig _rig = new(new DateTime(2025, 3, 31, 9, 0, 0));

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Looks for an active popup and not just an existing one, so a popup that is closed but still
    /// in the world does not count as open.
    /// </summary>
    private static bool Open<T>() where T : BasePopup => World.FindObjectsOfType<T>().Any(p => p.GameObject.ActiveInHierarchy);

    /// <summary>
    /// No row has the tutorial done, the first play spent and neither gift nor new-player offer
    /// pending, because that case draws at random; the seeded tests below cover it. In the last row
    /// the branch is Other and a pack still opens, since a first play of 0 brings an offer without
    /// a draw.
    /// </summary>
    [Theory]
    // daily gift due, tutorial done, zone, stage, new-player offer pending, first play -> branch, daily gift shown, starter pack shown
    [InlineData(1, 1, 1, 3, 0, 1, HomeController.EntryBranch.DailyGift, true, false)]
    [InlineData(1, 1, 1, 2, 1, 1, HomeController.EntryBranch.NewPlayer, false, true)]   // stage 2: no daily gift even when due
    [InlineData(1, 1, 9, 0, 0, 1, HomeController.EntryBranch.DailyGift, true, false)]  // a later zone's start is past the first stages
    [InlineData(1, 0, 1, 5, 0, 1, HomeController.EntryBranch.Other, false, false)]      // tutorial not done: no gift, no offer
    [InlineData(0, 1, 1, 5, 1, 1, HomeController.EntryBranch.NewPlayer, false, true)]
    [InlineData(0, 1, 1, 5, 0, 0, HomeController.EntryBranch.Other, false, true)]       // first entry after the tutorial: an offer (zone 1, no pack bought: the starter pack)
    public void One_second_after_entry_exactly_one_branch_runs(int dailyGift, int tutorialDone, int zone, int stage, int newUser, int firstPlay,
        HomeController.EntryBranch branch, bool giftShown, bool starterShown)
    {
        _rig.Start(r =>
        {
            PreferenceKeys.DailyGiftLogin.Set(dailyGift);
            PreferenceKeys.TutorialFinish.Set(tutorialDone);
            PreferenceKeys.NewUserPlay.Set(newUser);
            PreferenceKeys.FirstPlay.Set(firstPlay);
            r.Record.zoneID = zone;
            r.Record.stageID = stage;
            r.Record.vipLevel = 0;
        });

        // Nothing may be decided at 0.9 seconds; at 1.4 seconds the branch must be chosen and its
        // popup open.
        _rig.Seconds(0.9f);
        Assert.Equal(HomeController.EntryBranch.None, _rig.Home.entryBranch);
        _rig.Seconds(0.5f);

        Assert.Equal(branch, _rig.Home.entryBranch);
        Assert.Equal(giftShown, Open<PopupSystemGift7Day>());
        Assert.Equal(starterShown, Open<PopupSystemStarterPack>());
    }

    /// <summary>What the entry's draws choose for a non-VIP player past the tutorial, worked out from the shared generator's seed.</summary>
    private static string Outcome(int seed)
    {
        // Has to make the same draws in the same order as the home's entry; one draw more or less
        // in either place and the predicted outcome no longer matches the seed.
        var r = new Random(seed);
        // The upper bound is exclusive, so the draw is 1 to 9 and one value in nine leads to an
        // offer.
        if (r.Next(1, 10) != 5) return "none";
        // 3, 6 and 9 pass, a third of the offers.
        if (r.Next(1, 10) % 3 == 0) return "subscription";
        // Only 4 and 8 have both low bits clear, so two draws in nine give the allies and the
        // other seven a pack.
        return (r.Next(1, 10) & 3) == 0 ? "allies" : "pack";
    }

    [Theory]
    [InlineData("none")]
    [InlineData("subscription")]
    [InlineData("allies")]
    [InlineData("pack")]
    public void A_returning_player_gets_an_offer_one_entry_in_nine_drawn_between_subscription_allies_and_pack(string expected)
    {
        _rig.Start(r =>
        {
            PreferenceKeys.TutorialFinish.Set(1);
            // A first play of 1 marks the guaranteed offer as used up, which leaves the choice to
            // the draws.
            PreferenceKeys.FirstPlay.Set(1);
            r.Record.vipLevel = 0;
            r.Record.stageID = 5;
        });
        // The rarest outcome, the allies, comes up in 12 of 729 cases, about 1.6 %, so 5000 seeds
        // give ample room; First throws if none fits.
        var seed = Enumerable.Range(0, 5000).First(s => Outcome(s) == expected);

        // Reseeded right before the entry, so that no other draw can use up numbers in between.
        // RunEntry is called directly, and the single step keeps the home's own timed entry from
        // running as well.
        GameRandom.Source.Reseed(seed);
        _rig.Home.RunEntry();
        _rig.Step();

        // The starter pack and the special pack both count as "pack", because the draws settle
        // only that a pack is offered, not which one.
        Assert.Equal(expected, Open<PopupSystemSubscription>() ? "subscription" : Open<PopupSystemAlliesPack>() ? "allies"
            : Open<PopupSystemStarterPack>() || Open<PopupSystemPackSpecial>() ? "pack" : "none");
    }

    [Theory]
    // last play, now (the test clock), online -> the daily gift opens on the home screen
    [InlineData("03/30/2025 22:00:00", "2025-03-31T09:00:00", true, true)]    // a new day
    [InlineData("03/31/2025 07:00:00", "2025-03-31T09:00:00", true, false)]   // the same day
    [InlineData("03/30/2025 22:00:00", "2025-03-31T09:00:00", false, false)]  // a new day offline: no gift
    public void The_start_ups_daily_check_on_the_clock_decides_whether_the_home_opens_the_daily_gift(string lastPlay, string now, bool online, bool gift)
    {
        _rig.Start(r =>
        {
            PreferenceKeys.TutorialFinish.Set(1);
            PreferenceKeys.FirstPlay.Set(1);
            r.Record.stageID = 5;
            r.Record.lastTimePlay = lastPlay;
            // Runs inside the start callback, so its verdict is stored before the home's entry
            // looks for a waiting gift.
            DailyLoginCheck.Run(r.Player, DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), online, isCloudReady: true);
        });
        // With a seed that draws nothing, the rows without a gift do not open a random offer.
        GameRandom.Source.Reseed(Enumerable.Range(0, 5000).First(s => Outcome(s) == "none"));
        _rig.Seconds(1.5f);

        Assert.Equal(gift, Open<PopupSystemGift7Day>());
        Assert.Equal(gift ? HomeController.EntryBranch.DailyGift : HomeController.EntryBranch.Other, _rig.Home.entryBranch);
    }

    [Fact]
    public void The_daily_gift_opens_by_itself_at_each_entry_while_it_waits_and_not_once_claimed()
    {
        _rig.Start(r =>
        {
            PreferenceKeys.DailyGiftLogin.Set(1);
            PreferenceKeys.TutorialFinish.Set(1);
            PreferenceKeys.FirstPlay.Set(1);
            r.Record.stageID = 5;
        });
        _rig.Seconds(1.5f);
        Assert.True(Open<PopupSystemGift7Day>());
        // Closes the gift without claiming it, so it is still waiting for the next entry.
        GameUIManager.GetInstance().OnBackKey();
        _rig.Seconds(1f);
        Assert.False(Open<PopupSystemGift7Day>());

        // Back from a battle with the gift still waiting: the home's entry pass opens it again.
        _rig.Home.RunEntry();
        _rig.Seconds(0.5f);
        Assert.Equal(HomeController.EntryBranch.DailyGift, _rig.Home.entryBranch);
        Assert.True(Open<PopupSystemGift7Day>());
        World.FindObjectOfType<Orvane.Events.DailyGiftController>()!.ClaimAction();
        // Gives the claim time to play out before the next entry is tried.
        _rig.Seconds(3f);

        GameRandom.Source.Reseed(Enumerable.Range(0, 5000).First(s => Outcome(s) == "none"));
        _rig.Home.RunEntry();
        _rig.Seconds(0.5f);
        Assert.Equal(HomeController.EntryBranch.Other, _rig.Home.entryBranch);
        Assert.False(Open<PopupSystemGift7Day>());
    }

    [Fact]
    public void A_vip_player_always_gets_the_pack_offer_and_never_the_subscription()
    {
        _rig.Start(r =>
        {
            PreferenceKeys.TutorialFinish.Set(1);
            // A first play of 0 brings the offer without a draw, so no seed is needed; with the
            // starter pack marked as bought, the pack on offer is the special one.
            PreferenceKeys.FirstPlay.Set(0);
            PreferenceKeys.BuyStarterPack.Set(1);
            r.Record.vipLevel = 3;
            r.Record.stageID = 5;
        });
        _rig.Seconds(1.2f);

        Assert.True(Open<PopupSystemPackSpecial>());
        Assert.False(Open<PopupSystemSubscription>());
    }

    [Fact]
    public void The_daily_gift_branch_clears_every_stages_plays_in_the_database_in_one_write()
    {
        _rig.Start(r =>
        {
            PreferenceKeys.DailyGiftLogin.Set(1);
            PreferenceKeys.TutorialFinish.Set(1);
            r.Record.stageID = 4;
            var stages = GameStageManager.GetInstance();
            foreach (var s in new[] { 1, 2, 3 })
            {
                var row = stages.GetGameStage(1, s);
                row.dailyPlay = 4;
                stages.SaveGameStage(row);
            }
        });
        // Opens the save file anew on each call, so the check sees what was written and not the
        // stage manager's rows in memory.
        int[] Stored()
        {
            using var file = _rig.T.OpenFile();
            return file.Table<GameStageDBModel>().ToList().Select(r => r.dailyPlay).ToArray();
        }
        _rig.Seconds(0.9f);
        // Shows that the plays are still stored before the entry, and that there are rows at all:
        // the All check below would pass on an empty table.
        Assert.Contains(4, Stored());

        // Brings the time to 1.1 seconds, just past the entry.
        _rig.Seconds(0.2f);

        Assert.All(Stored(), p => Assert.Equal(0, p));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_push_messages_ally_is_granted_once_and_the_key_cleared(bool ownedAlready)
    {
        var allyId = 0;
        _rig.Start(r =>
        {
            allyId = r.T.Data.listSupportCharacter!.listCharacters[0].charID;
            if (ownedAlready)
            {
                // Level 3 tells an ally already owned from a newly granted one, which starts at
                // level 1; the row goes into both the player's dictionary and the database.
                var row = new AllyHeroesDBModel { indexHero = allyId, charID = allyId, level = 3, items = "", skillLevel = "1" };
                r.Player.listAllyHeroesDB[allyId] = row;
                r.Player.AddNewAllies(row);
            }
            PreferenceKeys.UnlockHeroFromPushMsg.Set(allyId);
        });
        _rig.Seconds(1.3f);

        Assert.Equal(0, PreferenceKeys.UnlockHeroFromPushMsg.Get());
        // Exactly one entry in either case: an ally already owned must not be listed twice.
        Assert.Single(_rig.Player.listSupportCharacter!.listCharacters, c => c.index == allyId);
        Assert.Equal(ownedAlready ? 3 : 1, _rig.Player.listAllyHeroesDB[allyId].level);
        // Only an ally that was really granted is marked as new.
        Assert.Equal(!ownedAlready, GameDataManager.GetInstance().listNewAlliesID.Contains(allyId));
    }

    [Fact]
    public void The_game_services_login_failing_as_offline_hides_the_loading_popup()
    {
        // Starts at -1 so that the null set by the login handler proves it was called.
        int? answered = -1;
        _rig.Start(_ =>
        {
            MainController.GetInstance().loadingPopup = null;
            HomeSeams.GameServiceLogin = done =>
            {
                answered = null;
                // Shows the loading popup before answering null, so that finding it hidden is the
                // effect of the answer.
                MainController.GetInstance().ShowPopupLoading(true);
                done(null);
            };
        });

        Assert.Null(answered);
        Assert.False(MainController.GetInstance().loadingPopup is { ActiveSelf: true });
    }
}
