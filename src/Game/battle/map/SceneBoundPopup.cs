using Orvane.Engine;

namespace Orvane.UI;

/// <summary>
/// Ends a popup of the popup framework (whose canvas outlives scenes) when another scene is loaded: the
/// campaign's screens belong to the home screen and go with it, as when a stage's battle starts.
/// </summary>
public sealed class SceneBoundPopup : Component
{
    private SceneRegistry? _scenes;

    protected override void Awake()
    {
        _scenes = GameObject.Runtime.Scenes;
        _scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (_scenes is not null) _scenes.SceneLoaded -= OnSceneLoaded;
        _scenes = null;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (IsAlive) World.Destroy(GameObject);
    }
}
