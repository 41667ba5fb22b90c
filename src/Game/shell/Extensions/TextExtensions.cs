using Orvane.Engine.UI;

namespace Nolvex.Base.Extensions;

public static class TextExtensions
{
    /// <summary>Sets the label's text unless <paramref name="anim"/> is set, in which case an animation owns it and the label keeps its text.</summary>
    public static void SetText(this Label text, string content, bool anim)
    {
        if (!anim) text.Text = content;
    }
}
