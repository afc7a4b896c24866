namespace UfoClaw.Replies;

/// <summary>The live notification behind a news entry, as far as the news records need it.</summary>
public interface INewsNotification
{
    /// <summary>The other player who caused the notification, or none.</summary>
    OtherUser? Activator { get; }
}
