/*
 * Shows another player's avatar and lets the player send him a friend request. Either Setup
 * overload stores the user, sets the buttons and starts LoadAndShow, which queues the skins,
 * blocks input while they load and then fills the display. InviteRoutine sends the request,
 * updates the buttons and the candidate's flags, and reports the outcome to the opener's callback.
 * The three loaded flags record which skins this popup queued itself, and OnExitCompleted releases
 * just those.
 */
using System.Collections;
using UfoClaw.Social.Leaderboard;

namespace UfoClaw.Social.Friends;

/// <summary>
/// Another player's UFO with his name and stars, and a button to ask him to be friends. His skins are loaded for it
/// and released when it closes, except those its opener holds or the player wears himself.
/// </summary>
public sealed class PopupViewUserAvatar : PopupBaseController
{
    public UserAvatarProfileDisplay? m_userAvatarProfile;
    public Node? m_addFriendBtn;
    public Node? m_inviteSent;
    public RectTransform? m_approved;

    private OtherUserWithSkinInfo? m_otherUser;
    /// <summary>
    /// The same object as m_otherUser for a squadron member, so that the opener's entry is flagged
    /// too; null for a friend.
    /// </summary>
    private IFriendCandidate? m_candidate;
    /// <summary>
    /// True when the suit was queued by this popup, which then has to release it; the two flags
    /// below do the same for the ship and the character.
    /// </summary>
    private bool m_hasLoadedSpacesuitAsset;
    private bool m_hasLoadedSpaceshipAsset;
    private bool m_hasLoadedCharacterAsset;
    private Action<bool>? m_onAddFriendCallback;

    public OtherUserWithSkinInfo? OtherUser => m_otherUser;

    public (bool Suit, bool Ship, bool Character) LoadedSkins => (m_hasLoadedSpacesuitAsset, m_hasLoadedSpaceshipAsset, m_hasLoadedCharacterAsset);

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.VIEW_USER_AVATAR;

    /// <summary>A friend, from the friends popup.</summary>
    public void Setup(OtherUserWithSkinInfo otherUser)
    {
        ArgumentNullException.ThrowIfNull(otherUser);
        m_otherUser = otherUser;
        m_candidate = null;
        m_onAddFriendCallback = null;
        UpdateButtonUI(isFriend: true, isInvited: false);
        // No lists are passed, so no skin counts as held by the opener.
        StartRoutine(LoadAndShow(otherUser, null, null, null));
    }

    /// <summary>A squadron's member: the opener's loaded skins are not loaded again; the callback hears whether they became friends.</summary>
    public void Setup<T>(T member, IReadOnlyList<int> loadedSpacesuitList, IReadOnlyList<int> loadedSpaceshipList, IReadOnlyList<int> loadedCharacterList,
        Action<bool>? onAddFriendCb) where T : OtherUserWithSkinInfo, IFriendCandidate
    {
        ArgumentNullException.ThrowIfNull(member);
        m_onAddFriendCallback = onAddFriendCb;
        m_otherUser = member;
        m_candidate = member;
        UpdateButtonUI(member.IsFriend, member.IsInvited);
        StartRoutine(LoadAndShow(member, loadedSpacesuitList, loadedSpaceshipList, loadedCharacterList));
    }

