namespace UfoClaw.Backend;

/// <summary>"updateFestiveClientData": one client-data value of the festive event, sent as given.</summary>
public sealed class UpdateFestiveClientDataParam : LiveEventParam
{
    public UpdateFestiveClientDataParam(string? sessionToken, string eventId, string key, object? value) : base(sessionToken, eventId) =>
        AddEntry("clientData", ClientDataEntry.Make(key, value));
}
