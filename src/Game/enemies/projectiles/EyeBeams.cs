using System.Collections;
using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;

namespace Orvane.bullet;

/// <summary>
/// Beams from a boss's eyes to a point above the castle for 3 s: the eyes glow at once, the beams and their
/// impact show 0.1 s later, and after 3 s more the component's object switches itself off. The boss that uses
/// the beams deals their damage; the beams only show them.
/// </summary>
public abstract class EyeBeams : Component
{
    /// <summary>The glow at each eye, also where each beam starts.</summary>
    public GameObject[] startBeam = Array.Empty<GameObject>();
    /// <summary>One beam per eye; beam i starts at <see cref="startBeam"/>[i].</summary>
    public LineStrip[] fireBeam = Array.Empty<LineStrip>();
    public GameObject? fireBeamImpact;
    public CastleIngameController? _castle;
    public Routine? _usedSkill;

    /// <summary>How high above the castle's position the beams end.</summary>
    protected abstract float EndHeight { get; }

    /// <summary>Starts the beams; the caller switches the component's object on first. A beam under way starts over.</summary>
    public void GolemUsedSkillLazerEyes()
    {
        _castle = CastleIngameController.instance;
        HideAll();
        StopCoroutine(_usedSkill);
        _usedSkill = StartCoroutine(Beam());
    }

    /// <summary>Stops the beams at once and hides every part of them.</summary>
    public void StopUsedSkillLazeEyes()
    {
        StopCoroutine(_usedSkill);
        _usedSkill = null;
        HideAll();
    }

    private IEnumerator Beam()
    {
        yield return null;
        foreach (var eye in startBeam) eye.SetActive(true);
        yield return new WaitForSeconds(0.1f);
        var end = (_castle is { IsAlive: true } c ? c.Transform.Position : Vector3.Zero) + new Vector3(0, EndHeight, 0);
        Span<Vector3> points = stackalloc Vector3[2];
        for (var i = 0; i < fireBeam.Length && i < startBeam.Length; i++)
        {
            fireBeam[i].GameObject.SetActive(true);
            points[0] = startBeam[i].Transform.Position;
            points[1] = end;
            fireBeam[i].SetPoints(points);
        }
        if (fireBeamImpact is not null)
        {
            fireBeamImpact.Transform.Position = end;
            fireBeamImpact.SetActive(true);
        }
        yield return new WaitForSeconds(3f);
        GameObject.SetActive(false);
    }

    private void HideAll()
    {
        foreach (var eye in startBeam) eye.SetActive(false);
        foreach (var beam in fireBeam) beam.GameObject.SetActive(false);
        fireBeamImpact?.SetActive(false);
    }
}

/// <summary>The stone golems' eye beams: they end 2.5 above the castle, on the wall.</summary>
public sealed class BossGolemSkill : EyeBeams
{
    protected override float EndHeight => 2.5f;
}

/// <summary>The hunted bosses' laser: it ends 1 above the castle.</summary>
public sealed class BossSkillLaser : EyeBeams
{
    protected override float EndHeight => 1f;
}
