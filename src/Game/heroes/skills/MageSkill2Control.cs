using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.model;
using Orvane.UI;

namespace Orvane.Character;

/// <summary>
/// Ice missiles: each flies at 15 units a second from the charge point to one of the target points and
/// bursts there, hitting every enemy within the skill's range as a skill hit. The missiles of one cast take
/// different points while there are enough of them (the last point is never taken), and share them out
/// again when there are not.
/// </summary>
public sealed class MageSkill2Control : Component
{
    public const float MissileSpeed = 15f;
    public const int CastMissiles = 7;
    public const int AnimationMissiles = 10;

    /// <summary>Its children are the points the missiles may go to.</summary>
    public GameObject? listRandomPos;
    /// <summary>The charge look, and where the missiles leave from.</summary>
    public GameObject? startSkillObj;
    public Template? bulletPrefab;
    public Template? exploxePRefab;
    public CharacterModel? mainHero;
    public string? _soundEffect = "IceExplosion";

    private BattleContext? _battle;

    private BattleContext Battle => _battle ??= BattleContext.Find();

    protected override void Start() => startSkillObj?.SetActive(false);

    public void SetMainHero(CharacterModel _hero) => mainHero = _hero;

    /// <summary>Seven missiles with the stats of the given skill (an ally's cast).</summary>
    public void UsedSkill(SkillModel _skill)
    {
        startSkillObj?.SetActive(false);
        if (_soundEffect is not null) Battle.Audio.PlaySound(_soundEffect);
        Fire(Stats(_skill), CastMissiles);
    }

    /// <summary>The charge shows (the skill animation's first moment).</summary>
    public void StartUsedSkill() => startSkillObj?.SetActive(true);

    /// <summary>Ten missiles with the stats of the hero's second skill (the skill animation's release).</summary>
    public void EndUsedSkill()
    {
        startSkillObj?.SetActive(false);
        if (mainHero is not { skillList.Count: > 1 } hero) return;
        Fire(Stats(hero.skillList[1]), AnimationMissiles);
    }

    /// <summary>The stats of <paramref name="skill"/> in a kept record that no missile in flight still carries (a new
    /// one only while every kept one does): a cast makes no object.</summary>
    private Cast Stats(SkillModel skill)
    {
        Cast? cast = null;
        foreach (var c in _casts)
            if (c.Flying == 0)
            {
                cast = c;
                break;
            }
        if (cast is null) _casts.Add(cast = new Cast());
        cast.Stats.GetDataFromSkill(skill, mainHero);
        return cast;
    }

    /// <summary>One cast's stats record and how many of its missiles still fly.</summary>
    private sealed class Cast
    {
        public readonly HeroDataModel Stats = new();
        public int Flying;
    }

    private List<Cast> _casts = new();
    /// <summary>The flight of each missile and burst object the pool has handed this control, kept with its object.</summary>
    private Dictionary<GameObject, Flight> _flights = new();
    private HashSet<int> _used = new();
    private int[] _picks = Array.Empty<int>();

    protected override void Awake()
    {
        // A copy of a live control makes its own (a field-by-field copy would share them).
        (_casts, _flights, _used, _picks) = (new List<Cast>(), new Dictionary<GameObject, Flight>(), new HashSet<int>(), Array.Empty<int>());
    }

    /// <summary>
    /// The target points of one cast: different points drawn at random from all but the last, and when the
    /// missiles outnumber them, the points again.
    /// </summary>
    public static int[] DrawTargets(int points, int missiles, Func<int, int, int> range)
    {
        var picks = new int[missiles];
        DrawTargets(points, picks, new HashSet<int>(), range);
        return picks;
    }

    /// <summary>The same draw into <paramref name="picks"/> (one a missile), with <paramref name="used"/> as its scratch set.</summary>
    public static void DrawTargets(int points, Span<int> picks, HashSet<int> used, Func<int, int, int> range)
    {
        var drawable = Math.Max(1, points - 1);
        used.Clear();
        for (var i = 0; i < picks.Length; i++)
        {
            if (used.Count >= drawable) used.Clear(); // every point taken: share them out again
            int pick;
            do pick = range(0, drawable);
            while (used.Contains(pick));
            used.Add(pick);
            picks[i] = pick;
        }
    }

