using System.Numerics;
using Orvane.Engine;

namespace Orvane.Engine.Tests;

/// <summary>Room made ahead in the physics step's buffers for a crowd gathered later.</summary>
public class PhysicsRoomTests
{
    /// <summary>Counts its contacts without making anything.</summary>
    private sealed class Toucher : Component
    {
        public int Enters, Stays;
        protected internal override void OnTriggerEnter2D(Collider2D other) => Enters++;
        protected internal override void OnTriggerStay2D(Collider2D other) => Stays++;
    }

    private const int Crowd = 400;

    /// <summary>A fresh world, with room for the crowd or not, whose first pair has met or not (<paramref name="firstPairMet"/>),
    /// then the rest of the crowd: pairs of touching circles spread over many grid cells, every one listening. The bytes
    /// of the crowd's first two steps (every new pair entering, then staying).</summary>
    private static long FirstSteps(bool reserved, bool firstPairMet)
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var world = PhysicsWorld.For(host.Runtime);
        if (reserved) world.Reserve(Crowd);
        var touchers = new List<Toucher>(Crowd);
        for (var i = 0; i < Crowd; i++)
        {
            if (i == 2 && firstPairMet) world.Step();
            var at = new Vector2(i / 2 % 20 * 1.5f + i % 2 * 0.4f, i / 40 * 1.5f);
            var go = GameObject.Create($"c{i}", new Vector3(at, 0));
            go.AddComponent<CircleCollider2D>().Radius = 0.3f;
            touchers.Add(go.AddComponent<Toucher>());
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step();
        world.Step();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(Crowd / 2, world.PairCount);
        Assert.All(touchers, t => Assert.Equal((1, firstPairMet && t.Name is "c0" or "c1" ? 2 : 1), (t.Enters, t.Stays)));
        return bytes;
    }

    /// <summary>
    /// With room for the crowd made before it gathers, its first steps grow no buffer; without it they must (so the
    /// crowd is large enough to show it). What a component listens to is known as it is added, so a fresh world's very
    /// first contacts look at no type either. The first worlds compile the step; a world is quiet when three fresh
    /// ones in a row step without a byte.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_first_steps_over_a_crowd_the_world_has_room_for_allocate_nothing(bool reserved, bool firstPairMet)
    {
        var windows = new List<long>();
        var quiet = 0;
        while (quiet < QuietWindows.Needed && windows.Count < 20)
        {
            var bytes = FirstSteps(reserved, firstPairMet);
            windows.Add(bytes);
            quiet = bytes == 0 ? quiet + 1 : 0;
        }
        if (reserved) Assert.True(quiet == QuietWindows.Needed, QuietWindows.Describe(windows));
        else Assert.All(windows, b => Assert.True(b > 0, $"a crowd without room grows the buffers; bytes per world: {string.Join(", ", windows)}"));
    }
}
