using UfoClaw.Server.Hosting;
using UfoClaw.Server.Players;
using UfoClaw.Server.Randomness;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Users;

/// <summary>A new player with the tuned start, his guest name and picture, and his user row, made by the user endpoints.</summary>
internal static class NewAccounts
{
    public static (PlayerAccount Account, StoredUser User) Create(BackendServices services, StoreTransaction store, string? username,
        string? email, string? passwordHash, string fieldsJson, long nowMs)
    {
        var tuning = services.Tuning.Player;
        var state = NewPlayerFactory.Create(services.Tuning, nowMs);
        state.LastLoginMs = nowMs;
        var account = store.Players.Insert(username ?? GuestNames.New(store), state, nowMs);
        NewPlayerFactory.Personalise(state, tuning, new GameRandom(services.RandomSeed, account.Id, state.RandomDraws++));
        store.Players.Save(account, PlayerStateJson.Write(state), nowMs);
        var user = store.Users.Insert(account.Id, email, passwordHash, fieldsJson, nowMs);
        return (account, user);
    }
}
