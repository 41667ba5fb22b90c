/*
 * Checks the deep copy of object graphs. The sample classes mix plain fields, a property, an enum,
 * an array, a list, a dictionary and references that can be shared or form a cycle. The tests
 * clone such a graph, compare values and object identity, then change the copy to see that the
 * source stays as it was. Only the type given to Clone needs the Copyable mark; types reached
 * through its members do not.
 */
namespace Orvane.Game.Tests.Shell;

[Copyable]
public class CopyItem
{
    public int itemID = 1;
    public int level;
    public string name = "Sword";
    public float[] stats = { 1f, 2f };
    public List<CopyPart> parts = new();
    public CopyPart? favourite;
    public ProbeKind kind;
    public double ratio { get; set; } = double.NaN;
    public Dictionary<string, int> counters = new();
}

/// <summary>
/// Deliberately carries no mark: it is copied as a member of CopyItem but refused when passed to
/// Clone itself.
/// </summary>
public class CopyPart
{
    public string id = "";
    public CopyPart? next;
}

/// <summary>
/// Has its own mark and an extra field, so a copy made through a CopyItem variable shows whether
/// the runtime type was kept.
/// </summary>
[Copyable]
public class CopyRare : CopyItem
{
    public string glow = "gold";
}

public class NotMarked
{
    public int x;
}

public class ObjectCopierTests
{
    [Fact]
    public void Clone_copies_every_public_member_and_shares_no_object()
    {
        // Placed both in the parts list and in favourite, to see whether the copy keeps one object
        // for the two references.
        var shared = new CopyPart { id = "gem" };
        var source = new CopyItem
        {
            itemID = 42, level = 3, kind = ProbeKind.Ally, ratio = 0.25,
            parts = { shared, new CopyPart { id = "hilt" } },
            favourite = shared,
            counters = { ["kills"] = 9 },
        };

        var copy = ObjectCopier.Clone(source)!;

        Assert.NotSame(source, copy);
        Assert.Equal((42, 3, "Sword", ProbeKind.Ally, 0.25), (copy.itemID, copy.level, copy.name, copy.kind, copy.ratio));
        Assert.Equal(new[] { 1f, 2f }, copy.stats);
        Assert.Equal(new[] { "gem", "hilt" }, copy.parts.Select(p => p.id));
        Assert.Equal(9, copy.counters["kills"]);
        Assert.NotSame(source.stats, copy.stats);
        Assert.NotSame(source.parts, copy.parts);
        Assert.NotSame(source.parts[0], copy.parts[0]);
        Assert.NotSame(source.counters, copy.counters);
        // A member referenced twice in the source is one object in the copy as well.
        Assert.Same(copy.parts[0], copy.favourite);

        // Changes a number, a nested object and an array element in the copy; a shared reference
        // would show up in the source.
        copy.level = 10;
        copy.parts[0].id = "changed";
        copy.stats[0] = 99;
        Assert.Equal(3, source.level);
        Assert.Equal("gem", source.parts[0].id);
        Assert.Equal(1f, source.stats[0]);
    }

    [Fact]
    public void Clone_handles_cycles_odd_numbers_and_the_runtime_type()
    {
        var a = new CopyPart { id = "a" };
        // The cycle a -> b -> a would never end for a copier that does not remember the objects it
        // has already copied.
        a.next = new CopyPart { id = "b", next = a };
        CopyItem source = new CopyRare { glow = "violet", favourite = a, ratio = double.PositiveInfinity };

        var copy = Assert.IsType<CopyRare>(ObjectCopier.Clone(source));

        Assert.Equal("violet", copy.glow);
        Assert.Equal(double.PositiveInfinity, copy.ratio);
        Assert.Same(copy.favourite, copy.favourite!.next!.next);
        Assert.NotSame(a, copy.favourite);
    }

    [Fact]
    public void Clone_of_null_gives_null()
    {
        // For a marked type null is a valid input and comes back as null.
        Assert.Null(ObjectCopier.Clone<CopyItem>(null));
    }

    [Fact]
    public void Clone_refuses_a_type_without_the_mark_even_for_null()
    {
        var e = Assert.Throws<ArgumentException>(() => ObjectCopier.Clone(new NotMarked()));
        Assert.Equal("source", e.ParamName);
        // Only the start is compared because ArgumentException adds the parameter name to its
        // message.
        Assert.StartsWith("The type must be serializable.", e.Message);
        // The mark is checked before the null, so an unmarked type is refused even when there is
        // nothing to copy.
        Assert.Throws<ArgumentException>(() => ObjectCopier.Clone<NotMarked>(null));
        // The mark is not inherited through the declared type: CopyPart has none.
        Assert.Throws<ArgumentException>(() => ObjectCopier.Clone(new CopyPart()));
    }
}
