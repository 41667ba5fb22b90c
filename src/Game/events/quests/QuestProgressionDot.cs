using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Quests;

/// <summary>One step's dot of a quest cell: a border with a fill that shows how far the step is.</summary>
public sealed class QuestProgressionDot : Component
{
    public enum DotState { NotYet = 0, Doing = 1, Done = 2, Invisable = 3 }

    public Image? _imgBorder;
    public Image? _imgFill;

    public DotState State { get; private set; }

    public void SetState(DotState state, float doneFill)
    {
        State = state;
        switch (state)
        {
            case DotState.NotYet: Show(0f); break;
            case DotState.Doing: Show(doneFill); break;
            case DotState.Done: Show(1f); break;
            case DotState.Invisable: GameObject.SetActive(false); break;
            default: throw new ArgumentOutOfRangeException(nameof(state), state, "unknown dot state");
        }
    }

    private void Show(float fill)
    {
        GameObject.SetActive(true);
        if (_imgFill is not null) _imgFill.FillAmount = fill;
    }
}
