/*
 * Fills in the collaboration pack's own widgets, while the base class handles the price, the
 * activation and the purchase. InitController writes the fixed contents list and prepares the
 * tag's looping animation. A new entry starts the animation and writes the claw count, a permanent
 * exit pauses it and OnDestroy kills it. The list's counts are constants here and only the claws
 * are read from the configured pack, so the list does not follow a change of the pack.
 */
using System.Globalization;
using UfoClaw.Shop.Store;

namespace UfoClaw.Shop.Offers;

/// <summary>The Bunny Buddies pack: its fixed contents list, the bouncing character tag and the pack's claws.</summary>
public sealed class PopupIAPCollabDodurirar : PopupIAPCollabBase
{
    /// <summary>
    /// The sprite id fills the placeholder: id 7 gives a tag with sprite=7.
    /// </summary>
    public const string STAR_TAG_FORMAT = "<sprite={0} tint>";
    public const string CONTENT_FORMAT = "{0} {1} {2}";

    public RectTransform? m_characterTag;
    public Label? m_spaceshipCount;
    public Label? m_spacesuitCount;
    public Label? m_joystickCount;
    public Label? m_styleStationText;
    public Label? m_stickerText;
    public Label? m_emojiText;
    public Label? m_helperText;
    public Label? m_profilePicText;
    public Label? m_clawCount;
    public Sequence? m_tagSequence;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.IAP_COLLAB_DODURIRAR;

    public override COLLAB_TYPE GetCollabType() => COLLAB_TYPE.DODURIRAR;

    public override void InitController()
    {
        base.InitController();
        string star = string.Format(CultureInfo.InvariantCulture, STAR_TAG_FORMAT, UIUtils.GetSpriteId(SPRITE_ICON_TYPE.LIST_STAR));
        Content(m_spaceshipCount, star, "spaceship", "x2");
        Content(m_spacesuitCount, star, "spacesuit", "x1");
        Content(m_joystickCount, star, "joystick", "x1");
        Formatted(m_styleStationText, "item_stylestation_access", 2);
        Formatted(m_stickerText, "item_chat_stickers", 8);
        Formatted(m_emojiText, "item_zevovoziz_emoji", 4);
        Formatted(m_profilePicText, "item_profile_pic", 5);
        // This line takes a helper's name instead of a number, so it cannot go through Formatted;
        // the name is itself looked up in the helper sheet.
        m_helperText?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get("item_helper", ShopText.SHEET_SHOP), UiText.Get("helper_03_name", "helper")), true);
        if (m_characterTag is { } tag)
        {
            // One round is two bounces of 0.2 + 0.1 s and a rest of 1.5 s, 2.1 s in all, repeated
            // without end.
            m_tagSequence = Tween.Sequence()
                .Append(tag.Node.ScaleTo(1.05f, 0.2f).SetEase(Ease.OutQuad))
                .Append(tag.Node.ScaleTo(1f, 0.1f))
                .Append(tag.Node.ScaleTo(1.05f, 0.2f).SetEase(Ease.OutQuad))
                .Append(tag.Node.ScaleTo(1f, 0.1f))
                .AppendInterval(1.5f)
                .SetLoops(-1)
                .SetAutoKill(false);
            m_tagSequence.Pause();
        }
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // Only a permanent exit pauses the tag, so a return to the popup has nothing to restart.
        if (!isNew) return;
        m_tagSequence?.Play();
        // Without a manager or a configured pack ClawsOf gives 0, and the label reads "+0".
        m_clawCount?.Text("+" + ClawsOf(CollaborationManager.Find()?.GetCollabIap(COLLAB_TYPE.DODURIRAR)).ToDisplayedString(), false);
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (isPermanent) m_tagSequence?.Pause();
    }

    protected override void OnDestroy()
    {
        // The sequence loops endlessly with auto-kill off, so it has to be ended here, before the
        // base tears down.
        m_tagSequence?.Kill(false);
        base.OnDestroy();
    }

    /// <summary>The count of the pack's first claw item; 0 without a pack or claws.</summary>
    public static int ClawsOf(ShopItemIAPResult? pack) =>
        pack?.ItemList?.Find(i => i?.RewardType == REWARD_TYPE.ENERGY)?.Value ?? 0;

    protected override void SendPurchaseAnalytic(VerifyIAPPurchaseResult grant) => AnalyticManager.Instance.SendPurchaseDodurirarPack(AnalyticPurchase.From(grant), m_popupLocation);

    /// <summary>
    /// Joins star, upper-cased name and count with blanks: "spaceship" and "x2" end as the name in
    /// capitals, then x2.
    /// </summary>
    private static void Content(Label? label, string star, string key, string count) =>
        label?.Text(string.Format(CultureInfo.InvariantCulture, CONTENT_FORMAT, star, UiText.Get(key, UiText.SHEET_COMMON).ToUpper(CultureInfo.CurrentCulture), count), true);

    private static void Formatted(Label? label, string key, int value) =>
        label?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get(key, ShopText.SHEET_SHOP), value), true);
}
