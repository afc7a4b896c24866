namespace UfoClaw.Backend;

/// <summary>
/// A reply kept as its map: the envelope read by <see cref="ResultBase"/> plus the payload under "result".
/// Used by calls whose own reply record is not written yet.
/// </summary>
public sealed class CloudMapResult : ResultBase
{
    public CloudMapResult(IDictionary<string, object?> map) : base(map)
    {
        Map = map;
        Result = ParseUtils.TryGetDictionary(map, "result");
    }

    /// <summary>The whole reply.</summary>
    public IDictionary<string, object?> Map { get; }

    /// <summary>The payload; none when the reply has none.</summary>
    public IDictionary<string, object?>? Result { get; }

    /// <summary>The account parts a "getUserInfo" call asked for; none for other calls.</summary>
    public IReadOnlyList<string>? RequestedKeys { get; init; }

    public static CloudMapResult Create(IDictionary<string, object?> map) => new(map);
}
