namespace UfoClaw.Backend.LiveQuery;

/// <summary>A pushed record for the plates and the player state.</summary>
public delegate void LiveQueryManagerDelegate(LiveQueryBaseEvent eventData);
