using Orvane.Engine;

namespace Orvane;

/// <summary>
/// The running engine's one component of type <typeparamref name="T"/>: found in the loaded scenes, or else created
/// on a new object that survives scene loads. Derive from it, or use <see cref="Instance"/> for any
/// component type. Once a component derived from it has been destroyed (an override of
/// <see cref="OnDestroy"/> must call the base) the application counts as quitting and no new one is made.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    // The running engine's instance and quitting flag; the state object is also the lock.
    private sealed class Shared
    {
        public T? Instance;
        public volatile bool ApplicationIsQuitting;
    }

    private static Shared State => GameServices.Get(static _ => new Shared());

    public static T? Instance
    {
        get
        {
            var state = State;
            if (state.ApplicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (state)
            {
                ref var _instance = ref state.Instance;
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

    protected override void OnDestroy() => State.ApplicationIsQuitting = true;
}
