using System.Numerics;

namespace UfoClaw.Events;

/// <summary>The Christmas scene: Krampus waits in the globes and leaps out on a trick.</summary>
public sealed class XmasTrickOrTreatAnim : GlobeTrickOrTreatAnim
{
    public static readonly Vector3 KRAMPUS_POS = new(0f, -415f, 0f);

    protected override Vector3 LandingPosition => KRAMPUS_POS;

    protected override string ThemePrefix => "xmas";
}
