/*
 * Checks that a battle's coins, experience, gems, items, recipes, stars and play count are paid at
 * the moment it is decided, and that they are still there after a restart. Most tests take totals
 * before the battle, play it to its end, take them again without stepping further, and then let
 * the end screen run to see that nothing changes. The restart tests close the first host and open
 * a second on the same folder. Others follow the level bar, the level-up, the stored file frame by
 * frame, and the coins added by rewarded videos. Services and managers are static, so a test
 * replaces them after creating its host and before the battle that uses them.
 */
using Orvane.BaseController;
using Orvane.Battle;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;
using Orvane.Tools.PlayerDb;

namespace Orvane.Game.Tests.Battle;

/// <summary>
/// A battle's result pays everything at once, when it is decided; the win and lose screens only show it.
/// A new player wins (or loses) stage 1 of zone 1 on a data folder, the game quits at a moment of the end
/// screen's animation, and a new start on the folder must hold every reward of the battle.
/// </summary>
public sealed class BattleRewardTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so cases do not share a
    /// folder, while the hosts within one case do.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("orvane-reward-").FullName;

    /// <summary>
    /// Runs after the test method has returned and its hosts are disposed. A folder that is still
    /// held is left behind and does not fail the case.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// A snapshot of the player's totals together with the stars and plays of stage 1-1, read from
    /// the host's current data.
    /// </summary>
    private static PlayerTotals Totals(BattleTestHost t) => PlayerTotals.Of(t.Data, 1, 1);

    /// <summary>Stage 1 of zone 1 drops its first recipe on every win, so that the win pays every kind of reward.</summary>
    private static void EveryWinDropsARecipe(BattleTestHost t)
    {
        // Edits the level loaded in memory, so it has to run before the stage is played and again
        // for each host that needs it. The list is cleared first, which leaves this recipe as the
        // only one to drop, two or three at a time.
        var entry = t.Data._listLevelSave.GetLevel(1, 1)!;
        var level = MapManager.GetInstance().GetLevel(entry)!;
        var recipe = CraftManager.GetInstance().GetListCraftMaterial().First();
        level.listBonusRecipe.Clear();
        level.listBonusRecipe.Add(new BonusRecipe { recipeID = recipe.craftId, recipeRate = 100, minNumbRecipe = 2, maxNumbRecipe = 3 });
    }

    /// <summary>
    /// Plays stage 1-1 with a castle of one hit point, lowered once the castle has loaded, so that
    /// the first enemy to strike it ends the battle.
    /// </summary>
    private static GamePlayController LoseStage11(BattleTestHost t) => t.PlayStage(1, 1, onStart: _ =>
    {
        Assert.True(t.Host.StepUntil(() => CastleIngameController.instance is { isFinishLoad: true }, 600));
        var castle = CastleIngameController.instance!;
        castle.blood = castle.curBlood = castle.maxCastleBlood = 1;
    });

    /// <summary>Wins stage 1 of zone 1 and checks that the moment of the win paid every kind of reward; the totals then.</summary>
    private static PlayerTotals WinStage11(BattleTestHost t)
    {
        EveryWinDropsARecipe(t);
        var before = Totals(t);
        Assert.Equal(GameStatus.Win, t.PlayStage(1, 1).gameStatus);
        // No step is taken between the end of PlayStage and this snapshot, so a reward paid later
        // by the win screen would be missing from it.
        var won = Totals(t);
        var level = EnemyWaveManager.Instance!.currentLevel!;
        Assert.True(level.bonusGem3Star > 0);
        // One play and the full gem bonus are right only for a player who has not played this
        // stage yet, so the helper needs a fresh folder.
        Assert.Equal((3, 1, before.Gems + level.bonusGem3Star), (won.Stars, won.Plays, won.Gems)); // the first clear's gems
        Assert.True(won.Coins > before.Coins && won.Exp > before.Exp && won.Items > before.Items && won.Recipes > before.Recipes, $"{before} -> {won}");
        return won;
    }

    // Seconds after the frame of the win: that frame itself, the stars coming in, the last star, the reward
    // cells, the experience counting up, the buttons, long after.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.9f)]
    [InlineData(2.0f)]
    [InlineData(2.8f)]
    [InlineData(3.9f)]
    [InlineData(5f)]
    [InlineData(8f)]
    public void A_quit_during_the_win_animation_keeps_every_reward_of_the_win(float quitAfter)
    {
        // Declared outside the block so that the totals outlive the first host and can be compared
        // with those of the second.
        PlayerTotals won;
        using (var t = new BattleTestHost(dataDirectory: _folder))
        {
            won = WinStage11(t);
            t.Host.StepSeconds(quitAfter);
            Assert.Equal(won, Totals(t)); // nothing more is paid while the screen shows the win
        }
        using var again = new BattleTestHost(dataDirectory: _folder);
        Assert.Equal(won, Totals(again));
    }

    [Fact]
    public void Leaving_for_home_with_the_back_key_while_the_stars_come_in_keeps_every_reward_of_the_win()
    {
        PlayerTotals won;
        using (var t = new BattleTestHost(dataDirectory: _folder))
        {
            won = WinStage11(t);
            t.Host.StepSeconds(0.9f);
            // The key is down for a single step and then released, which makes it one press and
            // not a key held through the following second.
            t.Host.Runtime.Input.SetKeys(new[] { Key.Escape });
            t.Host.Step();
            t.Host.Runtime.Input.SetKeys(Array.Empty<Key>());
            t.Host.StepSeconds(1);
            // With the controller gone, the battle scene has really been left, so the totals below
            // are read after the end screen was cut short.
            Assert.Null(GamePlayController.GetInstance());
            Assert.Equal(won, Totals(t));
        }
        using var again = new BattleTestHost(dataDirectory: _folder);
        Assert.Equal(won, Totals(again));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void A_quit_during_the_lose_screen_keeps_its_coins_experience_and_play(float quitAfter)
    {
        PlayerTotals lost;
        using (var t = new BattleTestHost(dataDirectory: _folder))
        {
            var before = Totals(t);
            Assert.Equal(GameStatus.GameOver, LoseStage11(t).gameStatus);
            lost = Totals(t);
            // Read while the lost battle's manager is still there. The check that it is above zero
            // keeps the next assertion from passing on a loss that paid nothing.
            var picked = EnemyWaveManager.Instance!.CoinsEarned;
            Assert.True(picked > 0);
            // A new player with 100 coins who picked up 12 must have 112 coins, no stars and one
            // play: a loss counts as a play.
            Assert.Equal((before.Coins + picked, 0, 1), (lost.Coins, lost.Stars, lost.Plays));
            Assert.True(lost.Exp > before.Exp);
            t.Host.StepSeconds(quitAfter);
            Assert.Equal(lost, Totals(t));
        }
        using var again = new BattleTestHost(dataDirectory: _folder);
        Assert.Equal(lost, Totals(again));
    }

    [Fact]
    public void The_stars_of_a_win_land_in_the_players_file_in_the_same_drain_as_its_rewards()
    {
        using var t = new BattleTestHost(dataDirectory: _folder);
        var before = Totals(t);
        Assert.Equal(GameStatus.Win, t.PlayStage(1, 1).gameStatus);
        var stored = new List<(int Stars, int Coins, int Exp, int Gems, int ItemRows)>();
        // The file is read before each step, so the first sample shows it as the battle's last
        // frame left it, and each later one shows the result of one more frame.
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            // Opened and closed again within each frame, so that this reader does not hold the
            // file while the game steps and may write to it.
            using (var file = SaveLoop.OpenChecked(Path.Combine(_folder, PlayerManager.DB_NAME), out _))
            {
                // A stage without a row yet gives zero stars, which matches the state before the
                // win.
                var stars = file.Table<GameStageDBModel>().Where(r => r.zoneID == 1 && r.stageID == 1).Select(r => r.numbStar).FirstOrDefault();
                var record = file.Table<PlayerDataModel>().Single();
                stored.Add((stars, record.money, record.exp, record.diamond, file.Table<ItemsDBModel>().Count()));
            }
            t.Host.Step();
        }
        var final = Totals(t);
        var none = (0, before.Coins, before.Exp, before.Gems, before.ItemRows);
        var all = (3, final.Coins, final.Exp, final.Gems, final.ItemRows);
        // Only two states may be seen in the file, everything before the win or everything after
        // it. Three stars beside the old coin count, for example, would mean that a quit at that
        // frame loses the coins for good.
        Assert.All(stored, s => Assert.True(s == none || s == all, $"stored {s}: neither {none} nor {all}"));
        // Without this check, a file that never received the win would pass, since every sample
        // would equal the state before it.
        Assert.Equal(all, stored[^1]);
    }

    // The running totals of coins and experience live in the preferences, which are flushed as they grow.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_preferences_file_that_cannot_be_written_still_lets_the_battle_pay_everything(bool win)
    {
        PlayerTotals paid;
        var preferences = Path.Combine(_folder, "preferences.json");
        using (var t = new BattleTestHost(dataDirectory: _folder))
        {
            var before = Totals(t);
            // A folder where the preferences file should be: every flush of the preferences fails.
            File.Delete(preferences);
            // A directory at this path makes writing a file there fail. It is put in place after
            // the host has started and before the battle, so the failures fall on the battle's own
            // flushes.
            Directory.CreateDirectory(preferences);
            var result = win ? t.PlayStage(1, 1).gameStatus : LoseStage11(t).gameStatus;
            Assert.Equal(win ? GameStatus.Win : GameStatus.GameOver, result);
            paid = Totals(t);
            Assert.True(paid.Coins > before.Coins && paid.Exp > before.Exp, $"{before} -> {paid}");
            if (win) Assert.True(paid.Gems > before.Gems && paid.Stars == 3, $"{before} -> {paid}");
            // The end screen runs on while the preferences still cannot be written.
            t.Host.StepSeconds(6);
        }
        // The path must be free again before the second host starts. The delete is not recursive,
        // so it would throw if anything had been written inside the directory.
        Directory.Delete(preferences);
        using var again = new BattleTestHost(dataDirectory: _folder);
        Assert.Equal(paid, Totals(again));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_bar_shows_the_level_before_the_battle_and_counts_its_experience_up(bool win)
    {
        using var t = new BattleTestHost(dataDirectory: _folder);
        // Starting from 7 and not from zero lets the test tell the experience before the battle
        // from the experience it paid.
        t.Record.exp = 7;
        var request = PlayerLevels.Required(GameAssetDataManager.GetInstance().userLevelExp.Userlevel, t.Record.level);
        Assert.True(request > 0);
        var status = win ? t.PlayStage(1, 1).gameStatus : LoseStage11(t).gameStatus;
        Assert.Equal(win ? GameStatus.Win : GameStatus.GameOver, status);
        var popups = GamePopupInGameController.GetInstance()!;
        // The win and lose popups each have their own bar and paid amount; the checks that follow
        // are the same for both.
        var (bar, paid) = win ? (popups.popupWin!.expBar!, popups.popupWin.expPaid) : (popups.popupLose!.expBar!, popups.popupLose.expPaid);
        // Holds only while the battle does not complete the level, since the experience would
        // otherwise not be the plain sum.
        Assert.Equal(7 + paid, t.Record.exp);
        // The win screen reaches its reward row only after earlier phases, so the bar is read from
        // there on. The lose screen is read at once.
        if (win) Assert.True(t.Host.StepUntil(() => popups.popupWin!.curPopupStatus == PopupWinStatus.showReward, 600));
        t.Host.Step();
        // The record already holds the new sum, yet the bar must still start from the old value.
        // With 50 required and 12 paid it goes from 7/50, a fill of 0.14, to 19/50, a fill of
        // 0.38.
        Assert.Equal($"7/{request}", bar.Amount.Text);
        Assert.Equal(7f / request, bar.Fill, 5);
        var shown = new List<string>();
        for (var i = 0; i < 600; i++)
        {
            t.Host.Step();
            // Keeps a text only when it differs from the last one kept, so the list holds the
            // steps of the count and not one entry per frame.
            if (shown.Count == 0 || shown[^1] != bar.Amount.Text) shown.Add(bar.Amount.Text);
        }
        Assert.Equal($"{7 + paid}/{request}", shown[^1]);
        Assert.Equal((float)(7 + paid) / request, bar.Fill, 5);
        // With 1 point paid only two texts are possible, so two are enough; from 2 points on at
        // least three are asked for.
        Assert.True(shown.Count >= Math.Min(3, paid + 1), string.Join(", ", shown)); // counts through the values between, where there are any
        // The numbers before the slash must already be in rising order, so the count never runs
        // backwards.
        Assert.Equal(shown.Select(s => int.Parse(s.Split('/')[0])).Order(), shown.Select(s => int.Parse(s.Split('/')[0])));
    }

    /// <summary>Wins stage 1 of zone 1 and lets the win screen play out; its level row then.</summary>
    private static Orvane.Battle.View.ExperienceBar WinAndWatch(BattleTestHost t)
    {
        Assert.Equal(GameStatus.Win, t.PlayStage(1, 1).gameStatus);
        // Long enough for the level row to be read after its count; callers look at its final
        // state.
        t.Host.StepSeconds(8);
        return GamePopupInGameController.GetInstance()!.popupWin!.expBar!;
    }

    /// <summary>The talent manager of the start-up, which keeps the tickets a level pays.</summary>
    private static void StartTalents(BattleTestHost t)
    {
        // Has to run in each host before TalentManager.GetInstance() is used without a null check.
        // The step after it gives the new manager a frame to start.
        TalentManager.EnsureCreated();
        t.Host.Step();
    }

    [Fact]
    public void A_level_is_settled_by_the_win_that_earns_it_paid_once_shown_once_at_home_and_the_next_win_says_no_level_up()
    {
        // Values carried from the first host to the second, where they must be found unchanged.
        int reached, tickets, coins;
        using (var t = new BattleTestHost(dataDirectory: _folder))
        {
            StartTalents(t);
            var table = GameAssetDataManager.GetInstance().userLevelExp.Userlevel;
            var start = t.Record.level;
            // One point short of the next level, so any experience from the win is enough to reach
            // it.
            t.Record.exp = PlayerLevels.Required(table, start) - 1;
            var ticketsBefore = TalentManager.GetInstance()!.GetTalentTicket();
            // The expected tickets come from the reward table's entry for the level about to be
            // reached, so the test follows the content when its amounts change.
            var gained = LevelUpRewards.For(LevelUpRewards.Table, start + 1)!.listFreeItem
                .Where(l => l.bonusItemTypes == BonusItems.BonusItemType.TalentTicket).Sum(l => (int)l.bonusValue);
            Assert.True(gained > 0, "the shipped level pays talent tickets");

            var first = WinAndWatch(t);
            reached = t.Record.level;
            Assert.Equal(start + 1, reached);
            // What is left over must lie below the next requirement, or another level would still
            // be owed.
            Assert.True(t.Record.exp < PlayerLevels.Required(table, reached));
            Assert.True(first.LevelUp.GameObject.ActiveSelf);
            Assert.Equal(ticketsBefore + gained, TalentManager.GetInstance()!.GetTalentTicket());

            // A second win in the same session. It must earn too little for another level, so the
            // level stays and the level-up mark has to be hidden again.
            var second = WinAndWatch(t);
            Assert.Equal(reached, t.Record.level);
            Assert.Equal(reached.ToString(), second.Level.Text);
            Assert.False(second.LevelUp.GameObject.ActiveSelf);
            (tickets, coins) = (TalentManager.GetInstance()!.GetTalentTicket(), t.Record.money);
        }

        using var again = new BattleTestHost(dataDirectory: _folder);
        StartTalents(again);
        // Compared before the home screen's manager exists, so that a payment made by the start
        // itself would show here.
        Assert.Equal((reached, tickets, coins), (again.Record.level, TalentManager.GetInstance()!.GetTalentTicket(), again.Record.money));
        List<FeatureUnlockModel>? shown = null;
        // The popup is replaced by a capture of its list. It stays null if nothing is shown, which
        // is how the second visit below is checked.
        FeatureUnlockManager.ShowLevelUpPopup = list => shown = list;
        new GameObject("home").AddComponent<FeatureUnlockManager>();
        again.Host.StepSeconds(2.5f);
        Assert.Equal(new[] { (double)reached }, shown!.Select(f => f.value1));
        // Showing the level-up at home must pay nothing: level, tickets and coins are the same as
        // before the popup.
        Assert.Equal((reached, tickets, coins), (again.Record.level, TalentManager.GetInstance()!.GetTalentTicket(), again.Record.money));

        // Cleared so that a list left from the first visit cannot be mistaken for a second
        // showing.
        shown = null;
        new GameObject("home again").AddComponent<FeatureUnlockManager>();
        again.Host.StepSeconds(2.5f);
        Assert.Null(shown);
    }

    /// <summary>
    /// Stands in for the ad service and reports the reward twice for each video, so that a double
    /// payment for one video would show in the coins.
    /// </summary>
    private sealed class TwiceRewardingAds : IRewardedAds
    {
        public int Shown;
        public bool IsAvailable => true;

        public void Show(string placement, Action onRewarded)
        {
            // Counts videos, not rewards: two videos give 2 here but four reward calls.
            Shown++;
            onRewarded(); // the video's two reward events both arrive
            onRewarded();
        }
    }

    [Fact]
    public void A_won_stage_counts_one_pass_pays_the_three_star_gems_shows_the_paid_experience_and_doubles_coins_once_per_video()
    {
        using var t = new BattleTestHost();
        var ads = new TwiceRewardingAds();
        // The ads and analytics are replaced before the stage is played, so that the report of its
        // start is recorded as well.
        BattleServices.RewardedAds = ads;
        var analytics = new Orvane.Platform.FakeAnalytics();
        Orvane.Platform.PlatformServices.Analytics = analytics;
        t.Record.vipLevel = 2;
        var stats = PlayerManager.Current!._gameStatsDBModel!;
        var passes = stats.todayLevelPass;
        // Copies of the numbers, because the record itself changes as the battle pays.
        var (money, gems, exp) = (t.Record.money, t.Record.diamond, t.Record.exp);
        var controller = t.PlayStage(1, 1);
        Assert.Equal(GameStatus.Win, controller.gameStatus);
        var win = GamePopupInGameController.GetInstance()!.popupWin!;
        Assert.True(t.Host.StepUntil(() => win.curPopupStatus == PopupWinStatus.showButton, 600));
        Assert.Equal(passes + 1, stats.todayLevelPass);
        Assert.Equal(3, win.numbStar);
        var level = EnemyWaveManager.Instance!.currentLevel!;
        Assert.Equal(level.bonusGem3Star, t.Record.diamond - gems);
        Assert.Equal("+" + win.expPaid, win.itemEXP!.Amount.Text);
        Assert.Equal(win.expPaid, t.Record.exp - exp);
        var paid = t.Record.money - money;
        Assert.Equal(win.coinBonus, paid);
        win.X2GoldAction();
        // One video adds the bonus once, although its reward arrives twice. With 100 coins and a
        // bonus of 30, the win makes 130, the first video 160 and the second 190.
        Assert.Equal(money + 2 * win.coinBonus, t.Record.money);
        // The coins the video added are shown in the added-money popup.
        var added = MainController.GetInstance().popupAddMoney!;
        Assert.True(added.ActiveSelf);
        t.Host.StepSeconds(0.8f);
        Assert.Equal(MPHelper.FormatGameMoney(win.coinBonus), added.GetComponent<PopupAddMoneyUI>()!.lblCoins!.Text.TrimStart('+'));
        win.X2GoldAction();
        // The second request shows a new video and is paid again; only repeated rewards of the
        // same video are ignored.
        Assert.Equal(2, ads.Shown);
        Assert.Equal(money + 3 * win.coinBonus, t.Record.money);
        // The battle's own reports: the start, the first win (stage 1, its first play), the win with the level property, the video.
        var battleEvents = new[] { "play_level_1", "level_win_first_time", "Winlevel", "Win_level_1", "ads_show", "ads_viewed" };
        // Compares the chosen events in order, each as its name followed by its values. The two
        // videos give two ads_viewed entries and not four, so a repeated reward is not reported
        // either.
        Assert.Equal(new[] { "play_level_1", "level_win_first_time 1 1 Campaign", "Winlevel 1", "Win_level_1", "ads_show end_campaign_gold", "ads_viewed end_campaign_gold", "ads_viewed end_campaign_gold" },
            analytics.Events.Where(e => battleEvents.Contains(e.Name)).Select(e => string.Join(" ", new[] { e.Name }.Concat((e.Values?.Values ?? Enumerable.Empty<object?>()).Select(v => v?.ToString())))));
        Assert.Equal("1", analytics.UserProperties["level"]);
    }

    [Fact]
    public void A_lost_stage_pays_the_coins_picked_up_offers_no_double_coins_and_its_video_pays_once()
    {
        using var t = new BattleTestHost();
        BattleServices.RewardedAds = new TwiceRewardingAds();
        var money = t.Record.money;
        BattleScenes.SelectStage(1, 1);
        t.Host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        // The stage is started by hand, not with PlayStage, because the battle has to be stopped
        // partway, after three kills.
        Assert.True(t.Host.StepUntil(() => EnemyWaveManager.Instance is { numbEnemyKill: >= 3 }, 3000));
        var castle = CastleIngameController.instance!;
        // A blow of ten times the remaining hit points brings the castle down. No step follows, so
        // the loss, its payment and the popup must all be complete when this call returns.
        castle.EnemyAttack(castle.curBlood * 10, 0);
        var lose = GamePopupInGameController.GetInstance()!.popupLose!;
        Assert.Equal(GameStatus.GameOver, GamePlayController.GetInstance()!.gameStatus);
        var picked = EnemyWaveManager.Instance!.CoinsEarned;
        Assert.Equal(money + picked, t.Record.money);
        Assert.Equal("+" + lose.expPaid, lose.itemEXP!.Amount.Text);
        Assert.False(lose.btnX2Coins!.GameObject.ActiveSelf); // the lose screen offers no double coins
        // Called directly, since the button is hidden. The video rewards twice but adds the picked
        // coins only once, which gives twice the picked amount in total and not three times.
        lose.X2GoldAction();
        Assert.Equal(money + 2 * picked, t.Record.money);
        Assert.Equal(1, GameStageManager.GetInstance().GetGameStage(1, 1).dailyPlay);
    }

    [Fact]
    public void A_stage_lost_before_any_coin_was_picked_up_offers_no_double_coins_video()
    {
        using var t = new BattleTestHost();
        BattleServices.RewardedAds = new TwiceRewardingAds();
        BattleScenes.SelectStage(1, 1);
        t.Host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        // Waits only for the castle to load, so that it falls before an enemy has been killed for
        // coins.
        Assert.True(t.Host.StepUntil(() => CastleIngameController.instance is { isFinishLoad: true }, 600));
        var castle = CastleIngameController.instance!;
        castle.EnemyAttack(castle.curBlood * 10, 0);
        var lose = GamePopupInGameController.GetInstance()!.popupLose!;

        Assert.Equal(GameStatus.GameOver, GamePlayController.GetInstance()!.gameStatus);
        // With nothing picked up there is nothing to double, so the bonus is zero and the button
        // stays hidden.
        Assert.Equal(0, lose.coinBonus);
        Assert.False(lose.btnX2Coins!.GameObject.ActiveSelf);
    }
}
