/*
 * Builds the premium wheel's machine and connects it to a PopupPremiumSpin component. The wheel
 * comes first and the two halves after it, so the halves lie over its upper and lower parts until
 * they split. The slot holder stays empty here: the component receives it with the RewardSlot
 * factory and creates the slots on entry, when the reward list is known. The pointer sits beside
 * the machine under the root, because it has to stay on the screen when the machine's parts move
 * away.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Shop.Daily;

/// <summary>
/// The premium wheel's machine: its dome with the title, the premium wheel between the halves, and the base with
/// the offer's price button and "Cancel"; the pointer it leaves over the screen's wheel.
/// </summary>
public sealed class PopupPremiumSpinTemplate : PopupTemplate
{
    public PopupPremiumSpinTemplate() : base("PopupPremiumSpin") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.PREMIUM_SPIN;

    private static Sprite? Pic(string name) => ArtLibrary.Shared.Get(name);

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // The slide in and out moves this node alone, so whatever should travel with the machine
        // must be its child.
        var machine = Node.CreateUI("Machine", root).RectTransform!;
        machine.Place(UiAnchors.Center, new Vector2(1000, 1500));

        var wheel = Node.CreateUI("Roulette", machine.Node).RectTransform!;
        wheel.Place(UiAnchors.Center, new Vector2(DailySpinMenuBuilder.WHEEL_SIZE, DailySpinMenuBuilder.WHEEL_SIZE), new Vector2(0, 40));
        // The pictures go from back to front with falling size, 1.3, 1.16, 1.1 and 1 times the
        // wheel, so each shows as a rim around the next. Three sprite names gain the premium
        // suffix; the ring has a single look.
        DailySpinMenuBuilder.Picture(wheel.Node, "Glow", DailySpinPainter.GLOW + DailySpinPainter.PREMIUM, DailySpinMenuBuilder.WHEEL_SIZE * 1.3f, Vector2.Zero);
        DailySpinMenuBuilder.Picture(wheel.Node, "Ring", DailySpinPainter.RING, DailySpinMenuBuilder.WHEEL_SIZE * 1.16f, Vector2.Zero);
        DailySpinMenuBuilder.Picture(wheel.Node, "Frame", DailySpinPainter.FRAME + DailySpinPainter.PREMIUM, DailySpinMenuBuilder.WHEEL_SIZE * 1.1f, Vector2.Zero);
        DailySpinMenuBuilder.Picture(wheel.Node, "Plate", DailySpinPainter.PLATE + DailySpinPainter.PREMIUM, DailySpinMenuBuilder.WHEEL_SIZE, Vector2.Zero);
        // Sits between plate and star: the rewards lie on the plate, and the star covers the
        // middle where the slots meet.
        var slots = Node.CreateUI("Slots", wheel.Node).RectTransform!;
        slots.Place(UiAnchors.Center, new Vector2(DailySpinMenuBuilder.WHEEL_SIZE, DailySpinMenuBuilder.WHEEL_SIZE));
        DailySpinMenuBuilder.Picture(wheel.Node, "Star", DailySpinPainter.STAR + DailySpinPainter.PREMIUM, 170, Vector2.Zero);

        // With a height of 360 this half reaches from 380 to 740 above the machine's centre, and
        // the bottom one from -660 to -300.
        var top = Half(machine.Node, "MachineTop", DailySpinPainter.MACHINE_TOP, new Vector2(0, 560));
        var title = Ui.Label(top.Node, "Title", "", 56, TextAlignment.Center, Color.White);
        title.FontStyle = FontStyle.Bold;
        title.OutlineColor = new Color(40, 20, 70);
        title.OutlineWidth = 4;
        // Long translations shrink from 56 down to 30 at the least to fit the 860 wide box.
        title.ShrinkToFit(30);
        title.RectTransform!.Place(UiAnchors.Center, new Vector2(860, 80), new Vector2(0, 10));
        title.Text(UiText.Get(PopupPremiumSpin.TITLE_KEY, UiText.SHEET_POPUP), true);
        var desc = Ui.Label(top.Node, "Description", "", 32, TextAlignment.Center, new Color(255, 240, 200));
        desc.WordWrap = true;
        desc.ShrinkToFit(20);
        desc.RectTransform!.Place(UiAnchors.Center, new Vector2(820, 70), new Vector2(0, -70));
        desc.Text(UiText.Get(PopupPremiumSpin.DESC_KEY, UiText.SHEET_POPUP), true);

        var bottom = Half(machine.Node, "MachineBottom", DailySpinPainter.MACHINE_BOTTOM, new Vector2(0, -480));
        // The price label stays without text here; PopupPremiumSpin.OnEnter sets it from the
        // product id.
        var buy = PopupKit.Button(bottom.Node, "PurchaseButton", PopupArt.OkButton, out var price, new Vector2(360, 130), 50);
        buy.RectTransform!.Place(UiAnchors.Center, new Vector2(360, 130), new Vector2(190, -10));
        var cancel = PopupKit.Button(bottom.Node, "CancelButton", PopupArt.CancelButton, out var cancelCaption, new Vector2(300, 120), 42);
        cancel.RectTransform!.Place(UiAnchors.Center, new Vector2(300, 120), new Vector2(-200, -10));
        cancelCaption.Text(UiText.Get("cancel", UiText.SHEET_COMMON), true);

        var arrow = Ui.Image(root, "Pointer", Pic(DailySpinPainter.POINTER), Color.White, new Vector2(96, 128));
        arrow.RaycastTarget = false;
        // The centre is a provisional place: Setup gives the pointer its height, and
        // InitController hides it until the wheel drops.
        arrow.RectTransform!.Place(UiAnchors.Center, new Vector2(96, 128));

        // The loaded intro and outro curves replace the component's plain ease-in-out defaults.
        var curves = DailySpinCurves.Load();
        // The references are set in the initializer, before AddComponent receives the object, so
        // InitController finds the arrow and the wheel whose height it stores.
        var popup = root.AddComponent(new PopupPremiumSpin
        {
            m_root = machine,
            m_machineTop = top,
            m_machineBottom = bottom,
            m_roulette = wheel,
            m_plate = slots,
            m_priceLabel = price,
            m_arrow = arrow.RectTransform,
            m_rewardItemUIPrefab = DailySpinMenuBuilder.RewardSlot,
            m_premiumMachineIntroAnimCurve = DailySpinCurves.ToCurve(curves.MachineIntro),
            m_premiumMachineOutroAnimCurve = DailySpinCurves.ToCurve(curves.MachineOutro),
            m_premiumFontColor = DailySpinMenuBuilder.PREMIUM_FONT,
        });
        // Connected after the component exists, since both handlers are methods of that instance.
        buy.OnClick += popup.OnPurchaseButtonClicked;
        cancel.OnClick += popup.OnCancelButtonClicked;
    }

    /// <summary>
    /// Makes one half of the machine's shell. Both share the size of 1000 by 360, and slicing keeps
    /// the sprite's corners undistorted at that size.
    /// </summary>
    private static RectTransform Half(Node parent, string name, string sprite, Vector2 at)
    {
        var half = Ui.Image(parent, name, Pic(sprite), Color.White, new Vector2(1000, 360));
        half.Type = ImageType.Sliced;
        half.RectTransform!.Place(UiAnchors.Center, new Vector2(1000, 360), at);
        return half.RectTransform!;
    }
}
