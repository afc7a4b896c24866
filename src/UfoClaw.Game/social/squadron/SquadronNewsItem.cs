/*
 * Fills one row for a pending claim. Init keeps the claim, shows its donor, writes the line
 * GetMessage picks for the activity type and passes the claim to SetReceivedItem, which shows at
 * most one of the icon, stamp and photo views. Both switches go by SquadronActivityType, so a new
 * type needs a case in each. A view field left null is skipped.
 */
using System.Globalization;
using UfoClaw.Stamps;

namespace UfoClaw.Social;

/// <summary>One gift of the news popup: who sent it, what he sent (claws, a stamp or a photo), and the gift itself.</summary>
public sealed class SquadronNewsItem : Behaviour
{
    public ProfileDisplayUI? m_profileDisplay;
    public Label? m_message;
    public Label? m_timeLabel;
    public Image? m_icon;
    public IPhotoUI? m_photo;
    public StampUI? m_stamp;

    private PendingClaimActivityResult? m_dataResult;

    /// <summary>
    /// Null until Init has run; calling SetReceivedItem by itself leaves it unchanged.
    /// </summary>
    public PendingClaimActivityResult? PendingClaimResult => m_dataResult;

    public void Init(PendingClaimActivityResult claim)
    {
        ArgumentNullException.ThrowIfNull(claim);
        m_dataResult = claim;
        m_profileDisplay?.SetProfile(claim.Donor);
        m_message?.Text(GetMessage(claim.SquadronActivityType), true);
        SetReceivedItem(claim);
    }

    public static string GetMessage(SQUADRON_ACTIVITY_TYPE type)
    {
        switch (type)
        {
            case SQUADRON_ACTIVITY_TYPE.ENERGY:
                // The amount shown is the constant 1, not a number read from the claim.
                return string.Format(CultureInfo.InvariantCulture, SquadronText.Get("notif_squad_get_energy"), 1);
            case SQUADRON_ACTIVITY_TYPE.STAMP:
                return SquadronText.Get("notif_squad_get_stamp");
            case SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO:
                return SquadronText.Get("notif_squad_get_photo");
            default:
                Log.Warning($"SQUADRON_ACTIVITY_TYPE: {type} news message is not defined!");
                return "";
        }
    }

    public void SetReceivedItem(PendingClaimActivityResult claim)
    {
        ArgumentNullException.ThrowIfNull(claim);
        // All three views go first, so a row filled again drops its previous gift, and a claim
        // that matches no case below, such as a stamp gift without StampRequested, shows none.
        m_icon?.Node.SetActive(false);
        m_stamp?.Node.SetActive(false);
        m_photo?.Node.SetActive(false);
        switch (claim.SquadronActivityType)
        {
            case SQUADRON_ACTIVITY_TYPE.ENERGY when m_icon is not null:
                m_icon.Sprite = DataManager.IconCollection?.GetSprite(ITEM_TYPE.ENERGY, false);
                m_icon.Node.SetActive(true);
                break;
            case SQUADRON_ACTIVITY_TYPE.STAMP when m_stamp is not null && claim.StampRequested is { } stamp:
                m_stamp.Node.SetActive(true);
                m_stamp.SetStampData(DataManager.StampAlbumDataCollection?.GetStampAlbumData(stamp.AlbumIndex)?.GetStampData(stamp.StampIndex));
                m_stamp.SetStampResult(stamp, false);
                m_stamp.SetIsCountHidden(true);
                break;
            case SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO when m_photo is not null && claim.PhotoRequested is { } photo:
                var group = DataManager.PhotoAlbumDataCollection is { m_albumDataGroupList.Count: > 0 } groups ? groups.GetPhotoAlbumGroupData(photo.GroupIndex, true) : null;
                // The view is switched on only after the group, album and photo are all found; a
                // miss at any step leaves it hidden.
                if (group?.GetPhotoAlbumData((int)photo.AlbumIndex)?.GetPhotoData(photo.PhotoIndex) is not { } data) break;
                m_photo.Node.SetActive(true);
                m_photo.SetPhotoData(data, group.m_photoLabelColor);
                m_photo.SetPhotoResult(photo, false, false);
                break;
        }
    }
}
