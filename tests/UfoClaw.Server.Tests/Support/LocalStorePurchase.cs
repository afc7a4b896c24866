/*
 * Buys a product in two steps: a plain HTTP post to the store, whose JSON reply then travels whole
 * as the receipt argument of a cloud call. A refusal by the store fails the test at once, while
 * the cloud call's reply goes back unchecked for the test to judge.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace UfoClaw.Server.Tests.Support;

/// <summary>A purchase through the desktop store: its receipt, then "verifyIAPPurchase" with the offer's own fields.</summary>
public static class LocalStorePurchase
{
    public static async Task<CloudReply> BuyAsync(TestBackend server, string token, string productId, JsonObject? offerFields = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "localstore/purchase")
        {
            Content = new StringContent(new JsonObject { ["productId"] = productId }.ToJsonString(), Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("X-Parse-Application-Id", server.AppId);
        request.Headers.Add("X-Parse-Client-Key", server.ClientKey);
        request.Headers.Add("X-Parse-Session-Token", token);
        using var response = await server.Client.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var receipt = JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
        // A new GUID makes each call a separate request, even for the same product.
        var args = new JsonObject { ["productId"] = productId, ["receipt"] = receipt, ["requestKey"] = "verifyIAPPurchase_" + Guid.NewGuid().ToString("N") };
        // Offer fields come last, so one named productId replaces the value above. They are cloned
        // because a node has only one parent.
        foreach (var (key, value) in offerFields ?? []) args[key] = value?.DeepClone();
        return await server.Client.CallAsAsync(token, "verifyIAPPurchase", args);
    }
}
