using System.Numerics;
using Orvane.Battle;
using Orvane.Character;
using Orvane.Engine;

namespace Orvane;

/// <summary>
/// A hero's own line aim: while shown it turns toward the held finger, and on the release it hides and
/// casts along the line, or, released below itself, cancels. A cancel lets go of whoever waited for the
/// cast, so the next aim casts once.
/// </summary>
public sealed class ArcherLineSkill : Component
{
    public delegate void OneUsedSkillLine(Vector2 direction);

    public Transform? _transform;
    /// <summary>Who waits for the cast (none at first): a handler that comes and goes at each aim makes no object.</summary>
    public event OneUsedSkillLine? UsedSkillLine;

    private readonly AimPointer _pointer = new();

    protected override void OnEnable() => _pointer.Arm();

    protected override void Start() => _transform = Transform;

    protected override void Update()
    {
        var phase = _pointer.Poll(out var point);
        if (phase == AimPhase.Waiting) return;
        if (phase == AimPhase.Held)
        {
            AimPointer.TurnToward(Transform, point);
            return;
        }
        var p = Transform.Position;
        var d = point - new Vector2(p.X, p.Y);
        GameObject.SetActive(false);
        if (point.Y < p.Y)
        {
            BattleContext.Find().Controller?.SetTimeScale(1f);
            UsedSkillLine = null; // cancelled: nobody waits for this aim any more
            return;
        }
        UsedSkillLine?.Invoke(d);
    }
}
