namespace UfoClaw.Backend;

/// <summary>"manipulateHelperDNA": one helper's DNA set to, or increased by, a value.</summary>
public sealed class CheatHelperDNAParam : ParseParam
{
    public CheatHelperDNAParam(string? sessionToken, int helperIndex, int value, bool isIncrement) : base(sessionToken)
    {
        AddEntry("helperIndex", helperIndex);
        AddEntry("dna", value);
        AddEntry("isIncrement", isIncrement);
    }
}
