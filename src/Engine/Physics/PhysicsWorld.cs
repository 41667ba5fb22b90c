using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Orvane.Engine;

/// <summary>
/// The 2D trigger world of one running engine: its enabled colliders, its kinematic bodies, the layer
/// collision matrix, overlap queries and, at each fixed step, trigger contacts.
/// <para>
/// For benchmarks and diagnostics: <see cref="Step"/> runs one physics step on its own (bodies, detection,
/// callbacks); after each step <see cref="ColliderCount"/>, <see cref="PairCount"/> (overlapping pairs),
/// <see cref="CandidateTests"/> (pairs the grid let through to a bounds test), <see cref="SortedPartners"/>, <see cref="LastStepMilliseconds"/>
/// (the whole step, callbacks included) and <see cref="StepCount"/> describe it. A step allocates nothing once
/// its buffers have grown to the scene's size.
/// </para>
/// <para>
/// Detection: every collider's world bounds go into a uniform grid of <see cref="CellSize"/> cells spanning the
/// colliders of this step, one grid per layer in use; a collider looks only into the grids of the layers its own
/// layer meets (so a crowd on a layer that ignores itself never visits its own cells) and is compared only with
/// colliders of higher id that share a cell with it, once each. A collider larger than
/// <see cref="LargeColliderCells"/> cells (a sensor over the field) stays out of the grids and is compared with
/// every collider of the layers it meets. The overlapping pairs, keyed by the two colliders' instance ids (lower id first), come out in key
/// order and are compared with the previous step's: new pairs enter, kept pairs stay, lost pairs exit, each
/// group in key order. Contacts go to every enabled component of both objects that overrides the callback. A collider that left the world and came back since the last step (disabled, deactivated,
/// despawned and respawned) counts as a new contact.
/// </para>
/// </summary>
public sealed class PhysicsWorld : IEngineSystem
{
    /// <summary>Most grid cells a step uses, over all its layers' grids; a wider spread of colliders gets larger cells.</summary>
    public const int MaxCells = 1 << 16;

    private readonly Runtime _runtime;
    private readonly List<Collider2D> _colliders = new(); // by instance id
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly uint[] _ignore = new uint[LayerTable.Count];

    // Buffers of a step, kept between steps.
    private Collider2D[] _snap = Array.Empty<Collider2D>();
    private Shape2D[] _shapes = Array.Empty<Shape2D>();
    private GameObject[] _objects = Array.Empty<GameObject>();
    private int[] _layers = Array.Empty<int>();
    // What a pair is made of, read with the snapshot: a crowd's colliders are not looked at again for their pairs.
    private long[] _ids = Array.Empty<long>();
    private int[] _epochs = Array.Empty<int>();
    private byte[] _listen = Array.Empty<byte>();
    private CellRange[] _ranges = Array.Empty<CellRange>();
    private int[] _cellStart = Array.Empty<int>();
    private int[] _cellFill = Array.Empty<int>();
    private int[] _entries = Array.Empty<int>();
    private readonly int[] _slotOfLayer = new int[LayerTable.Count];
    private readonly int[] _layerOfSlot = new int[LayerTable.Count];
    private List<Pair> _previous = new();
    private List<Pair> _current = new();
    private readonly List<Pair> _exits = new();
    private readonly List<int> _enters = new();
    private readonly List<int> _stays = new();
    private int[] _seenBy = Array.Empty<int>();
    private bool[] _big = Array.Empty<bool>();
    private readonly List<int> _bigOnes = new(); // snapshot entries of large colliders, by id
    private readonly List<int> _partners = new();
    private readonly List<Component> _receivers = new(8); // the listening components of one object, room made with the world
    private bool _dispatching;

    /// <summary>Scratch list of the static query facade.</summary>
    internal readonly List<Collider2D> QueryBuffer = new();

    private PhysicsWorld(Runtime runtime) => _runtime = runtime;

    /// <summary>The physics world of <paramref name="runtime"/>, made on first use.</summary>
    public static PhysicsWorld For(Runtime runtime) => runtime.GetService(static rt => new PhysicsWorld(rt));

