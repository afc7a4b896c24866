namespace UfoClaw.Replies;

/// <summary>A pinata-race room, with the race's own flags.</summary>
public sealed class GetPinataRaceRoomInfoResult : GetTournamentRoomInfoResult
{
    public GetPinataRaceRoomInfoResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        IsInitialTokensSpawned = ParseUtils.GetBoolean(root, "isInitialTokensSpawned");
        IsJoinedRoom = ParseUtils.TryGetBoolean(root, "isJoinedRoom");
        IsEndPinataRaceEventCalled = ParseUtils.TryGetBoolean(root, "isEventEnded");
        var clientData = ParseUtils.TryGetDictionary(root, "clientData");
        if (clientData is not null) AnalyticStatusIndex = ParseUtils.TryGetInt32(clientData, "analyticStatusIndex", -1);
    }

    public bool IsInitialTokensSpawned { get; }

    public bool IsJoinedRoom { get; }

    public bool IsEndPinataRaceEventCalled { get; }

    /// <summary>No value when the client has stored no data with the server; -1 when it stored none of this.</summary>
    public int? AnalyticStatusIndex { get; }
}
