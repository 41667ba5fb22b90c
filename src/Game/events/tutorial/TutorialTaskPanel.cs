using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Tutorial;

/// <summary>
/// What the home's guided task panels share: a speech box that slides in, a pointing hand and the labels.
/// A panel covers the screen without taking its touches: the player presses the real controls, and their
/// screens call the panel's step operations.
/// </summary>
public abstract class TutorialTaskPanel : Component
{
    public const float EntranceDelay = 0.2f;

    public GameObject? chatBox, chatPos, handObj;
    /// <summary>Picks the chat text ("tutorial_" and this number).</summary>
    public int tutorialStep;
    public Label? langSkip, langTutorial;

    /// <summary>The full-screen root the panel's elements are placed on.</summary>
    protected GameObject Root => GameObject;

    protected virtual float Delay => EntranceDelay;

    protected override void OnEnable()
    {
        HideHands();
        if (langSkip is not null) GameText.Bind(langSkip, "skip");
        if (langTutorial is not null) GameText.Bind(langTutorial, TutorialHelper.ChatKey(tutorialStep));
        Labels();
        if (Rect(chatBox) is { } box) box.AnchoredPosition = new System.Numerics.Vector2(box.AnchoredPosition.X, TutorialViews.OffScreen);
        TutorialMotion.Entrance(chatBox, chatPos, Delay, () =>
        {
            if (GameObject.ActiveInHierarchy) FirstAction();
        });
    }

    /// <summary>Hides every hand before the speech box has arrived.</summary>
    protected virtual void HideHands() => TutorialMotion.Hide(handObj);

    /// <summary>Labels of the panel's own beyond the skip and chat labels.</summary>
    protected virtual void Labels() { }

    /// <summary>What the panel does once its speech box has arrived.</summary>
    protected abstract void FirstAction();

    /// <summary>The hand pulsing on <paramref name="target"/>; false (hand hidden) when the control is not on screen.</summary>
    protected bool PulseOn(GameObject? hand, Component? target)
    {
        if (!TutorialPointer.PointAt(Root, hand, target))
        {
            TutorialMotion.Hide(hand);
            return false;
        }
        TutorialMotion.Pulse(hand);
        return true;
    }

    private GameObject? _waitingHand;
    private Func<Component?>? _waitingTarget;

    /// <summary>
    /// The hand pulsing on the control <paramref name="target"/> finds, now or as soon as the screen under the
    /// panel shows it (a tab's contents appear a moment after the tab).
    /// </summary>
    protected void PulseWhenShown(GameObject? hand, Func<Component?> target)
    {
        (_waitingHand, _waitingTarget) = (null, null);
        if (!PulseOn(hand, target())) (_waitingHand, _waitingTarget) = (hand, target);
    }

    protected override void Update()
    {
        if (_waitingTarget is { } target && PulseOn(_waitingHand, target())) (_waitingHand, _waitingTarget) = (null, null);
    }

    protected override void OnDisable() => (_waitingHand, _waitingTarget) = (null, null);

    /// <summary>Hides the panel (with its overlay, when it is one of the overlay's).</summary>
    protected void HidePanel() => GameObject.SetActive(false);

    /// <summary>The chat text becomes <paramref name="key"/>'s.</summary>
    protected void Say(string key)
    {
        if (langTutorial is not null) GameText.Bind(langTutorial, key);
    }

    /// <summary>The overlay's fight panel: the next battle is the way on.</summary>
    protected static void ShowFight() => GamePopupController.instance?.ShowPopupTutorialFight();

    /// <summary>The skip-all of a panel's skip button.</summary>
    public void SkipAllTutorial() => TutorialHelper.SkipAllTutorial(GameObject);

    private static RectTransform? Rect(GameObject? go) => TutorialMotion.Rect(go);
}
