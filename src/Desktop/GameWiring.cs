using Orvane.BaseController;
using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>The program's scenes of the game on an engine: the battle's own, the shell's, and the battle wired to the shell.</summary>
public static class GameWiring
{
    /// <summary>Registers the game's scenes on <paramref name="rt"/> (the engine running on this thread) and connects the battle.</summary>
    public static void Register(Runtime rt)
    {
        // The battle registers its own scene; the shell adds "Splash" and placeholders for the scenes still to come.
        Orvane.Battle.BattleScenes.Register(rt);
        GameScenes.Register(rt);
        ShellWiring.ConnectBattle();
    }
}
