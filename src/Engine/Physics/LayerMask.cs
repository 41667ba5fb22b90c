namespace Orvane.Engine;

/// <summary>
/// The named layers of one running engine (32 of them). Layer 0 is "Default" and 5 is "UI"; the game names
/// its own layers (for example 8 = "Targets") at start-up with <see cref="Define"/>.
/// </summary>
public sealed class LayerTable
{
    public const int Count = 32;
    public const int Default = 0;
    public const int UI = 5;

    private readonly string?[] _names = new string?[Count];

    public LayerTable()
    {
        _names[Default] = "Default";
        _names[UI] = "UI";
    }

    public static LayerTable For(Runtime runtime) => runtime.GetService(static _ => new LayerTable());

    /// <summary>Names a layer. Naming a layer again with its own name does nothing; a clash throws.</summary>
    public void Define(int layer, string name)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        lock (_names)
        {
            if (_names[layer] == name) return;
            if (_names[layer] is { } taken)
                throw new InvalidOperationException($"Layer {layer} is already \"{taken}\"; cannot name it \"{name}\".");
            var other = Array.IndexOf(_names, name);
            if (other >= 0) throw new InvalidOperationException($"\"{name}\" is already layer {other}.");
            _names[layer] = name;
        }
    }

    /// <summary>The layer's index, or -1 when no layer has that name.</summary>
    public int NameToLayer(string name)
    {
        lock (_names) return Array.IndexOf(_names, name);
    }

    /// <summary>The layer's name, or "" when it has none.</summary>
    public string LayerToName(int layer)
    {
        if (layer is < 0 or >= Count) return "";
        lock (_names) return _names[layer] ?? "";
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}

/// <summary>A set of layers as a bit mask, and static access to the running engine's layer names.</summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Every layer.</summary>
    public const int All = ~0;

    private static readonly LayerTable BuiltIn = new();

    private static LayerTable Table => Runtime.Current is { } rt ? LayerTable.For(rt) : BuiltIn;

    public bool Contains(int layer) => layer is >= 0 and < LayerTable.Count && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask m) => m.Value;
    public static implicit operator LayerMask(int v) => new(v);

    public static int GetMask(params string[] names) => Table.GetMask(names);
    public static int NameToLayer(string name) => Table.NameToLayer(name);
    public static string LayerToName(int layer) => Table.LayerToName(layer);

    /// <summary>Names a layer of the running engine (see <see cref="LayerTable.Define"/>).</summary>
    public static void Define(int layer, string name) => LayerTable.For(Runtime.RequireCurrent()).Define(layer, name);
}
