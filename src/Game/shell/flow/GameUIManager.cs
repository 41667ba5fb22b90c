using Orvane.Engine;
using SorvelPlugins;

namespace Orvane.BaseController;

/// <summary>
/// The one reader of the back key (Escape); each press does one thing, the first that applies: close the
/// topmost popup of the root, else the topmost popup of the popup framework, else (outside a battle) the
/// home hub's popup; else the scene answers it itself (<see cref="ISceneBackKey"/>: a battle pauses or goes
/// on, a placeholder goes home), else, on the home screen, ask whether to quit.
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
        if (PopupManager.Preload() is { } framework && framework.CloseTopPopup()) return;
        var hub = inGamePlay ? null : World.FindObjectOfType<IHomePopupHub>();
        if (hub is not null && hub.CloseCurrentPopup()) return;
        if (World.FindObjectOfType<ISceneBackKey>() is { } scene)
        {
            scene.OnSceneBackKey();
            return;
        }
        if (hub is not null) root?.ShowPopupQuitGame();
    }
}
