namespace Orvane.PlayerActions;

/// <summary>The lines the child prints, by their start.</summary>
public static class ChildLines
{
    /// <summary>Printed as the watch on the action's writes begins.</summary>
    public const string Armed = "armed";

    /// <summary>"writes", the number of the action's row writes and their tables.</summary>
    public const string Writes = "writes ";

    /// <summary>"told" and the save failures the player was told of.</summary>
    public const string Told = "told ";
}
