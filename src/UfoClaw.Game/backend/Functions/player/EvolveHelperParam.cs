/*
 * Adds the helper index whatever its value, where ChangeHelperAndBoosterParam leaves a negative
 * one out.
 */
namespace UfoClaw.Backend;

/// <summary>"evolveHelper": the helper to evolve.</summary>
public sealed class EvolveHelperParam : ParseParam
{
    public EvolveHelperParam(string? sessionToken, int helperIndex) : base(sessionToken)
    {
        HelperIndex = helperIndex;
        AddEntry("helperIndex", helperIndex);
    }

    public int HelperIndex { get; }
}
