using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// Tween shortcuts on a transform: moves, one-axis moves, scale, rotation and paths. Each is bound to
/// the transform, so <c>Tweens.KillAll(transform)</c> (or the object) stops it and destroying the object ends it.
/// </summary>
public static class TransformTweens
{
    private static TweenSystem SystemOf(Transform t) => TweenSystem.For(t.GameObject.Runtime);

    /// <summary>Moves to a world position.</summary>
    public static PropertyTween<Vector3> TweenMove(this Transform t, Vector3 to, float seconds) =>
        SystemOf(t).Vector3(() => t.Position, v => t.Position = v, to, seconds).For(t);

    /// <summary>Moves to a world position on the plane, keeping the depth (z).</summary>
    public static PropertyTween<Vector2> TweenMove(this Transform t, Vector2 to, float seconds) =>
        SystemOf(t).Vector2(() => Flat(t.Position), v => t.Position = new Vector3(v, t.Position.Z), to, seconds).For(t);

    public static PropertyTween<float> TweenMoveX(this Transform t, float to, float seconds) =>
        SystemOf(t).Float(() => t.Position.X, v => { var p = t.Position; p.X = v; t.Position = p; }, to, seconds).For(t);

    public static PropertyTween<float> TweenMoveY(this Transform t, float to, float seconds) =>
        SystemOf(t).Float(() => t.Position.Y, v => { var p = t.Position; p.Y = v; t.Position = p; }, to, seconds).For(t);

    public static PropertyTween<Vector3> TweenLocalMove(this Transform t, Vector3 to, float seconds) =>
        SystemOf(t).Vector3(() => t.LocalPosition, v => t.LocalPosition = v, to, seconds).For(t);

    public static PropertyTween<float> TweenLocalMoveX(this Transform t, float to, float seconds) =>
        SystemOf(t).Float(() => t.LocalPosition.X, v => { var p = t.LocalPosition; p.X = v; t.LocalPosition = p; }, to, seconds).For(t);

    public static PropertyTween<float> TweenLocalMoveY(this Transform t, float to, float seconds) =>
        SystemOf(t).Float(() => t.LocalPosition.Y, v => { var p = t.LocalPosition; p.Y = v; t.LocalPosition = p; }, to, seconds).For(t);

    public static PropertyTween<Vector3> TweenScale(this Transform t, Vector3 to, float seconds) =>
        SystemOf(t).Vector3(() => t.LocalScale, v => t.LocalScale = v, to, seconds).For(t);

    /// <summary>Scales evenly on all three axes.</summary>
    public static PropertyTween<Vector3> TweenScale(this Transform t, float to, float seconds) => t.TweenScale(new Vector3(to), seconds);

    /// <summary>Turns to a world rotation in degrees (the short or the long way, as the numbers say).</summary>
    public static PropertyTween<float> TweenRotate(this Transform t, float degrees, float seconds) =>
        SystemOf(t).Float(() => t.Rotation, v => t.Rotation = v, degrees, seconds).For(t);

    public static PropertyTween<float> TweenLocalRotate(this Transform t, float degrees, float seconds) =>
        SystemOf(t).Float(() => t.LocalRotation, v => t.LocalRotation = v, degrees, seconds).For(t);

    /// <summary>Travels through world waypoints at an even speed, from wherever it is when it starts.</summary>
    public static PathTween TweenPath(this Transform t, IReadOnlyList<Vector3> waypoints, float seconds, bool curved = false) =>
        SystemOf(t).Path(() => t.Position, v => t.Position = v, waypoints, seconds, curved).For(t);

    /// <summary>Kills the tweens of this transform; see <see cref="TweenSystem.KillAll"/>.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => SystemOf(t).KillAll(t, complete);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
