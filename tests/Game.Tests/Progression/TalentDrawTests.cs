/*
 * Covers the talent draw at two depths. The pure rules in TalentDraw get hand-made tables and
 * fixed rolls, so their results are exact. The manager runs on a real database with four talents
 * and odds that give one rarity the full 100, so the rarity is certain without seeding the random
 * source. Its tests then compare the manager's memory with the stored talent and ticket rows.
 */
using Orvane.DataManager;
using Orvane.Game.Tests.Player;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Game.Tests.Progression;

/// <summary>The talent draw's rules, and the draw, gains and tickets of the talent manager on a real database.</summary>
public sealed class TalentDrawTests : IDisposable
{
    private readonly PlayerTestHost _t = new();
    private readonly PlayerModel _player;
    private readonly TalentManager _talents;

    public TalentDrawTests()
    {
        _player = _t.Start();
        _t.Step();
        // Player level 1 reads the first row, all common, and level 2 the second, all rare. The
        // shared asset instance is replaced before the manager is created.
        GameAssetDataManager._instance = new GameAssetDataManager { userLevelExp = new UserLevelExp { Userlevel = { Odds(100, 0, 0), Odds(0, 100, 0) } } };
        // There are two common talents, one rare and one epic. Talents 1 and 3 are both Crit,
        // which the test of one kind counting once relies on.
        _talents = TalentManager.Create(new ReSearchSkillAssetData
        {
            listReSearchSkill =
            {
                Talent(1, ReSearchSkillType.Crit, GameItemsType.Common), Talent(2, ReSearchSkillType.Armor, GameItemsType.Common),
                Talent(3, ReSearchSkillType.Crit, GameItemsType.Rare), Talent(4, ReSearchSkillType.Knight, GameItemsType.Epic),
            },
        });
        _t.Step();
        _talents.GetData();
    }

    public void Dispose() => _t.Dispose();

    private static UserLevelDataModel Odds(float common, float rare, float epic, float legendary = 0) =>
        new() { common = common, rare = rare, epic = epic, legendary = legendary };

