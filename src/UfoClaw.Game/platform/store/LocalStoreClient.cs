using System.Text.Json;

namespace UfoClaw.Platform.Store;

/// <summary>
/// The desktop store stand-in that the local backend hosts beside the Parse mount: POST /localstore/purchase
/// with the session, answered with a signed receipt. A backend started without it (a hosted server) answers 404.
/// </summary>
public static class LocalStoreClient
{
    public const string PURCHASE_PATH = "/localstore/purchase";
    public const string STATUS_PATH = "/localstore";

    /// <summary>
    /// Whether the backend sells through the desktop store: false only when it says there is none (404); a backend
    /// that cannot be asked counts as having one, and the purchase then fails as it would have.
    /// </summary>
    public static async Task<bool> IsAvailableAsync(CancellationToken cancellation = default)
    {
        if (ParseClient.Current is not { } client) return true;
        try
        {
            await client.SendAsync(HttpMethod.Get, STATUS_PATH, null, cancellation).ConfigureAwait(false);
            return true;
        }
        catch (ParseException e)
        {
            return e.HttpStatus != 404;
        }
    }

    /// <summary>Buys the product for the signed-in player; the receipt, or the reason there is none.</summary>
    public static async Task<(StoreReceipt? Receipt, string? Failure)> PurchaseAsync(string productId, CancellationToken cancellation = default)
    {
        var client = ParseClient.Current;
        var session = ParseManager.Instance?.SessionToken;
        if (client is null || string.IsNullOrEmpty(session)) return (null, "not signed in");
        try
        {
            var body = JsonSerializer.Serialize(new Dictionary<string, string> { ["productId"] = productId });
            var reply = await client.SendAsync(HttpMethod.Post, PURCHASE_PATH, body, cancellation, session).ConfigureAwait(false);
            var receipt = StoreReceipt.From(reply as IDictionary<string, object?>);
            return receipt is null ? (null, "the store answered no receipt") : (receipt, null);
        }
        catch (ParseException e)
        {
            return (null, e.Message);
        }
    }
}
