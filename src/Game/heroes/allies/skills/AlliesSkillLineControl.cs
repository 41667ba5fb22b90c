using System.Collections;
using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.UI;

/// <summary>
/// The giant guardian's beam. Armed by the guardian's cast, it turns with the held touch and fires where
/// the touch is let go, unless that is below its origin; the automatic cast aims it at the target instead,
/// unless the target is more than 4 below. Firing, it strikes everything in its capsule as a skill at
/// 0, 0.5 and 1 s, strikes the last set once more at 1.5 s, and goes out 1 s later.
/// </summary>
public sealed class AlliesSkillLineControl : Component
{
    public const float TickSeconds = 0.5f;
    /// <summary>How far below its origin an automatic target may be and still be aimed at.</summary>
    public const float AutoAimBelow = 4f;
    /// <summary>Enemies a beam has room for as it is made (more are found all the same).</summary>
    public const int BeamRoom = 64;

    public bool isUsedSkill;
    /// <summary>The aim line; its position is the beam's origin.</summary>
    public GameObject? lineSkill;
    public GameObject? startPos, endPos;
    /// <summary>The beam's look, shown while it fires.</summary>
    public GameObject? skillLazer;
    public LineStrip? lazerBeam;
    public GameObject? beamStart, beamEnd;
    public float textureScrollSpeed = 8f;
    public float textureLengthScale = 3f;
    /// <summary>How far the beam's pattern has scrolled, and how often it repeats along the beam.</summary>
    public float textureOffset, textureScale = 1f;
    public CapsuleCollider2D? _capsuleCollider;
    public string? _soundEffect;
    public HeroDataModel _skillDataModel = new();
    /// <summary>Where the beam points, from its origin.</summary>
    public Vector2 aim = new(0, 1);

    private BattleContext? _battle;

    private BattleContext Battle => _battle ??= BattleContext.Find();

    private Vector2 Origin
    {
        get
        {
            var p = (lineSkill ?? GameObject).Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    public void SetSkillData(Orvane.model.CharacterModel heroModel, Orvane.Character.SkillModel skill)
    {
        skillLazer?.SetActive(false);
        _skillDataModel.GetDataFromSkill(skill, heroModel); // the record kept from cast to cast: only the guardian's skill fills it
        isUsedSkill = true;
    }

    /// <summary>Turns the aim line and the beam so that their up side points along <paramref name="towards"/>.</summary>
    private void TurnTo(Vector2 towards)
    {
        aim = towards;
        var degrees = -MathF.Atan2(towards.X, towards.Y) * 180f / MathF.PI;
        if (lineSkill is not null) lineSkill.Transform.Rotation = degrees;
        if (skillLazer is not null) skillLazer.Transform.Rotation = degrees;
    }

    protected override void Update()
    {
        if (!isUsedSkill)
        {
            DrawBeam();
            return;
        }
        if (Input.PointerHeld)
        {
            if (Camera.Main is { } cam) TurnTo(cam.ScreenToWorld(Input.PointerPosition) - Origin);
            return;
        }
        isUsedSkill = false;
        if (aim.Y < 0) return;
        Fire();
    }

    /// <summary>The automatic cast: aimed at the enemy unless it is more than 4 below the origin.</summary>
    public void UsedAOESkill(Vector3 enemyPos)
    {
        isUsedSkill = false;
        TurnTo(new Vector2(enemyPos.X, enemyPos.Y) - Origin);
        if (aim.Y + AutoAimBelow < 0) return;
        Fire();
    }

    private void Fire()
    {
        skillLazer?.SetActive(true);
        DrawBeam();
        // On a kept body that has ended, or a new one while all of them still run: a beam makes no object.
        var beam = KeptBodies.FirstEnded(_beams);
        if (beam is null) _beams.Add(beam = new Beam(this));
        StartCoroutine(beam.Restart(), ref beam.Run);
    }

    private List<Beam> _beams = new();

    protected override void Awake() => _beams = new List<Beam>(); // a copy of a live control makes its own

    private void DrawBeam()
    {
        if (startPos is null || endPos is null) return;
        var a = startPos.Transform.Position;
        var b = endPos.Transform.Position;
        lazerBeam?.SetEnds(a, b);
        if (beamStart is not null) beamStart.Transform.Position = a;
        if (beamEnd is not null) beamEnd.Transform.Position = b;
        textureScale = Vector3.Distance(a, b) / textureLengthScale;
        textureOffset -= Time.DeltaTime * textureScrollSpeed;
    }

    /// <summary>The beam on, its sound, then four strikes: on what lies in it at 0, 0.5 and 1 s, and on the last of
    /// those once more at 1.5 s; 1 s later the beam and the control go out (written out as steps).</summary>
    private sealed class Beam(AlliesSkillLineControl line) : IEnumerator, IKeptBody
    {
        public Routine? Run = Routine.ForReuse(line);
        Routine? IKeptBody.Run => Run;
        // Room for a crowded beam from the start, so that the beam's later strikes make no object either.
        private readonly List<Enemy> _struck = new(BeamRoom);
        private readonly List<Collider2D> _found = new(BeamRoom);
        private int _tick;

        public object? Current { get; private set; }

        public Beam Restart()
        {
            (_tick, Current) = (-1, null);
            return this;
        }

        public void Reset() => _tick = -1;

        public bool MoveNext()
        {
            var l = line;
            if (_tick == -1)
            {
                l.skillLazer?.SetActive(true);
                if (l._soundEffect is { Length: > 0 }) l.Battle.Audio.PlaySound(l._soundEffect);
                _struck.Clear();
            }
            else if (_tick == 3)
            {
                l.skillLazer?.SetActive(false);
                l.GameObject.SetActive(false);
                Current = null;
                return false;
            }
            var tick = ++_tick;
            if (tick < 3) FindInBeam();
            foreach (var e in _struck) e.AttachByHero(l._skillDataModel, true);
            Current = Waits.Seconds(tick < 3 ? TickSeconds : 1f);
            return true;
        }

        /// <summary>The enemies in the beam now, in place of the last set.</summary>
        private void FindInBeam()
        {
            _struck.Clear();
            if (line._capsuleCollider is not { } capsule) return;
            Physics2D.OverlapCollider(capsule, SkillHits.EnemyMask, _found);
            foreach (var c in _found)
                if (c.Tag == "Enemy" && c.GetComponent<Enemy>() is { } e) _struck.Add(e);
            _found.Clear();
        }
    }
}
