namespace UfoClaw.Backend;

/// <summary>"manipulateTutorialCondition": whether the tutorial condition is met.</summary>
public sealed class SetTutorialConditionParam : ParseParam
{
    public SetTutorialConditionParam(string? sessionToken, bool unlocked) : base(sessionToken) => AddEntry("condition", unlocked);
}
