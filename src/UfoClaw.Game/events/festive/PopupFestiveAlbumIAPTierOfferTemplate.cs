using UfoClaw.Shop.Offers;

namespace UfoClaw.Events;

/// <summary>The album event's ladder: the festive ladder's frame and column with the album's rows, its frame the event's plate.</summary>
public sealed class PopupFestiveAlbumIAPTierOfferTemplate : PopupTemplate
{
    public PopupFestiveAlbumIAPTierOfferTemplate() : base("PopupFestiveAlbumIAPTierOffer") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.IAP_FESTIVE_ALBUM_TIER_BUNDLE;

    protected override void BuildPopup(Node root)
    {
        var popup = PopupFestiveIAPTierOfferTemplate.Build<PopupFestiveAlbumIAPTierOffer>(root, FestiveIAPTierRowTemplates.AlbumPaid(), FestiveIAPTierRowTemplates.AlbumFree(), out var crest, out var deco2, out var half);
        popup.m_deco_1 = crest;
        popup.m_deco_2 = deco2;
        popup.m_decoInHalf = half;
        popup.m_background = popup.m_frame?.Node.GetComponent<Image>();
    }
}
