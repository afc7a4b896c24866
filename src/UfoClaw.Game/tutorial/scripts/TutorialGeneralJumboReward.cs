namespace UfoClaw.Tutorial.Scripts;

/// <summary>The reward dialog of a jumbo raid action, with its multiplier; any other item has none (the plain text).</summary>
public sealed class TutorialGeneralJumboReward : TutorialGeneralReward
{
    public override int GetCustomMultiplier() =>
        m_manager?.InputData.GachaResultItem is GachaResultItemActionBase action ? action.JumboMultiplier : 0;
}
