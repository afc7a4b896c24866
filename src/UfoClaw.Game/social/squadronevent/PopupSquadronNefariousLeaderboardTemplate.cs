/*
 * Registers the nefarious leaderboard's layout under its popup type; the shared kit builds it
 * around PopupSquadronNefariousLeaderboard, so layout changes made in that kit reach the world
 * cup's popup too.
 */
using UfoClaw.Events;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>The squadron nefarious event's leaderboard.</summary>
public sealed class PopupSquadronNefariousLeaderboardTemplate : PopupTemplate
{
    public PopupSquadronNefariousLeaderboardTemplate() : base("PopupSquadronNefariousLeaderboard") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.SQUADRON_NEFARIOUS_LEADERBOARD;

    protected override void BuildPopup(Node root) => SquadronEventLeaderboardKit.Build<PopupSquadronNefariousLeaderboard>(root, "ui_sqd_nefarious_leaderboard");
}
