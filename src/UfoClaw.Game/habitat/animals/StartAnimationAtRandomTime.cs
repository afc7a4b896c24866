namespace UfoClaw.Habitat.Animals;

/// <summary>Gives the animation of its skeleton a random pace, so that decorations of one kind do not move in step.</summary>
public sealed class StartAnimationAtRandomTime : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<SkeletonView>()?.GetCurrent(0) is { } entry) entry.TimeScale = 0.5f + (float)Random.Shared.NextDouble() * 0.5f;
    }
}
