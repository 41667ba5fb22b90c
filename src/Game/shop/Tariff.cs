namespace Orvane.model;

/// <summary>
/// What a granted pack gives, as the pack service hands it to the grant handlers: the pack's id, title term,
/// value in US dollars, coins, gems, stamina (none for a catalogue pack) and its key, by which every handler
/// recognises its own pack.
/// </summary>
public sealed class Tariff
{
    private readonly int id;
    private string name;
    private readonly double money;
    private readonly int gameMoney;
    private readonly int diamond;
    private readonly int stamina;
    private readonly int type;
    private readonly string productID;

    public Tariff(int id, string name, double money, int gameMoney, int diamond, int stamina, int type, string productID)
    {
        this.id = id;
        this.name = name;
        this.money = money;
        this.gameMoney = gameMoney;
        this.diamond = diamond;
        this.stamina = stamina;
        this.type = type;
        this.productID = productID;
    }

    public int getId() => id;
    public string getName() => name;
    public void setName(string value) => name = value;
    public double getMoney() => money;
    public int getGameMoney() => gameMoney;
    public int getDiamond() => diamond;
    public int getstamina() => stamina;
    /// <summary>1 for every catalogue pack; nothing reads it.</summary>
    public int getType() => type;
    public string getProducId() => productID;
}
