using Orvane.Engine;

namespace Orvane.BaseController;

/// <summary>
/// Turns the back key (Escape) into: close the top popup of the root, else (outside a battle) the top popup
/// of the home hub, else ask whether to quit; in a scene without the home hub, the scene's own answer
/// (<see cref="ISceneBackKey"/>), when it has one.
/// </summary>
public sealed class GameUIManager : Component
{
    private static ref GameUIManager? _instance => ref GameServices.Held<GameUIManager>();

    /// <summary>True while a battle runs: then the back key only closes root popups.</summary>
    public bool inGamePlay;

    public static GameUIManager? instance =>
        _instance is { IsAlive: true } i && i.GameObject.Runtime == Runtime.Current ? i : null;

    public static GameUIManager GetInstance()
    {
        if (instance is { } live) return live;
        var go = new GameObject(nameof(GameUIManager));
        _instance = go.AddComponent<GameUIManager>();
        World.DontDestroyOnLoad(go);
        return _instance;
    }

    protected override void Start() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Update()
    {
        if (GameObject.Runtime.Input.BackPressed) OnBackKey();
    }

    public void OnBackKey()
    {
        var root = MainController.instance;
        if (root is not null && root.CloseCurrentPopup()) return;
        if (inGamePlay) return;
        var hub = World.FindObjectOfType<IHomePopupHub>();
        if (hub is not null)
        {
            if (!hub.CloseCurrentPopup()) root?.ShowPopupQuitGame();
            return;
        }
        World.FindObjectOfType<ISceneBackKey>()?.OnSceneBackKey();
    }
}
