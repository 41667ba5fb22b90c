/*
 * Checks what QuestStepProgress.Read makes of a single step: the sentence, whether it can be
 * claimed and the progress fraction. The tests set the player's state through the manager or
 * directly on the record, build a step in code and pass it through the Read helper, which wraps it
 * in a one-step quest. No quest window is involved. Expected sentences are literal English, colour
 * tags included.
 */
using Orvane.DataManager;
using Orvane.Game.Tests.Player;
using Orvane.model;
using Orvane.Quests;
using static Orvane.model.QuestModel;

namespace Orvane.Game.Tests.Quests;

/// <summary>A quest step's sentence, claim state and progress, in English, for the step types whose rules differ.</summary>
public sealed class QuestStepProgressTests : IDisposable
{
    private readonly PlayerTestHost _t = new();
    private readonly PlayerModel _player;

    public QuestStepProgressTests()
    {
        _player = _t.Start();
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    private static QuestModel Quest(QuestSequenceType seq, QuestTypeModel step, string description = "") =>
        new() { id = 1, name = "q", description = description, SequenceType = seq, listQuestType = { step } };

    /// <summary>
    /// The state of the other daily quests is handed over as a function, which lets a test choose
    /// the answer without building those quests.
    /// </summary>
    private static QuestStepState Read(QuestSequenceType seq, QuestTypeModel step, bool otherDailiesDone = false) =>
        QuestStepProgress.Read(Quest(seq, step), step, () => otherDailiesDone);

    [Theory]
    [InlineData(1, false, "Evolve Heroes <color=orange>1/2</color> times")]
    [InlineData(2, true, "Evolve Heroes <color=orange>2/2</color> times")]
    public void An_evolve_step_has_its_own_sentence_with_the_label_first(int evolutions, bool claimable, string text)
    {
        _t.Manager.SaveCurrentEvovleQuest(DevEvolveQuestTarget.Heroes, evolutions);
        var state = Read(QuestSequenceType.Complete, new QuestTypeModel { questType = QuestType.Evovle, RequestValue1 = 2 });
        // Progress is the count over the required 2: one evolution gives 0.5 and cannot be
        // claimed, two give 1 and can.
        Assert.Equal((text, claimable, evolutions / 2f), (state.Text, state.CanClaim, state.Progression));
    }

    [Fact]
    public void A_development_step_names_the_kind_and_the_evolution_level()
    {
        // Levels all heroes down to 1 first, so the one raised next is the only hero that reaches
        // level 3.
        foreach (var hero in _player.listMainCharacter!.listCharacters) hero.evolutionLevel = 1;
        _player.listMainCharacter.listCharacters[0].evolutionLevel = 3;
        // RequestValue1 is how many heroes are needed and RequestValue2 the level they must reach,
        // hence 1/2 with one hero at level 3.
        var state = Read(QuestSequenceType.Complete, new QuestTypeModel { questType = QuestType.Developement, RequestValue1 = 2, RequestValue2 = 3 });
        Assert.Equal(("Raise <color=orange>1/2</color> Heroes to level 3", false), (state.Text, state.CanClaim));
    }

    // Stage 15 asked once, or three times: the furthest stage alone, or also three recorded wins of it.
    [Theory]
    [InlineData(1, 14, 0, false, 14 / 15f)]
    [InlineData(1, 15, 0, true, 1f)]
    [InlineData(3, 15, 2, false, 2 / 3f)]
    [InlineData(3, 14, 3, false, 1f)]
    [InlineData(3, 15, 3, true, 1f)]
    public void A_stage_step_asks_for_the_furthest_stage_and_above_one_win_for_that_many_wins(int times, int furthest, int wins, bool claimable, float progress)
    {
        // Splits the running stage number into the zone and stage the record keeps; both are
        // needed to describe the furthest stage.
        var record = _player._playerdata;
        (record.zoneID, record.stageID) = (StageNumber.ZoneOf(furthest), StageNumber.StageOf(furthest));
        for (var i = 0; i < wins; i++) _t.Manager.SaveCompleteStage(15);
        var state = Read(QuestSequenceType.Complete, new QuestTypeModel { questType = QuestType.CompleteStage, RequestValue1 = times, TargetID = 15 });
        // Asked once, progress is the furthest stage over 15, so 14 gives 14/15. Asked three
        // times, it is wins over 3. Three wins with furthest stage 14 therefore show full progress
        // yet cannot be claimed, because the stage condition is separate.
        Assert.Equal((claimable, progress), (state.CanClaim, state.Progression!.Value));
        // The count appears only when more than one win is asked for; the literal 3 matches the
        // one such number in the cases.
        Assert.Equal(times > 1 ? $"Complete stage <color=orange>15</color> - <color=orange>{wins}/3</color> times" : "Win stage <color=orange>15</color>", state.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_closing_daily_step_is_claimable_only_when_the_other_dailies_are_done_and_keeps_its_progress(bool othersDone)
    {
        var state = Read(QuestSequenceType.Daily, new QuestTypeModel { questType = QuestType.CompleteAllDaily, RequestValue1 = 1 }, othersDone);
        // Progress stays null in both cases, even when the step can be claimed, so a reader of the
        // state must allow for a missing fraction.
        Assert.Equal(("Finish every daily quest", othersDone, (float?)null), (state.Text, state.CanClaim, state.Progression));
    }

    [Fact]
    public void A_lucky_spin_steps_coins_are_the_players_zone_times_ten_thousand()
    {
        _player._playerdata.zoneID = 3;
        var step = new QuestTypeModel { questType = QuestType.LuckySpin, RequestValue1 = 1 };
        step.RewardItems.Add(new QuestBonusItem { numb = 500, items = { bonusItemTypes = BonusItems.BonusItemType.Coins } });
        step.RewardItems.Add(new QuestBonusItem { numb = 5, items = { bonusItemTypes = BonusItems.BonusItemType.Gem } });
        // The result is not needed: reading the step rewrites the coin amount in its own reward
        // list, and that change is what the test checks.
        Read(QuestSequenceType.Daily, step);
        // Zone 3 turns the 500 coins into 3 × 10000 = 30000, while the gem reward keeps its 5.
        Assert.Equal(new[] { 30000, 5 }, step.RewardItems.Select(r => r.numb));
    }

    [Fact]
    public void A_kill_step_names_a_boss_and_counts_only_its_kills_today()
    {
        // The nine kills of enemy 3 are there to be ignored: only the single kill of enemy 22 may
        // count towards the 2 required.
        _t.Manager.SaveKillQuestData(new Dictionary<int, int> { [22] = 1, [3] = 9 });
        var state = Read(QuestSequenceType.Daily, new QuestTypeModel { questType = QuestType.Kill, RequestValue1 = 2, TargetID = 22 });
        Assert.Equal(("Defeat <color=orange>1/2</color> enemies <color=orange>Stone Golem</color>", false), (state.Text, state.CanClaim));
    }
}
