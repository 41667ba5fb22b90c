/*
 * Checks that a bullet aimed along a zero vector still gets a finite direction of length 25, where
 * plain normalising would divide by zero.
 */
using System.Numerics;
using Orvane.Engine;

namespace Orvane.Game.Tests.Battle;

/// <summary>The hero's shots.</summary>
public sealed class BulletTests
{
    [Fact]
    public void A_zero_direction_shot_still_flies()
    {
        using var kit = new EnemyTestKit();
        var bullet = new GameObject("Bullet").AddComponent<Orvane.bullet.BulletPlayerNormal>();
        bullet.SetDirection(Vector3.Zero);
        Assert.False(float.IsNaN(bullet.direction.X) || float.IsNaN(bullet.direction.Y));
        Assert.Equal(25f, bullet.direction.Length(), 3);
    }
}
