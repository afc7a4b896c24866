/*
 * Runs the clean-up mole inside a screen test scope, with its links to the game replaced by small
 * delegates. Whether it is on screen comes from a flag that tests flip, and rewards it hands out
 * land in a list in place of a player. Lines are read through Say, which plays one whole message,
 * while the chest test steps frames and watches the popup, the list and the completion callback
 * for their order.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI.Screens;
using UfoClaw.Play.World;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Play.World;

/// <summary>The clean-up mole's lines and its chest, over the real reward chest popup.</summary>
public sealed class CleanUpMoleTests : IDisposable
{
    private readonly ScreenTestScope m_scope = new();
    private readonly CleanUpMole m_mole;
    private readonly List<List<RewardItem>> m_received = [];
    /// <summary>
    /// Read by the mole through IsMoleOnScreen at each call, so setting it takes effect without
    /// touching the mole.
    /// </summary>
    private bool m_onScreen;

    public CleanUpMoleTests()
    {
        m_mole = Node.Instantiate(new CleanUpMoleTemplate(), null).GetComponent<CleanUpMole>()!;
        m_mole.IsMoleOnScreen = () => m_onScreen;
        m_mole.ReceiveRewards = r => m_received.Add(r);
        // The mole starts put away; a message or reward has to bring it up itself.
        m_mole.Node.SetActive(false);
    }

    public void Dispose() => m_scope.Dispose();

    private static string Text(string key) => CatalogueText.Get(key, STRING_TABLE.DIALOG);

    /// <summary>
    /// Starts a message, steps until the bubble has grown to full size, reads the text while it is
    /// open, then steps until the message is over. Each loop gives up after 1200 frames, so a
    /// message that never ends can't hang the test.
    /// </summary>
    private string Say()
    {
        m_mole.ShowCleanUpDialog();
        for (int i = 0; i < 60 * 20 && m_mole.IsShowingMessage; i++)
        {
            m_scope.Frame();
            if (m_mole.m_dialog!.LocalScale.X > 0.99f) break;
        }
        string said = m_mole.DialogText;
        for (int i = 0; i < 60 * 20 && m_mole.IsShowingMessage; i++) m_scope.Frame();
        return said;
    }

    [Fact]
    public void The_first_line_greets_later_ones_repeat_until_the_mole_is_put_away()
    {
        Assert.Equal(Text("clean_up_msg_01"), Say());
        Assert.Equal(Text("clean_up_msg_04"), Say());
        m_onScreen = true;
        Assert.Equal(Text("clean_up_msg_04"), Say());
        // Still up in the mud: a message to a mole on screen skips the digging.
        Assert.True(m_mole.Node.ActiveSelf);

        // Clear makes the next message a first one again, so the greeting returns.
        m_mole.Clear();
        m_onScreen = false;
        Assert.Equal(Text("clean_up_msg_01"), Say());
    }

    [Fact]
    public void The_bubble_sits_over_the_mole_when_it_faces_the_claw_and_beside_it_otherwise()
    {
        m_mole.ClawAngle = () => 10f;
        // Half a degree from the claw's angle of 10 counts as facing it, so the bubble is centred.
        m_mole.Transform.Rotation = 10.5f;
        m_mole.UpdateFacing();
        Assert.Equal(0f, m_mole.m_dialogBody!.LocalPosition.X);
        // This comes to 25 degrees, 15 away from the claw, so the bubble moves to the side.
        m_mole.Transform.Rotation = 370f - 350f + 5f;
        m_mole.UpdateFacing();
        Assert.Equal(CleanUpMole.DIALOG_BODY_POS_X, m_mole.m_dialogBody.LocalPosition.X);
        Assert.Equal(1f, m_mole.m_mole!.Transform.LocalScale.X);
    }

    [Fact]
    public void The_chest_is_handed_over_and_the_completion_runs_only_after_the_popup_closed_and_the_rewards_were_given()
    {
        bool done = false;
        var rewards = new List<RewardItem> { new(REWARD_TYPE.COIN, 1000) };
        // Filled by the frame loop below and read by the callback, which therefore relies on the
        // popup having been seen before the completion runs.
        PopupRewardChest? chest = null;
        m_mole.ShowCleanUpRewards(rewards, () =>
        {
            done = true;
            Assert.Single(m_received);
            Assert.True(chest!.IsExitCompleted);
        });
        Assert.True(m_mole.HasReward);

        for (int i = 0; i < 60 * 30 && !done; i++)
        {
            m_scope.Frame();
            // Keeps the first chest popup found, as it is still needed after it has closed and is
            // no longer the active one.
            chest ??= m_scope.Popups.GetActivePopupController() as PopupRewardChest;
            if (chest is not null && !chest.IsExitCompleted) Assert.Empty(m_received);
        }

        Assert.True(done);
        Assert.Equal(CHEST_TYPE.MOLE, chest!.m_chestType);
        Assert.Same(rewards, m_received.Single());
        // The mole needs further frames after the completion to leave; only then is it inactive
        // and without a reward.
        for (int i = 0; i < 60 * 10 && m_mole.Node.ActiveSelf; i++) m_scope.Frame();
        Assert.False(m_mole.Node.ActiveSelf);
        Assert.False(m_mole.HasReward);
    }

    [Fact]
    public void At_most_five_dirt_clouds_play_at_once()
    {
        m_mole.Node.SetActive(true);
        m_mole.m_mole!.Initialize(true);
        // Eight appearances 0.2 s apart ask for more clouds than the limit allows, so the count
        // must stop at the limit while earlier clouds still play.
        for (int i = 0; i < 8; i++)
        {
            m_mole.m_mole.SetAnimation(0, CleanUpMole.MUD_APPEAR_ANIM_KEY, false);
            m_scope.Wait(0.2f);
        }
        Assert.Equal(CleanUpMole.PARTICLE_INSTANCE_COUNT, m_mole.PlayingParticleCount);
    }
}
