namespace UfoClaw.Engine;

/// <summary>Keeps its node on a bone of a skeleton view (its position, and its rotation when asked), after the animations have moved.</summary>
public sealed class BoneFollower : Behaviour
{
    public SkeletonView? View { get; set; }

    public string? BoneName { get; set; }

    public bool FollowRotation { get; set; }

    protected internal override void LateUpdate() => Follow();

    /// <summary>Moves onto the bone now.</summary>
    public void Follow()
    {
        if (View is null || BoneName is null || View.IsDestroyed) return;
        if (View.GetBonePosition(BoneName) is not { } p) return;
        Transform.Position = new System.Numerics.Vector3(p, Transform.Position.Z);
        if (FollowRotation && View.GetBoneRotation(BoneName) is { } r) Transform.Rotation = r;
    }
}
