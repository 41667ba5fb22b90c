using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane.BaseController;

/// <summary>
/// The scene object that holds the read-only text assets for the start-up: made by it, kept across scene
/// loads, and destroyed before each scene change, which drops the texts read so far (they are read again
/// from the assets when next asked for).
/// </summary>
public sealed class GameTextAssetsObject : Component
{
    private static ref GameTextAssetsObject? _current => ref GameServices.Held<GameTextAssetsObject>();
    private GameTextAssets? _assets;

    public static GameTextAssetsObject? Current =>
        _current is { IsAlive: true } c && c.GameObject.Runtime == Runtime.Current ? c : null;

    protected override void Awake()
    {
        // A holder left from an earlier visit (the start scene opened without a covered change) gives way.
        var previous = Current;
        _current = this;
        _assets = new GameTextAssets();
        GameTextAssets.SetInstance(_assets);
        World.DontDestroyOnLoad(GameObject);
        if (previous is not null && previous != this) World.Destroy(previous.GameObject);
    }

    protected override void OnDestroy()
    {
        if (_current != this) return;
        _current = null;
        GameTextAssets.SetInstance(null);
    }
}
