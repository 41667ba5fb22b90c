using Orvane.Engine;

namespace Orvane;

/// <summary>
/// A cached look-up of the scene's component of type <typeparamref name="T"/>; it never creates one.
/// Callers test the result and skip their work when there is none. Main thread only.
/// </summary>
public abstract class SingletonClass<T> : Component where T : Component
{
    private static T? instance;
    private static T[]? listInstance;

    /// <summary>The first component of type <typeparamref name="T"/> in the loaded scenes, kept until it is destroyed; null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (!EngineObject.Alive(instance))
                instance = Runtime.Current is null ? null : World.FindObjectOfType<T>();
            return instance;
        }
    }

    /// <summary>Every component of type <typeparamref name="T"/> found at the first request; never looked up again.</summary>
    public static T[] ListInstance
    {
        get
        {
            if (listInstance is null)
            {
                if (Runtime.Current is null) return Array.Empty<T>(); // no scene yet: nothing to remember
                listInstance = World.FindObjectsOfType<T>();
            }
            return listInstance;
        }
    }

    /// <summary>Forgets both cached answers (tests).</summary>
    internal static void ResetForTests()
    {
        instance = null;
        listInstance = null;
    }
}
