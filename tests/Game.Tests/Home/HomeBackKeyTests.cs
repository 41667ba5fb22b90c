using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Player;
using SorvelPlugins;

namespace Orvane.Game.Tests.Home;

/// <summary>
/// The back key over every popup the home screen opens, tapped open as a player does: one press closes the
/// topmost thing open and nothing else, and only with nothing open does it ask to quit. Also the soft-lock
/// a hub popup's own close button once left behind.
/// </summary>
public sealed class HomeBackKeyTests : IDisposable
{
    private readonly HomeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>The first button on or inside an object of that name (the side buttons carry theirs on their disc).</summary>
    private static Button ButtonOf(string name) =>
        World.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name || b.Transform.Parent?.GameObject.Name == name)
        ?? throw new InvalidOperationException($"No button \"{name}\" on screen.");

    /// <summary>Everything open over the home: root popups, framework popups, the hub's popup, the quest window.</summary>
    private static List<string> OpenThings()
    {
        var open = new List<string>();
        if (MainController.instance is { } root)
            open.AddRange(root.Transform.Children.Where(c => c.GameObject.ActiveSelf && c.GameObject.GetComponent<PopupController>() is not { IsClosing: true })
                .Select(c => "root " + c.GameObject.Name));
        if (PopupManager.Preload() is { } framework)
            open.AddRange((framework.parent ?? framework.Transform).Children
                .Where(c => c.GameObject.ActiveSelf && c.GameObject.GetComponent<PopupController>() is { IsClosing: false })
                .Select(c => "framework " + c.GameObject.Name));
        if (GamePopupController.instance is { CurrentShown: true } hub) open.Add("hub " + hub.curPopup!.Name);
        if (Orvane.Quests.QuestPanel.Instance is { IsShown: true }) open.Add("the quest window");
        return open;
    }

    /// <summary>Every button of the home screen that opens something over it (a player past stage 1-5 sees them all).</summary>
    public static TheoryData<string> HomeButtons => new()
    {
        "btnSettings", "Coins", "Gems", "Stamina", "PlayerChip", "btnQuest", "btnDailyGift", "btnVip", "btnAlliesPack",
        "btnStarterPack", "btnLuckySpin", "btnStarBonus", "btnHeroPack", "TabCraft",
    };

    private void StartPastStageFive()
    {
        _rig.Start(r => r.Record.stageID = 5);
        _rig.Seconds(2.5f); // the fight tab is made after a moment and shows its buttons a second later
    }

    [Theory]
    [MemberData(nameof(HomeButtons))]
    public void Back_closes_what_a_home_button_opened_and_only_then_asks_to_quit(string button)
    {
        StartPastStageFive();
        Assert.Empty(OpenThings());

        _rig.Tap(ButtonOf(button));
        _rig.Seconds(1.2f); // past the hub's one-second lock and any opening delay
        var opened = OpenThings();
        Assert.True(opened.Count == 1, $"{button} opened: {string.Join(", ", opened)}");

        _rig.Host.PressKey(Key.Escape);
        _rig.Seconds(0.6f);
        Assert.Empty(OpenThings());
        Assert.False(_rig.QuitQuestionOpen);
        Assert.False(GamePopupController.instance!.blackFilter!.ActiveSelf);

        _rig.Host.PressKey(Key.Escape);
        _rig.Step();
        Assert.True(_rig.QuitQuestionOpen);
    }

    [Fact]
    public void Back_closes_an_alert_over_the_settings_first_and_the_quit_question_over_a_popup_is_never_asked()
    {
        StartPastStageFive();
        _rig.Tap(ButtonOf("btnSettings"));
        _rig.Seconds(0.6f);
        MainController.GetInstance().ShowAlert("", "over the settings");
        MainController.GetInstance().ShowPopupConfirm("", "and a question", null, null, null);
        MainController.GetInstance().ShowAlert("", "the alert on top");

        var steps = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            _rig.Host.PressKey(Key.Escape);
            _rig.Seconds(0.6f);
            steps.Add(string.Join(", ", OpenThings()));
        }

        Assert.Equal(new[]
        {
            "root PopupConfirm, framework PopupSettings",
            "framework PopupSettings",
            "",
        }, steps);
        Assert.False(_rig.QuitQuestionOpen);
    }

    [Fact]
    public void After_the_star_bonus_is_closed_by_its_own_button_the_home_still_answers_taps()
    {
        StartPastStageFive();
        _rig.Tap(ButtonOf("btnStarBonus"));
        _rig.Seconds(1.2f);
        var star = GamePopupController.instance!.popupStarBonus!;
        _rig.Tap(star.Transform.Find("Window")!.GameObject.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == "btnClose"));
        _rig.Seconds(0.6f);
        Assert.Empty(OpenThings());
        Assert.False(GamePopupController.instance.blackFilter!.ActiveSelf);

        _rig.Tap(ButtonOf("btnSettings"));
        _rig.Seconds(0.6f);
        Assert.Equal(new[] { "framework PopupSettings" }, OpenThings());
        _rig.Host.PressKey(Key.Escape);
        _rig.Seconds(0.6f);

        _rig.Tap(ButtonOf("PlayerChip"));
        _rig.Seconds(0.2f);
        Assert.Equal(new[] { "framework PopupProfile" }, OpenThings());
    }
}
