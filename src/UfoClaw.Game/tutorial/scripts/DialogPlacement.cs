namespace UfoClaw.Tutorial.Scripts;

/// <summary>Where a tutorial dialog stands from its target: offset in world units, tail length, box size and tail facing (0: by the offset).</summary>
public readonly record struct DialogPlacement(float X, float Y, float PointerLength, DIALOG_TYPE Type, int Facing = 0)
{
    /// <summary>Above the dashboard's helper monitor.</summary>
    public static readonly DialogPlacement Monitor = new(0.5f, 1.5f, 150, DIALOG_TYPE.BIG);

    /// <summary>Below the helper figure of the helper screen.</summary>
    public static readonly DialogPlacement SkeletonShort = new(-0.5f, -1f, 150, DIALOG_TYPE.SHORT);

    /// <summary>Beside the helper figure, its tail down towards the oxygem button.</summary>
    public static readonly DialogPlacement SkeletonOxygem = new(-0.5f, 0.2f, 75, DIALOG_TYPE.SHORT, -1);

    /// <summary>Well below the helper figure.</summary>
    public static readonly DialogPlacement SkeletonLow = new(-0.5f, -3f, 150, DIALOG_TYPE.BIG);
}
