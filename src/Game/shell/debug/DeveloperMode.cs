namespace Orvane;

/// <summary>
/// The developer switch. The debug panels change the player's saved heroes and battle cooldowns, so they
/// exist only when the program was started with its developer option; a normal start never has them.
/// Off unless the program turns it on for its engine.
/// </summary>
public static class DeveloperMode
{
    /// <summary>The program's command-line option that turns the switch on.</summary>
    public const string CommandLineOption = "--developer";

    private sealed class Switch
    {
        public bool Enabled;
    }

    public static bool Enabled { get => Current.Enabled; set => Current.Enabled = value; }

    private static Switch Current => GameServices.Get(static _ => new Switch());
}
