/*
 * Builds the alert and confirm popups from their templates on a test canvas and checks their
 * texts, buttons and actions. A popup is shown through its PopupController, while a second
 * component on the same object sets the texts and holds the actions. Taps go through the host, and
 * frames are stepped before a test checks that the popup has become inactive.
 */
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Shell;

namespace Orvane.Game.Tests.Popups;

public sealed class AlertConfirmTests : IDisposable
{
    private readonly PopupRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private GameObject Build(Template template) => World.Instantiate(template, _rig.Canvas.Transform);

    /// <summary>
    /// Inactive buttons are searched too, and Single throws unless exactly one has the name.
    /// </summary>
    private Button ButtonNamed(GameObject popup, string name) =>
        popup.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == name);

    [Fact]
    public void The_alert_sets_its_texts_and_its_close_button_closes_it()
    {
        var popup = Build(PopupViews.Alert());
        var controller = popup.GetComponent<PopupController>()!;
        var alert = popup.GetComponent<AlertController>()!;
        controller.ShowPopup();
        alert.ShowAlert("Not enough gems", "Visit the shop.");
        _rig.Step(10);

        Assert.Equal("Not enough gems", alert.lblTitle!.Text);
        Assert.Equal("Visit the shop.", alert.lblContent!.Text);
        Assert.Equal("Close", alert.lblClose!.Text);

        _rig.Host.TapElement(ButtonNamed(popup, "btnClose"));
        _rig.Step(10);
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void An_alert_with_missing_labels_fills_the_ones_it_has()
    {
        // Only the content label is assigned, so the title and close labels are null and ShowAlert
        // has to pass over them.
        var alert = new GameObject("Bare").AddComponent<AlertController>();
        alert.lblContent = Ui.Label(_rig.Canvas, "Content", Place.Fill(), "old");

        alert.ShowAlert("Title", "New");

        Assert.Equal("New", alert.lblContent.Text);
    }

    /// <summary>
    /// Null and "" both leave the template's "Yes" in place; only a non-empty text replaces it.
    /// </summary>
    [Theory]
    [InlineData("Buy", "Buy")]
    [InlineData("", "Yes")]
    [InlineData(null, "Yes")]
    public void A_missing_or_empty_yes_text_keeps_the_caption(string? given, string shown)
    {
        var confirm = Build(PopupViews.Confirm()).GetComponent<PopupConfirmController>()!;

        confirm.ShowPopupConfirm("Title", "Question?", given);

        Assert.Equal("Title", confirm.lblTitle!.Text);
        Assert.Equal("Question?", confirm.lblContent!.Text);
        Assert.Equal(shown, confirm.lblBtnYes!.Text);
        Assert.Equal("No", confirm.lblbtnNo!.Text);
    }

    [Theory]
    [InlineData("btnYes", 1, 0)]
    [InlineData("btnNo", 0, 1)]
    public void Each_button_runs_its_own_action_once_and_closes_the_question(string button, int yes, int no)
    {
        var popup = Build(PopupViews.Confirm());
        var controller = popup.GetComponent<PopupController>()!;
        var confirm = popup.GetComponent<PopupConfirmController>()!;
        // Separate counters catch a button that runs the other action or runs its own more than
        // once.
        int yesRuns = 0, noRuns = 0;
        controller.ShowPopup();
        confirm.ShowPopupConfirm("Upgrade?", "Spend 40 gems?");
        confirm.yesAction = () => yesRuns++;
        confirm.noAction = () => noRuns++;
        _rig.Step(10);

        _rig.Host.TapElement(ButtonNamed(popup, button));
        _rig.Step(10);

        Assert.Equal((yes, no), (yesRuns, noRuns));
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void A_second_question_replaces_the_first_ones_action_and_a_missing_action_does_nothing()
    {
        var popup = Build(PopupViews.Confirm());
        var controller = popup.GetComponent<PopupController>()!;
        var confirm = popup.GetComponent<PopupConfirmController>()!;
        var log = new List<string>();
        controller.ShowPopup();
        confirm.yesAction = () => log.Add("first");
        // The no action stays null through the second question, so the direct NoAction call below
        // tests the missing action without throwing.
        confirm.noAction = null;
        controller.ClosePopup();
        // Lets the first closing run its frames before the same popup object is shown again.
        _rig.Step(11);

        controller.ShowPopup();
        confirm.yesAction = () => log.Add("second");
        _rig.Step(10);
        confirm.NoAction();
        _rig.Host.TapElement(ButtonNamed(popup, "btnYes"));

        // The single entry proves that the first question's action was dropped, and that the
        // second ran once even though NoAction was called just before the tap.
        Assert.Equal(new[] { "second" }, log);
    }
}
