using System.Numerics;
using Orvane.Engine;

namespace Orvane.Battle;

/// <summary>
/// A kill's coin: it rises 2 units in half a second, then flies straight to the coin counter, 0.033 s for
/// each whole unit of the distance left, pays its value there and goes back to the pool 0.3 s later.
/// </summary>
public sealed class EnemyCoin : Component
{
    public const float RiseHeight = 2f, RiseTime = 0.5f, SecondsPerUnit = 0.033f, LingerTime = 0.3f;

    public int value;
    public float spin;
    private bool _paid;
    /// <summary>The coin's own tweens: its rise, then its flight. A coin stops only these, so a shower of
    /// coins never makes each search every tween of the battle for its own.</summary>
    private Tween? _rise, _flight;
    /// <summary>The rise and the flight made (stopped) when the coin wakes and played again at every use, with their
    /// ends and the flight's points kept on the coin: a kill's coin from a woken pooled coin makes no object.</summary>
    private PropertyTween<Vector3>? _riseTween, _flightTween;
    private Action? _risen, _flown;
    private Vector3 _up, _target;
    private EnemyWaveManager? _runner;

    protected override void Awake()
    {
        (_risen, _flown) = (Risen, Flown);
        var t = Transform;
        _riseTween = t.TweenMove(t.Position, RiseTime).Eased(Easing.OutQuart).WhenDone(_risen);
        _flightTween = t.TweenMove(t.Position, RiseTime).Eased(Easing.Linear).WhenDone(_flown);
        _riseTween.Kill();
        _flightTween.Kill();
    }

    /// <summary>The flight after the rise: 0.033 s per whole unit from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float FlightTime(Vector3 from, Vector3 to) =>
        MathF.Floor(Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y))) * SecondsPerUnit;

    public void SetData(int coins, Vector3 target, EnemyWaveManager runner)
    {
        value = coins;
        _paid = false;
        var t = Transform;
        _rise?.Kill();
        _flight?.Kill();
        _flight = null;
        t.LocalScale = Vector3.One;
        (_up, _target, _runner) = (t.Position + new Vector3(0, RiseHeight, 0), target, runner);
        if (_riseTween is { } r && r.Target == t && r.Replay(_up, RiseTime)) _rise = r;
        else _rise = _riseTween = t.TweenMove(_up, RiseTime).Eased(Easing.OutQuart).WhenDone(_risen ??= Risen);
    }

    private void Risen()
    {
        var t = Transform;
        var time = FlightTime(_up, _target);
        if (time <= 0)
        {
            t.Position = _target;
            Arrive(_runner!);
            return;
        }
        if (_flightTween is { } f && f.Target == t && f.Replay(_target, time)) _flight = f;
        else _flight = _flightTween = t.TweenMove(_target, time).Eased(Easing.Linear).WhenDone(_flown ??= Flown);
    }

    private void Flown() => Arrive(_runner!);

    private void Arrive(EnemyWaveManager runner)
    {
        if (_paid) return;
        _paid = true;
        runner.CoinArrived(value);
        runner.Battle.Items?.Despawn(GameObject, LingerTime);
        runner.Battle.Audio.PlaySound("Coins ingame", 0.5f);
    }

    protected override void Update() => spin += Time.DeltaTime * 6f;
}
