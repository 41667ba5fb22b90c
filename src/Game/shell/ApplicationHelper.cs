using Orvane.Engine;

namespace Orvane;

/// <summary>Null-safe helpers used by the win, lose and battle screens.</summary>
public static class ApplicationHelper
{
    /// <summary>Shows or hides the object when it exists; does nothing for a missing or destroyed one.</summary>
    public static void SetActive(GameObject? objParam, bool status)
    {
        if (EngineObject.Alive(objParam)) objParam!.SetActive(status);
    }
}
