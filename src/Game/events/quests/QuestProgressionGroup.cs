using Orvane.Engine;
using static Orvane.Quests.QuestProgressionDot;

namespace Orvane.Quests;

/// <summary>The row of step dots of a quest cell: the steps before the shown one done, the shown one filling, the rest to come.</summary>
public sealed class QuestProgressionGroup : Component
{
    public QuestProgressionDot[] _dots = Array.Empty<QuestProgressionDot>();

    /// <param name="now">The shown step's number, from 1.</param>
    /// <param name="claimed">The whole quest is claimed: every dot is done.</param>
    public void UpdateProgression(int now, int total, bool claimed, float progression)
    {
        var count = Math.Min(total, now);
        for (var i = 0; i < _dots.Length; i++)
        {
            if (i < count)
            {
                if (i == count - 1 && !claimed) _dots[i].SetState(DotState.Doing, Math.Min(progression, 1f));
                else _dots[i].SetState(DotState.Done, 1f);
            }
            else _dots[i].SetState(i < total ? DotState.NotYet : DotState.Invisable, 0f);
        }
    }
}
