namespace UfoClaw.Engine;

/// <summary>What a bone timeline moves: rotation and translation add to the setup pose, scale multiplies it.</summary>
public enum BoneProperty
{
    Rotate,
    TranslateX,
    TranslateY,
    ScaleX,
    ScaleY,
}
