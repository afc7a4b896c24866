namespace UfoClaw.Backend;

/// <summary>
/// "getSquadronChat": the squadron (always, also when none), and the time to read back from only when one is
/// given, as milliseconds since 1970 of the date's own value (no time-zone conversion).
/// </summary>
public sealed class GetSquadronChatParam : ParseParam
{
    public GetSquadronChatParam(string? sessionToken, string? squadronId, DateTime? startTime = null) : base(sessionToken)
    {
        AddEntry("squadronId", squadronId);
        if (startTime is { } start) AddEntry("startTime", TimeManager.ConvertDateTimeToMilliseconds(start));
    }
}