    public int Order => -100;

    /// <summary>Side of a grid cell in world units. About the size of a walker: small movers share few cells.</summary>
    public float CellSize { get; set; } = 1f;

    /// <summary>A collider whose bounds span more grid cells than this (a range sensor over the field) stays out
    /// of the grid and is tested against each collider of the layers it meets: walking and filling its many
    /// cells each step would cost more than those tests.</summary>
    public const int LargeColliderCells = 64;

    public int ColliderCount => _colliders.Count;
    public int PairCount => _previous.Count;
    public int CandidateTests { get; private set; }
    /// <summary>Partners the last step had to sort: those of colliders whose partners did not come in id order.</summary>
    public int SortedPartners { get; private set; }
    public double LastStepMilliseconds { get; private set; }
    public long StepCount { get; private set; }

    // ---- membership ---------------------------------------------------------------------------

    internal void AddCollider(Collider2D c)
    {
        if (c.InWorld) return;
        var i = IndexOf(c.InstanceId);
        _colliders.Insert(~i, c);
        c.InWorld = true;
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (!c.InWorld) return;
        var i = IndexOf(c.InstanceId);
        if (i >= 0) _colliders.RemoveAt(i);
        c.InWorld = false;
    }

    /// <summary>Binary search by id: the index, or the complement of the insertion point.</summary>
    private int IndexOf(long id)
    {
        int lo = 0, hi = _colliders.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var m = _colliders[mid].InstanceId;
            if (m == id) return mid;
            if (m < id) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }

    internal void AddBody(Rigidbody2D b)
    {
        if (b.WorldIndex >= 0) return;
        b.WorldIndex = _bodies.Count;
        _bodies.Add(b);
    }

    internal void RemoveBody(Rigidbody2D b)
    {
        var i = b.WorldIndex;
        if (i < 0) return;
        var last = _bodies[^1];
        _bodies[i] = last;
        last.WorldIndex = i;
        _bodies.RemoveAt(_bodies.Count - 1);
        b.WorldIndex = -1;
    }

    // ---- layer matrix -------------------------------------------------------------------------

