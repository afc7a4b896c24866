/*
 * Tests the squadron records and the squadron name rule on their own, with no backend running.
 * JSON literals go through ReplyJson to give the maps that the records are built from, and
 * GenerateSquadInfoData gives back the map that a create or edit sends. Each test builds its own
 * records, so none depends on another having run.
 */
using UfoClaw.Core;
using UfoClaw.Backend;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Replies;
using UfoClaw.Social;

namespace UfoClaw.Game.Tests.Social;

/// <summary>The squadron records as replies build them and as the create and edit calls send them.</summary>
public sealed class SquadronRecordsTests
{
    [Fact]
    public void A_blank_squadron_sends_exactly_its_four_keys_and_an_edit_never_sends_the_id()
    {
        var blank = new SquadronInfo().GenerateSquadInfoData();
        // The reply is read and then copied, so what is checked below has passed through both
        // constructors. The squadronId sq1 must be missing from the map while name, emblem and
        // joinType 2 survive.
        var edited = new SquadronInfo(new SquadronInfo(ReplyJson.Map("""{"squadronId": "sq1", "name": "Comets", "emblem": [1, 2, 3], "joinType": 2}""")))
            .GenerateSquadInfoData();

        Assert.Equal(["description", "name", "emblem", "joinType"], blank.Keys);
        Assert.Equal(("", "", 1), ((string?)blank["description"], (string?)blank["name"], (int?)blank["joinType"]));
        Assert.Equal(new object?[] { 0, 0, 0 }, (List<object?>)blank["emblem"]!);
        Assert.Equal(["description", "name", "emblem", "joinType"], edited.Keys);
        Assert.Equal((2, "Comets"), ((int?)edited["joinType"], (string?)edited["name"]));
        Assert.Equal(new object?[] { 1, 2, 3 }, (List<object?>)edited["emblem"]!);
    }

    [Theory]
    [InlineData("""{"name": "A"}""", "Key emblem")]
    [InlineData("""{"name": "A", "emblem": [1, 2]}""", "not three whole numbers")]
    [InlineData("""{"name": "A", "emblem": [1, 2, "x"]}""", "not three whole numbers")]
    [InlineData("""{"name": "A", "emblem": [1, 2, 3.5]}""", "not three whole numbers")]
    public void An_emblem_missing_or_not_of_three_whole_numbers_reads_as_the_first_of_each_after_a_warning(string json, string warning)
    {
        using var log = new LogProbe();

        // The log probe has to exist before this line, because the warning is raised while the
        // record is built. One bad entry discards the whole emblem: 1, 2, 3.5 gives 0, 0, 0 and
        // not 1, 2, 0.
        var squadron = new SquadronInfo(ReplyJson.Map(json));

        Assert.Equal([0, 0, 0], squadron.EmblemData);
        Assert.Contains(log.Entries, entry => entry.PlainMessage.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void Records_read_their_defaults_and_a_copy_keeps_its_own_emblem()
    {
        var read = new SquadronInfo(ReplyJson.Map("""{"name": "A", "emblem": [4, 5, 6], "hasPendingJoinRequest": true}"""));
        var copy = new SquadronInfo(read);
        // Changes only the copy: the read record must still show 4 first, which fails if both held
        // the same array.
        copy.EmblemData[0] = 7;
        var member = new SquadMemberInfo(ReplyJson.Map("""{"username": "m", "role": 1, "activeState": 2}"""));
        // Role 1 reads as LEADER in the reply test of this class, so the MEMBER expected below
        // comes from this call.
        member.FlagIsLeader(false);
        var donor = new SquadronDonor(ReplyJson.Map("{}"));

        // A reply without joinType gives OTHER, while a record made without a reply starts as
        // OPEN.
        Assert.Equal(SQUADRON_JOIN_TYPE.OTHER, read.JoinType);
        Assert.Equal(SQUADRON_JOIN_TYPE.OPEN, new SquadronInfo().JoinType);
        Assert.True(copy.HasPendingJoinRequest);
        Assert.Equal(4, read.EmblemData[0]);
        Assert.Equal(("N/A", SQUADRON_ROLE_TYPE.MEMBER, ACTIVE_STATE.AWAY), (member.DisplayName, member.Role, member.ActiveState));
        Assert.Equal((null, null), (donor.Username, donor.DisplayName));
    }

    [Fact]
    public void The_squadron_replies_make_the_squadron_records()
    {
        var reply = new GetSquadronResult(ReplyJson.Reply("""
            {"squadron": {"squadronId": "sq", "name": "Comets", "emblem": [1, 1, 1], "joinType": 2, "star": 40, "totalSquad": 2},
             "squads": [{"username": "lead", "role": 1, "activeState": 1, "isOriginalLeader": true}]}
            """));

        var squadron = Assert.IsType<SquadronInfo>(reply.SquadInfo);
        Assert.Equal(("Comets", SQUADRON_JOIN_TYPE.CLOSED, 40, 2), (squadron.Name, squadron.JoinType, squadron.Star, squadron.TotalSquad));
        var leader = Assert.IsType<SquadMemberInfo>(Assert.Single(reply.SquadMemberInfoList!));
        Assert.Equal((SQUADRON_ROLE_TYPE.LEADER, ACTIVE_STATE.ONLINE, true), (leader.Role, leader.ActiveState, leader.IsOriginalLeader));
    }

    /// <summary>
    /// The cases mark the edges: two characters are too few and three enough, spaces may not lead,
    /// trail or double, and an @ is refused in first place but accepted later, as in abc d@f.
    /// </summary>
    [Theory]
    [InlineData("ab", false)]
    [InlineData(" abc", false)]
    [InlineData("abc ", false)]
    [InlineData("ab  cd", false)]
    [InlineData("@bc def", false)]
    [InlineData("abc", true)]
    [InlineData("Team 7", true)]
    [InlineData("abc d@f", true)]
    public void The_squadron_name_rule(string name, bool valid) => Assert.Equal(valid, GameUtils.IsSquadronNameValid(name));
}
