using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>
/// The data folder must be the user's own: a folder that another account owns could be read or changed by
/// that account whatever modes the game gives its files, and the game could not make it private. Unix only;
/// a data folder given as a symbolic link is judged by the folder it leads to.
/// </summary>
public static class DataFolderOwner
{
    /// <summary>Why the game will not use <paramref name="folder"/>, or null when it is this user's (or on Windows).</summary>
    public static string? Problem(string folder)
    {
        var target = folder;
        try
        {
            target = new DirectoryInfo(folder).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A link that cannot be followed to its end is judged as it stands.
        }
        if (FileEntries.OwnerOf(target) is not { } owner || FileEntries.CurrentUser is not { } me || owner == me) return null;
        return $"it belongs to another user (user id {owner}, this game runs as user id {me}); the game keeps its data only in a folder of its own user";
    }
}
