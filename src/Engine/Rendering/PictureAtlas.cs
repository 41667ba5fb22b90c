namespace Orvane.Engine;

/// <summary>A cell of a <see cref="PictureAtlas"/>: its page and its pixels there. Page 0 is none.</summary>
public readonly record struct AtlasCell(int Page, RectF Source)
{
    public bool IsValid => Page != 0;
}

/// <summary>
/// Small pictures painted once into large off-screen pages and then drawn as one textured quad each. Cells are
/// packed in rows; a page is made when the last one is full, up to <see cref="MaxPages"/>. Cells are painted into
/// a scratch page that keeps premultiplied colours (see <see cref="IRenderer.BeginPremultipliedTarget"/>), one
/// after another while it stays bound, then copied together into their page with the colours divided by their
/// coverage again (<see cref="Flush"/>, which drawing and reserving do first), so that a cell draws with the
/// ordinary blending of every other picture (no change of blending between one cell and the next shape) and lays
/// over the window as its drawing would have. Where the renderer has no off-screen targets, or is drawing into one
/// already, nothing can be reserved and the caller draws straight.
/// </summary>
public sealed class PictureAtlas(int pageSize = 2048)
{
    public const int MaxPages = 4;
    private const int Gap = 2; // clear pixels between cells, so filtering never reaches a neighbour

    private IRenderer? _owner;
    private readonly RenderTarget[] _pages = new RenderTarget[MaxPages];
    private RenderTarget _scratch;
    private int _boundPage; // the page whose cells the bound scratch page is taking; 0 when not bound
    private RectF _dirty;
    private int _pageCount;
    private int _x, _y, _rowHeight;
    private bool _unsupported;
    private bool _painting;

    public int PageSize { get; } = pageSize;
    public int Pages => _pageCount;

    /// <summary>Counts the releases: a cell reserved under another generation is gone.</summary>
    public int Generation { get; private set; }

    /// <summary>
    /// Takes a cell of <paramref name="width"/> x <paramref name="height"/> pixels; invalid when it cannot (no
    /// off-screen targets, a target bound already, too large, or every page full).
    /// </summary>
    public AtlasCell Reserve(IRenderer renderer, int width, int height)
    {
        if (!ReferenceEquals(renderer, _owner))
        {
            Release();
            _owner = renderer;
        }
        Flush(renderer);
        if (_unsupported || renderer.IsDrawingIntoTarget || width <= 0 || height <= 0) return default;
        if (width + Gap > PageSize || height + Gap > PageSize) return default;
        if (_pageCount > 0 && _x + width + Gap > PageSize)
        {
            _x = 0;
            _y += _rowHeight;
            _rowHeight = 0;
        }
        if (_pageCount == 0 || _y + height + Gap > PageSize)
        {
            if (_pageCount == MaxPages) return default;
            if (!_scratch.IsValid && !Make(renderer, out _scratch)) return default;
            if (!Make(renderer, out var page)) return default;
            _pages[_pageCount++] = page;
            (_x, _y, _rowHeight) = (0, 0, 0);
        }
        var cell = new AtlasCell(_pageCount, new RectF(_x + Gap, _y + Gap, width, height));
        _x += width + Gap;
        _rowHeight = Math.Max(_rowHeight, height + Gap);
        return cell;
    }

    private bool Make(IRenderer renderer, out RenderTarget target)
    {
        target = renderer.CreateRenderTarget(PageSize, PageSize);
        if (!target.IsValid)
        {
            _unsupported = true;
            return false;
        }
        renderer.BeginRenderTarget(target);
        renderer.Clear(Color.Clear);
        renderer.EndRenderTarget();
        return true;
    }

    /// <summary>
    /// Sends drawing into <paramref name="cell"/>, clipped to it, until <see cref="EndPainting"/>; the cell's
    /// top-left pixel is its <see cref="AtlasCell.Source"/>'s corner in the page. Cells painted one after another
    /// share one binding of the scratch page; <see cref="Flush"/> ends it.
    /// </summary>
    public void BeginPainting(IRenderer renderer, AtlasCell cell)
    {
        if (!cell.IsValid || cell.Page > _pageCount) throw new ArgumentException("That cell is not in this atlas.", nameof(cell));
        if (_boundPage != cell.Page)
        {
            Flush(renderer);
            renderer.BeginPremultipliedTarget(_scratch);
            _boundPage = cell.Page;
            _dirty = cell.Source;
        }
        renderer.PushClip(cell.Source);
        renderer.Clear(Color.Clear);
        _painting = true;
        var d = _dirty;
        var x = Math.Min(d.X, cell.Source.X);
        var y = Math.Min(d.Y, cell.Source.Y);
        _dirty = new RectF(x, y, Math.Max(d.Right, cell.Source.Right) - x, Math.Max(d.Bottom, cell.Source.Bottom) - y);
    }

    public void EndPainting(IRenderer renderer)
    {
        if (!_painting) return;
        _painting = false;
        renderer.PopClip();
    }

    /// <summary>Ends the painting of cells: the window is drawn into again, and the cells are in their page.</summary>
    public void Flush(IRenderer renderer)
    {
        if (_boundPage == 0) return;
        EndPainting(renderer);
        renderer.EndRenderTarget();
        renderer.CopyUnpremultiplied(_scratch, _dirty, _pages[_boundPage - 1]);
        _boundPage = 0;
    }

    /// <summary>Lays the cell over <paramref name="destination"/>, its colours multiplied by the tint.</summary>
    public void Draw(IRenderer renderer, AtlasCell cell, RectF destination, Color tint)
    {
        if (_boundPage != 0) Flush(renderer);
        renderer.DrawTexture(_pages[cell.Page - 1].Texture, cell.Source, destination, 0, tint);
    }

    /// <summary>Adds the cell's colours, as far as it covers, to what is below <paramref name="destination"/>.</summary>
    public void DrawAdded(IRenderer renderer, AtlasCell cell, RectF destination)
    {
        if (_boundPage != 0) Flush(renderer);
        renderer.DrawTextureAdded(_pages[cell.Page - 1].Texture, cell.Source, destination, Color.White);
    }

    /// <summary>Destroys the pages; cells reserved before are invalid after.</summary>
    public void Release()
    {
        if (_boundPage != 0 && _owner is not null)
        {
            EndPainting(_owner);
            _owner.EndRenderTarget();
        }
        _boundPage = 0;
        for (var i = 0; i < _pageCount; i++) _owner?.DestroyRenderTarget(_pages[i]);
        if (_scratch.IsValid) _owner?.DestroyRenderTarget(_scratch);
        _scratch = default;
        Array.Clear(_pages);
        _pageCount = 0;
        (_x, _y, _rowHeight) = (0, 0, 0);
        _unsupported = false;
        _owner = null;
        Generation++;
    }
}
