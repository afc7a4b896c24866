namespace UfoClaw.Backend;

/// <summary>
/// "applySkin": the skin by kind, group and index; its tier and its token (64-bit) only when they are 0 or
/// more, since a negative value means "none".
/// </summary>
public sealed class ApplySkinParam : ParseParam
{
    public ApplySkinParam(string? sessionToken, SKIN_TYPE skinType, int categoryIndex, int skinIndex, int skinTier, long tokenId) : base(sessionToken)
    {
        SkinType = skinType;
        CategoryIndex = categoryIndex;
        SkinIndex = skinIndex;
        SkinTier = skinTier;
        TokenId = tokenId;
        AddEntry("skinType", (int)skinType);
        AddEntry("categoryIndex", categoryIndex);
        AddEntry("skinIndex", skinIndex);
        if (skinTier >= 0) AddEntry("skinTier", skinTier);
        if (tokenId >= 0) AddEntry("tokenId", tokenId);
    }

    public SKIN_TYPE SkinType { get; }

    public int CategoryIndex { get; }

    public int SkinIndex { get; }

    public int SkinTier { get; }

    public long TokenId { get; }
}
