using Microsoft.Data.Sqlite;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Tests;

/// <summary>Kept statements: reused across transactions with new parameters, never shared while one is still reading.</summary>
public sealed class StatementCacheTests
{
    [Fact]
    public void A_statement_is_reused_with_fresh_parameters_and_a_busy_one_is_never_handed_out_twice()
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        using (var setup = connection.CreateCommand())
        {
            setup.CommandText = "CREATE TABLE t (k INTEGER PRIMARY KEY, v TEXT); INSERT INTO t VALUES (1, 'one'), (2, 'two');";
            setup.ExecuteNonQuery();
        }

        using var cache = new StatementCache(connection);
        const string sql = "SELECT v FROM t WHERE k >= $k ORDER BY k;";
        var seen = new List<string>();
        SqliteCommand first;
        using (var transaction = connection.BeginTransaction())
        {
            first = cache.Rent(sql, transaction);
            first.Parameters.AddWithValue("$k", 1);
            using (var reader = first.ExecuteReader())
            {
                while (reader.Read())
                {
                    // The same text again while the first is still reading: a command of its own.
                    using var nested = cache.Rent(sql, transaction);
                    Assert.NotSame(first, nested);
                    nested.Parameters.AddWithValue("$k", 2);
                    seen.Add(reader.GetString(0) + "/" + nested.ExecuteScalar());
                }
            }

            first.Dispose();
            transaction.Commit();
        }

        using (var transaction = connection.BeginTransaction())
        {
            using var again = cache.Rent(sql, transaction);
            Assert.Same(first, again);
            again.Parameters.AddWithValue("$k", 2);
            seen.Add((string)again.ExecuteScalar()!);
            transaction.Commit();
        }

        Assert.Equal(["one/two", "two/two", "two"], seen);
    }
}
