namespace UfoClaw.Engine;

/// <summary>A bone's setup pose relative to its parent: position in skeleton units (y up), rotation in degrees (counter-clockwise), scale.</summary>
public sealed record BoneData(string Name, int Index, int ParentIndex, float X, float Y, float Rotation, float ScaleX, float ScaleY, float Length);
