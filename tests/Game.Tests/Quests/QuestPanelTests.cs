/*
 * Exercises the quest window over a started home scene, using the shipped quests. Tests feed
 * progress through the player manager, or put claim keys straight into its claimed set, and then
 * read the panel's counts, its cells' captions and the saved record. Start must come first, as the
 * panel, the fight tab's badge and the quest lists are reached through static instances. The lists
 * are queried by step type, so the tests do not depend on particular quest ids.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Home;
using Orvane.model;
using Orvane.Quests;

namespace Orvane.Game.Tests.Quests;

/// <summary>The quest window over the home scene, with the shipped quests: badges, claims, the closing daily quest and Go.</summary>
public sealed class QuestPanelTests : IDisposable
{
    private readonly HomeRig _rig = new(shipped: true);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Read from the static instance at each use, so it is valid only once Start has built the
    /// scene.
    /// </summary>
    private QuestPanel Panel => QuestPanel.Instance!;
    private PlayerManager Pm => _rig.T.Manager;

    private void Start(int tutorial = 9)
    {
        // The default of 9 lies past the seventh tutorial step, so Go is free to change tabs
        // unless a test asks for a lower step.
        _rig.Start(r => r.Record.Tutorial = tutorial);
        _rig.Seconds(2.5f); // the fight tab is made after a moment and hands the panel its badge
    }

    private static ListQuestModel Daily => GameDataManager.instance!.GetListDailyQuestModel()!;
    private static ListQuestModel Progression => GameDataManager.instance!.GetListQuestModel()!;

    private QuestCell DailyCell(string name) => Panel.DailyCells.Single(c => c.Quest!.name == name);

    private static string Caption(QuestCell cell) => cell._txtClaimButton!.Text;

    [Fact]
    public void Kills_recorded_while_the_window_is_hidden_raise_its_counts_and_the_fight_tabs_badge()
    {
        Start();
        Assert.False(Panel.IsShown);
        var badge = _rig.Find<FightTabController>()!.lblNotifiQuest!;
        Assert.Equal((0, 0, 0), Panel.Counts);
        Assert.False(badge.Transform.Parent!.GameObject.ActiveSelf);

        // Takes the required number from the quest itself, so exactly enough kills are recorded
        // even if the shipped figure changes.
        var dailyKills = Daily.listQuestModel.First(q => q.listQuestType[0].questType == QuestType.Kill).listQuestType[0].RequestValue1;
        Pm.SaveKillQuestData(new Dictionary<int, int> { [1] = dailyKills });

        // The daily kill quest and the first progression kill step (asking fewer) are claimable now.
        Assert.Equal((2, 1, 1), Panel.Counts);
        Assert.Equal("1", badge.Text);
        Assert.True(badge.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_claim_pays_the_step_once_records_its_key_and_shows_the_quest_done_at_the_end_of_its_list()
    {
        Start();
        var quest = Daily.listQuestModel.First(q => q.listQuestType[0].questType == QuestType.Kill);
        var step = quest.listQuestType[0];
        var coins = step.RewardItems.Single(r => r.items.bonusItemTypes == BonusItems.BonusItemType.Coins).numb;
        Pm.SaveKillQuestData(new Dictionary<int, int> { [1] = step.RequestValue1 });
        _rig.Find<FightTabController>()!.ShowPopupMission();
        Assert.True(Panel.IsShown);
        var cell = DailyCell(quest.name);
        Assert.Equal("Claim", Caption(cell));
        // Read after the kills are recorded and the window is open, so the difference below comes
        // from the claim alone.
        var money = _rig.Record.money;

        _rig.Tap(cell._btnClaim!);
        _rig.Step();

        Assert.Equal(money + coins, _rig.Record.money);
        // A claim is remembered as quest id, dot, step id, so step 1 of quest 4 would be saved as
        // 4.1.
        Assert.Equal($"{quest.id}.{step.Id}", _rig.Record.DailyQuest);
        Assert.Equal(("Done", false), (Caption(cell), cell._btnClaim!.Interactable));
        Assert.True(cell.CheckIsDone());
        // The last sibling index is the child count minus one; the finished quest has moved behind
        // the others.
        Assert.Equal(cell.Transform.Parent!.Children.Count - 1, cell.Transform.GetSiblingIndex());
        // The daily claim takes one off the total and the daily count, from (2, 1, 1), and leaves
        // the progression quest claimable.
        Assert.Equal((1, 0, 1), Panel.Counts);
        // Called directly because the button no longer reacts, which shows that the claim itself
        // refuses a second payment.
        cell.ClaimReward(); // a second press of a done quest pays nothing
        Assert.Equal(money + coins, _rig.Record.money);

        // Reads the stored row and not the record in memory: money and claim key must both have
        // been written.
        var stored = _rig.T.Stored.Table<PlayerDataModel>().Single();
        Assert.Equal((money + coins, $"{quest.id}.{step.Id}"), (stored.money, stored.DailyQuest));
    }

    [Fact]
    public void The_closing_daily_quest_can_be_claimed_only_once_every_other_daily_quest_is_claimed()
    {
        Start();
        var closing = Daily.listQuestModel.Single(q => q.listQuestType[^1].questType == QuestType.CompleteAllDaily);
        var others = Daily.listQuestModel.Where(q => q != closing).ToList();
        // Marks all but the first of the other quests as claimed, with all their steps, so a
        // single quest holds the closing one back.
        foreach (var q in others.Skip(1))
            foreach (var s in q.listQuestType) Pm._dailyQuestClaimedData.Add($"{q.id}.{s.Id}");
        Panel.Show();
        Assert.Equal("Go", Caption(DailyCell(closing.name)));

        foreach (var s in others[0].listQuestType) Pm._dailyQuestClaimedData.Add($"{others[0].id}.{s.Id}");
        // Shown again so that the captions are worked out from the enlarged claimed set.
        Panel.Show();
        Assert.Equal("Claim", Caption(DailyCell(closing.name)));
    }

    [Theory]
    [InlineData(7, QuestType.Upgrade, Tabbar.Fight)]   // the tutorial's own steps: Go only closes the window
    [InlineData(8, QuestType.Upgrade, Tabbar.Heroes)]
    [InlineData(9, QuestType.Using, Tabbar.Shop)]
    public void Go_leaves_for_the_steps_tab_past_the_seventh_tutorial_step_and_closes_the_window(int tutorial, QuestType type, Tabbar expected)
    {
        Start(tutorial);
        // Starts from the fight tab, so in the tutorial 7 case ending on Fight means that Go did
        // not switch tabs.
        _rig.Home.ShowTab(Tabbar.Fight, true);
        Panel.Show();
        var cell = Panel.DailyCells.First(c => c.GetCurrentChildQuest()!.questType == type);
        Assert.Equal("Go", Caption(cell));

        _rig.Tap(cell._btnClaim!);
        _rig.Step();

        Assert.False(Panel.IsShown);
        Assert.Equal((int)expected, _rig.Home._tabbar!._currentIndex);
    }
}
