using Orvane.Engine;

namespace Nolvex.Base;

/// <summary>
/// A marker of a curved line that goes to a target's position when it starts, and keeps the line on its
/// parent redrawn each frame while it has a target.
/// </summary>
public sealed class FollowTransform : Component
{
    public Transform? _target;
    public CurvedLineRenderer? line;

    protected override void Start()
    {
        line = Transform.Parent?.GameObject.GetComponent<CurvedLineRenderer>();
        if (Live(_target) && Transform.Position != _target!.Position)
            Transform.Position = _target.Position;
    }

    private static bool Live(Transform? t) => t is not null && t.GameObject.IsAlive;

    protected override void Update()
    {
        if (Live(_target) && EngineObject.Alive(line)) line!.UpdateLine();
    }
}
