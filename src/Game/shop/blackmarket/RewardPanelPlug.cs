using Orvane.Engine;
using Orvane.model;

namespace Orvane.Shop;

/// <summary>Plugs another screen's detail panel into a detail popup: it shows a reward through the panel's own call, set with the screen.</summary>
public sealed class RewardPanelPlug : Component, IRewardPanel
{
    public Action<BonusItems>? show;

    public void ShowReward(BonusItems reward) => show?.Invoke(reward);

    public static RewardPanelPlug On(Component panel, Action<BonusItems> show)
    {
        var plug = panel.GameObject.AddComponent<RewardPanelPlug>();
        plug.show = show;
        return plug;
    }
}
