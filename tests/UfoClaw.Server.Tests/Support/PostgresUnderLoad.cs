namespace UfoClaw.Server.Tests.Support;

/// <summary>
/// The classes whose tests put many calls at once on whole instances, which on PostgreSQL fill their pools (up to the
/// server's defaults, 37 connections an instance). Every class shares the one cluster, so two of them at once, or
/// one of them beside the classes that run in parallel, could ask for more connections than a stock cluster has
/// (100) and see calls refused by chance. They run one at a time, after the others, never beside them; the classes
/// left in parallel hold a connection or two each, 16 at the most.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class PostgresUnderLoad
{
    public const string NAME = "Instances under load on PostgreSQL";
}
