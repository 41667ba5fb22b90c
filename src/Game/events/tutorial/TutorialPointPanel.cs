using Orvane.Engine;

namespace Orvane.Tutorial;

/// <summary>A prepared panel of the overlay that points at one control and goes once its task is seen done (the fight panel: the fight tab open).</summary>
public sealed class TutorialPointPanel : TutorialTaskPanel
{
    public Func<Component?> target = () => null;
    /// <summary>True once the panel's task is done; the panel then hides.</summary>
    public Func<bool> done = () => false;

    protected override void FirstAction() => PulseWhenShown(handObj, target);

    protected override void Update()
    {
        base.Update();
        if (done()) HidePanel();
    }
}
