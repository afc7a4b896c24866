using UfoClaw.Shop.Store;

namespace UfoClaw.Shop.Offers;

/// <summary>
/// The star club's subscribe button: "Join" with the price for a player who is not a member, the membership's
/// end for one who is (a tap renews it).
/// </summary>
public sealed class StarClubSubscribeButton : Behaviour
{
    public const string JOIN_KEY = "starclub_subscribe";
    public const string MEMBER_KEY = "starclub_member_until";

    public CustomButton? m_button;
    public Label? m_caption;

    public DateTime? EndDate { get; private set; }

    public void Setup(DateTime? endDate)
    {
        EndDate = endDate;
        if (m_caption is null) return;
        string text = endDate is { } end
            ? string.Format(System.Globalization.CultureInfo.CurrentCulture, UiText.Get(MEMBER_KEY, ShopText.SHEET_SHOP), DateUtils.ToFormat_ddMMM(end.ToLocalTime()))
            : UiText.Get(JOIN_KEY, ShopText.SHEET_SHOP) + " " + Platform.Store.StoreProducts.Current.GetPriceText(PopupIAPStarClub.PRODUCT_ID);
        m_caption.Text(text, true);
    }
}