    private void Fire(Cast cast, int missiles)
    {
        var pool = Battle.Bullets;
        if (pool is null || bulletPrefab is null || listRandomPos is not { } targets || targets.Transform.ChildCount == 0) return;
        var from = (startSkillObj ?? GameObject).Transform.Position;
        if (_picks.Length < missiles) _picks = new int[missiles];
        var picks = _picks.AsSpan(0, missiles);
        DrawTargets(targets.Transform.ChildCount, picks, _used, GameRandom.Range);
        foreach (var i in picks)
            Launch(pool, cast, from, targets.Transform.GetChild(i).Position);
    }

    private Flight FlightOf(GameObject go)
    {
        if (!_flights.TryGetValue(go, out var f)) _flights[go] = f = new Flight(this, go);
        return f;
    }

    private void Launch(SpawnPool pool, Cast cast, Vector3 from, Vector3 target)
    {
        var missile = pool.Spawn(bulletPrefab!, new Vector3(from.X, from.Y, from.Y));
        var t = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(target.X, target.Y)) / MissileSpeed;
        var mt = missile.Transform;
        mt.LocalScale = Vector3.One;
        var flight = FlightOf(missile);
        flight.ScaleTo(0.8f, t);
        mt.Rotation = MathF.Atan2(target.Y - from.Y, target.X - from.X) * 180f / MathF.PI - 90f;
        cast.Flying++;
        flight.Fly(pool, cast, target, t);
    }

    private void Arrive(Flight flight)
    {
        var (pool, cast, at) = (flight.Pool!, flight.Cast!, flight.Target);
        cast.Flying--;
        if (exploxePRefab is not null)
        {
            var burst = pool.Spawn(exploxePRefab, new Vector3(at.X, at.Y, -2));
            burst.Transform.LocalScale = Vector3.One;
            FlightOf(burst).Burst(pool);
        }
        pool.Despawn(flight.Body);
        Battle.Audio.PlaySound("IceExplosion");
        SkillHits.HitAround(new Vector2(at.X, at.Y), cast.Stats.atkRange, cast.Stats);
    }

    /// <summary>A pooled object's moves as a missile or a burst: its tweens and their ends made at its first use and
    /// played again at the next ones (a new tween only while the last one of the kind still runs).</summary>
    private sealed class Flight
    {
        public readonly GameObject Body;
        public SpawnPool? Pool;
        public Cast? Cast;
        public Vector3 Target;
        private readonly Action _arrived, _burstEnds;
        private PropertyTween<Vector3>? _scale;
        private PropertyTween<Vector2>? _move;

        public Flight(MageSkill2Control control, GameObject body)
        {
            Body = body;
            _arrived = () => control.Arrive(this);
            _burstEnds = () => Pool?.Despawn(Body);
        }

        private Transform T => Body.Transform;

        public void ScaleTo(float scale, float seconds)
        {
            if (_scale is { } s && s.Target == T && s.Replay(new Vector3(scale), seconds)) return;
            _scale = T.TweenScale(scale, seconds);
        }

        public void Fly(SpawnPool pool, Cast cast, Vector3 target, float seconds)
        {
            (Pool, Cast, Target) = (pool, cast, target);
            var to = new Vector2(target.X, target.Y);
            if (_move is { } m && m.Target == T && m.Replay(to, seconds)) return;
            _move = T.TweenMove(to, seconds).WhenDone(_arrived);
        }

        public void Burst(SpawnPool pool)
        {
            Pool = pool;
            if (_scale is { } s && s.Target == T && s.Replay(new Vector3(1.2f), 2f)) return;
            _scale = T.TweenScale(1.2f, 2f).WhenDone(_burstEnds);
        }
    }
}
