namespace Orvane.BaseController;

/// <summary>
/// A scene's own answer to the back key, asked only when no popup is open over the scene (the battle
/// pauses, goes on, or leaves its end screen).
/// </summary>
public interface IBackKeyScene
{
    void OnBackKey();
}
