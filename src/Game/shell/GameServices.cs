using Orvane.Engine;

namespace Orvane;

/// <summary>
/// Where the game keeps its state: in the engine running on the calling thread, never in the process.
/// Every manager's <c>GetInstance()</c>, every scene's single instance and every service wired into the
/// game is a one-line accessor over this, so two engines on two threads run two games that share nothing,
/// and a new engine starts with a new game.
/// <code>
/// public static EnemyBulf GetInstance() => GameServices.Get(static _ => new EnemyBulf());   // made on first use
/// private static ref PlayerManager? _instance => ref GameServices.Held&lt;PlayerManager&gt;();  // set, dropped, set again
/// </code>
/// </summary>
public static class GameServices
{
    /// <summary>The running engine's service of type <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public static T Get<T>(Func<Runtime, T> create) where T : class => Runtime.RequireCurrent().GetService(create);

    /// <summary>
    /// The running engine's place for one <typeparamref name="T"/>, which its owner sets, drops and sets again.
    /// One place per type: only the type's own class (or the one class that holds it) uses it.
    /// </summary>
    public static ref T? Held<T>() where T : class => ref Runtime.RequireCurrent().GetService(static _ => new Slot<T, T>()).Value;

    /// <summary>As <see cref="Held{T}"/>, for a holder whose value type others may hold too: the place is <typeparamref name="TOwner"/>'s.</summary>
    public static ref T? Held<TOwner, T>() where T : class => ref Runtime.RequireCurrent().GetService(static _ => new Slot<TOwner, T>()).Value;

    private sealed class Slot<TOwner, T> where T : class
    {
        public T? Value;
    }
}
