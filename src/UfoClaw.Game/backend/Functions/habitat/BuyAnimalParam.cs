namespace UfoClaw.Backend;

/// <summary>"buyAnimal": the veteran's price; only the currencies actually paid are sent, coins as a 64-bit number.</summary>
public sealed class BuyAnimalParam : ParseParam
{
    public BuyAnimalParam(string? sessionToken, long coin, int ruby) : base(sessionToken)
    {
        Coin = coin;
        Ruby = ruby;
        if (coin >= 1) AddEntry("coin", coin);
        if (ruby >= 1) AddEntry("ruby", ruby);
    }

    public long Coin { get; }

    public int Ruby { get; }
}