    /// <summary>
    /// Shows one of three states, with friendship winning: if both arguments are true, only the
    /// approved mark is visible. The add button needs both to be false.
    /// </summary>
    public void UpdateButtonUI(bool isFriend, bool isInvited)
    {
        m_approved?.Node.SetActive(isFriend);
        m_addFriendBtn?.SetActive(!isFriend && !isInvited);
        m_inviteSent?.SetActive(isInvited && !isFriend);
        if (m_approved is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(m_approved);
    }

    public void OnAddFriendButtonClicked() => StartRoutine(InviteRoutine());

    private IEnumerator LoadAndShow(OtherUserWithSkinInfo user, IReadOnlyList<int>? suits, IReadOnlyList<int>? ships, IReadOnlyList<int>? characters)
    {
        // Kept hidden until the skins are loaded, since Init needs them to draw the avatar.
        m_userAvatarProfile?.Node.SetActive(false);
        // If the suit's category is 7 and the opener holds 3 and 7, nothing is queued, the flag
        // stays false and the suit is left alone on exit. With a null list the suit is queued.
        m_hasLoadedSpacesuitAsset = Queue(SKIN_TYPE.AVATAR, user.AvatarSkinInfo, suits);
        m_hasLoadedSpaceshipAsset = Queue(SKIN_TYPE.SHIP, user.SpaceshipSkinInfo, ships);
        m_hasLoadedCharacterAsset = Queue(SKIN_TYPE.CHARACTER, user.CharacterSkinInfo, characters);
        // Held in a local so that the block is lifted by the same object that raised it.
        var popups = Popups;
        var block = popups?.ShowInvisibleInputBlockOverlay();
        yield return SkinSkeletonQueue.LoadQueued();
        if (block is not null) popups!.HideInputBlockOverlay(block);
        if (m_userAvatarProfile is { } display)
        {
            display.Node.SetActive(true);
            display.Init(user);
        }
        Log.Info($"Avatar shown: {user.Username}");
    }

    // Nothing is queued for a skin the opener holds already, or one the catalogue does not know.
    private static bool Queue(SKIN_TYPE type, SkinInfo? skin, IReadOnlyList<int>? openerLoaded) =>
        skin is not null && openerLoaded?.Contains(skin.CategoryIndex) != true && SkinSkeletonQueue.Queue(type, skin.CategoryIndex);

    private IEnumerator InviteRoutine()
    {
        if (ParseManager.Instance is not { } parse || m_otherUser is not { } user) yield break;
        ShowLoadingIndicator();
        string username = user.Username ?? "";
        // Set by whichever handler runs during the wait below, and read once the wait is over.
        bool approved = false;
        yield return RunCloudCommand(parse.InviteFriend(username), reply =>
        {
            HideLoadingIndicator();
            // The request was sent but is still waiting for an answer, so approved stays false and
            // the opener hears false.
            if (!reply.IsInviteAccepted)
            {
                UpdateButtonUI(isFriend: false, isInvited: true);
                m_candidate?.FlagIsInvited();
                return;
            }
            // Accepted at once: the cached friend list is updated too, so that it agrees with the
            // buttons.
            if (PlayerManager.IsRegistered) PlayerManager.Instance!.m_friendResult?.AcceptFriendRequest(username);
            UpdateButtonUI(isFriend: true, isInvited: false);
            m_candidate?.FlagIsFriend();
            approved = true;
        }, error =>
        {
            switch (error.GetResponseErrorCode())
            {
                case RESPONSE_ERROR_CODE.USER_NOT_EXISTS:
                    HideLoadingIndicator();
                    break;
                // The server already counts them as friends, so this error is handled as a success
                // and the opener hears true.
                case RESPONSE_ERROR_CODE.EXISTING_FRIEND:
                    HideLoadingIndicator();
                    m_candidate?.FlagIsFriend();
                    UpdateButtonUI(isFriend: true, isInvited: false);
                    approved = true;
                    break;
                default:
                    OnExceptionHandler(error);
                    break;
            }
        });
        // Reached after a reply and after an error alike, so the opener hears once per attempt;
        // false covers both a pending invitation and a failure.
        m_onAddFriendCallback?.Invoke(approved);
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // A temporary exit releases nothing, because the avatar will be shown again with the same
        // skins.
        if (!isPermanent || m_otherUser is not { } user) return;
        if (m_hasLoadedSpacesuitAsset && user.AvatarSkinInfo is { } suit) SkinSkeletonQueue.Release(SKIN_TYPE.AVATAR, suit.CategoryIndex);
        if (m_hasLoadedSpaceshipAsset && user.SpaceshipSkinInfo is { } ship) SkinSkeletonQueue.Release(SKIN_TYPE.SHIP, ship.CategoryIndex);
        if (m_hasLoadedCharacterAsset && user.CharacterSkinInfo is { } character) SkinSkeletonQueue.Release(SKIN_TYPE.CHARACTER, character.CategoryIndex);
        // Cleared so that another exit does not release the same skins twice.
        m_hasLoadedSpacesuitAsset = m_hasLoadedSpaceshipAsset = m_hasLoadedCharacterAsset = false;
        m_onAddFriendCallback = null;
    }
}
