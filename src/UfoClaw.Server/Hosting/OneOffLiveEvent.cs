namespace UfoClaw.Server.Hosting;

/// <summary>A live event added once at the server's start (developer mode): its kind, how long after the start it begins, how long it runs and its reward phase.</summary>
public sealed record OneOffLiveEvent(int LiveEventType, TimeSpan StartsIn, TimeSpan Duration, TimeSpan RewardPhase);
