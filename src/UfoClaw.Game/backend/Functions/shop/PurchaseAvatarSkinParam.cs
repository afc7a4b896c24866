/*
 * Names the skin by a pair of indexes, group first and then skin; both are ints, so only argument
 * order tells them apart.
 */
namespace UfoClaw.Backend;

/// <summary>"purchaseAvatarSkin": one named avatar skin.</summary>
public sealed class PurchaseAvatarSkinParam : ParseParam
{
    public PurchaseAvatarSkinParam(string? sessionToken, int categoryIndex, int skinIndex) : base(sessionToken)
    {
        CategoryIndex = categoryIndex;
        SkinIndex = skinIndex;
        AddEntry("categoryIndex", categoryIndex);
        AddEntry("skinIndex", skinIndex);
    }

    public int CategoryIndex { get; }

    public int SkinIndex { get; }
}
