namespace Orvane.BaseController;

/// <summary>
/// A scene controller that answers the back key itself (a battle pauses or goes on, a placeholder goes home):
/// asked by the one back-key reader only when no popup of the root, of the popup framework or of the home
/// hub is open.
/// </summary>
public interface ISceneBackKey
{
    void OnSceneBackKey();
}
