using Orvane.DataManager;
using Orvane.model;

namespace Orvane.Game.Tests.Player;

/// <summary>The player-level table's rule: entry L is what level L needs, and no level is gained beyond the table.</summary>
public sealed class PlayerLevelsTests
{
    /// <summary>Levels 0 to 3 needing 40, 90, 100 and 120.</summary>
    private static readonly List<UserLevelDataModel> Table = new[] { 40, 90, 100, 120 }
        .Select((need, level) => new UserLevelDataModel { Level = level, EXP_require = need }).ToList();

    [Theory]
    [InlineData(1, 90)]   // a new player's level reads its own entry, not the one before
    [InlineData(0, 40)]
    [InlineData(3, 120)]
    [InlineData(4, 0)]    // past the table: nothing more to gain
    [InlineData(-1, 0)]
    public void A_level_needs_the_entry_at_its_own_index(int level, int needed) =>
        Assert.Equal(needed, PlayerLevels.Required(Table, level));

    [Theory]
    // level, experience -> level reached, experience left, bar share there
    [InlineData(1, 76, 1, 76, 76f / 90)]
    [InlineData(1, 90, 2, 0, 0f)]
    [InlineData(1, 215, 3, 25, 25f / 120)]
    [InlineData(3, 500, 4, 380, 1f)]    // the top of the table keeps the rest and shows a full bar
    public void Experience_settles_into_every_level_it_covers(int level, int exp, int reached, int left, float share)
    {
        Assert.Equal((reached, left), PlayerLevels.Settle(Table, level, exp));
        Assert.Equal(share, PlayerLevels.Share(Table, reached, left), 5);
    }
}
