/*
 * Checks that clips from SoundLibrary's renderers match, sample for sample, the ones MusicLoops
 * and SoundRecipes render directly.
 */
namespace Orvane.Game.Tests.Shell;

public class SoundLibraryTests
{
    [Fact]
    public void The_clips_made_in_kept_buffers_are_the_clips_each_recipe_renders_alone()
    {
        // The loop name is whatever follows the first slash of the id.
        foreach (var (id, render) in SoundLibrary.MusicRenderers())
            Assert.Equal(MusicLoops.Render(id[(id.IndexOf('/') + 1)..]).Samples, render().Samples);
        var effects = SoundLibrary.Clips().Zip(SoundLibrary.EffectRenderers());
        foreach (var ((recipe, variation), (id, render)) in effects)
        {
            Assert.Equal(SoundLibrary.ClipId(recipe, variation), id);
            Assert.Equal(SoundRecipes.Book.Render(recipe, variation).Samples, render().Samples);
        }
    }
}
