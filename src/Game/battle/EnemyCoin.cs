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
        var up = t.Position + new Vector3(0, RiseHeight, 0);
        _rise = t.TweenMove(up, RiseTime).Eased(Easing.OutQuart).WhenDone(() =>
        {
            var time = FlightTime(up, target);
            if (time <= 0)
            {
                t.Position = target;
                Arrive(runner);
                return;
            }
            _flight = t.TweenMove(target, time).Eased(Easing.Linear).WhenDone(() => Arrive(runner));
        });
    }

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
