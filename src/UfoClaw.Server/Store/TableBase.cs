using System.Data.Common;

namespace UfoClaw.Server.Store;

/// <summary>Shared plumbing of the tables: every statement is parameterised and runs in the call's transaction.</summary>
internal abstract class TableBase
{
    protected TableBase(StoreSession session)
    {
        Session = session;
    }

    protected StoreSession Session { get; }

    protected DbCommand Command(string sql, params (string Name, object? Value)[] parameters)
    {
        var command = Session.Rent(sql);
        foreach (var (name, value) in parameters)
        {
            Session.AddParameter(command, name, value);
        }

        return command;
    }

    /// <summary>A write whose affected count is not needed (see <see cref="StoreSession.WriteLater"/>).</summary>
    protected void WriteLater(string sql, params (string Name, object? Value)[] parameters) => Session.WriteLater(sql, parameters);

    protected int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        return command.ExecuteNonQuery();
    }
}
