using Orvane.Engine;

public static class EditorHelper
{
    public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

    /// <summary>How a piece of debug text is written.</summary>
    public readonly record struct DebugTextStyle(Color TextColor, FontStyle FontStyle);

    public static DebugTextStyle TextStyle(Color textColor, FontStyle fontStyle) => new(textColor, fontStyle);
}
