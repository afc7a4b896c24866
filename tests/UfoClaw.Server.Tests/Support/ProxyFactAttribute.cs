namespace UfoClaw.Server.Tests.Support;

/// <summary>A test of instances on PostgreSQL behind nginx: skipped, with the reason, where either cannot be had.</summary>
public sealed class ProxyFactAttribute : FactAttribute
{
    public ProxyFactAttribute()
    {
        if ((PostgresCluster.WhyUnavailable() ?? NginxProxy.WhyUnavailable()) is { } reason)
        {
            Skip = reason;
        }
    }
}
