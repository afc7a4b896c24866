/*
 * Exercises the raid target header on a bare screen node, with a recording opponent list behind
 * its hooks. The constructor routes both the list lookup and the open request into one
 * RecordingList, so a single log shows which calls were made and in what order. Tests then call
 * the header as the raid screen would, with Init, a button click, Show or Hide, and read the log,
 * the picked users or the positions after a slide.
 */
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI.Widgets;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Raid;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>The raid target header: the default opponent handed over once per raid, a pick passed on, the slides, and names kept as typed.</summary>
public sealed class TargetHeaderTests : IDisposable
{
    private readonly WidgetTestScope m_scope = new();
    private readonly RecordingList m_list = new();
    private readonly TargetHeader m_header;

    public TargetHeaderTests()
    {
        var root = WidgetTestScope.Build("Screen", _ => { });
        m_header = TargetHeaderBuilder.Build(root);
        m_header.OpponentLists = () => m_list;
        // Written to the same log as the list's own calls, so a test can see that the list is
        // opened before it is loaded.
        m_header.OpenOpponentList = () => m_list.Calls.Add("open");
        m_scope.Frame();
    }

    public void Dispose() => m_scope.Dispose();

    private sealed class RecordingList : IOpponentList
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Holds the callback from the latest Load, letting a test play the player's pick; it is
        /// null until the header has loaded a list.
        /// </summary>
        public Action<OtherUser>? Pick { get; private set; }

        public void SetDefaultOpponent(OtherUser? user) => Calls.Add("default " + user?.Username);

        public void SetOpponentType(OPPONENT_TYPE type) => Calls.Add("type " + type);

        public void Load(OPPONENT_TYPE type, ITEM_TYPE eventType, Action<OtherUser> onSelect)
        {
            Calls.Add($"load {type} {eventType}");
            Pick = onSelect;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_friends_and_revenge_buttons_show_only_when_an_opponent_list_can_open(bool hasList)
    {
        m_header.HasOpponentList = () => hasList;
        m_header.Reset();

        Assert.Equal(hasList, m_header.m_friendsButton!.ActiveSelf);
        Assert.Equal(hasList, m_header.m_revengeButton!.ActiveSelf);
    }

    [Fact]
    public void The_default_opponent_is_given_once_per_raid_and_a_pick_from_the_revenge_list_reaches_the_screen()
    {
        var picked = new List<string?>();
        m_header.OnSelectTarget += user => picked.Add(user.Username);

        m_header.Init(ITEM_TYPE.ATTACK, new OtherUser("bob", "<b>Bob</b>", null, 2), new OtherUser("rita", "Rita", null, 1), "Habitat");
        // A second Init without a Hide between belongs to the same raid: the shown user changes to
        // carl, but rita is not handed over again, so the log holds "default rita" once.
        m_header.Init(ITEM_TYPE.ATTACK, new OtherUser("carl", "Carl", null, 3), new OtherUser("rita", "Rita", null, 1), "Habitat");
        m_header.OnClickRevengeHandler();
        m_list.Pick!(new OtherUser("dora", "Dora", null, 0));

        Assert.Equal(["default rita", "open", "load REVENGE ATTACK"], m_list.Calls);
        Assert.Equal(["dora"], picked);
        Assert.Equal("carl", m_header.ShownUser!.Username);
        Assert.False(m_header.m_profileDisplay!.NameLabel!.RichText);

        // After the raid the header is reset: the next raid hands its default opponent over again and the old listener is gone.
        m_header.Hide(false);
        m_header.Init(ITEM_TYPE.JUMBO_ATTACK, new OtherUser("bob", "Bob", null, 2), null, "Habitat");
        // Hide has dropped the OnSelectTarget listener, so this pick does not reach the picked
        // list, which stays at dora alone.
        m_header.OnSelectTargetHandler(new OtherUser("eve", "Eve", null, 0));
        // The default opponent is null here, which the recorder writes as "default " with nothing
        // after it.
        Assert.Equal("default ", m_list.Calls[^1]);
        Assert.Equal(["dora"], picked);
    }

    [Fact]
    public void The_header_slides_in_from_above_its_background_leaves_alone_and_an_animated_hide_deactivates_it()
    {
        m_header.Show(true);
        // Show puts the root at its hidden height at once; the slide down to 0 then needs frames.
        Assert.Equal(TargetHeader.HIDDEN_Y, m_header.m_root!.AnchoredPosition.Y);
        m_scope.Wait(0.3f);
        Assert.Equal(0f, m_header.m_root.AnchoredPosition.Y);

        m_header.HideBackgroundOnly();
        m_scope.Wait(0.3f);
        // This hide moves the inner header group and leaves the root at 0, so the two positions
        // are checked apart.
        Assert.Equal(TargetHeader.HIDDEN_Y, m_header.m_headerGroup!.AnchoredPosition.Y);
        Assert.Equal(0f, m_header.m_root.AnchoredPosition.Y);

        m_header.Hide(true);
        // An animated hide keeps the node active while it slides, since deactivation comes only at
        // the end.
        Assert.True(m_header.Node.ActiveSelf);
        m_scope.Wait(0.3f);
        Assert.False(m_header.Node.ActiveSelf);
        // The group moved by HideBackgroundOnly is back at 0, so the next Show does not start with
        // it out of place.
        Assert.Equal(0f, m_header.m_headerGroup.AnchoredPosition.Y);
    }
}
