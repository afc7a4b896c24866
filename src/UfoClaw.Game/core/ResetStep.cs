namespace UfoClaw.Core;

/// <summary>The managers a game reset returns to a fresh start, in the order it does so.</summary>
public enum ResetStep
{
    PlayerManager = 1,
    TaskManager,
    GameDataManager,
    ParseManager,
    /// <summary>Every running tween is killed without completing.</summary>
    Tweens,
    ServerTweenStateManager,
    LiveQueryManager,
    SocialManager,
    LoadingManager,
    NotificationManager,
    NotificationAgent,
    AdManager,
    LiveEventManager,
    /// <summary>Countdowns only; the clock keeps its synchronisation.</summary>
    TimeManager,
    AssetManager,
    MissionManager,
    AnalyticManager,
    PushNotificationManager,
    AudioManager,
    SquadronManager,
    BubbleManager,
    CollaborationManager,
    /// <summary>Only when one exists: it lives in the game scene.</summary>
    TutorialManager,
}
