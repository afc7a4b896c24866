using System.Numerics;
using UfoClaw.Habitat;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>The first attack: the arrow on the target's first building until the player has dropped the blockade.</summary>
public sealed class TutorialBlockade : TutorialRaidAction
{
    protected override Vector3? GetTarget(HabitatMenuController habitat) => habitat.GetBuilding(0)?.Transform.Position;

    protected override Vector2 TargetOffset => new(0f, 2.5f);

    protected override string PointedLog => "Blockade tutorial: the arrow is on the target's first building";

    protected override void Report(int totalClaws) => AnalyticManager.Instance.SendFirstBlockade(totalClaws);
}
