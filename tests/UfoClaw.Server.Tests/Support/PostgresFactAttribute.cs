namespace UfoClaw.Server.Tests.Support;

/// <summary>A test that needs PostgreSQL: skipped, with the reason, where none can be had.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (PostgresCluster.WhyUnavailable() is { } reason)
        {
            Skip = reason;
        }
    }
}
