namespace Orvane;

/// <summary>Translation keys that several screens share.</summary>
public static class LangKeys
{
    public const string GEM = "gem";
    public const string Coin = "coin";
    public const string Bonus = "Bonus";
    public const string EVENT_END = "EVENT_END";
    public const string Raid_Ticket = "raid_ticket";
    public const string STAMINA = "stamina";
    public const string Talent_Ticket = "talent_ticket";
    /// <summary>The short word before a level ("Lv 5").</summary>
    public const string Level = "lv";
}
