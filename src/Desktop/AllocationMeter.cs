using System.Globalization;

namespace Orvane.Desktop;

/// <summary>
/// Adds up the managed bytes this thread allocates, and the garbage collections, over chosen frames: each
/// <see cref="CountFrame"/> counts what happened since the last reading as one frame's, <see cref="Skip"/>
/// leaves it out (warm-up, frames that are not measured).
/// </summary>
public sealed class AllocationMeter
{
    private long _bytesAt;
    private readonly int[] _collectionsAt = new int[3];
    private readonly int[] _collections = new int[3];

    public AllocationMeter() => Skip();

    public long Bytes { get; private set; }
    public int Frames { get; private set; }
    public double BytesPerFrame => Frames == 0 ? 0 : Bytes / (double)Frames;
    /// <summary>Collections of generation 0 while counting (each gen-1 or gen-2 collection is one of them too).</summary>
    public int Collections => _collections[0];

    public void Skip()
    {
        _bytesAt = GC.GetAllocatedBytesForCurrentThread();
        for (var g = 0; g < 3; g++) _collectionsAt[g] = GC.CollectionCount(g);
    }

    public void CountFrame()
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        Bytes += bytes - _bytesAt;
        _bytesAt = bytes;
        for (var g = 0; g < 3; g++)
        {
            var n = GC.CollectionCount(g);
            _collections[g] += n - _collectionsAt[g];
            _collectionsAt[g] = n;
        }
        Frames++;
    }

    /// <summary>"N bytes per frame (B in all), C garbage collections (gen 1: a, gen 2: b)".</summary>
    public string Report() => string.Create(CultureInfo.InvariantCulture,
        $"{BytesPerFrame:0} bytes per frame ({Bytes} in all), {_collections[0]} garbage collections (gen 1: {_collections[1]}, gen 2: {_collections[2]})");
}
