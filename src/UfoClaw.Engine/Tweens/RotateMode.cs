namespace UfoClaw.Engine;

public enum RotateMode
{
    /// <summary>The shortest way to the target angle (never more than half a turn).</summary>
    Fast,

    /// <summary>To the angle exactly as given, turning past 360° when it is far (-720 is two turns back).</summary>
    FastBeyond360,
}
