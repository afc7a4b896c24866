namespace UfoClaw.Platform.GameServices;

/// <summary>One achievement of the signed-in account: its id, progress in percent, whether it is done, and when it was last reported.</summary>
public sealed record GSAchievement(string Id, double PercentCompleted, bool Completed, DateTime LastReportedDate);
