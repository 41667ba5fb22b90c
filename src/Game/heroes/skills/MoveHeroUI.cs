using System.Numerics;
using Orvane.Engine;

namespace Orvane.Character;

/// <summary>
/// A drag marker: while it is active it follows the held primary touch over the field and reports where it
/// moves, and when the touch is let go it hides and reports the release point.
/// </summary>
public sealed class MoveHeroUI : Component
{
    public delegate void OnMoveHero(Vector2 pos);
    public delegate void EndMoveHero(Vector2 pos);

    public OnMoveHero? onMoveHeroDelegate;
    public EndMoveHero? endMoveHeroDelegate;

    protected override void Update()
    {
        if (Camera.Main is not { } cam) return;
        var p = cam.ScreenToWorld(Input.PointerPosition);
        if (Input.PointerHeld)
        {
            Transform.Position = new Vector3(p, Transform.Position.Z);
            onMoveHeroDelegate?.Invoke(p);
            return;
        }
        if (!Input.PointerUp) return;
        GameObject.SetActive(false);
        endMoveHeroDelegate?.Invoke(p);
    }
}
