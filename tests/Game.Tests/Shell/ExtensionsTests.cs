/*
 * Pins down the string, list and transform extension methods by calling each one on small inputs
 * and comparing exact results. The string cases need no engine and share no state. The list case
 * uses a small cloneable class declared here, and the transform case runs inside a test host whose
 * frames are stepped by hand, because destruction takes effect at a frame's end.
 */
using Nolvex.Base.Extensions;
using Orvane.Engine;

namespace Orvane.Game.Tests.Shell;

public class ExtensionsTests
{
    /// <summary>
    /// The folder prefix and the extension are both dropped, for .png and .prefab alike, and a path
    /// that has neither comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Assets/Resources/Skills/fireball.png", "Skills/fireball")]
    [InlineData("Assets/Resources/Popups/Shop.prefab", "Popups/Shop")]
    [InlineData("Icons/coin", "Icons/coin")]
    [InlineData("Assets/Resources/a.png/Assets/Resources/b.png", "a/b")] // every occurrence
    public void RemoveRedundantResourceLink_turns_an_asset_path_into_a_resource_name(string path, string expected)
    {
        Assert.Equal(expected, path.RemoveRedundantResourceLink());
    }

    [Fact]
    public void Resource_prefix_and_png_tail_helpers()
    {
        // The prefix helper leaves the extension in place, unlike the full conversion above.
        Assert.Equal("Skills/fireball.png", "Assets/Resources/Skills/fireball.png".RemoveRedundantResourcePrefix());
        Assert.Equal("coin.png", "coin".AddPngTail());
        Assert.Equal("coin", "coin.png".RemovePngTail());
        Assert.Equal("coin", "coin".AddPngTail().RemovePngTail());
    }

    [Fact]
    public void ToDate_parses_the_exact_format_in_the_invariant_culture()
    {
        Assert.Equal(new DateTime(2024, 3, 9, 17, 5, 1), "03/09/2024 17:05:01".ToDate("MM/dd/yyyy HH:mm:ss"));
        Assert.Equal(new DateTime(2024, 12, 31), "12/31/2024".ToDate("MM/dd/yyyy"));
        // The text must match the whole format: another field order throws, and so does a missing
        // time part, instead of defaulting to midnight.
        Assert.Throws<FormatException>(() => "2024-03-09".ToDate("MM/dd/yyyy"));
        Assert.Throws<FormatException>(() => "03/09/2024".ToDate("MM/dd/yyyy HH:mm:ss"));
    }

    /// <summary>
    /// Short forms double each digit, so in #f80 the 8 becomes 0x88 = 136. Without alpha digits the
    /// alpha is 255. Leading # signs may be absent or repeated, but a leading space makes the text
    /// invalid.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("FF8000", 255, 128, 0, 255)]
    [InlineData("##ff8000", 255, 128, 0, 255)]
    [InlineData("#f80", 255, 136, 0, 255)]
    [InlineData("#f808", 255, 136, 0, 136)]
    [InlineData("#11223344", 0x11, 0x22, 0x33, 0x44)]
    [InlineData("red", 0, 0, 0, 0)]        // names are no hex colour
    [InlineData("#GG0000", 0, 0, 0, 0)]
    [InlineData("#12345", 0, 0, 0, 0)]
    [InlineData("", 0, 0, 0, 0)]
    [InlineData(" #FF8000", 0, 0, 0, 0)]
    public void FromHex_reads_html_hex_colours_and_gives_zero_for_anything_else(string hex, int r, int g, int b, int a)
    {
        var c = hex.FromHex();
        Assert.Equal((r, g, b, a), ((int)c.R8, (int)c.G8, (int)c.B8, (int)c.A8));
        // The rows with alpha 0 are the rejected texts, so here the whole colour is compared and
        // not just its rounded bytes.
        if (a == 0) Assert.Equal(new Color(0, 0, 0, 0), c);
    }

    [Fact]
    public void FromHex_of_null_is_the_zero_colour()
    {
        Assert.Equal(new Color(0, 0, 0, 0), ((string?)null).FromHex());
    }

    private sealed class Cell : ICloneable
    {
        public int Value;
        /// <summary>
        /// Lets one element return null from Clone, to show that the list copy keeps a null in that
        /// position and does not skip it or throw.
        /// </summary>
        public bool CloneGivesNull;
        public object Clone() => CloneGivesNull ? null! : new Cell { Value = Value };
    }

    [Fact]
    public void List_clone_holds_each_elements_own_clone_in_order()
    {
        var source = new List<Cell> { new() { Value = 1 }, new() { Value = 2, CloneGivesNull = true }, new() { Value = 3 } };
        var copy = source.Clone();
        Assert.Equal(3, copy.Count);
        Assert.Equal(1, copy[0].Value);
        Assert.Null(copy[1]);
        Assert.Equal(3, copy[2].Value);
        Assert.NotSame(source[0], copy[0]);
    }

    [Fact]
    public void ClearChilds_destroys_every_child_at_the_end_of_the_frame()
    {
        using var host = new ShellTestHost();
        var parent = new GameObject("rewards");
        var children = Enumerable.Range(0, 3).Select(i => new GameObject("row" + i, parent.Transform)).ToArray();
        // A second level, to show that destroying a child takes its own children with it.
        var grandchild = new GameObject("icon", children[0].Transform);

        parent.Transform.ClearChilds();
        Assert.Equal(3, parent.Transform.ChildCount); // still counted until the frame ends

        host.Step();
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.All(children, c => Assert.False(c.IsAlive));
        Assert.False(grandchild.IsAlive);
        Assert.True(parent.IsAlive);
    }
}
