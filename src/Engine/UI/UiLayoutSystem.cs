namespace Orvane.Engine.UI;

/// <summary>A layout group or a size fitter: something the layout pass runs.</summary>
internal interface ILayoutController
{
    Component Owner { get; }
    /// <summary>Within one object, lower goes first: a fitter sizes the object before its group arranges the children.</summary>
    int Phase { get; }
    /// <summary>Sizes and places what this controller drives along one axis (0 = x, 1 = y).</summary>
    void Apply(int axis);
    /// <summary>Everything the controller's result depends on, so an unchanged screen skips the pass.</summary>
    void AddSignature(ref HashCode hash);
}

/// <summary>
/// Runs the layout groups and content size fitters of one runtime. A pass runs before the pointer is routed
/// and again before drawing, but only when something a controller reads has changed since the last pass:
/// its own size or settings, its children (added, removed, reordered, switched on or off, resized), their
/// layout elements or label texts. A pass works axis by axis, widths first so wrapped labels know their
/// width before their height is asked: the groups' totals from the deepest up, then sizes and places from
/// the top down. Code that needs the result at once calls <see cref="Rebuild"/>.
/// </summary>
public sealed class UiLayoutSystem : IEngineSystem
{
    private readonly Runtime _runtime;
    private readonly List<ILayoutController> _controllers = new();
    private readonly List<(ILayoutController Controller, int Depth)> _pass = new();
    private int _signature;
    private bool _dirty = true;

    private UiLayoutSystem(Runtime runtime) => _runtime = runtime;

    public static UiLayoutSystem For(Runtime runtime) => runtime.GetService(r => new UiLayoutSystem(r));

    /// <summary>Just before the canvas system, in each phase.</summary>
    public int Order => 90;

    /// <summary>How many passes have run (a screen that does not change runs none).</summary>
    public long PassCount { get; private set; }

    internal void Register(ILayoutController c)
    {
        if (!_controllers.Contains(c)) _controllers.Add(c);
        _dirty = true;
    }

    internal void Unregister(ILayoutController c)
    {
        _controllers.Remove(c);
        _dirty = true;
    }

    /// <summary>Makes the next check run a pass whatever the signature says.</summary>
    public void SetDirty() => _dirty = true;

    /// <summary>Runs a pass now.</summary>
    public void Rebuild()
    {
        RunPass();
        _signature = Signature();
        _dirty = false;
    }

    public void OnPreUpdate() => Refresh();

    public void OnRender(IRenderer renderer) => Refresh();

    internal void Refresh()
    {
        if (_controllers.Count == 0) return;
        if (!_dirty && Signature() == _signature) return;
        Rebuild();
    }

    private int Signature()
    {
        var h = new HashCode();
        h.Add(CanvasSystem.For(_runtime).CanvasSize);
        foreach (var c in _controllers)
        {
            if (!c.Owner.IsActiveAndEnabled) continue;
            try { c.AddSignature(ref h); }
            catch (Exception e) { Log.Exception(e, $"Layout signature of {c.Owner}"); }
        }
        return h.ToHashCode();
    }

    private void RunPass()
    {
        PassCount++;
        _pass.Clear();
        foreach (var c in _controllers)
        {
            if (!c.Owner.IsActiveAndEnabled || c.Owner.GetComponent<RectTransform>() is null) continue;
            var depth = 0;
            for (var t = c.Owner.Transform.Parent; t is not null; t = t.Parent) depth++;
            _pass.Add((c, depth));
        }
        _pass.Sort(static (a, b) =>
        {
            var d = a.Depth.CompareTo(b.Depth);
            if (d != 0) return d;
            d = a.Controller.Phase.CompareTo(b.Controller.Phase);
            return d != 0 ? d : a.Controller.Owner.InstanceId.CompareTo(b.Controller.Owner.InstanceId);
        });
        for (var axis = 0; axis < 2; axis++)
        {
            for (var i = _pass.Count - 1; i >= 0; i--)
                if (_pass[i].Controller is LayoutGroup g) Safe(g, axis, static (x, a) => x.CalculateTotals(a));
            foreach (var (c, _) in _pass) Safe(c, axis, static (x, a) => x.Apply(a));
        }
    }

    private static void Safe<T>(T c, int axis, Action<T, int> step) where T : ILayoutController
    {
        try { step(c, axis); }
        catch (Exception e) { Log.Exception(e, $"Layout of {c.Owner}"); }
    }
}
