/*
 * Turns three indexes into three entries and matching properties, with no condition on any of
 * them. All three are plain ints, so a call that swaps two still compiles and names another prop
 * or skin.
 */
namespace UfoClaw.Backend;

/// <summary>"changePropSkin": a homeland prop's skin by floor, prop and skin.</summary>
public sealed class ChangePropSkinParam : ParseParam
{
    public ChangePropSkinParam(string? sessionToken, int floorIndex, int propIndex, int skinIndex) : base(sessionToken)
    {
        FloorIndex = floorIndex;
        PropIndex = propIndex;
        SkinIndex = skinIndex;
        AddEntry("floorIndex", floorIndex);
        AddEntry("propIndex", propIndex);
        AddEntry("skinIndex", skinIndex);
    }

    public int FloorIndex { get; }

    public int PropIndex { get; }

    public int SkinIndex { get; }
}
