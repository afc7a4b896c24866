namespace UfoClaw.Backend.Parse;

/// <summary>Queries of a class, as any Parse server answers them, made with a player's session.</summary>
public sealed partial class ParseClient
{
    /// <summary>
    /// The rows of <paramref name="className"/> that match <paramref name="where"/>, in <paramref name="order"/> (keys
    /// separated by commas, as Parse takes them), at most <paramref name="limit"/>, as the holder of
    /// <paramref name="sessionToken"/> may read them; with <paramref name="keys"/> only those fields of each (and its id
    /// and times).
    /// </summary>
    public Task<IReadOnlyList<IDictionary<string, object?>>> FindAsync(string className, IDictionary<string, object?> where, string order, int limit,
        string? sessionToken, CancellationToken cancellation = default, IReadOnlyList<string>? keys = null)
    {
        var path = "classes/" + Uri.EscapeDataString(className) + "?where=" + Uri.EscapeDataString(ParseJson.Write(where))
            + "&order=" + Uri.EscapeDataString(order) + "&limit=" + limit.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + (keys is null ? "" : "&keys=" + Uri.EscapeDataString(string.Join(',', keys)));
        return Task.Run(async () =>
        {
            var reply = await SendMapAsync(HttpMethod.Get, path, null, sessionToken, cancellation).ConfigureAwait(false);
            if (!reply.TryGetValue("results", out var results) || results is not IList<object?> list)
            {
                throw new ParseException(ParseException.OTHER_CAUSE, $"The query of \"{className}\" has no results");
            }

            return (IReadOnlyList<IDictionary<string, object?>>)list.OfType<IDictionary<string, object?>>().ToList();
        }, cancellation);
    }
}
