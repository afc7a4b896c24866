namespace UfoClaw.Backend.LiveQuery;

/// <summary>A message with a code the player can copy; shown in a popup of its own, never as a plate.</summary>
public sealed class LiveQueryDazuvSecureCode : LQLiveNotificationBase
{
    public LiveQueryDazuvSecureCode(string? id, LIVE_NOTIFICATION_TYPE type, IDictionary<string, object?> dict, DateTime? createdAt)
        : base(id, type, dict, createdAt)
    {
        Title = ParseUtils.GetString(dict, "title");
        Message = ParseUtils.GetString(dict, "message");
        Copy = ParseUtils.GetString(dict, "copy");
    }

    public string? Title { get; }

    public string? Message { get; }

    /// <summary>The code offered for copying.</summary>
    public string? Copy { get; }

    public override bool ShowEventPlateUI() => false;

    public override string ToString() => $"SecureCode: {Copy}";
}
