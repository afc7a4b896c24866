namespace UfoClaw.Backend;

/// <summary>"fillAllProps": the homeland floor to fill.</summary>
public sealed class FillHomePropsParam : ParseParam
{
    public FillHomePropsParam(string? sessionToken, int floorIndex) : base(sessionToken) => AddEntry("floorIndex", floorIndex);
}
