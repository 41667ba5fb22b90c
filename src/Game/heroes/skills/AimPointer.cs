using System.Numerics;
using Orvane.Engine;

namespace Orvane.Character;

/// <summary>Where an armed aim stands with the player's finger this frame.</summary>
public enum AimPhase { Waiting, Held, Released }

/// <summary>
/// The primary pointer as an aim sees it: the aim answers only to a press on the field that began after it
/// was armed (so the tap on a skill button that armed it, or a press on another button, moves and casts
/// nothing), follows it while held and ends on its release. Points are world points of the main camera.
/// </summary>
public sealed class AimPointer
{
    private bool _pressed;

    /// <summary>
    /// Turns an aim line at once so that its up axis points from its own position toward the point (a point
    /// to the right turns it right on screen).
    /// </summary>
    public static void TurnToward(Transform line, Vector2 point)
    {
        var p = line.Position;
        var d = point - new Vector2(p.X, p.Y);
        line.Rotation = -MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
    }

    /// <summary>Forgets any press: the aim waits for a new one.</summary>
    public void Arm() => _pressed = false;

    public AimPhase Poll(out Vector2 world)
    {
        world = Camera.Main is { } cam ? cam.ScreenToWorld(Input.PointerPosition) : Vector2.Zero;
        if (!_pressed)
        {
            if (!Input.PointerDown || Input.PointerOverUi) return AimPhase.Waiting;
            _pressed = true;
        }
        if (Input.PointerHeld) return AimPhase.Held;
        _pressed = false;
        return AimPhase.Released;
    }
}
