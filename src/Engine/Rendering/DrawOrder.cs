namespace Orvane.Engine;

/// <summary>
/// The world's renderers in draw order: <see cref="Renderer2D.SortingOrder"/>, then depth (higher z further
/// back), then creation order (instance id), so that every order is total and the same whatever sorted it.
/// <para>
/// The list is kept between frames. <see cref="Update"/> reads every renderer's key once, drops the destroyed
/// ones and checks the order in one pass; when a key changed or a renderer joined it repairs the order by
/// insertion, which costs one comparison per renderer and one per place a renderer moves (walkers overtaking
/// one another, a new renderer finding its place), and falls back to a full sort when more moved than that
/// budget allows (a scene load). A steady field therefore orders its renderers in linear time.
/// </para>
/// </summary>
internal sealed class DrawOrder
{
    private Renderer2D[] _items = Array.Empty<Renderer2D>();
    private Key[] _keys = Array.Empty<Key>();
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
        _items[_count++] = renderer;
    }

    /// <summary>The live renderers (drawn or not) in draw order, for this frame.</summary>
    public ReadOnlySpan<Renderer2D> Update()
    {
        // Read the keys, dropping destroyed renderers (their places close up, keeping the order of the rest).
        var n = 0;
        for (var i = 0; i < _count; i++)
        {
            var r = _items[i];
            if (!r.IsAlive) continue;
            _items[n] = r;
            _keys[n] = new Key(r.SortingOrder, r.GameObject.Transform.Position.Z, r.InstanceId);
            n++;
        }
        Array.Clear(_items, n, _count - n);
        _count = n;

        _comparer.Count = 0;
        if (!InsertionSort(budget: 2L * n + 64))
            Array.Sort(_keys, _items, 0, n, _comparer);
        LastComparisons = _comparer.Count;
        return _items.AsSpan(0, n);
    }

    /// <summary>Sorts by insertion while it costs at most <paramref name="budget"/> comparisons beyond one a
    /// renderer; false (the list partly sorted) when the budget ran out.</summary>
    private bool InsertionSort(long budget)
    {
        var limit = _count + budget;
        for (var i = 1; i < _count; i++)
        {
            if (_comparer.Compare(_keys[i - 1], _keys[i]) <= 0) continue;
            var key = _keys[i];
            var item = _items[i];
            var j = i - 1;
            do
            {
                _keys[j + 1] = _keys[j];
                _items[j + 1] = _items[j];
                j--;
            } while (j >= 0 && _comparer.Compare(_keys[j], key) > 0);
            _keys[j + 1] = key;
            _items[j + 1] = item;
            if (_comparer.Count > limit) return false;
        }
        return true;
    }

    private readonly record struct Key(int SortingOrder, float Depth, long Id);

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
