using System.Collections;
using Orvane.DataManager;
using Orvane.Engine;
using SorvelPlugins;

namespace Orvane.BaseController;

/// <summary>
/// Scene changes. Every change goes through <see cref="goToScecen"/>: the cover goes up, memory is freed,
/// the new scene loads held back at 90 %, is let in, and the cover comes down. A scene preloaded in the
/// background (<see cref="PreloadScene"/>) is taken over by a later change to it.
/// </summary>
public sealed partial class MainController
{
    /// <summary>The change in progress; none when idle.</summary>
    public Routine? _LoadSceneCover;
    /// <summary>The load that runs or waits at 90 %.</summary>
    public AsyncOperation? sceneAsync;
    /// <summary>The scene last loaded or preloaded.</summary>
    public string _preloadScene = "";
    public Template? coverSceneTemplate;
    public GameObject? coverScenePopup;
    public Camera? _camera;

    /// <summary>Whether a scene change is running.</summary>
    public bool IsChangingScene => _LoadSceneCover is { IsDone: false };

    /// <summary>
    /// Changes to <paramref name="scene"/> behind the cover, after closing the first open root popup. A request
    /// while a change runs is dropped. Every change loads a single scene; <paramref name="additive"/> is not used.
    /// </summary>
    public void goToScecen(string scene, bool additive)
    {
        CloseCurrentPopup();
        if (IsChangingScene) return;
        _LoadSceneCover = null;
        _LoadSceneCover = StartCoroutine(LoadSceneCover(scene));
    }

    /// <summary>Starts loading <paramref name="sceneName"/> in the background, held at 90 %, unless it is the scene last named or a load is pending.</summary>
    public void PreloadScene(string sceneName)
    {
        if (sceneName == _preloadScene) return;
        StartCoroutine(Preload(sceneName));
    }

    private IEnumerator Preload(string sceneName)
    {
        yield return new WaitForSeconds(0.5f);
        if (sceneAsync is not null) yield break;
        sceneAsync = StartLoad(sceneName);
    }

    private AsyncOperation StartLoad(string sceneName)
    {
        var op = GameObject.Runtime.Scenes.LoadSceneAsync(sceneName);
        op.AllowSceneActivation = false;
        op.Priority = -1; // low background priority
        _preloadScene = sceneName;
        return op;
    }

    private static bool Pending(AsyncOperation? op) => op is { IsDone: false };

    /// <summary>The covered change.</summary>
    public IEnumerator LoadSceneCover(string sceneName)
    {
        if (!EngineObject.Alive(coverScenePopup) && coverSceneTemplate is not null)
        {
            coverScenePopup = coverSceneTemplate.Instantiate();
            World.DontDestroyOnLoad(coverScenePopup);
        }
        coverScenePopup?.SetActive(true);
        coverScenePopup?.GetComponent<CoverSceneController>()?.ShowCoverScene(true);
        yield return new WaitForSeconds(0.2f);

        // Assets nothing refers to any more would be released here; the code-built scenes hold none.
        yield return new WaitForSeconds(0.5f);

        if (GameTextAssetsObject.Current is { } textAssets)
        {
            World.Destroy(textAssets.GameObject);
            yield return new WaitForSeconds(0.2f);
        }
        yield return new WaitForSeconds(0.1f);

        if (!(_preloadScene == sceneName && Pending(sceneAsync)))
        {
            if (Pending(sceneAsync))
            {
                // Another scene was preloaded: it is let in first, then the asked-for scene loads.
                var other = sceneAsync!;
                while (!other.IsDone && other.Progress < 0.9f) yield return WaitForEndOfFrame.Instance;
                if (!other.IsDone)
                {
                    yield return new WaitForSeconds(0.1f);
                    other.AllowSceneActivation = true;
                }
            }
            sceneAsync = StartLoad(sceneName);
        }

        var op = sceneAsync!;
        while (!op.IsDone && op.Progress < 0.9f) yield return WaitForEndOfFrame.Instance;
        if (!op.IsDone)
        {
            yield return new WaitForSeconds(0.1f);
            op.AllowSceneActivation = true;
        }
        yield return new WaitForSeconds(1f);

        coverScenePopup?.GetComponent<CoverSceneController>()?.ShowCoverScene(false);
        PopupManager.Preload()?.ReloadCamera();
        _LoadSceneCover = null;
        _camera = Camera.Main;
        sceneAsync = null;
    }
}
