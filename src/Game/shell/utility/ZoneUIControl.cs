using System.Numerics;
using Orvane.DataManager;
using Orvane.Engine;

/// <summary>Zone 1's map decoration: on a tablet-shaped screen its two trees stand further apart.</summary>
public sealed class Zone1UIControl : Component
{
    public Transform? _leftTree;
    public Transform? _rightTree;

    private static bool Live(Transform? t) => t is not null && t.GameObject.IsAlive;

    protected override void Start()
    {
        if (!GameDataManager.GetInstance().isIpad) return;
        if (Live(_leftTree)) _leftTree!.LocalPosition = new Vector3(-3.75f, 0, 0);
        if (Live(_rightTree)) _rightTree!.LocalPosition = new Vector3(1, 0, 0);
    }
}

/// <summary>Zone 5's map decoration: on a tablet-shaped screen its background is stretched to fit.</summary>
public sealed class Zone5UIControl : Component
{
    public Transform? _background;

    private static bool Live(Transform? t) => t is not null && t.GameObject.IsAlive;

    protected override void Start()
    {
        if (!GameDataManager.GetInstance().isIpad) return;
        if (Live(_background)) _background!.LocalScale = new Vector3(0.94f, 1, 1.7f);
    }
}
