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
    private static GameTextAssetsObject? _current;
    private GameTextAssets? _assets;

    public static GameTextAssetsObject? Current =>
        _current is { IsAlive: true } c && c.GameObject.Runtime == Runtime.Current ? c : null;

    protected override void Awake()
    {
        _current = this;
        _assets = new GameTextAssets();
        GameTextAssets.SetInstance(_assets);
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (_current == this) _current = null;
        GameTextAssets.SetInstance(null);
    }
}
