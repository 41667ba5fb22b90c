using Orvane.Engine;

namespace Orvane;

/// <summary>
/// The one shared component of type <typeparamref name="T"/>: found in the loaded scenes, or else created
/// on a new object that survives scene loads. Derive from it, or use <see cref="Instance"/> for any
/// component type. Once a component derived from it has been destroyed (an override of
/// <see cref="OnDestroy"/> must call the base) the application counts as quitting and no new one is made.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static volatile bool applicationIsQuitting;

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (!EngineObject.Alive(_instance))
                {
                    var found = World.FindObjectsOfType<T>();
                    _instance = found.Length > 0 ? found[0] : null;
                    if (found.Length > 1)
                    {
                        Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                        return _instance;
                    }
                    if (_instance is null)
                    {
                        var go = new GameObject();
                        _instance = go.AddComponent<T>();
                        go.Name = "(singleton) " + typeof(T).FullName;
                        World.DontDestroyOnLoad(go);
                        Log.Info("[Singleton] Created '" + go.Name + "' for the shared " + typeof(T).Name + "; it survives scene loads.");
                    }
                    else
                    {
                        Log.Info("[Singleton] Using instance already created: " + _instance.GameObject.Name);
                    }
                }
                return _instance;
            }
        }
    }

    protected override void OnDestroy() => applicationIsQuitting = true;

    /// <summary>Forgets the instance and the quitting flag of this <typeparamref name="T"/> (tests).</summary>
    internal static void ResetForTests()
    {
        lock (_lock) _instance = null;
        applicationIsQuitting = false;
    }
}
