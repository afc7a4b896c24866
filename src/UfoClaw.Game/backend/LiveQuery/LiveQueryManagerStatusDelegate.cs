namespace UfoClaw.Backend.LiveQuery;

/// <summary>The LiveQuery connection's state changed; false after a socket error.</summary>
public delegate void LiveQueryManagerStatusDelegate(bool on);
