/*
 * Opens the squadron info popup on lists built in memory and checks what a member, the leader and
 * an outsider get to see and press. The constructor spawns the data and squadron managers and
 * signs in the player "me"; Dispose signs him out again. A test first puts the player's own
 * squadron into the manager, if he has one, and then calls Open, because the popup judges the
 * viewer by that cache. The rows are read straight from the popup's fields, and clicks are made by
 * calling its handlers.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.UI;
using UfoClaw.Replies;
using UfoClaw.Social;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Social;

/// <summary>The squadron info popup from the manager's cache: what each viewer sees and may press, without calls.</summary>
public sealed class SquadronInfoPopupTests : IDisposable
{
    /// <summary>
    /// The session and the member lists share this username, and a row counts as the player's own
    /// by that match.
    /// </summary>
    private const string ME = "me";
    private readonly PopupTestScope m_scope = new();
    private readonly SquadronManager m_manager;

    public SquadronInfoPopupTests()
    {
        // A stand-in for the avatar view a row's inspect button opens.
        PopupTemplateLibrary.Register(new DummyPopupTemplate(POPUP_TYPE.VIEW_USER_AVATAR, name: "Popup" + POPUP_TYPE.VIEW_USER_AVATAR));
        new Node("DataManager").AddComponent<DataManager>();
        m_manager = new Node("SquadronManager").AddComponent<SquadronManager>();
        Global.PlayerSession = new TestPlayerSession(ME);
        // One frame lets the new components start before a test uses them.
        m_scope.Runtime.Step(PopupTestScope.FRAME);
    }

    public void Dispose()
    {
        // The session is static and would otherwise carry over into the next test.
        Global.PlayerSession = null;
        m_scope.Dispose();
    }

    /// <summary>
    /// A null role stands for someone outside the squadron. The join type matters to the outsiders'
    /// cases, where it picks the text of the join button.
    /// </summary>
    public static TheoryData<string, SQUADRON_ROLE_TYPE?, SQUADRON_JOIN_TYPE> Viewers => new()
    {
        { "a member of it", SQUADRON_ROLE_TYPE.MEMBER, SQUADRON_JOIN_TYPE.OPEN },
        { "its leader", SQUADRON_ROLE_TYPE.LEADER, SQUADRON_JOIN_TYPE.OPEN },
        { "an outsider to an open one", null, SQUADRON_JOIN_TYPE.OPEN },
        { "an outsider to a closed one", null, SQUADRON_JOIN_TYPE.CLOSED },
    };

    [Theory]
    [MemberData(nameof(Viewers))]
    public void Each_viewer_gets_his_buttons_summary_height_and_row_buttons(string viewer, SQUADRON_ROLE_TYPE? role, SQUADRON_JOIN_TYPE joinType)
    {
        bool mine = role is not null;
        var squadron = new SquadronInfo { SquadronId = "s1", Name = "Comets", JoinType = joinType, TotalSquad = 3 };
        var members = Members(role ?? SQUADRON_ROLE_TYPE.OTHER);
        // For an outsider the manager stays empty, which is how the popup can tell that the
        // squadron shown is not his.
        if (mine) m_manager.SetMySquadronInfo(squadron, members);
        var info = Open(squadron, mine ? members : Members(SQUADRON_ROLE_TYPE.OTHER));

        float height = mine ? PopupSquadronInfo.INFO_PANEL_HEIGHT_W_BUTTON : PopupSquadronInfo.INFO_PANEL_HEIGHT_DEFAULT;
        // Assert.True takes a message, so a failure names the viewer.
        Assert.True(height == info.m_squadronInfoRectTransform!.SizeDelta.Y, viewer);
        // The list's top edge hangs below the panel by the margin, hence the minus sign: a taller
        // panel pushes the list further down.
        Assert.Equal(-(height + PopupSquadronInfo.SCROLL_VIEW_TOP_MARGIN), info.m_scrollViewRectTransform!.OffsetMax.Y);
        Assert.Equal(mine ? 100 : 150, info.m_scrollViewRectTransform.OffsetMin.Y);
        // For an outsider the edit button's own flag is not read, since the holder around it is
        // already hidden.
        Assert.Equal((mine, role == SQUADRON_ROLE_TYPE.LEADER, !mine), (info.m_buttonsHolder!.ActiveSelf, mine && info.m_editButton!.Node.ActiveSelf, info.m_joinButton!.Node.ActiveSelf));
        if (!mine) Assert.Equal(joinType == SQUADRON_JOIN_TYPE.CLOSED ? "request" : "join", info.m_joinButtonLabel!.Text());

        var rows = info.MemberItems;
        Assert.Equal(["1", "2", "3"], rows.Select(row => row.m_number!.Text()));
        // Members puts the leader first, so the icon must hang under the first row's name.
        Assert.Same(rows[0].NameLabelRect!.Node, info.m_leaderIcon!.Node.Parent);
        // The third row is "third" in each case, neither the leader nor the player, so it shows
        // how another member's row looks to the viewer.
        var other = rows[2];
        var kick = other.m_kickButton!;
        var inspect = other.m_inspectButton!;
        Assert.Equal((mine, false, !mine, mine), (other.m_optionButton!.Node.ActiveSelf, kick.Node.ActiveSelf, inspect.Node.ActiveSelf, other.m_statusIcon!.Node.ActiveSelf));
        bool leads = role == SQUADRON_ROLE_TYPE.LEADER;
        // A leader's inspect button moves left by the kick button's width plus the padding; for
        // others it takes the kick button's place.
        Assert.Equal(leads ? kick.AnchoredPosition.X - kick.SizeDelta.X - SquadronMemberListItem.PADDING : kick.AnchoredPosition.X, inspect.AnchoredPosition.X);
        Assert.True(other.m_addFriendGraphic!.ActiveSelf);
        if (mine)
        {
            var own = rows.Single(row => row.MemberInfo!.Username == ME);
            Assert.Equal((false, false, false), (own.m_optionButton!.Node.ActiveSelf, own.m_inspectButton!.Node.ActiveSelf, own.m_statusIcon!.Node.ActiveSelf));
            // The option button gives way to the actions behind it: inspect for a member, kick and
            // inspect for the leader.
            other.OnOptionButtonClicked();
            Assert.Equal((false, leads, true), (other.m_optionButton.Node.ActiveSelf, kick.Node.ActiveSelf, inspect.Node.ActiveSelf));
        }
    }

    [Fact]
    public void One_row_at_a_time_shows_its_actions_and_the_founders_kick_warns_in_red()
    {
        var squadron = new SquadronInfo { SquadronId = "s1", Name = "Comets" };
        var members = Members(SQUADRON_ROLE_TYPE.LEADER);
        // The founder can be a plain member by now; the flag, not the role, brings the extra
        // warning.
        members[2].IsOriginalLeader = true;
        m_manager.SetMySquadronInfo(squadron, members);
        var info = Open(squadron, members);
        var (second, third) = (info.MemberItems[1], info.MemberItems[2]);

        second.OnOptionButtonClicked();
        // Opening the third row must fold the second one back to its option button.
        third.OnOptionButtonClicked();
        Assert.Equal((true, false, false), (second.m_optionButton!.Node.ActiveSelf, second.m_kickButton!.Node.ActiveSelf, second.m_inspectButton!.Node.ActiveSelf));
        Assert.Equal((false, true), (third.m_optionButton!.Node.ActiveSelf, third.m_kickButton!.Node.ActiveSelf));
        Assert.Same(third, info.SelectedMemberItem);

        third.OnKickButtonClicked();
        m_scope.Wait(0.5f);
        var box = Assert.IsType<PopupMessageBox>(m_scope.Manager.GetActivePopupController());
        // Inactive labels are left out, so the texts found are ones the box really shows.
        var texts = box.Node.GetComponentsInChildren<Label>(includeInactive: false).Select(label => label.Text).ToList();
        Assert.Contains("<color=#E54545>kick_owner_warning</color>\n", texts);
        Assert.Contains("kick_member_warning", texts);
    }

    [Fact]
    public void Joining_while_in_a_squadron_is_refused_on_the_spot_and_the_button_turns_off()
    {
        var mine = new SquadronInfo { SquadronId = "mine", Name = "Comets" };
        // The manager holds "mine" while the popup shows "other", so the refusal can come from the
        // cache alone.
        m_manager.SetMySquadronInfo(mine, Members(SQUADRON_ROLE_TYPE.MEMBER));
        var info = Open(new SquadronInfo { SquadronId = "other", Name = "Meteors" }, Members(SQUADRON_ROLE_TYPE.OTHER));

        info.OnJoinButtonClicked();
        m_scope.Wait(0.5f);

        var box = Assert.IsType<PopupMessageBox>(m_scope.Manager.GetActivePopupController());
        Assert.Equal("err_sqd_owned_msg", box.DescText!.Text());
        Assert.Same(PopupArt.DisabledButton, info.m_joinButton!.GetButtonImage());
        // No cloud command was logged, so the refusal did not go through the server.
        Assert.False(m_scope.Logs.Contains(LogLevel.Info, "Running Cloud"));
    }

    /// <summary>
    /// Shows the popup, fills it and waits half a second for it to open. What the manager should
    /// know must be set before this call.
    /// </summary>
    private PopupSquadronInfo Open(SquadronInfo squadron, List<SquadMemberInfo> members)
    {
        var info = m_scope.Show<PopupSquadronInfo>(POPUP_TYPE.SQUADRON_INFO);
        info.Setup(squadron, members, false);
        m_scope.Wait(0.5f);
        return info;
    }

    /// <summary>A leader, then the player in the given role (the leader is someone else unless he leads), then a third.</summary>
    private static List<SquadMemberInfo> Members(SQUADRON_ROLE_TYPE myRole)
    {
        // By role the list reads: LEADER gives me, second, third; MEMBER gives boss, me, third;
        // OTHER gives boss, someone, third, without the player.
        var leader = Member(myRole == SQUADRON_ROLE_TYPE.LEADER ? ME : "boss", SQUADRON_ROLE_TYPE.LEADER, ACTIVE_STATE.ONLINE);
        var list = new List<SquadMemberInfo> { leader };
        if (myRole != SQUADRON_ROLE_TYPE.LEADER) list.Add(Member(myRole == SQUADRON_ROLE_TYPE.OTHER ? "someone" : ME, SQUADRON_ROLE_TYPE.MEMBER, ACTIVE_STATE.AWAY));
        else list.Add(Member("second", SQUADRON_ROLE_TYPE.MEMBER, ACTIVE_STATE.AWAY));
        list.Add(Member("third", SQUADRON_ROLE_TYPE.MEMBER, ACTIVE_STATE.INACTIVE));
        return list;
    }

    private static SquadMemberInfo Member(string username, SQUADRON_ROLE_TYPE role, ACTIVE_STATE state) => new()
    {
        Username = username,
        DisplayName = username,
        Role = role,
        ActiveState = state,
    };
}
