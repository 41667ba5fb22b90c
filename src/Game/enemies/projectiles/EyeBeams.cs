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
        if (_beams is not [{ } first, ..] || first.Beams != this) _beams = new List<Beam>(1);
        var beam = KeptBodies.FirstEnded(_beams);
        if (beam is null) _beams.Add(beam = new Beam(this));
        _usedSkill = StartCoroutine(beam.Restart(), ref beam.Run);
    }

    /// <summary>The beam's steps, kept with their routines (a new one only while every kept one runs; a copy of the
    /// beams makes its own), so a beam makes no object.</summary>
    private List<Beam>? _beams;

    /// <summary>Stops the beams at once and hides every part of them.</summary>
    public void StopUsedSkillLazeEyes()
    {
        StopCoroutine(_usedSkill);
        _usedSkill = null;
        HideAll();
    }

    /// <summary>A frame, the eyes glow; 0.1 s later the beams and their impact show; 3 s after, the beams switch off.</summary>
    private sealed class Beam(EyeBeams beams) : IEnumerator, IKeptBody
    {
        public readonly EyeBeams Beams = beams;
        public Routine? Run = Routine.ForReuse(beams);
        Routine? IKeptBody.Run => Run;
        private int _step;

        public object? Current { get; private set; }

        public Beam Restart()
        {
            (_step, Current) = (0, null);
            return this;
        }

        public void Reset() => Restart();

        public bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    Current = null;
                    return true;
                case 1:
                    foreach (var eye in Beams.startBeam) eye.SetActive(true);
                    Current = Waits.Seconds(0.1f);
                    return true;
                case 2:
                    Beams.Show();
                    Current = Waits.Seconds(3f);
                    return true;
                default:
                    Current = null;
                    Beams.GameObject.SetActive(false);
                    return false;
            }
        }
    }

    private void Show()
    {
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
