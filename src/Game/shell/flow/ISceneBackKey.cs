namespace Orvane.BaseController;

/// <summary>
/// A scene controller that answers the back key itself, in a scene without the home's popup hub: called when
/// the back key is pressed outside a battle and no popup of the root is open.
/// </summary>
public interface ISceneBackKey
{
    void OnSceneBackKey();
}
