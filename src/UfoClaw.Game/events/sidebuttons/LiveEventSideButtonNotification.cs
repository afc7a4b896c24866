namespace UfoClaw.Events;

/// <summary>A side button with an exclamation badge, for kinds that tell the player something waits for him.</summary>
public sealed class LiveEventSideButtonNotification : LiveEventSideButtonFestive
{
}
