using Orvane.Engine;

namespace Orvane;

/// <summary>
/// A cached look-up of the scene's component of type <typeparamref name="T"/>; it never creates one.
/// Callers test the result and skip their work when there is none. Main thread only; the cache belongs to
/// the running engine.
/// </summary>
public abstract class SingletonClass<T> : Component where T : Component
{
    private sealed class Found
    {
        public T? Instance;
        public T[]? List;
    }

    // No engine runs on this thread: there is no scene to search, and nothing is remembered.
    private static Found? Cache => Runtime.Current is null ? null : GameServices.Get(static _ => new Found());

    /// <summary>The first component of type <typeparamref name="T"/> in the loaded scenes, kept until it is destroyed; null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (Cache is not { } cache) return null;
            if (!EngineObject.Alive(cache.Instance)) cache.Instance = World.FindObjectOfType<T>();
            return cache.Instance;
        }
    }

    /// <summary>Every component of type <typeparamref name="T"/> found at the first request; never looked up again.</summary>
    public static T[] ListInstance => Cache is { } cache ? cache.List ??= World.FindObjectsOfType<T>() : Array.Empty<T>();
}
