using UfoClaw.Server.Players;

namespace UfoClaw.Server.Tests.Support;

/// <summary>A test's way into the stored players of a backend: a new guest with his field, his state read and edited in place.</summary>
internal static class StoredPlayers
{
    public static async Task<(string Token, string Username)> NewPlayerWithFieldAsync(this TestBackend server)
    {
        var guest = await server.Client.CreateGuestAsync();
        _ = (await server.Client.CallAsAsync(guest.Token, "getUserWorld")).Result;
        return guest;
    }

    /// <summary>A guest whose first building stands, as his first steps leave it (a new guest has none built yet).</summary>
    public static async Task<(string Token, string Username)> GuestWithFirstBuildingAsync(this TestBackend server)
    {
        var guest = await server.Client.CreateGuestAsync();
        await server.EditAsync(guest.Username, s => s.Habitats.Single(h => h.WorldIndex == s.WorldIndex).BuildingLevels[0] = 1);
        return guest;
    }

    /// <summary>The player's homeland open and its tutorial done, as the daily offers need.</summary>
    public static Task OpenHomelandAsync(this TestBackend server, string username) => server.EditAsync(username, s =>
    {
        s.IsHomeLearned = true;
        s.ClientTutorial[DailyOfferSelection.HOMELAND_TUTORIAL] = 1;
    });

    public static Task<PlayerState> StateAsync(this TestBackend server, string username) =>
        server.Backend.Services.Database.RunAsync(store => store.Players.FindByUsername(username)!.State);

    /// <summary>The store transactions granted to the player, with their products, in the order they were granted.</summary>
    public static Task<List<(string TransactionId, string ProductId)>> PurchasesAsync(this TestBackend server, string username) =>
        server.Backend.Services.Database.ReadAsync(store => store.StorePurchases.ForPlayer(store.Players.FindByUsername(username)!.Id));

    public static Task EditAsync(this TestBackend server, string username, Action<PlayerState> edit) =>
        server.Backend.Services.Database.RunAsync(store =>
        {
            var account = store.Players.FindByUsername(username)!;
            edit(account.State);
            store.Players.Save(account, PlayerStateJson.Write(account.State), 0);
            return 0;
        });
}
