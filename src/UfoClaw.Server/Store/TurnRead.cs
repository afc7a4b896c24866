using System.Data.Common;

namespace UfoClaw.Server.Store;

/// <summary>One query of <see cref="StoreSession.ReadInTurn"/>: its text, its parameters and what reads its rows.</summary>
internal readonly record struct TurnRead(string Sql, (string Name, object? Value)[] Parameters, Action<DbDataReader> Read);
