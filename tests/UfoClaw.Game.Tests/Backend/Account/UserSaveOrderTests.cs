using UfoClaw.Backend.Account;
using UfoClaw.Backend.Parse;

namespace UfoClaw.Game.Tests.Backend.Account;

/// <summary>Saves of the signed-in user started back to back (an undone link, then a new one) against the real local backend.</summary>
public sealed class UserSaveOrderTests(AccountBackendFixture server) : IClassFixture<AccountBackendFixture>
{
    [Fact]
    public async Task A_link_saved_while_an_earlier_unlink_is_in_flight_is_what_the_server_keeps()
    {
        using var scope = new AgentScope(server);
        var network = new OvertakingNetwork();
        using var client = new ParseClient(ParseClient.Current!.Settings, network);
        await client.LogInWithAuthDataAsync("anonymous", new Dictionary<string, object?> { ["id"] = Guid.NewGuid().ToString() });
        var free = TestIdentity.NewId("fb");

        // The unlink has taken its changes and is on the wire when the link is asked for, as the agent's undo of a
        // refused link can be when the player links another id at once.
        var unlink = client.LinkWithAuthDataAsync("facebook", null);
        await network.FirstSave.Task;
        var link = client.LinkWithAuthDataAsync("facebook", ParseAuthUtils.facebookAuthProvider.GetAuthData(free, TestIdentity.Token("facebook", free)));
        // A second save that reaches the network now overtakes the first; one that waits its turn never arrives here.
        await Task.WhenAny(network.Overtaking.Task, Task.Delay(250));
        network.LetFirstGo.TrySetResult();
        await Task.WhenAll(unlink, link);

        Assert.Equal(1, await client.CountUsersAsync("authData.facebook.id", free));
        Assert.Equal(free, client.CurrentUser!.GetAuthData("facebook")!["id"]);
        Assert.False(network.Overtaking.Task.IsCompleted, "a second save went out while the first was unanswered");
    }

    /// <summary>Holds the first save of the user until the test lets it go; a save arriving meanwhile is sent before it.</summary>
    private sealed class OvertakingNetwork() : DelegatingHandler(new HttpClientHandler())
    {
        private int m_saves;
        private volatile bool m_holdingFirst;

        public TaskCompletionSource FirstSave { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public TaskCompletionSource Overtaking { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public TaskCompletionSource LetFirstGo { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        private TaskCompletionSource SecondAnswered { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            if (request.Method != HttpMethod.Put) return await base.SendAsync(request, cancellationToken);
            if (Interlocked.Increment(ref m_saves) == 1)
            {
                m_holdingFirst = true;
                FirstSave.TrySetResult();
                await Task.WhenAny(Overtaking.Task, LetFirstGo.Task);
                if (Overtaking.Task.IsCompleted) await SecondAnswered.Task;
                m_holdingFirst = false;
                return await base.SendAsync(request, cancellationToken);
            }
            if (m_holdingFirst) Overtaking.TrySetResult();
            try
            {
                return await base.SendAsync(request, cancellationToken);
            }
            finally
            {
                SecondAnswered.TrySetResult();
            }
        }
    }
}
