namespace UfoClaw.Platform;

/// <summary>What a share reports.</summary>
public static class ShareResults
{
    /// <summary>The share sheet sent it.</summary>
    public const string SHARED = "shared";

    /// <summary>Kept as a file for the player to share himself.</summary>
    public const string SAVED = "saved";

    public const string CANCELLED = "cancelled";

    public const string FAILED = "failed";
}
