/*
 * Checks the avatars in the squadron view: who is shown, where each one stands, and which skins
 * are loaded and released. The constructor builds the screen straight from its template, without
 * the popup manager, and switches its canvas on. Show then puts a member list into the squadron
 * manager, has the screen rebuild its avatars from it and waits for the skeletons to load. The
 * tests read the placed avatars, the lists of loaded themes and the log of released assets.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.UI;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Social;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Social;

/// <summary>The squadron view's avatars from the manager's member list: who is shown, where, and which skins load and go.</summary>
public sealed class SquadronPreviewTests : IDisposable
{
    private const float W = SquadronAvatarDisplay.WIDTH;
    private const float H = SquadronAvatarDisplay.HEIGHT;
    private readonly PopupTestScope m_scope = new();
    private readonly SquadronManager m_manager;
    private readonly PlayerManager m_player;
    private readonly PopupSquadron m_screen;

    public SquadronPreviewTests()
    {
        new Node("DataManager").AddComponent<DataManager>();
        new Node("AssetManager").AddComponent<AssetManager>();
        m_manager = new Node("SquadronManager").AddComponent<SquadronManager>();
        m_player = new Node("PlayerManager").AddComponent<PlayerManager>();
        // The screen is not opened as a popup, so its controller has to be set up by hand before
        // use.
        m_screen = new PopupSquadronTemplate().Instantiate(Ui.Canvas("PopupCanvas").Node).GetComponent<PopupSquadron>()!;
        m_screen.InitController();
        m_screen.m_squadronCanvas!.SetActive(true);
        m_scope.Runtime.Step(PopupTestScope.FRAME);
    }

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// The x values are left edges, 300 apart, and the rows are 240 apart around zero. Four mates
    /// make rows of three and one at 120 and -120, the single one at -135. With twelve members the
    /// leader is skipped wherever he stands, and those beyond the ninth mate are dropped.
    /// </summary>
    public static TheoryData<string, int, int, int[], float[], float[]> Squadrons => new()
    {
        // case, members, the leader's index, the members shown, their x and y
        { "the leader alone", 1, 0, [], [], [] },
        { "four, the leader first", 4, 0, [1, 2, 3], [-435, -135, 165], [0, 0, 0] },
        { "seven under the leader", 8, 0, [1, 2, 3, 4, 5, 6, 7], [-435, -135, 165, -435, -135, 165, -135], [240, 240, 240, 0, 0, 0, -240] },
        { "twelve, the leader sixth", 12, 5, [0, 1, 2, 3, 4, 6, 7, 8, 9], [-435, -135, 165, -435, -135, 165, -435, -135, 165], [240, 240, 240, 0, 0, 0, -240, -240, -240] },
        { "twelve, the leader last", 12, 11, [0, 1, 2, 3, 4, 5, 6, 7, 8], [-435, -135, 165, -435, -135, 165, -435, -135, 165], [240, 240, 240, 0, 0, 0, -240, -240, -240] },
        { "five, the leader in the middle", 5, 2, [0, 1, 3, 4], [-435, -135, 165, -135], [120, 120, 120, -120] },
    };

    [Theory]
    [MemberData(nameof(Squadrons))]
    public void The_leader_heads_up_to_nine_mates_in_centred_rows_of_three(string squadron, int count, int leaderIndex, int[] shown, float[] xs, float[] ys)
    {
        var members = Enumerable.Range(0, count).Select(i => Member("m" + i, i == leaderIndex ? SQUADRON_ROLE_TYPE.LEADER : SQUADRON_ROLE_TYPE.MEMBER)).ToList();
        Show(members);

        // The order counts as well: mates keep the order of the list, with the leader taken out.
        Assert.True(shown.Select(i => "m" + i).SequenceEqual(m_screen.MemberAvatars.Select(d => d.Member!.Username)), squadron);
        var leader = m_screen.m_leaderAvatarProfile!;
        Assert.Equal(("m" + leaderIndex, true), (leader.Member!.Username, leader.Node.ActiveSelf));
        // The header's top edge: half its height over the middle, and half the rows' height more.
        int rows = (shown.Length + 2) / 3;
        // Adding 2 before the division rounds up: 7 mates give 9 / 3 = 3 rows and a header at 2 H,
        // while a leader alone gives 0 rows and H / 2.
        Assert.Equal(H / 2 + rows * H / 2, leader.RectTransform!.AnchoredPosition.Y);
        var placed = m_screen.MemberAvatars.Select(d => d.RectTransform!.AnchoredPosition).ToList();
        Assert.Equal(xs.Zip(ys, (x, y) => new Vector2(x, y)), placed);
        // Every row spans from its first item's left to its last item's right centred on the middle.
        foreach (var row in placed.GroupBy(p => p.Y)) Assert.Equal(0, row.Min(p => p.X) + row.Max(p => p.X) + W, 3);
    }

    [Fact]
    public void Skins_load_once_an_opening_unknown_ones_never_and_the_close_keeps_what_the_player_wears()
    {
        var suits = DataManager.SpacesuitsThemeDataCollection!.m_spacesuitsThemeDataList;
        var ships = DataManager.SpaceshipsThemeDataCollection!.m_spaceshipsThemeDataList;
        int worn = suits[0].m_themeId, other = suits[1].m_themeId, ship = ships[0].m_themeId;
        // The player wears the first suit, while his ship's theme, -5, matches none of the
        // members' ships, so no ship has a reason to stay loaded.
        m_player.m_appliedSkinList = new AppliedSkinList(new Dictionary<string, object?>
        {
            ["avatar"] = new Dictionary<string, object?> { ["categoryIndex"] = worn, ["selected"] = 0 },
            ["ship"] = new Dictionary<string, object?> { ["categoryIndex"] = -5, ["selected"] = 0 },
            ["stick"] = new Dictionary<string, object?>(),
            ["character"] = new Dictionary<string, object?>(),
        });
        // The mate shares the leader's ship, to be loaded once for both, and the last member's ids
        // belong to no theme.
        var members = new List<SquadMemberInfo>
        {
            Member("boss", SQUADRON_ROLE_TYPE.LEADER, suit: worn, ship: ship),
            Member("mate", SQUADRON_ROLE_TYPE.MEMBER, suit: other, ship: ship),
            Member("odd", SQUADRON_ROLE_TYPE.MEMBER, suit: 987_654, ship: 987_654),
        };
        Show(members);
        // The second pass must neither load a theme again nor add the avatars a second time.
        Show(members);

        // The lists hold theme ids in the order the members first need them, without repeats or
        // the unknown id.
        Assert.Equal([worn, other], m_screen.LoadedSpacesuitCategoryList);
        Assert.Equal([ship], m_screen.LoadedSpaceshipCategoryList);
        Assert.Equal(2, m_screen.MemberAvatars.Count);

        // The avatars go before the skins they draw with are released.
        m_screen.ClearMemberAvatarProfileList();
        m_screen.UnloadSkinAssets();
        // The mate's suit and the shared ship are released; the suit the player wears himself must
        // not be.
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "Release asset " + suits[1].m_skeletonAsset.AssetGUID));
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "Release asset " + ships[0].m_skeletonAsset.AssetGUID));
        Assert.False(m_scope.Logs.Contains(LogLevel.Info, "Release asset " + suits[0].m_skeletonAsset.AssetGUID));
        Assert.Empty(m_screen.LoadedSpacesuitCategoryList);
        Assert.Empty(m_screen.LoadedSpaceshipCategoryList);
        Assert.False(m_screen.m_leaderAvatarProfile!.Node.ActiveSelf);
    }

    /// <summary>
    /// Fills the manager first, because the screen takes its members from there and not from an
    /// argument.
    /// </summary>
    private void Show(List<SquadMemberInfo> members)
    {
        m_manager.SetMySquadronInfo(new SquadronInfo { SquadronId = "s1", Name = "Comets", TotalSquad = members.Count }, members);
        m_screen.InitMemberPreviewList();
        m_scope.Wait(0.5f);
        // The skeletons load on other threads, slower on a busy machine than any count of frames: wait until they have
        // landed, then give the loading routines a frame to see them.
        FrameWaits.UntilLanded();
        m_scope.Runtime.Step(PopupTestScope.FRAME);
    }

    /// <summary>
    /// The theme ids are what the skin test varies; the layout test leaves them at their defaults.
    /// </summary>
    private static SquadMemberInfo Member(string username, SQUADRON_ROLE_TYPE role, int suit = 0, int ship = 0) => new()
    {
        Username = username,
        DisplayName = username,
        Role = role,
        AvatarSkinInfo = new SkinInfo(SKIN_TYPE.AVATAR, suit, 0, 1, 0),
        SpaceshipSkinInfo = new SkinInfo(SKIN_TYPE.SHIP, ship, 0, 1, 0),
    };
}
