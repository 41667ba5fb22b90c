using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Orvane.Engine;

/// <summary>
/// Asks the processor for the memory of the object a walk over many objects will reach <see cref="Steps"/> steps
/// on, so that it is on its way while the walk works on the ones before. A large crowd's objects do not stay in the
/// processor's caches from one walk of a frame to the next (the physics step's snapshot, the updates, the draw
/// order, the drawing), and a walk that only waits for each object as it reaches it pays for every read from
/// memory in turn. Asking changes nothing but timing; where the processor offers no way to ask, nothing is done.
/// </summary>
internal static class CacheAhead
{
    /// <summary>How far ahead of a walk its objects are asked for: far enough for the memory to come while the walk
    /// works on the objects between, near enough for it to be there still when the walk comes.</summary>
    public const int Steps = 8;

    /// <summary>Asks for the object a walk over <paramref name="items"/> reaches <see cref="Steps"/> after <paramref name="i"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Walk<T>(ReadOnlySpan<T> items, int i) where T : class
    {
        if (i + Steps < items.Length) Fetch(items[i + Steps]);
    }

    /// <summary>Asks for the first two cache lines of <paramref name="o"/>, where a small object's fields lie.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch(object o)
    {
        if (!Sse.IsSupported) return;
        // The reference is the object's address; one the collector moves meanwhile is only asked for in vain.
        var p = (byte*)Unsafe.As<object, IntPtr>(ref o);
        Sse.Prefetch0(p);
        Sse.Prefetch0(p + 64);
    }
}
