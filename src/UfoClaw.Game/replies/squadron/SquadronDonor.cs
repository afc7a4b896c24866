/*
 * Holds a donor's two names, both read as optional keys. The map constructor only runs Init, so an
 * instance made without a map has null names until Init is called.
 */
namespace UfoClaw.Replies;

/// <summary>A member who gave to a squadron request.</summary>
public sealed class SquadronDonor : IResultList
{
    public SquadronDonor() { }

    public SquadronDonor(IDictionary<string, object?> map) => Init(map);

    public string? Username { get; set; }

    public string? DisplayName { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        Username = ParseUtils.TryGetString(map, "username");
        DisplayName = ParseUtils.TryGetString(map, "displayName");
    }
}
