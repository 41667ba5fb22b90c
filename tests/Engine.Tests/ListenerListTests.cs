using Orvane.Engine;

namespace Orvane.Engine.Tests;

public class ListenerListTests
{
    private static void RaiseAll(ListenerList<Action<List<string>>> list, List<string> heard) =>
        list.Raise(heard, static (l, h) => l(h));

    /// <summary>What a multicast delegate would do, and the list must do too.</summary>
    [Fact]
    public void Listeners_are_called_in_order_and_removing_takes_the_last_subscription()
    {
        var list = new ListenerList<Action<List<string>>>(capacity: 1);
        Action<List<string>> a = h => h.Add("a"), b = h => h.Add("b");
        list.Add(a);
        list.Add(b);
        list.Add(a);
        var heard = new List<string>();
        RaiseAll(list, heard);
        Assert.Equal(["a", "b", "a"], heard);

        list.Remove(a);
        list.Remove(null);
        heard.Clear();
        RaiseAll(list, heard);
        Assert.Equal(["a", "b"], heard);

        list.Clear();
        heard.Clear();
        RaiseAll(list, heard);
        Assert.Empty(heard);
    }

    /// <summary>A death listener unsubscribes itself and others while the death is raised: everyone subscribed
    /// when it began still hears this one; the change counts from the next raise.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Changes_made_during_a_raise_count_from_the_next_one(int raises)
    {
        var list = new ListenerList<Action<List<string>>>();
        Action<List<string>> late = h => h.Add("late");
        Action<List<string>>? first = null, second = null;
        second = h => h.Add("second");
        first = h =>
        {
            h.Add("first");
            list.Remove(first);
            list.Remove(second);
            list.Add(late);
        };
        for (var i = 0; i < raises; i++)
        {
            list.Clear();
            list.Add(first);
            list.Add(second);
            var heard = new List<string>();
            RaiseAll(list, heard);
            Assert.Equal(["first", "second"], heard);
            heard.Clear();
            RaiseAll(list, heard);
            Assert.Equal(["late"], heard);
        }
    }

    [Fact]
    public void A_raise_inside_a_raise_sees_the_list_as_it_is_then()
    {
        var list = new ListenerList<Action<List<string>>>();
        Action<List<string>> tail = h => h.Add("tail");
        var nested = false;
        Action<List<string>> outer = h =>
        {
            h.Add("outer");
            if (nested) return;
            nested = true;
            list.Add(tail);
            RaiseAll(list, h);
            list.Remove(tail);
        };
        list.Add(outer);
        var heard = new List<string>();
        RaiseAll(list, heard);
        Assert.Equal(["outer", "outer", "tail"], heard);
        heard.Clear();
        RaiseAll(list, heard);
        Assert.Equal(["outer"], heard);
    }

    /// <summary>Hooking a pooled enemy at every spawn and unhooking it at its death (inside the death's raise)
    /// makes no object once the list has room.</summary>
    [Fact]
    public void Subscribing_unsubscribing_and_raising_make_no_objects_once_warm()
    {
        var list = new ListenerList<Action<int>>();
        var heard = 0;
        Action<int> count = n => heard += n;
        Action<int>? unhook = null;
        unhook = _ => list.Remove(unhook);
        void Life()
        {
            list.Add(count);
            list.Add(unhook);
            list.Raise(1, static (l, n) => l(n));
            list.Remove(count);
        }
        var (quiet, windows) = QuietWindows.Run(() =>
        {
            for (var i = 0; i < 100; i++) Life();
        }, maxWindows: 200);
        Assert.True(quiet, QuietWindows.Describe(windows));
        Assert.Equal(0, list.Count);
        Assert.Equal(windows.Count * 100, heard);
    }

    /// <summary>A list made knowing it changes while it raises (a pooled enemy's death, whose runner unhooks itself)
    /// makes no object at its first such change either: every enemy of a wave dies once, each on its own list.</summary>
    [Fact]
    public void A_list_made_for_changes_during_raises_makes_no_object_at_the_first_one()
    {
        static long FirstLife(ListenerList<Action<int>> list)
        {
            Action<int>? unhook = null;
            unhook = _ => list.Remove(unhook);
            list.Add(unhook);
            var before = GC.GetAllocatedBytesForCurrentThread();
            list.Raise(1, static (l, n) => l(n));
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The code runs once first, so only the lists' own objects are counted.
        FirstLife(new ListenerList<Action<int>>(changedWhileRaising: true));
        Assert.True(FirstLife(new ListenerList<Action<int>>()) > 0, "a plain list sets an array aside at its first change during a raise");
        Assert.Equal(0, FirstLife(new ListenerList<Action<int>>(changedWhileRaising: true)));
    }
}
