/*
 * Builds the daily offer popup's node tree, then attaches a PopupDailyOffer that holds references
 * to its parts. Title, tagline, animal row, banner, timer and button row are created in that order
 * under one frame. Texts, rewards and the animal start empty and are filled by the component's
 * Init, while OnEnterCompleted shows the hearts. Click handlers are bound last, since they are
 * methods of the attached component.
 */
using System.Numerics;
using UfoClaw.Shop.Offers;

namespace UfoClaw.Shop.Store;

/// <summary>The daily offer: the offer's painted banner with its title, tagline, bonus and three reward cells, the time left and the price button.</summary>
public sealed class PopupDailyOfferTemplate : PopupTemplate
{
    public PopupDailyOfferTemplate() : base("PopupDailyOffer") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.DAILY_OFFER;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var frame = PopupKit.Frame(root, 920);
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        var tagline = PopupKit.Text(frame.Node, "Tagline", PopupKit.TEXT_SIZE, PopupArt.Ink);
        var (animal, hearts) = AnimalStage(frame.Node);
        // Kept apart from the banner's own sprite, since Init replaces that one and a permanent
        // exit puts this one back.
        var fallback = OfferKit.Pic("daily_offer_bg_01");
        var banner = OfferKit.Banner(frame.Node, "Background", "daily_offer_bg_01", 420);
        var cells = new (Image, Label)[PopupDailyOffer.REWARD_UI_COUNT];
        for (int i = 0; i < cells.Length; i++)
        {
            // Gives -240, 0 and 240 for the three cells, the same step as the default
            // m_cellSpacing; CentreCells later rewrites X for the cells shown, while the Y of -110
            // stays.
            float x = (i - 1) * 240f;
            var icon = Ui.Image(banner.Node, "Reward" + i, null, Color.White, new Vector2(150, 150));
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            icon.RectTransform!.Place(UiAnchors.Top, new Vector2(150, 150), new Vector2(x, -110));
            // A child of the icon, so switching the icon off hides its count as well.
            var value = Ui.Label(icon.Node, "Value", "", 40, TextAlignment.Center, OfferKit.LIGHT_INK);
            value.FontStyle = FontStyle.Bold;
            value.OutlineColor = new Color(40, 24, 80);
            value.OutlineWidth = 3;
            value.WordWrap = false;
            value.ShrinkToFit(20);
            value.RectTransform!.Place(UiAnchors.Bottom, new Vector2(220, 56), new Vector2(0, -60));
            cells[i] = (icon, value);
        }
        // Init shows this node only for offers with a bonus above 0.
        var promo = Ui.Image(banner.Node, "Promo", OfferKit.Pic("event_timer_pill"), new Color(214, 48, 96), new Vector2(170, 80));
        promo.RectTransform!.Place(UiAnchors.TopRight, new Vector2(170, 80), new Vector2(-16, -16));
        var promoText = Ui.Label(promo.Node, "PromoText", "", 40, TextAlignment.Center, OfferKit.LIGHT_INK);
        promoText.FontStyle = FontStyle.Bold;
        promoText.RectTransform!.Stretch();
        var timer = PopupKit.Text(frame.Node, "Timer", PopupKit.TEXT_SIZE, PopupArt.Ink, bold: true);
        var row = PopupKit.ButtonRow(frame.Node);
        var buy = PopupKit.Button(row.Node, "PurchaseButton", PopupArt.OkButton, out var price);
        var popup = root.AddComponent(new PopupDailyOffer
        {
            m_title = title,
            m_tagline = tagline,
            m_background = banner,
            m_defaultBackground = fallback,
            m_rewardItemUIs = cells,
            m_promoPanel = promo.Node,
            m_promoText = promoText,
            m_timerLabel = timer,
            m_purchaseButton = buy,
            m_priceLabel = price,
            m_animalRig = animal,
            m_loveIdleParticles = hearts,
        });
        buy.OnClick += popup.OnPurchaseBtnClicked;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }

    /// <summary>The row above the banner where the planet's animal stands between two beating hearts.</summary>
    private static (Image Animal, Node[] Hearts) AnimalStage(Node frame)
    {
        var stage = Node.CreateUI("AnimalStage", frame);
        stage.RectTransform!.SizeDelta = new Vector2(OfferKit.WIDTH, 250);
        // The LayoutElement repeats the size so that a layout above reserves the 250 units even
        // while the animal is hidden.
        var element = stage.AddComponent<LayoutElement>();
        element.PreferredWidth = OfferKit.WIDTH;
        element.PreferredHeight = 250;
        var animal = Ui.Image(stage, "Animal", null, Color.White, new Vector2(250, 250));
        animal.PreserveAspect = true;
        animal.RaycastTarget = false;
        animal.RectTransform!.Place(UiAnchors.Bottom, new Vector2(250, 250));
        // The pivot at the bottom centre keeps the feet in place while the tween stretches Y to
        // 1.05, so the height of 250 grows upward to 262.5.
        animal.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        // Stays hidden until SetAnimal finds a picture.
        animal.Node.SetActive(false);
        var hearts = new Node[2];
        for (int i = 0; i < hearts.Length; i++)
        {
            var heart = Ui.Image(stage, "Heart" + i, OfferKit.Pic("hb_love_heart"), Color.White, new Vector2(72, 72));
            heart.PreserveAspect = true;
            heart.RaycastTarget = false;
            // The hearts stand 190 to either side, the right one 30 higher; their order in the
            // array also sets the delay of their beat, 0 and 0.3 s.
            heart.RectTransform!.Place(UiAnchors.Center, new Vector2(72, 72), new Vector2(i == 0 ? -190 : 190, i == 0 ? 40 : 70));
            heart.Node.SetActive(false);
            hearts[i] = heart.Node;
        }
        return (animal, hearts);
    }
}
