namespace UfoClaw.Server.Tests.Support;

/// <summary>The store a test backend keeps its state in.</summary>
public enum StoreEngine
{
    Sqlite,
    Postgres,
}
