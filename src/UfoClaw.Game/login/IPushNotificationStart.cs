namespace UfoClaw.Login;

/// <summary>The push-notification service, started once the player is signed in.</summary>
public interface IPushNotificationStart
{
    void CheckForInitialization(PlayerManager player);
}
