namespace UfoClaw.Backend;

/// <summary>"upgradeBooster": the booster, and the oxygems spent only when some are.</summary>
public sealed class UpgradeBoosterParam : ParseParam
{
    public UpgradeBoosterParam(string? sessionToken, BOOSTER_TYPE boosterType, int oxygemSpent) : base(sessionToken)
    {
        BoosterType = boosterType;
        OxygemSpent = oxygemSpent;
        AddEntry("boosterType", (int)boosterType);
        if (oxygemSpent >= 1) AddEntry("oxygemSpent", oxygemSpent);
    }

    public BOOSTER_TYPE BoosterType { get; }

    public int OxygemSpent { get; }
}
