using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane;

/// <summary>
/// The player's best results offered to the leaderboards. A player not linked to the game service keeps
/// none: every check sets them to 0. Linked, a combat power above the best becomes the best (keeping and
/// sending it belong to the leaderboards).
/// </summary>
public sealed class TopUserManager
{
    public static TopUserManager GetInstance() => GameServices.Get(static _ => new TopUserManager());

    public int topLevel, topStar;
    public long topCombatPower;

    public static bool Linked => PlayerManager.GetInstance() is { } m && (m._playerSaveLoginDBModel ?? m.GetPlayerSaveLoginDBModel()).login >= 1;

    public void CheckTopCP(long cp)
    {
        if (!Linked)
        {
            (topLevel, topStar, topCombatPower) = (0, 0, 0);
            return;
        }
        if (cp <= topCombatPower) return;
        topCombatPower = cp;
    }
}
