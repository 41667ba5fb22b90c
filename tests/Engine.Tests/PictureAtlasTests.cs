namespace Orvane.Engine.Tests;

public class PictureAtlasTests
{
    [Fact]
    public void Cells_are_packed_in_rows_apart_and_a_full_page_opens_the_next_until_the_last()
    {
        var renderer = new NullRenderer();
        var atlas = new PictureAtlas(pageSize: 100);
        var cells = Enumerable.Range(0, 9).Select(_ => atlas.Reserve(renderer, 40, 40)).ToList();
        // Two cells of 40 and their gaps fit a row of 100, two rows a page: four a page, then a new page.
        Assert.Equal(new[] { 1, 1, 1, 1, 2, 2, 2, 2, 3 }, cells.Select(c => c.Page));
        foreach (var page in cells.GroupBy(c => c.Page))
            foreach (var a in page)
                foreach (var b in page.Where(b => b != a))
                    Assert.True(a.Source.Intersect(b.Source).Width == 0 || a.Source.Intersect(b.Source).Height == 0, $"{a} overlaps {b}");
        Assert.All(cells, c => Assert.True(c.Source.X >= 2 && c.Source.Right <= 100 && c.Source.Bottom <= 100));
        Assert.Equal(4, renderer.LiveRenderTargets); // three pages and the scratch page cells are painted in

        Assert.True(atlas.Reserve(renderer, 40, 40).IsValid);
        Assert.False(atlas.Reserve(renderer, 99, 10).IsValid); // wider than a page with its gap
        for (var i = 0; i < 16; i++) atlas.Reserve(renderer, 40, 40);
        Assert.Equal(PictureAtlas.MaxPages, atlas.Pages);
        Assert.False(atlas.Reserve(renderer, 40, 40).IsValid); // every page full

        var generation = atlas.Generation;
        atlas.Release();
        Assert.Equal(0, renderer.LiveRenderTargets);
        Assert.NotEqual(generation, atlas.Generation);
        Assert.Equal(1, atlas.Reserve(renderer, 40, 40).Page); // and it starts again
    }

    [Fact]
    public void Cells_painted_one_after_another_share_the_scratch_page_until_the_next_quad_is_drawn()
    {
        var renderer = new NullRenderer();
        var atlas = new PictureAtlas(pageSize: 64);
        var cells = new[] { atlas.Reserve(renderer, 10, 10), atlas.Reserve(renderer, 10, 10) };
        var targetCalls = renderer.TargetDrawCalls;
        foreach (var cell in cells)
        {
            atlas.BeginPainting(renderer, cell);
            Assert.NotEqual(0, renderer.DrawingInto);
            renderer.FillRect(cell.Source, Color.White);
            atlas.EndPainting(renderer);
        }
        Assert.NotEqual(0, renderer.DrawingInto); // still bound between cells
        var calls = renderer.DrawCalls;
        atlas.Draw(renderer, cells[0], new RectF(5, 5, 10, 10), Color.White);
        Assert.Equal(0, renderer.DrawingInto); // drawing ended the painting first
        Assert.Equal(targetCalls + 4, renderer.TargetDrawCalls); // each cell's clear and rectangle
        Assert.Equal(calls + 1, renderer.DrawCalls); // and the quad is one draw call in the window

        var third = atlas.Reserve(renderer, 10, 10);
        atlas.BeginPainting(renderer, third);
        atlas.Release(); // a painting left open ends with the pages
        Assert.Equal(0, renderer.DrawingInto);
        Assert.Equal(0, renderer.LiveRenderTargets);
    }

    [Fact]
    public void Without_targets_or_inside_one_nothing_is_reserved()
    {
        Assert.False(new PictureAtlas().Reserve(new RecordingRenderer(), 10, 10).IsValid);

        var renderer = new NullRenderer();
        var capture = renderer.CreateRenderTarget(20, 20);
        renderer.BeginRenderTarget(capture);
        var atlas = new PictureAtlas(pageSize: 64);
        Assert.False(atlas.Reserve(renderer, 10, 10).IsValid);
        renderer.EndRenderTarget();
        Assert.True(atlas.Reserve(renderer, 10, 10).IsValid); // outside the capture it can
    }
}
