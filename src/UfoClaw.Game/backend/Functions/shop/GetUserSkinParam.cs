namespace UfoClaw.Backend;

/// <summary>"getUserSkins": the skin kind, left out for <see cref="SKIN_TYPE.OTHER"/>.</summary>
public sealed class GetUserSkinParam : ParseParam
{
    public GetUserSkinParam(string? sessionToken, SKIN_TYPE skinType) : base(sessionToken)
    {
        SkinType = skinType;
        if (skinType != SKIN_TYPE.OTHER) AddEntry("skinType", (int)skinType);
    }

    public SKIN_TYPE SkinType { get; }
}
