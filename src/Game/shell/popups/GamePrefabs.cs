using Orvane.Engine;

namespace Orvane;

/// <summary>
/// The prefab resources of one running engine by name ("PopupManager", ...): templates that code loads
/// by name rather than holding them. The game's own are there from the start; a test or a tool may
/// register others under the same names to replace them.
/// </summary>
public sealed class GamePrefabs
{
    private readonly Dictionary<string, Template> _byName = new(StringComparer.Ordinal);

    private GamePrefabs() => Register(SorvelPlugins.PopupManager.ResourceName, PopupLibrary.ManagerTemplate());

    public static GamePrefabs For(Runtime runtime) => runtime.GetService(static _ => new GamePrefabs());

    public void Register(string name, Template template) => _byName[name] = template;

    public Template? Get(string name) => _byName.GetValueOrDefault(name);
}
