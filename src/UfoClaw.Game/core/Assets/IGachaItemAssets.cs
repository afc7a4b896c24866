namespace UfoClaw.Core;

/// <summary>What the asset preparation reads of a ball's item beyond its kind; the item records of the claw result provide it.</summary>
public interface IGachaItemAssets
{
    /// <summary>A power card.</summary>
    bool GetIsPowerItem();

    /// <summary>The avatar groups an avatar token opens; none for other items.</summary>
    IReadOnlyList<int>? AvatarGroupIndexList { get; }

    /// <summary>The floor of a home prop.</summary>
    int FloorIndex { get; }
}
