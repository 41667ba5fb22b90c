/*
 * Runs the bar's counting routine on a headless engine and checks what it displays after each
 * step. Each case shows a starting level and experience, starts CountUp, then steps the host while
 * reading the bar's text and fill back. The texts and fill at the end are compared with the case's
 * expected values and with PlayerLevels.
 */
using Orvane.Battle;
using Orvane.Battle.View;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Game.Tests.Battle;

/// <summary>The end screens' level bar counting a battle's experience up through the levels it covers.</summary>
public sealed class ExperienceBarTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per case, so no engine state carries over from one
    /// case to the next.
    /// </summary>
    private readonly HeadlessHost _host = new(new RuntimeOptions { RandomSeed = 1 });

    public void Dispose() => _host.Dispose();

    /// <summary>Levels 0 to 3 needing 40, 90, 100 and 120.</summary>
    private static readonly List<UserLevelDataModel> Table = new[] { 40, 90, 100, 120 }
        .Select((need, level) => new UserLevelDataModel { Level = level, EXP_require = need }).ToList();

    /// <summary>
    /// Each level passed takes its requirement off the total: 80 + 200 = 280 at level 1, less 90
    /// and then 100, leaves 90 of 120 at level 3.
    /// </summary>
    public static TheoryData<string, int, int, int, string, int, bool> Cases => new()
    {
        // case, level, experience, experience added -> last text, last level, level-up line shown
        { "below the requirement", 1, 7, 20, "27/90", 1, false },
        { "a new player's bar reads level 1's own requirement", 1, 38, 38, "76/90", 1, false },
        { "exactly the requirement", 1, 70, 20, "0/100", 2, true },
        { "across one level", 1, 80, 30, "20/100", 2, true },
        { "across two levels", 1, 80, 200, "90/120", 3, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_bar_counts_up_at_the_level_each_step_reaches_and_never_shows_more_than_a_level_needs(
        string name, int level, int exp, int add, string last, int lastLevel, bool levelUp)
    {
        var bar = ExperienceBar.Build(Ui.Canvas("Screen"), Place.Center(760, 64));
        bar.Show(level, exp, Table);
        Assert.Equal((level.ToString(), $"{exp}/{PlayerLevelsNeed(level)}"), (bar.Level.Text, bar.Amount.Text));

        var shown = new List<string>();
        World.RunRoutine(bar.CountUp(level, exp, add, Table));
        // The count must finish within these 200 steps, since the checks below read the final
        // state.
        for (var i = 0; i < 200; i++)
        {
            _host.Step();
            var (have, need) = Parse(bar.Amount.Text);
            // Strictly less, so a full bar such as 90/90 fails: it must already read 0/100 at the
            // next level.
            Assert.True(have < need && bar.Fill < 1f, $"{name}: {bar.Level.Text} {bar.Amount.Text} fill {bar.Fill}");
            if (shown.Count == 0 || shown[^1] != bar.Level.Text + " " + bar.Amount.Text) shown.Add(bar.Level.Text + " " + bar.Amount.Text);
        }

        Assert.Equal($"{lastLevel} {last}", shown[^1]);
        Assert.Equal(levelUp, bar.LevelUp.GameObject.ActiveSelf);
        Assert.Equal(Orvane.DataManager.PlayerLevels.Share(Table, lastLevel, Parse(last).Have), bar.Fill, 5);
    }

    private static int PlayerLevelsNeed(int level) => Orvane.DataManager.PlayerLevels.Required(Table, level);

    private static (int Have, int Need) Parse(string text)
    {
        var parts = text.Split('/');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }
}
