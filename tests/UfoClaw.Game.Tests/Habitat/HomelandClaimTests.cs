/*
 * Runs the homeland screen's reward claim through the local backend to show that only one request
 * can be in flight. The test signs in a guest, unlocks a floor and builds the screen, then holds
 * the server's answer while it claims twice. The probe counts the requests that reach the server,
 * and PumpUntil steps the engine until a condition holds.
 */
using UfoClaw.Backend;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Habitat.Homeland;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>The homeland screen's claims against the real local backend.</summary>
public sealed class HomelandClaimTests : IClassFixture<LocalBackendFixture>
{
    private readonly LocalBackendFixture m_server;

    public HomelandClaimTests(LocalBackendFixture server) => m_server = server;

    /// <summary>
    /// Runs one backend function to its end before returning. An error reply throws, so a failed
    /// setup step stops the test there.
    /// </summary>
    private static void Call(PipelineScope scope, string function, string token)
    {
        bool done = false;
        var command = new CloudCommand<BasicResult>(function, new ParseParam(token), m => new BasicResult(m));
        scope.Controller.StartRoutine(scope.Controller.RunCloudCommand(command, _ => done = true, e => throw new InvalidOperationException(e.ToString())));
        scope.PumpUntil(() => done, function);
    }

    [Fact]
    public void A_second_claim_tap_while_one_is_in_flight_sends_nothing()
    {
        using var scope = new PipelineScope(m_server);
        string token = scope.SignInGuest();
        scope.ReadServerStatus();
        Call(scope, "unlockHomeFloor", token);
        var homeland = HomelandMenuBuilder.Build();
        homeland.InitController();
        homeland.SetIsMenuActive(true);
        var animal = new HomelandAnimalTemplate().Instantiate().GetComponent<HomelandAnimal>()!;
        animal.ShowReward(false);
        int claimed = 0;
        homeland.OnHomelandAnimalRewardClaimed += () => claimed++;

        // Keeps the answer back until SetResult, so the second tap surely falls while the first
        // claim is open.
        var gate = m_server.Probe.Hold("claimHomeReward");
        homeland.OnClaimAnimalRewardHandler(0, animal);
        scope.PumpUntil(() => m_server.Probe.Count("claimHomeReward") == 1, "the claim to reach the server");
        homeland.OnClaimAnimalRewardHandler(0, animal);
        // Gives a second request some frames in which to go out before the answer is released.
        scope.Runtime.StepFrames(5, 1f / 60f);
        Assert.True(homeland.IsClaiming);
        gate.SetResult();
        scope.PumpUntil(() => !homeland.IsClaiming, "the claim's answer");

        Assert.Equal(1, m_server.Probe.Count("claimHomeReward"));
        Assert.Equal(1, homeland.ClaimsSent);
        Assert.Equal(1, claimed);
        Assert.False(animal.HasReward);

        // Claimed today already: the server refuses, the flag clears and nothing is marked claimed again.
        homeland.OnClaimAnimalRewardHandler(0, animal);
        // Waiting on the flag alone could pass before the request arrived, so the count of 2 is
        // required too.
        scope.PumpUntil(() => !homeland.IsClaiming && m_server.Probe.Count("claimHomeReward") == 2, "the refused claim");
        Assert.Equal(1, claimed);
    }
}
