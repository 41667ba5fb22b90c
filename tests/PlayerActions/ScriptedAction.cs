using Orvane.BaseController;

namespace Orvane.PlayerActions;

/// <summary>
/// One thing the player does, as taps on the home screen: <see cref="Ready"/> opens the way to it (nothing
/// written), <see cref="Act"/> does it. An action <see cref="AtStart"/> is the start-up itself, on a day
/// <see cref="DaysLater"/> after the prepared player's.
/// </summary>
internal sealed record ScriptedAction(string Name, Action<Session> Act, Action<Session>? Ready = null, bool AtStart = false, int Days = 0)
{
    public TimeSpan DaysLater => TimeSpan.FromDays(Days);

    /// <summary>The way to the action and the action, then its saves settled.</summary>
    public void Perform(Session game)
    {
        Ready?.Invoke(game);
        Act(game);
        game.Settle();
    }
}
