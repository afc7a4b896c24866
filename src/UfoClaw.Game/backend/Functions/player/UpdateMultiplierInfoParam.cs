namespace UfoClaw.Backend;

/// <summary>"updateMultiplierInfo": the highest bet step the player has, nested under "multiplierInfo".</summary>
public sealed class UpdateMultiplierInfoParam : ParseParam
{
    public UpdateMultiplierInfoParam(string? sessionToken, int highestMultiplier) : base(sessionToken) =>
        AddEntry("multiplierInfo", new OrderedDictionary<string, object?>(StringComparer.Ordinal) { ["highestMultiplier"] = highestMultiplier });
}
