using Orvane.Engine;

namespace Nolvex.Base.Extensions;

public static class TransformExtensions
{
    /// <summary>
    /// Destroys the object of every child of <paramref name="trans"/>. Destruction happens at the end of
    /// the frame, so the children still count until then.
    /// </summary>
    public static void ClearChilds(this Transform trans)
    {
        for (var i = 0; i < trans.ChildCount; i++) World.Destroy(trans.GetChild(i).GameObject);
    }
}
