namespace Orvane.Platform;

/// <summary>The rewarded-video placements, as the analytics reports name them (in lower case).</summary>
public enum AdsSource
{
    End_Campaign_Gold = 0, End_Campaign_Scrap = 1, Claim_Drone = 2, Airdrop_Supply = 3, Airdrop_Supply_Claim = 4,
    Daily_Quest = 5, City_Tax = 6, Item_Ingame = 7, Boss_Ticket = 8, Offline_Token = 9, X2Event = 10,
    Resource_Free = 11, Lucky_Spin = 12, Spin_Endless = 13, ReRoll_Perk = 14, Idle_Bundle = 15, Lose_Campaign = 16,
    Auto_Upgrade = 17, End_Less_Skip_Km = 18, PVPEnergy = 19, StarReward = 20, Pet_Fusion = 21,
}
