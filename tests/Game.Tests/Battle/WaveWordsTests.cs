using Orvane.Battle;

namespace Orvane.Game.Tests.Battle;

public class WaveWordsTests
{
    /// <summary>Each wave's words come from the format (the last wave's own words when given); asked again with
    /// the same format they are the very same texts, and a new format (a language switch) makes them again.</summary>
    [Fact]
    public void Words_are_made_once_per_format_and_again_for_a_new_one()
    {
        var words = new WaveWords();
        var format = "Wave {0}/{1}";
        Assert.Equal("Wave 1/3", words.Get(1, 3, format, "Last wave"));
        Assert.Equal("Wave 2/3", words.Get(2, 3, format, "Last wave"));
        Assert.Equal("Last wave", words.Get(3, 3, format, "Last wave"));
        Assert.Same(words.Get(2, 3, format, "Last wave"), words.Get(2, 3, format, "Last wave"));
        Assert.Equal("Wave 3/3", words.Get(3, 3, format));
        Assert.Equal("Welle 2/3", words.Get(2, 3, "Welle {0}/{1}"));
        Assert.Equal("Welle 5/3", words.Get(5, 3, "Welle {0}/{1}")); // past the total: made on the spot
    }
}
