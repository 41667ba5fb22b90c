using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Game.Tests.Shell;

/// <summary>The game's shared looks of screens built in code.</summary>
public sealed class UiStyleTests
{
    // A filter row: the chosen button reads as chosen (a ring, its full colour), never darker than the others.
    [Fact]
    public void The_chosen_filter_is_drawn_in_full_colour_with_a_ring_and_only_the_others_can_be_pressed()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas("Canvas");
        var row = Enumerable.Range(0, 3).Select(i => Ui.Button(canvas, "b" + i, Place.Center(200, 70, i * 220, 0), "", Color.Grey, null)).ToList();
        for (var chosen = 0; chosen < 2; chosen++)
        {
            for (var i = 0; i < row.Count; i++) UiStyle.ShowChosen(row[i], i == chosen);
            host.Step();
            var faces = row.Select(b => b.GetComponent<Image>()!).ToList();
            Assert.All(faces, face => Assert.Equal(Color.White, face.StateTint));
            Assert.Equal(row.Select((_, i) => i == chosen ? 6f : 0f), faces.Select(face => face.OutlineWidth));
            Assert.Equal(row.Select((_, i) => i != chosen), row.Select(b => b.IsInteractable()));
        }
    }
}
