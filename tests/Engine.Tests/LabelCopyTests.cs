using Orvane.Engine.UI;

namespace Orvane.Engine.Tests;

public class LabelCopyTests
{
    /// <summary>A row of cells copied from a first cell that has already been drawn: each copy is given its own
    /// text and every cell draws its own, also when the original's text changes afterwards.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]  // fitted into its box
    [InlineData(false, true)]  // with tags
    public void Copies_of_a_drawn_label_draw_their_own_texts(bool bestFit, bool rich)
    {
        using var host = UiTestKit.Host(1080, 1920);
        var canvas = Ui.Canvas("Canvas");
        var first = Ui.Label(canvas, "Cell", Place.Center(300, 90), rich ? "<b>Coins</b> x2K" : "Coins x2K", 40, Color.White);
        first.BestFit = bestFit;
        first.RichText = rich;
        var rec = new RecordingRenderer(1080, 1920);
        host.Runtime.Render(rec); // the first cell is laid out before it is copied

        var second = World.Instantiate(first.GameObject, first.Transform.Parent).GetComponent<Label>()!;
        var third = World.Instantiate(first.GameObject, first.Transform.Parent).GetComponent<Label>()!;
        second.Text = "Gems x5";
        third.Text = "Ticket x1";
        rec.Calls.Clear();
        host.Runtime.Render(rec);
        var drawn = string.Join("|", rec.Texts.Select(t => t.Text));
        Assert.Contains("Coins", drawn);
        Assert.Contains("Gems x5", drawn);
        Assert.Contains("Ticket x1", drawn);

        first.Text = "Coins x4K";
        rec.Calls.Clear();
        host.Runtime.Render(rec);
        drawn = string.Join("|", rec.Texts.Select(t => t.Text));
        Assert.Contains("x4K", drawn);
        Assert.Contains("Gems x5", drawn);
        Assert.Contains("Ticket x1", drawn);
    }
}