    /// <summary>Colliders on layers <paramref name="a"/> and <paramref name="b"/> stop (or resume) making contacts.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            _ignore[a] |= 1u << b;
            _ignore[b] |= 1u << a;
        }
        else
        {
            _ignore[a] &= ~(1u << b);
            _ignore[b] &= ~(1u << a);
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_ignore[a] & (1u << b)) != 0;
    }

    private static void CheckLayer(int l)
    {
        if (l is < 0 or >= LayerTable.Count) throw new ArgumentOutOfRangeException(nameof(l), l, "Layers are 0 to 31.");
    }

    // ---- queries ------------------------------------------------------------------------------

    /// <summary>Adds to <paramref name="results"/> every collider on the mask's layers within the circle, by instance id.</summary>
    public void OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results) =>
        Query(Shape2D.Circle(center, radius), layerMask, null, results);

    /// <summary>Every collider within a box of full <paramref name="size"/> turned by <paramref name="angle"/> degrees.</summary>
    public void OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask, List<Collider2D> results) =>
        Query(Shape2D.Box(center, size, angle), layerMask, null, results);

    public void OverlapPoint(Vector2 point, int layerMask, List<Collider2D> results) =>
        Query(Shape2D.Circle(point, 0f), layerMask, null, results);

    /// <summary>Every other collider that overlaps <paramref name="collider"/> now, colliders of its own object
    /// excepted. A collider that is disabled or on an inactive object overlaps nothing.</summary>
    public void OverlapCollider(Collider2D collider, int layerMask, List<Collider2D> results)
    {
        if (!collider.IsActiveAndEnabled) return;
        Query(collider.ComputeShape(), layerMask, collider, results);
    }

    private void Query(in Shape2D shape, int layerMask, Collider2D? exclude, List<Collider2D> results)
    {
        var own = exclude?.GameObject;
        var n = _colliders.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _colliders[i];
            var go = c.GameObject;
            if ((layerMask & (1 << (go.Layer & 31))) == 0 || go == own || !c.IsActiveAndEnabled) continue;
            var s = c.ComputeShape();
            if (Shape2D.Overlap(shape, s)) results.Add(c);
        }
    }

    // ---- the step -----------------------------------------------------------------------------

    void IEngineSystem.OnFixedStep() => Step();

    /// <summary>One physics step: bodies move by their velocity, then contacts are found and reported.</summary>
    public void Step()
    {
        if (_dispatching)
        {
            Log.Warning("A physics step was asked for from inside a trigger callback; ignored.");
            return;
        }
        var start = Stopwatch.GetTimestamp();
        var time = _runtime.Time;
        var dt = time.FixedDeltaTime;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.IsActiveAndEnabled) b.Integrate(dt);
        }
        // A step outside the frame's fixed phase (a benchmark's) moves nothing smoothly: it counts as no step.
        var step = time.InFixedStep ? time.FixedStepCount : -2;
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].EndStep(step);

        FindPairs();
        Compare();
        StepCount++;
        _dispatching = true;
        try { Dispatch(); }
        finally { _dispatching = false; }
        LastStepMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private struct CellRange
    {
        public int X0, Y0, X1, Y1;
    }

    internal struct Pair
    {
        public ulong Key;
        public Collider2D A, B; // A has the lower id
        public int EpochA, EpochB;
        /// <summary>The contacts each side's components handled when the pair was found.</summary>
        public Contact ListenA, ListenB;
        /// <summary>Its enter could not be delivered (a side went away first): treated as never begun.</summary>
        public bool Dropped;
    }

    /// <summary>
    /// Makes the step's buffers hold <paramref name="colliders"/> colliders and as many contacts now, each collider in
    /// up to four grid cells and the grids four cells a collider, so that a crowd that size, gathered later over a
    /// field, grows none of them in the middle of play.
    /// </summary>
    public void Reserve(int colliders)
    {
        Grow(colliders);
        var cells = colliders * 4;
        if (_entries.Length < cells) _entries = new int[cells];
        if (_cellStart.Length < cells + 1) (_cellStart, _cellFill) = (new int[cells + 1], new int[cells + 1]);
        _current.EnsureCapacity(colliders);
        _previous.EnsureCapacity(colliders);
        _exits.EnsureCapacity(colliders);
        _enters.EnsureCapacity(colliders);
        _stays.EnsureCapacity(colliders);
        _partners.EnsureCapacity(colliders);
    }

    private void Grow(int n)
    {
        if (_snap.Length >= n) return;
        var size = Math.Max(n, _snap.Length * 2);
        _snap = new Collider2D[size];
        _shapes = new Shape2D[size];
        _objects = new GameObject[size];
        _layers = new int[size];
        _ids = new long[size];
        _epochs = new int[size];
        _listen = new byte[size];
        _seenBy = new int[size];
        _big = new bool[size];
        _ranges = new CellRange[size];
    }

    private void FindPairs()
    {
        _current.Clear();
        CandidateTests = 0;
        SortedPartners = 0;
        Grow(_colliders.Count);

        // Snapshot the colliders of this step (by id) with their world shapes.
        var n = 0;
        var used = 0u; // layers with a collider this step
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var cell = CellSize > 0 && float.IsFinite(CellSize) ? CellSize : 1f;
        _bigOnes.Clear();
        for (var k = 0; k < _colliders.Count; k++)
        {
            CacheAhead.Walk(CollectionsMarshal.AsSpan(_colliders), k);
            var c = _colliders[k];
            if (!c.IsActiveAndEnabled) continue;
            var s = c.ComputeShape();
            if (!float.IsFinite(s.Min.X) || !float.IsFinite(s.Min.Y) || !float.IsFinite(s.Max.X) || !float.IsFinite(s.Max.Y))
                continue; // a shape thrown to infinity touches nothing
            var go = c.GameObject;
            _snap[n] = c;
            _shapes[n] = s;
            _objects[n] = go;
            _layers[n] = go.Layer & 31;
            _ids[n] = c.InstanceId;
            _epochs[n] = c.Epoch;
            _listen[n] = go.TriggerContacts;
            used |= 1u << _layers[n];
            _seenBy[n] = -1;
            var spread = (s.Max - s.Min) / cell;
            _big[n] = (spread.X + 1) * (spread.Y + 1) > LargeColliderCells;
            if (_big[n]) _bigOnes.Add(n);
            else
            {
                // The grid spans the colliders it holds.
                min = Vector2.Min(min, s.Min);
                max = Vector2.Max(max, s.Max);
            }
            n++;
        }
        if (_bigOnes.Count == n) min = max = Vector2.Zero;
        if (n < 2)
        {
            Array.Clear(_snap, 0, n);
            return;
        }

        // One grid per layer in use, each over the spread of this step's colliders in the grids: slot k holds
        // layer _layerOfSlot[k].
        var slots = 0;
        for (var l = 0; l < LayerTable.Count; l++)
        {
            if ((used & (1u << l)) == 0) { _slotOfLayer[l] = -1; continue; }
            _slotOfLayer[l] = slots;
            _layerOfSlot[slots++] = l;
        }
        var span = max - min;
        int cols, rows;
        while (true)
        {
            var c = Math.Min(span.X / cell, MaxCells) + 1;
            var r = Math.Min(span.Y / cell, MaxCells) + 1;
            if (c * r * slots <= MaxCells)
            {
                cols = (int)c;
                rows = (int)r;
                break;
            }
            cell *= 2f;
        }
        var grid = cols * rows; // cells of one layer's grid
        var cells = grid * slots;
        if (_cellStart.Length < cells + 1)
        {
            _cellStart = new int[cells + 1];
            _cellFill = new int[cells + 1];
        }
        Array.Clear(_cellStart, 0, cells + 1);

        var inv = 1f / cell;
        var total = 0;
        for (var i = 0; i < n; i++)
        {
            if (_big[i]) continue;
            ref readonly var s = ref _shapes[i];
            ref var g = ref _ranges[i];
            g.X0 = CellOf(s.Min.X, min.X, inv, cols);
            g.X1 = CellOf(s.Max.X, min.X, inv, cols);
            g.Y0 = CellOf(s.Min.Y, min.Y, inv, rows);
            g.Y1 = CellOf(s.Max.Y, min.Y, inv, rows);
            var own = _slotOfLayer[_layers[i]] * grid;
            for (var y = g.Y0; y <= g.Y1; y++)
                for (var x = g.X0; x <= g.X1; x++)
                    _cellStart[own + y * cols + x + 1]++;
            total += (g.X1 - g.X0 + 1) * (g.Y1 - g.Y0 + 1);
        }
        for (var k = 1; k <= cells; k++) _cellStart[k] += _cellStart[k - 1];
        Array.Copy(_cellStart, _cellFill, cells + 1);
        if (_entries.Length < total) _entries = new int[Math.Max(total, _entries.Length * 2)];
        for (var i = 0; i < n; i++)
        {
            if (_big[i]) continue;
            ref readonly var g = ref _ranges[i];
            var own = _slotOfLayer[_layers[i]] * grid;
            for (var y = g.Y0; y <= g.Y1; y++)
                for (var x = g.X0; x <= g.X1; x++)
                    _entries[_cellFill[own + y * cols + x]++] = i; // each cell lists colliders by id
        }

        // Each collider, in id order, looks for partners with a higher id in the cells it covers, in the grids
        // of the layers it meets, and among the large colliders; a large one tests every collider of higher id.
        // Partners come out sorted, so the step's pairs are in key order without sorting them all.
        var tests = 0;
        for (var a = 0; a < n; a++)
        {
            ref readonly var sa = ref _shapes[a];
            var objA = _objects[a];
            var meets = used & ~_ignore[_layers[a]];
            var first = _partners.Count;
            if (_big[a])
            {
                for (var b = a + 1; b < n; b++)
                {
                    if ((meets & (1u << _layers[b])) == 0) continue;
                    tests++;
                    if (Touch(sa, b, objA)) _partners.Add(b);
                }
            }
            else
            {
                ref readonly var g = ref _ranges[a];
                for (var k = 0; k < slots; k++)
                {
                    if ((meets & (1u << _layerOfSlot[k])) == 0) continue;
                    var layerGrid = k * grid;
                    for (var y = g.Y0; y <= g.Y1; y++)
                    {
                        for (var x = g.X0; x <= g.X1; x++)
                        {
                            var cellIndex = layerGrid + y * cols + x;
                            var from = _cellStart[cellIndex];
                            // Cells list colliders by id: walk down from the top until reaching a.
                            for (var p = _cellStart[cellIndex + 1] - 1; p >= from; p--)
                            {
                                var b = _entries[p];
                                if (b <= a) break;
                                if (_seenBy[b] == a) continue; // met already in another shared cell
                                _seenBy[b] = a;
                                tests++;
                                if (Touch(sa, b, objA)) _partners.Add(b);
                            }
                        }
                    }
                }
                foreach (var b in _bigOnes)
                {
                    if (b <= a || (meets & (1u << _layers[b])) == 0) continue;
                    tests++;
                    if (Touch(sa, b, objA)) _partners.Add(b);
                }
            }
            var found = _partners.Count - first;
            if (found == 0) continue;
            // A large collider's partners (a sensor meeting a whole crowd) come in id order already.
            if (found > 1 && !InOrder(CollectionsMarshal.AsSpan(_partners).Slice(first, found)))
            {
                CollectionsMarshal.AsSpan(_partners).Slice(first, found).Sort();
                SortedPartners += found;
            }
            var ca = _snap[a];
            var listenA = ListenersOf(a);
            // Ids count the objects made in a session and stay far below 2^32.
            var keyA = (ulong)(uint)_ids[a] << 32;
            for (var k = first; k < _partners.Count; k++)
            {
                var b = _partners[k];
                _current.Add(new Pair
                {
                    Key = keyA | (uint)_ids[b],
                    A = ca, B = _snap[b], EpochA = _epochs[a], EpochB = _epochs[b],
                    ListenA = listenA, ListenB = ListenersOf(b),
                });
            }
            _partners.RemoveRange(first, found);
        }
        CandidateTests = tests;
        Array.Clear(_snap, 0, n);
        Array.Clear(_objects, 0, n);
    }

    private static bool InOrder(ReadOnlySpan<int> ids)
    {
        for (var k = 1; k < ids.Length; k++)
            if (ids[k - 1] > ids[k]) return false;
        return true;
    }

    /// <summary>Whether snapshot entry <paramref name="b"/> overlaps <paramref name="sa"/>, the shape of a collider of another object.</summary>
    private bool Touch(in Shape2D sa, int b, GameObject objA)
    {
        ref readonly var sb = ref _shapes[b];
        return sa.BoundsOverlap(sb) && _objects[b] != objA && Shape2D.Overlap(sa, sb);
    }

    /// <summary>What the components of snapshot entry <paramref name="i"/>'s object handle, kept on the object until
    /// its components change: a crowd's contacts do not walk every member's components each step.</summary>
    private Contact ListenersOf(int i)
    {
        if (_listen[i] != 0xFF) return (Contact)_listen[i];
        var go = _objects[i];
        Contact m = 0;
        var comps = go.Components;
        for (var k = 0; k < comps.Count; k++) m |= ListensTo(comps[k]);
        go.TriggerContacts = _listen[i] = (byte)m;
        return m;
    }

    private static int CellOf(float v, float origin, float inv, int count)
    {
        var k = (int)((v - origin) * inv);
        return k < 0 ? 0 : k >= count ? count - 1 : k;
    }

    /// <summary>Sets apart the exits, enters and stays of this step's pairs (in key order) against the previous step's.</summary>
    private void Compare()
    {
        _exits.Clear();
        _enters.Clear();
        _stays.Clear();
        var prev = _previous;
        var cur = _current;
        int i = 0, j = 0;
        while (i < prev.Count || j < cur.Count)
        {
            if (i < prev.Count && prev[i].Dropped) { i++; continue; }
            if (j >= cur.Count || (i < prev.Count && prev[i].Key < cur[j].Key))
            {
                _exits.Add(prev[i++]);
            }
            else if (i >= prev.Count || cur[j].Key < prev[i].Key)
            {
                _enters.Add(j++);
            }
            else
            {
                var p = prev[i++];
                var c = cur[j];
                if (p.EpochA == c.EpochA && p.EpochB == c.EpochB)
                {
                    // A stay that neither side handles is not delivered (nor its colliders looked at).
                    if (((c.ListenA | c.ListenB) & Contact.Stay) != 0) _stays.Add(j);
                }
                else
                {
                    _exits.Add(p);
                    _enters.Add(j);
                }
                j++;
            }
        }
        _previous = cur;
        _current = prev;
        _current.Clear();
    }

    private void Dispatch()
    {
        foreach (var p in _exits)
        {
            // Each side still alive hears of it, also when its own collider is the one that went away.
            Send(p.A.GameObject, p.B, Contact.Exit);
            Send(p.B.GameObject, p.A, Contact.Exit);
        }
        _exits.Clear();

        var pairs = _previous;
        foreach (var k in _enters)
        {
            var p = pairs[k];
            if (!Deliver(p, Contact.Enter))
            {
                p.Dropped = true;
                pairs[k] = p;
            }
        }
        foreach (var k in _stays) Deliver(pairs[k], Contact.Stay);
    }

    /// <summary>Both sides, A first, while both colliders still take part. False when neither side heard of it.</summary>
    private bool Deliver(in Pair p, Contact kind)
    {
        if (!p.A.IsActiveAndEnabled || !p.B.IsActiveAndEnabled) return false;
        if ((p.ListenA & kind) != 0) Send(p.A.GameObject, p.B, kind);
        if ((p.ListenB & kind) != 0 && p.A.IsActiveAndEnabled && p.B.IsActiveAndEnabled) Send(p.B.GameObject, p.A, kind);
        return true;
    }

    [Flags]
    internal enum Contact : byte { Enter = 1, Stay = 2, Exit = 4 }

    /// <summary>What <paramref name="c"/> handles, told to it as it was added (<see cref="ContactsOf"/>).</summary>
    private static Contact ListensTo(Component c) => (Contact)c.TriggerContacts;

    private static readonly Type[] ContactParameters = { typeof(Collider2D) };

    /// <summary>Which trigger methods a component type overrides; components that override none are never called.
    /// Asked once a type, as the runtime first registers a component of it.</summary>
    internal static Contact ContactsOf(Type t)
    {
        Contact m = 0;
        if (Runtime.Overrides(t, nameof(Component.OnTriggerEnter2D), ContactParameters)) m |= Contact.Enter;
        if (Runtime.Overrides(t, nameof(Component.OnTriggerStay2D), ContactParameters)) m |= Contact.Stay;
        if (Runtime.Overrides(t, nameof(Component.OnTriggerExit2D), ContactParameters)) m |= Contact.Exit;
        return m;
    }

    /// <summary>Calls the contact on every enabled component of <paramref name="go"/> that handles it.</summary>
    private void Send(GameObject go, Collider2D other, Contact kind)
    {
        if (!go.ActiveInHierarchy) return;
        // Copied first: a callback may add or remove components of this object.
        _receivers.Clear();
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((ListensTo(c) & kind) != 0) _receivers.Add(c);
        }
        for (var i = 0; i < _receivers.Count; i++)
        {
            var c = _receivers[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Contact.Enter: c.OnTriggerEnter2D(other); break;
                    case Contact.Stay: c.OnTriggerStay2D(other); break;
                    default: c.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Trigger {kind} of {c}");
            }
        }
        _receivers.Clear();
    }
}
