namespace Orvane.Engine;

/// <summary>
/// The world's renderers in draw order: <see cref="Renderer2D.SortingOrder"/>, then depth (higher z further
/// back), then creation order (instance id), so that every order is total and the same whatever sorted it.
/// <para>
/// The list is kept between frames. <see cref="Update"/> reads the key of every renderer drawn this frame once
/// (one not drawn keeps its last key), drops the destroyed ones and checks the order in one pass, which is all
/// it does while nothing changed. When keys changed or
/// renderers joined, the same pass repairs the order: a renderer a few places out (movers overtaking one
/// another) moves back by insertion, one far out (a mover sent back to the far end, a new renderer) is set aside,
/// and the few set aside are sorted and put in place by binary search. A steady field therefore orders its
/// renderers for about one comparison each, and a scene load costs one sort of what it made.
/// </para>
/// </summary>
internal sealed class DrawOrder
{
    private Renderer2D[] _items = Array.Empty<Renderer2D>();
    private Key[] _keys = Array.Empty<Key>();
    private Key[] _asideKeys = Array.Empty<Key>();
    private Renderer2D[] _asideItems = Array.Empty<Renderer2D>();
    private int _count;
    private readonly KeyComparer _comparer = new();

    /// <summary>Key comparisons the last <see cref="Update"/> made.</summary>
    public long LastComparisons { get; private set; }

    public void Add(Renderer2D renderer)
    {
        if (_count == _items.Length)
        {
            var size = Math.Max(16, _items.Length * 2);
            Array.Resize(ref _items, size);
            Array.Resize(ref _keys, size);
        }
        // Any key keeps the order total; the renderer's own is read the first frame it is drawn.
        _keys[_count] = new Key(renderer.SortingOrder, 0f, renderer.InstanceId, false);
        _items[_count++] = renderer;
    }

    /// <summary>Lets go of destroyed renderers, keeping the order of the rest (also where nothing is drawn).</summary>
    public void DropDestroyed()
    {
        var n = 0;
        for (var i = 0; i < _count; i++)
            if (_items[i].IsAlive) _items[n++] = _items[i];
        Array.Clear(_items, n, _count - n);
        _count = n;
    }

    /// <summary>Whether the renderer at <paramref name="index"/> of the last <see cref="Update"/> is drawn this frame:
    /// visible, enabled and on an object active in the hierarchy when the keys were read.</summary>
    public bool IsDrawn(int index) => _keys[index].Drawn;

    /// <summary>The live renderers (drawn or not) in draw order, for this frame.</summary>
    public ReadOnlySpan<Renderer2D> Update()
    {
        // Read the keys, dropping destroyed renderers (their places close up, keeping the order of the rest).
        // A renderer not drawn this frame (a pooled object waiting switched off) keeps the key it had: the drawn
        // ones, whose keys are fresh, still come out in their order, and a crowd's waiting pool costs no look at
        // its transforms.
        var n = 0;
        for (var i = 0; i < _count; i++)
        {
            CacheAhead.Walk<Renderer2D>(_items.AsSpan(0, _count), i);
            var r = _items[i];
            if (!r.IsAlive) continue;
            // A renderer that stays in its place is not stored again: a reference stored into the array is
            // checked and marked for the collector, which costs more than the read across a large crowd.
            if (n != i) _items[n] = r;
            var go = r.GameObject;
            _keys[n] = r.Visible && r.Enabled && go.ActiveInHierarchy
                ? new Key(r.SortingOrder, go.Transform.Position.Z, r.InstanceId, true)
                : _keys[i] with { Drawn = false };
            n++;
        }
        Array.Clear(_items, n, _count - n);
        _count = n;

        _comparer.Count = 0;
        Repair();
        LastComparisons = _comparer.Count;
        return _items.AsSpan(0, n);
    }

    /// <summary>Farthest a renderer is moved back by insertion; one that must go farther is set aside.</summary>
    private const int NearMove = 8;

    /// <summary>
    /// Restores the order in one pass: a renderer in order stays; one that belongs at most <see cref="NearMove"/>
    /// places back is moved there; one that belongs farther back (a mover sent back to the far end of the field, a
    /// new renderer) is set aside. The few set aside are sorted and each put in its place by binary search.
    /// </summary>
    private void Repair()
    {
        var kept = 0;
        var aside = 0;
        for (var i = 0; i < _count; i++)
        {
            var key = _keys[i];
            var item = _items[i];
            if (kept == 0 || _comparer.Compare(_keys[kept - 1], key) <= 0)
            {
                if (kept != i)
                {
                    _keys[kept] = key;
                    _items[kept] = item;
                }
                kept++;
                continue;
            }
            var j = kept - 1; // _keys[j] is after key
            var stop = Math.Max(0, kept - NearMove);
            while (j > stop && _comparer.Compare(_keys[j - 1], key) > 0) j--;
            if (j == stop && j > 0 && _comparer.Compare(_keys[j - 1], key) > 0)
            {
                if (aside == _asideKeys.Length)
                {
                    Array.Resize(ref _asideKeys, Math.Max(16, aside * 2));
                    Array.Resize(ref _asideItems, _asideKeys.Length);
                }
                _asideKeys[aside] = key;
                _asideItems[aside++] = item;
                continue;
            }
            Array.Copy(_keys, j, _keys, j + 1, kept - j);
            Array.Copy(_items, j, _items, j + 1, kept - j);
            _keys[j] = key;
            _items[j] = item;
            kept++;
        }
        if (aside == 0) return;

        if (aside > 1) Array.Sort(_asideKeys, _asideItems, 0, aside, _comparer);
        // Merge from the back: the last set-aside renderer goes after every kept one that comes before it.
        var end = kept + aside;
        var high = kept;
        for (var k = aside - 1; k >= 0; k--)
        {
            var place = FirstAfter(_asideKeys[k], high);
            var run = high - place;
            Array.Copy(_keys, place, _keys, end - run, run);
            Array.Copy(_items, place, _items, end - run, run);
            end -= run + 1;
            _keys[end] = _asideKeys[k];
            _items[end] = _asideItems[k];
            high = place;
        }
        Array.Clear(_asideItems, 0, aside);
    }

    /// <summary>The first of the kept renderers [0, <paramref name="high"/>) that comes after <paramref name="key"/>.</summary>
    private int FirstAfter(in Key key, int high)
    {
        int lo = 0, hi = high;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_comparer.Compare(_keys[mid], key) > 0) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }

    /// <summary>A renderer's place in the order, and whether it is drawn this frame (not part of the order).</summary>
    private readonly record struct Key(int SortingOrder, float Depth, long Id, bool Drawn);

    private sealed class KeyComparer : IComparer<Key>
    {
        public long Count;

        public int Compare(Key a, Key b)
        {
            Count++;
            var c = a.SortingOrder.CompareTo(b.SortingOrder);
            if (c != 0) return c;
            c = b.Depth.CompareTo(a.Depth); // higher z is further back
            return c != 0 ? c : a.Id.CompareTo(b.Id);
        }
    }
}
