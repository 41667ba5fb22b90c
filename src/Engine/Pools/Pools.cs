namespace Orvane.Engine;

/// <summary>Static access to the named pools of the running engine (see <see cref="PoolManager"/>).</summary>
public static class Pools
{
    private static PoolManager Manager => PoolManager.For(Runtime.RequireCurrent());

    public static bool Exists(string name) => Manager.Exists(name);

    /// <summary>The live pool of that name, or null.</summary>
    public static SpawnPool? Get(string name) => Manager.Get(name);

    public static SpawnPool Create(string name, bool keepAcrossScenes = false) => Manager.Create(name, keepAcrossScenes);

    /// <summary>Destroys the pool and its instances; false when no pool has the name.</summary>
    public static bool Destroy(string name) => Manager.Destroy(name);
}
