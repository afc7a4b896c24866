namespace UfoClaw.Engine;

/// <summary>One achievement as the platform records it for the local user.</summary>
public sealed record SocialAchievement(string Id, double PercentCompleted, bool Completed, DateTime LastReportedDate);
