using Orvane.Battle.Map;
using Orvane.model;

namespace Orvane.Game.Tests.Map;

/// <summary>The campaign's rules: open and locked stages and zones, the repair of old progress, modes, sweep caps and zone chests.</summary>
public sealed class StageRulesTests
{
    [Theory]
    // player zone.stage, stage asked, open
    [InlineData(2, 0, 2, 1, true)]    // a fresh zone opens its first stage
    [InlineData(2, 0, 2, 2, false)]
    [InlineData(2, 0, 1, 10, true)]   // every stage of an earlier zone
    [InlineData(2, 0, 3, 1, false)]   // nothing of a later zone
    [InlineData(1, 4, 1, 5, true)]    // the stage after the last won is open...
    [InlineData(1, 4, 1, 6, false)]   // ...the one after that is not
    [InlineData(1, 10, 1, 10, true)]
    [InlineData(3, 7, 3, 7, true)]
    public void A_stage_is_open_in_an_earlier_zone_or_up_to_the_one_after_the_last_won(int pz, int ps, int zone, int stage, bool open)
    {
        Assert.Equal(open, StageRules.IsStageOpen(zone, stage, pz, ps));
        Assert.Equal(zone > pz, StageRules.IsZoneLocked(zone, pz));
    }

    [Theory]
    // player zone.stage, stage, its stars, owed 3 stars
    [InlineData(2, 3, 1, 4, 0, true)]     // an earlier zone's stage without stars
    [InlineData(2, 3, 2, 2, 0, true)]     // a stage before the player's in the same zone
    [InlineData(2, 3, 2, 3, 0, false)]    // the player's own stage
    [InlineData(2, 3, 2, 4, 0, false)]
    [InlineData(2, 0, 1, 10, 0, false)]   // a zone just entered: the last stage before it is not past
    [InlineData(2, 0, 1, 9, 0, true)]
    [InlineData(2, 3, 1, 4, 1, false)]    // stars kept as they are
    public void A_stage_the_player_is_past_without_stars_is_owed_three(int pz, int ps, int zone, int stage, int stars, bool owed) =>
        Assert.Equal(owed, StageRules.NeedsRepair(zone, stage, stars, pz, ps));

    [Theory]
    // player zone.stage, stage, its stars, next to play
    [InlineData(2, 0, 2, 1, 0, true)]
    [InlineData(2, 0, 2, 2, 0, false)]
    [InlineData(1, 4, 1, 5, 0, true)]
    [InlineData(1, 4, 1, 4, 0, true)]     // won but starless (an old row): still the one to play
    [InlineData(1, 4, 1, 4, 2, false)]
    [InlineData(1, 4, 1, 3, 0, false)]
    [InlineData(2, 4, 1, 5, 0, false)]    // the same number in an earlier zone is not
    public void The_next_stage_to_play_is_the_first_of_a_fresh_zone_or_the_starless_one_at_the_front(int pz, int ps, int zone, int stage, int stars, bool next) =>
        Assert.Equal(next, StageRules.IsNextToPlay(zone, stage, stars, pz, ps));

    [Theory]
    // easy won, normal won, mode asked, refusal key ("" none)
    [InlineData(0, 0, LevelMode.Easy, "")]
    [InlineData(0, 0, LevelMode.Normal, "level_normal_alert")]
    [InlineData(0, 0, LevelMode.Hard, "level_hard_alert")]
    [InlineData(1, 0, LevelMode.Normal, "")]
    [InlineData(1, 0, LevelMode.Hard, "level_hard_alert")]
    [InlineData(1, 1, LevelMode.Hard, "")]
    public void Normal_needs_easy_won_and_hard_needs_normal_won(int easy, int normal, LevelMode mode, string refusal)
    {
        var row = new GameStageDBModel { easyMode = easy, normalMode = normal };
        Assert.Equal(refusal, StageRules.ModeRefusal(row, mode) ?? "");
    }

    [Theory]
    [InlineData(1, 0, LevelMode.Easy, LevelMode.Normal)]
    [InlineData(1, 1, LevelMode.Normal, LevelMode.Hard)]
    [InlineData(0, 0, LevelMode.Easy, LevelMode.Easy)]
    public void A_won_stage_offers_the_next_mode(int easy, int normal, LevelMode current, LevelMode next) =>
        Assert.Equal(next, StageRules.NextMode(new GameStageDBModel { easyMode = easy, normalMode = normal }, current));

    [Theory]
    // asked, plays today, stamina, level stamina, tickets -> sweeps, why fewer than asked ("" none)
    [InlineData(10, 97, 23, 5, 4, 2, "raid_no_plays")]      // capped by the plays left
    [InlineData(10, 0, 23, 5, 20, 4, "alert_no_stamina")]   // by the stamina: 23 / 5
    [InlineData(10, 0, 100, 5, 3, 3, "no_raid_ticket")]     // by the tickets
    [InlineData(1, 0, 100, 5, 3, 1, "")]                    // by the count asked: all done, nothing to say
    [InlineData(10, 0, 100, 5, 10, 10, "")]
    [InlineData(10, 0, 100, 5, 0, 0, "no_raid_ticket")]
    [InlineData(10, 99, 100, 5, 3, 0, "raid_no_plays")]
    [InlineData(10, 120, 100, 5, 3, 0, "raid_no_plays")]    // more plays than the limit never sweeps a negative count
    [InlineData(10, 0, 4, 5, 3, 0, "alert_no_stamina")]
    [InlineData(10, 0, 100, 0, 3, 0, "alert_no_stamina")]   // a level worth no stamina sweeps nothing
    public void A_sweep_is_capped_by_plays_left_stamina_and_tickets_and_a_count_short_of_the_ask_says_why(
        int asked, int plays, int stamina, int levelStamina, int tickets, int count, string why)
    {
        var cap = StageRules.CapSweeps(asked, threeStars: true, plays, stamina, levelStamina, tickets);
        Assert.Equal((count, why), (cap.Count, cap.WhyKey ?? ""));
        Assert.Equal((0, StageRules.NeedsStarsKey), (StageRules.CapSweeps(asked, threeStars: false, plays, stamina, levelStamina, tickets) is var c ? (c.Count, c.WhyKey) : default));
    }

    [Fact]
    public void Only_three_stars_allow_a_sweep()
    {
        Assert.False(StageRules.CanSweep(new GameStageDBModel { numbStar = 2 }));
        Assert.True(StageRules.CanSweep(new GameStageDBModel { numbStar = 3 }));
    }

    [Theory]
    // chests claimed, stars -> chest claimable now
    [InlineData(0, 14, ZoneChest.None)]
    [InlineData(0, 15, ZoneChest.Silver)]
    [InlineData(0, 30, ZoneChest.Silver)]     // one at a time, in order
    [InlineData(1, 19, ZoneChest.None)]
    [InlineData(1, 20, ZoneChest.Gold)]
    [InlineData(2, 29, ZoneChest.None)]
    [InlineData(2, 30, ZoneChest.Diamond)]
    [InlineData(3, 30, ZoneChest.None)]
    public void Zone_chests_open_at_fifteen_twenty_and_thirty_stars_one_after_the_other(int claimed, int stars, ZoneChest chest)
    {
        Assert.Equal(chest, StageRules.ClaimableChest(claimed, stars));
        if (chest != ZoneChest.None) Assert.Equal(claimed + 2, StageRules.ChestBox(chest));
    }
}