    /// <summary>
    /// The first level is worth 5 and each further one adds 2, so the cap of 5 levels gives 5 + 2 *
    /// 4 = 13.
    /// </summary>
    private static ReSearchSkillModel Talent(int id, ReSearchSkillType kind, GameItemsType rarity, int level = 0) =>
        new() { skillID = id, skillType = kind, gameRarity = rarity, curLevel = level, percentUp = 5, percentUpUpgrade = 2, maxLevel = 5 };

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(4, 0)]
    [InlineData(8, 1)]
    [InlineData(0, -1)]
    public void A_player_level_reads_its_odds_row_and_levels_past_the_table_start_again(int level, int row)
    {
        var table = Enumerable.Range(0, 3).Select(i => new UserLevelDataModel { Level = i }).ToList();
        // With three rows the index is (level - 1) modulo 3: level 8 gives 7 modulo 3 = 1. Level 0
        // has no row, and the null is shown as -1.
        Assert.Equal(row, TalentDraw.OddsRow(table, level)?.Level ?? -1);
    }

    [Theory]
    [InlineData(0f, GameItemsType.Common)]
    [InlineData(0.5f, GameItemsType.Common)]
    [InlineData(0.7f, GameItemsType.Rare)]
    [InlineData(0.8f, GameItemsType.Rare)]
    [InlineData(0.9f, GameItemsType.Epic)]
    [InlineData(0.95f, GameItemsType.Epic)]
    [InlineData(0.97f, GameItemsType.Legendary)]
    [InlineData(1f, GameItemsType.Legendary)]
    public void A_roll_on_a_bound_belongs_to_the_earlier_rarity_and_the_legendary_share_is_what_is_left(float r, GameItemsType rarity)
    {
        // The bounds add up to 0.50, 0.80 and 0.95, and whatever lies above is legendary. The 90
        // given for legendary would break the sum of 100, which shows that it is not read.
        Assert.Equal(rarity, TalentDraw.RarityOf(r, Odds(50, 30, 15, legendary: 90)));
    }

    [Fact]
    public void An_unowned_talent_beside_a_level_3_one_is_picked_three_times_in_four()
    {
        var unowned = Talent(1, ReSearchSkillType.Crit, GameItemsType.Rare);
        var third = Talent(2, ReSearchSkillType.Armor, GameItemsType.Rare, level: 3);
        var group = new[] { unowned, third };

        // The rolls run evenly from 0.001 to 1.000, so each count is the probability in
        // thousandths. Weights of one over the level fit the result: 1 against 1/3 is 750 to 250.
        var picks = Enumerable.Range(1, 1000).Select(i => TalentDraw.Pick(group, i / 1000f)).ToList();

        Assert.Equal(750, picks.Count(p => p == unowned));
        Assert.Equal(250, picks.Count(p => p == third));
        // Picking has a side effect: the unowned talent's level rises from 0 to 1 in the object
        // itself.
        Assert.Equal(1, unowned.curLevel);
        Assert.Null(TalentDraw.Pick(Array.Empty<ReSearchSkillModel>(), 0f));
    }

    [Fact]
    public void The_first_ticket_read_on_a_new_database_stores_0_and_tickets_never_fall_below_0()
    {
        // Setting up the manager in the constructor has not created the ticket row. The first read
        // does.
        Assert.Null(_t.Stored.Find<GamePropertyDB>(TalentManager.TicketKey));
        var fresh = TalentManager.Create(new ReSearchSkillAssetData());

        Assert.Equal(0, fresh.GetTalentTicket());
        Assert.Equal("0", _t.Stored.Find<GamePropertyDB>(TalentManager.TicketKey).pValue);
        // 0 - 1 is held at 0, in memory and in the row alike.
        fresh.AddTalentTicket(-1);
        Assert.Equal((0, "0"), (fresh.GetTalentTicket(), _t.Stored.Find<GamePropertyDB>(TalentManager.TicketKey).pValue));
        fresh.AddTalentTicket(3);
        _t.Db.Update(new GamePropertyDB { pKey = TalentManager.TicketKey, pValue = " 5 " });
        // A new manager is created so the count comes from the changed row. The spaces around the
        // 5 must not upset the reading.
        Assert.Equal(5, TalentManager.Create(new ReSearchSkillAssetData()).GetTalentTicket());
    }

    [Fact]
    public void A_talent_keeps_gaining_levels_past_its_cap_while_items_count_the_cap_and_only_the_first_of_a_kind_counts()
    {
        // Seven gains pass the cap of 5. The stored row keeps 7, while the bonus and the level in
        // memory stop at 5.
        for (var i = 0; i < 7; i++) _talents.AddOrLevelUpTalent(4);
        _talents.AddOrLevelUpTalent(3);
        _talents.AddOrLevelUpTalent(1);

        Assert.Equal(7, _t.Stored.Find<TalentDBModel>(4).level);
        Assert.Equal(5 + 2 * 4, _talents.GetItemTalentAdd(new ItemModel { characterType = CharacterType.Knight }, 100f), 3);
        Assert.Equal(5, _talents.GetTalentWithID(4)!.curLevel);
        // Talents 3 and 1 each give 5 percent, so adding both would yield 0.10.
        Assert.Equal(0.05, _talents.GetHeroTalentValueWithType(1, ReSearchSkillType.Crit), 5); // talent 3, gained first
    }

    [Fact]
    public void A_draw_with_a_ticket_takes_the_ticket_and_gains_the_talent_it_drew_from_the_levels_rarity()
    {
        _talents.AddTalentTicket(2);
        _player._playerdata.level = 2; // the second row: all rare

        var drawn = _talents.DrawWithTicket();

        // Talent 3 is the only rare one, so the outcome is certain.
        Assert.Equal(3, drawn!.skillID);
        Assert.Equal(1, _talents.GetTalentTicket());
        Assert.Equal(1, _t.Stored.Find<TalentDBModel>(3).level);
        Assert.Equal("1", _t.Stored.Find<GamePropertyDB>(TalentManager.TicketKey).pValue);
        Assert.Same(drawn, _talents.listOwnerTalentModel.Single());
    }

    [Theory]
    [InlineData(0, 5)] // below player level 1
    [InlineData(2, 5)] // the rare group is empty
    [InlineData(1, 0)] // no ticket
    public void A_draw_that_yields_no_talent_keeps_the_ticket_and_grants_nothing(int playerLevel, int tickets)
    {
        _talents.AddTalentTicket(tickets);
        // The group is emptied for all three rows but only matters at level 2, where the odds
        // allow nothing but rare.
        _talents.listTalentRare.Clear();
        _player._playerdata.level = playerLevel;

        Assert.Null(_talents.DrawWithTicket());
        // A ticket may only be spent once a talent has been found, so the count must be unchanged
        // after each failed draw.
        Assert.Equal(tickets, _talents.GetTalentTicket());
        Assert.Empty(_t.Db.Table<TalentDBModel>().ToList());
    }

    [Fact]
    public void A_draw_shuffles_its_group_in_place_and_the_group_keeps_the_new_order()
    {
        _player._playerdata.level = 1;
        // This is the manager's own list, not a copy, so the new order shows up here after each
        // draw.
        var group = _talents.listTalentCommon;
        var seen = new HashSet<string>();

        for (var i = 0; i < 20; i++)
        {
            var drawn = _talents.GetNewTalent();
            Assert.Contains(drawn, group);
            seen.Add(string.Join(",", group.Select(t => t.skillID)));
        }

        // Two talents allow only the orders 1,2 and 2,1, and both must turn up within the twenty
        // draws.
        Assert.Equal(2, seen.Count);
        // GetNewTalent works with no tickets at all and leaves the count alone. Charging is left
        // to DrawWithTicket.
        Assert.Equal(0, _talents.GetTalentTicket());
    }
}
