using System.Numerics;
using Orvane.Character;
using Orvane.Engine;
using Orvane.UI;

namespace Orvane;

/// <summary>
/// A hero's own area aim: while shown it follows the held finger 5 units above it and casts its area where
/// the finger is let go; placed by the hero for an automatic cast it ignores the finger. It answers one
/// release per showing: the area hides it when its strike is over.
/// </summary>
public sealed class ArcherAOESkill : Component
{
    public delegate void OneUsedSkillAOE(Vector2 direction);

    public Transform? _transform;
    public AoeSkillControll? aoeSkillControll;
    public bool autoSkill;
    /// <summary>Who waits for the cast (none at first): a handler that comes and goes at each aim makes no object.</summary>
    public event OneUsedSkillAOE? UsedSkillAOE;

    private readonly AimPointer _pointer = new();
    private bool _cast;

    protected override void OnEnable()
    {
        _pointer.Arm();
        _cast = false;
    }

    protected override void Start() => _transform = Transform;

    protected override void Update()
    {
        if (autoSkill || _cast) return;
        var phase = _pointer.Poll(out var point);
        if (phase == AimPhase.Held) Transform.Position = new Vector3(point.X, point.Y + 5, Transform.Position.Z);
        else if (phase == AimPhase.Released)
        {
            _cast = true;
            UsedSkillAOE?.Invoke(new Vector2(point.X, point.Y + 5));
            aoeSkillControll?.ShowAoeSkillData();
        }
    }
}
