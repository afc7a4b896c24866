namespace UfoClaw.Engine;

/// <summary>One asset of the catalogue: its key (a GUID), its address, its kind, the bundle that carries it (none: built in) and its labels.</summary>
public sealed record AssetCatalogueEntry(string Guid, string Address, string Type, string? Bundle, IReadOnlyList<string> Labels);
