namespace UfoClaw.UI;

/// <summary>The popup that offers to double the claws regenerated while the player was away.</summary>
public interface IExtraClawAdPopup
{
    void SetClawRegen(int clawRegen);

    /// <summary>Sets the double-regenerated-claws advertisement up; <paramref name="onComplete"/> runs when the offer has been dealt with.</summary>
    void SetupDoubleRegenAd(Action onComplete);
}
