/*
 * Feeds InputState the full set of held keys once per simulated frame through SetKeys, then reads
 * back held, down and up. The edges come from the difference between one call and the one before,
 * so the order of calls matters.
 */
namespace Orvane.Engine.Tests;

public class InputStateTests
{
    /// <summary>Keys held from frame to frame: pressed and released edges appear for one frame each.</summary>
    [Fact]
    public void Keys_set_each_frame_give_their_down_and_up_edges_once()
    {
        var input = new InputState();
        var held = new List<Key>();
        string Edges() => $"{input.GetKey(Key.Space)} {input.GetKeyDown(Key.Space)} {input.GetKeyUp(Key.Space)} / " +
                          $"{input.GetKey(Key.Escape)} {input.GetKeyDown(Key.Escape)} {input.GetKeyUp(Key.Escape)}";

        held.Add(Key.Space);
        input.SetKeys(held);
        Assert.Equal("True True False / False False False", Edges());
        // The same list instance is changed and passed again, so the edges come out right only if
        // the previous frame's keys are remembered apart from it.
        held.Add(Key.Escape);
        input.SetKeys(held);
        Assert.Equal("True False False / True True False", Edges());
        held.Remove(Key.Space);
        input.SetKeys(held);
        Assert.Equal("False False True / True False False", Edges());
        input.SetKeys(Array.Empty<Key>());
        Assert.Equal("False False False / False False True", Edges());
    }

    /// <summary>The window sets the held keys before every frame from a list it keeps.</summary>
    [Fact]
    public void Setting_the_held_keys_every_frame_allocates_nothing()
    {
        var input = new InputState();
        var held = new List<Key> { Key.Left, Key.Space };
        var (quiet, windows) = QuietWindows.Run(() =>
        {
            for (var i = 0; i < 60; i++)
            {
                // Swapping the key makes every call carry a press and a release, not just a steady
                // hold.
                held[0] = i % 2 == 0 ? Key.Left : Key.Right;
                input.SetKeys(held);
            }
        });
        Assert.True(quiet, QuietWindows.Describe(windows));
        // The last pass has i = 59, which is odd: Right has just replaced Left.
        Assert.True(input.GetKey(Key.Right) && input.GetKeyDown(Key.Right) && input.GetKeyUp(Key.Left));
    }
}
