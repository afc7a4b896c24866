namespace UfoClaw.Tutorial.Framework;

/// <summary>The daily free avatar skin of the player is available.</summary>
public sealed class ConditionHasFreeSkin : ConditionBase
{
    public override bool IsFulfilled() => Player?.GetIsDailyFreeSkinAvailable() ?? false;
}
