namespace UfoClaw.Backend;

/// <summary>"obtainSkin": copies of one skin handed to the player.</summary>
public sealed class ObtainSkinParam : ParseParam
{
    public ObtainSkinParam(string? sessionToken, SKIN_TYPE skinType, int categoryIndex, int skinIndex, int count) : base(sessionToken)
    {
        AddEntry("categoryIndex", categoryIndex);
        AddEntry("skinIndex", skinIndex);
        AddEntry("skinType", (int)skinType);
        AddEntry("amount", count);
    }
}
