/*
 * Checks that ServerTweenStateManager holds back a callback until both a server reply and an
 * animation have finished. A test adds a state under a key, flags the two sides in some order, and
 * steps the runtime, since callbacks run during a frame and not inside the flag calls. A server
 * error takes the place of the success flag but still waits for the animation. The callbacks
 * append short texts to a shared list, which the tests compare to see which callback ran, how
 * often and with what data.
 */
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

public sealed class ServerTweenStateManagerTests : IDisposable
{
    private readonly CoreTestScope m_scope = new();
    private readonly ServerTweenStateManager m_states;
    private readonly List<string> m_calls = [];

    public ServerTweenStateManagerTests()
    {
        m_states = CoreTestScope.Spawn<ServerTweenStateManager>("ServerTweenStateManager");
        // Steps one frame after spawning, so that the tests add their states to a component that
        // has already been through a frame.
        m_scope.Runtime.Step(0.016f);
    }

    public void Dispose() => m_scope.Dispose();

    private sealed record Failure(string CloudFuncName) : IErrorResponse;

    /// <summary>
    /// Both callbacks record their key plus the reply data or the failing function's name. Passing
    /// false for withFailure hands over null as the failure callback.
    /// </summary>
    private void Add(string key, bool withFailure = true) =>
        m_states.AddNewState(key,
            (k, state) => m_calls.Add($"done {k} {state.Data}"),
            withFailure ? (k, state) => m_calls.Add($"failed {k} {state.ErrorResponse!.CloudFuncName}") : null);

    private void Frame() => m_scope.Runtime.Step(0.016f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_callback_runs_once_on_the_frame_after_both_sides_whichever_finishes_first(bool serverFirst)
    {
        Add("Grab");
        // A frame passes with neither side flagged, so the state must also survive being looked at
        // early.
        Frame();
        if (serverFirst)
        {
            m_states.SetStateData("Grab", "reply");
            m_states.FlagServerState("Grab");
            Frame();
            Assert.Empty(m_calls);
            m_states.FlagTweenerState("Grab");
        }
        else
        {
            m_states.FlagTweenerState("Grab");
            Frame();
            Assert.Empty(m_calls);
            m_states.SetStateData("Grab", "reply");
            m_states.FlagServerState("Grab");
        }
        // Both sides are flagged by now, yet nothing may run before the next frame.
        Assert.Empty(m_calls);

        Frame();
        // The second frame would add a second entry if the state were still in the table after its
        // callback.
        Frame();

        Assert.Equal(["done Grab reply"], m_calls);
        Assert.False(m_states.HasState("Grab"));
    }

    [Fact]
    public void An_error_waits_for_the_animation_and_wins_over_success()
    {
        Add("daily_spin");
        // Success is flagged first on purpose: the later error must still decide which callback
        // runs.
        m_states.FlagServerState("daily_spin");
        m_states.FlagErrorState("daily_spin", new Failure("claimDailyReward"));
        Frame();
        Assert.Empty(m_calls);

        m_states.FlagTweenerState("daily_spin");
        Frame();

        Assert.Equal(["failed daily_spin claimDailyReward"], m_calls);
    }

    [Fact]
    public void An_error_without_a_failure_callback_removes_the_state_silently()
    {
        Add("WorldComplete", withFailure: false);
        // The server side is never flagged as successful, so the error alone has to count as that
        // side being finished.
        m_states.FlagErrorState("WorldComplete", new Failure("getUserWorld"));
        m_states.FlagTweenerState("WorldComplete");
        Frame();

        Assert.Empty(m_calls);
        Assert.False(m_states.HasState("WorldComplete"));
    }

    [Fact]
    public void Flagging_a_key_never_added_warns_and_creates_nothing()
    {
        m_states.FlagTweenerState("Bomb");
        m_states.FlagServerState("Bomb");
        m_states.SetStateData("Bomb", 1);
        m_states.FlagErrorState("Bomb", new Failure("x"));

        // One warning is expected from each of the four calls above.
        Assert.Equal(4, m_scope.Logs.Count(LogLevel.Warning, "Bomb not found! It wasn't added!"));
        Assert.False(m_states.HasState("Bomb"));
    }

    [Fact]
    public void A_duplicate_key_is_refused_and_the_first_callbacks_run()
    {
        Add("purchase_avatar");
        m_states.AddNewState("purchase_avatar", (_, _) => m_calls.Add("second"), null);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "purchase_avatar found duplicated in ServerTweenState!"));

        m_states.FlagServerState("purchase_avatar");
        m_states.FlagTweenerState("purchase_avatar");
        Frame();

        // The text ends in a space because no data was set, and a null Data formats as nothing.
        Assert.Equal(["done purchase_avatar "], m_calls);
    }

    [Fact]
    public void A_state_re_added_by_its_own_callback_is_refused_while_it_is_still_in_the_table()
    {
        m_states.AddNewState("feed_helper", (key, _) =>
        {
            m_calls.Add("done");
            // The state is still in the table while its callback runs, so adding the same key
            // again is refused with a warning.
            m_states.AddNewState(key, (_, _) => m_calls.Add("again"), null);
            // A different key is accepted and can be flagged at once, but its callback waits for
            // the next frame instead of joining the current pass.
            m_states.AddNewState("change_helper", (_, _) => m_calls.Add("change"), null);
            m_states.FlagServerState("change_helper");
            m_states.FlagTweenerState("change_helper");
        }, null);
        m_states.FlagServerState("feed_helper");
        m_states.FlagTweenerState("feed_helper");

        Frame();
        Assert.Equal(["done"], m_calls);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "feed_helper found duplicated in ServerTweenState!"));

        Frame();
        Assert.Equal(["done", "change"], m_calls);
    }

    [Fact]
    public void Reset_drops_pending_states_without_their_callbacks()
    {
        Add("AttackController");
        m_states.FlagServerState("AttackController");
        m_states.Reset();
        // The server flag was set before Reset, so if the state had survived, this flag would
        // complete the pair and run the callback.
        m_states.FlagTweenerState("AttackController");
        Frame();

        Assert.Empty(m_calls);
        // The key is free again after Reset and is not treated as a duplicate.
        Add("AttackController");
        Assert.True(m_states.HasState("AttackController"));
    }
}
