namespace UfoClaw.Backend;

/// <summary>
/// "changeHelperAndBooster": the helper only when one is named (index 0 is a real helper) and the booster
/// only when one is named (1 or more).
/// </summary>
public sealed class ChangeHelperAndBoosterParam : ParseParam
{
    public ChangeHelperAndBoosterParam(string? sessionToken, int helperIndex, BOOSTER_TYPE boosterType) : base(sessionToken)
    {
        HelperIndex = helperIndex;
        BoosterType = boosterType;
        if (helperIndex >= 0) AddEntry("helperIndex", helperIndex);
        if ((int)boosterType >= 1) AddEntry("boosterType", (int)boosterType);
    }

    public int HelperIndex { get; }

    public BOOSTER_TYPE BoosterType { get; }
}
