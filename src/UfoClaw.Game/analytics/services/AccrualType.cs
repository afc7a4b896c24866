namespace UfoClaw.Analytics.Services;

/// <summary>How the player came by a currency the custom-event service accrues.</summary>
public enum AccrualType
{
    Earned = 0,
    Bought = 1,
}
