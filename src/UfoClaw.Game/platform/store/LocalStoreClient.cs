using System.Text.Json;

namespace UfoClaw.Platform.Store;

/// <summary>
/// The desktop store stand-in that the local backend hosts beside the Parse mount: POST /localstore/purchase
/// with the session, answered with a signed receipt.
/// </summary>
public static class LocalStoreClient
{
    public const string PURCHASE_PATH = "/localstore/purchase";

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
