namespace UfoClaw.Server.Cloud;

/// <summary>
/// A feature's rule added to another owner's cloud function: it runs after the function, in the same transaction,
/// and may change the player and add keys to the reply. Throwing fails the whole call and keeps nothing.
/// </summary>
internal delegate void CloudReplyRule(CloudParams args, CloudContext call, System.Text.Json.Nodes.JsonObject reply);
