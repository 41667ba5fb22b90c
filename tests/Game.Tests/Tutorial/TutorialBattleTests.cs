using Orvane.Battle;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Battle;
using Orvane.gun;
using Orvane.Tutorial;

namespace Orvane.Game.Tests.Tutorial;

/// <summary>The coached first battle, driven through the pointer: the opening panel, the two step panels, the automatics and the skip.</summary>
public sealed class TutorialBattleTests : IDisposable
{
    private readonly BattleTestHost _t = new();

    public void Dispose() => _t.Dispose();

    private HeadlessHost Host => _t.Host;
    private GamePlayController Controller => GamePlayController.GetInstance()!;
    private static TutorialController Coach => World.FindObjectOfType<TutorialController>(includeInactive: true)!;
    private static GameObject Panel(int i) => Coach.stepsObj[i];
    private static Button Named(string name) =>
        World.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);

    private TutorialInGameStep1 LoadTutorial()
    {
        BattleScenes.SelectTutorial();
        Host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        Host.Step();
        return World.FindObjectOfType<TutorialInGameStep1>()!;
    }

    /// <summary>The opening panel talked through and the field touched: the coach has started.</summary>
    private void PassOpening() => _t.LoadTutorialPastOpening();

    private void TouchField(int panel) => Host.TapElement(Panel(panel).Transform.Find("TouchShoot")!.GameObject.GetComponent<Button>()!);

    [Fact]
    public void The_opening_panel_talks_through_three_texts_and_holds_the_castle_until_the_field_is_touched()
    {
        var opening = LoadTutorial();
        Host.StepSeconds(1.5f);
        var castle = CastleIngameController.instance!;
        Assert.False(castle.Enabled);
        Assert.False(opening.enemyLine!.ActiveSelf);
        Assert.Equal("tutorial_1", TextKey(opening.lblChatText!));

        Host.TapElement(Named("TouchScene")); // before the third text a touch does nothing
        Assert.True(opening.GameObject.ActiveSelf);
        Host.TapElement(opening.btnNext!);
        Assert.Equal(("tutorial_2", true, false), (TextKey(opening.lblChatText!), opening.enemyLine.ActiveSelf, opening.hand!.ActiveSelf));
        Host.TapElement(opening.btnNext!);
        Assert.Equal(("tutorial_3", true, false), (TextKey(opening.lblChatText!), opening.hand.ActiveSelf, opening.btnNext!.GameObject.ActiveSelf));

        opening.NextAction(); // the text index wraps
        Assert.Equal("tutorial_1", TextKey(opening.lblChatText!));
        opening.step = 2;
        Host.TapElement(Named("TouchScene"));
        Host.Step();
        Assert.False(opening.GameObject.ActiveSelf);
        Assert.True(Coach.GameObject.ActiveSelf && castle.Enabled);
        Assert.True(Host.StepUntil(() => castle.isFinishLoad, 600), "the castle placed its heroes");
    }

    [Fact]
    public void Each_panel_holds_the_game_in_idle_and_the_second_follows_12_s_after_the_first()
    {
        PassOpening();
        Host.StepSeconds(2.9f);
        Assert.False(Panel(0).ActiveSelf);
        Assert.Equal(GameStatus.Play, Controller.gameStatus);
        Host.StepSeconds(0.2f);
        Assert.True(Panel(0).ActiveInHierarchy);
        Assert.Equal(GameStatus.Idle, Controller.gameStatus);
        var fire = CastleIngameController.instance!.mainHero!.GetComponent<MainHeroAuto>()!;
        Assert.False(fire.Enabled, "the hero's automatic fire is held while the shooting panel shows");

        // The touch guard: nothing until 1 s after the hand has appeared (the speech box arrives first).
        Host.StepSeconds(0.9f);
        TouchField(0);
        Assert.True(Panel(0).ActiveSelf);
        Assert.Equal(GameStatus.Idle, Controller.gameStatus);
        Host.StepSeconds(0.6f);
        TouchField(0);
        Assert.False(Panel(0).ActiveSelf);
        Assert.Equal((GameStatus.Play, 1, true), (Controller.gameStatus, Coach.step, fire.Enabled));

        Host.StepSeconds(11.9f);
        Assert.False(Panel(1).ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.True(Panel(1).ActiveInHierarchy);
        Assert.Equal(GameStatus.Idle, Controller.gameStatus);
    }

    [Fact]
    public void The_skip_button_shows_15_s_after_a_panel_and_the_first_cast_switches_the_automatics_on_3_s_later()
    {
        PlayerPrefs.SetInt("AutoSkill", 0);
        PlayerPrefs.SetInt("AutoAttack", 0);
        PassOpening();
        Host.StepSeconds(3.1f + 14.8f);
        Assert.False(Coach.btnSkip!.GameObject.ActiveSelf);
        Host.StepSeconds(0.3f);
        Assert.True(Coach.btnSkip.GameObject.ActiveSelf);

        Host.StepSeconds(0.5f);
        TouchField(0);
        Host.StepSeconds(12.1f);
        Assert.True(Panel(1).ActiveInHierarchy);
        Assert.Equal((false, false), (Controller._autoAttack, Controller._autoSkill));
        Host.StepSeconds(1.5f);
        Host.TapElement(Named("skill1"));
        Assert.False(Panel(1).ActiveSelf);
        Assert.Equal((GameStatus.Play, 2), (Controller.gameStatus, Coach.step));

        Host.StepSeconds(2.8f);
        Assert.Equal((false, false, 0), (Controller._autoAttack, Controller._autoSkill, PreferenceKeys.AutoSkill.Get()));
        Host.StepSeconds(0.4f);
        Assert.Equal((true, true), (Controller._autoAttack, Controller._autoSkill));
        Assert.Equal((1, 1), (PreferenceKeys.AutoSkill.Get(), PreferenceKeys.AutoAttack.Get()));
        Assert.True(CastleIngameController.instance!.mainHero!.GetComponent<MainHeroAuto>()!.autoAttack);

        // No panel after the second: the coach's step is 2 and stays so.
        Host.StepSeconds(30);
        Assert.False(Panel(0).ActiveSelf || Panel(1).ActiveSelf);
        Assert.NotEqual(GameStatus.Idle, Controller.gameStatus);
    }

    /// <summary>
    /// A skip while a panel shows closes it and ends the battle with the tutorial's win, paid once: a panel
    /// waiting to show never opens over the win screen, nothing sets the status back, and the skip button
    /// does not come back for a second skip.
    /// </summary>
    [Theory]
    [InlineData(0)] // skipped on the first panel: the second was never due
    [InlineData(1)] // skipped on the second panel, whose skip-button wait was still running
    public void A_skip_ends_the_battle_as_a_win_paid_once_and_the_coach_shows_nothing_afterwards(int panel)
    {
        PassOpening();
        Host.StepSeconds(3.1f);
        if (panel == 1)
        {
            Host.StepSeconds(1.5f);
            TouchField(0);
            Host.StepSeconds(12.1f + 15.1f);
        }
        else Host.StepSeconds(15.1f);
        var gems = _t.Record.diamond;
        Assert.True(Panel(panel).ActiveInHierarchy);
        Host.TapElement(Coach.btnSkip!);
        Assert.False(Panel(panel).ActiveInHierarchy);
        Assert.True(Host.StepUntil(() => Controller.gameStatus == GameStatus.Win, 600), "the win screen opened");
        Assert.Equal((9, gems + 100), (_t.Record.Tutorial, _t.Record.diamond));

        Coach.FinishStep(0); // a late touch of a panel changes nothing now
        Host.StepSeconds(40);
        Assert.True(Coach.BattleOver, "the status went back to " + Controller.gameStatus);
        Assert.False(Coach.popupTutorial!.ActiveSelf || Coach.btnSkip!.GameObject.ActiveSelf);
        Assert.All(Coach.stepsObj, p => Assert.False(p.ActiveSelf));
        Coach.SkipTutorial();
        Host.StepSeconds(3);
        Assert.Equal(gems + 100, _t.Record.diamond);
    }

    [Fact]
    public void A_battle_lost_or_won_stops_the_coach_before_its_next_panel()
    {
        PassOpening();
        Host.StepSeconds(5);
        TouchField(0);
        Host.Step();
        GamePopupInGameController.GetInstance()!.ShowPopupWin();
        Host.StepSeconds(20);
        Assert.False(Panel(1).ActiveSelf);
        Assert.True(Coach.BattleOver, "the status went back to " + Controller.gameStatus);
    }

    private static string? TextKey(Label label) => label.GetComponent<LocalizedLabel>()?.Key;
}
