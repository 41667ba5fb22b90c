using Orvane.model;

namespace Orvane.Battle;

/// <summary>
/// What the end screens ask of the shell around the battle when a reward cell is tapped: the reward's
/// detail. The shell's persistent root answers it; without one a tap shows nothing.
/// </summary>
public interface IRewardDetail
{
    void ShowRewardDetail(LevelBonusItemModel reward);
}
