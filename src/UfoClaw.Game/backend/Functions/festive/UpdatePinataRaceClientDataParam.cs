namespace UfoClaw.Backend;

/// <summary>"updatePinataRaceClientData": one client-data value of the race, sent as given.</summary>
public sealed class UpdatePinataRaceClientDataParam : LiveEventParam
{
    public UpdatePinataRaceClientDataParam(string? sessionToken, string eventId, string key, object? value) : base(sessionToken, eventId) =>
        AddEntry("clientData", ClientDataEntry.Make(key, value));
}
