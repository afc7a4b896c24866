using System.Numerics;
using UfoClaw.Habitat;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The first kidnap: the arrow on the target's second slot (the first where the habitat has only one) until the
/// player has kidnapped an animal, from whichever slot.
/// </summary>
public sealed class TutorialKidnap : TutorialRaidAction
{
    public const int POINTED_SLOT = 1;

    protected override Vector3? GetTarget(HabitatMenuController habitat) =>
        (habitat.GetSlot(POINTED_SLOT) ?? habitat.GetSlot(0))?.Transform.Position;

    protected override Vector2 TargetOffset => new(0f, 2.25f);

    protected override string PointedLog => "Kidnap tutorial: the arrow is on the target's slot";

    protected override void Report(int totalClaws) => AnalyticManager.Instance.SendFirstKidnap(totalClaws);
}
