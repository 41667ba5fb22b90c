using System.Numerics;
using Orvane.Engine;

namespace Orvane.Battle;

/// <summary>A kill's coin: it pops up, flies to the coin counter (0.033 s per unit of distance) and pays there.</summary>
public sealed class EnemyCoin : Component
{
    public int value;
    public float spin;
    private bool _paid;

    public void SetData(int coins, Vector3 target, EnemyWaveManager runner)
    {
        value = coins;
        _paid = false;
        var t = Transform;
        t.KillTweens();
        t.LocalScale = Vector3.One;
        var start = t.Position;
        var up = start + new Vector3(0, 0.6f, 0);
        t.TweenMove(up, 0.25f).Eased(Easing.OutCubic).WhenDone(() =>
        {
            var time = Vector3.Distance(up, target) * 0.033f;
            t.TweenMove(target, Math.Max(0.15f, time)).Eased(Easing.InCubic).WhenDone(() =>
            {
                if (_paid) return;
                _paid = true;
                runner.Battle.Audio.PlaySound("Coins ingame", 0.5f);
                runner.CollectMoney(value);
                runner.Battle.Items?.Despawn(GameObject);
            });
        });
    }

    protected override void Update() => spin += Time.DeltaTime * 6f;
}
