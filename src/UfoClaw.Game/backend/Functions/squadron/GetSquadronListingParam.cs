namespace UfoClaw.Backend;

/// <summary>"getSquadronListing": the search text, always sent.</summary>
public sealed class GetSquadronListingParam : ParseParam
{
    public GetSquadronListingParam(string? sessionToken, string searchText) : base(sessionToken) => AddEntry("searchText", searchText);
}
