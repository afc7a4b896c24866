namespace UfoClaw.Server.LiveQuery;

/// <summary>A saved row, with what it was before (none when it is new).</summary>
internal sealed record LiveRowChange(LiveRow? Before, LiveRow After);
