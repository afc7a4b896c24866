/*
 * Builds the node tree of the special row in code and wires it to a pager component of the
 * caller's kind T. Build lays out a masked backdrop with two backgrounds, the title, a masked
 * viewport holding a strip and the content, then the arrows and the drop-down, and hands these
 * parts to the pager as it is added. Clicks on the arrows and the drop-down button go straight to
 * the pager's methods. No pages are made here: the content starts empty, and both arrows and the
 * second background start hidden until the pager shows them.
 */
using System.Numerics;
using static UfoClaw.Wardrobe.Inventory.WardrobeKit;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The special row inside a list's frame: the wiping backdrop, the page's name, the pages side by side in a masked
/// strip, the two arrows, and the drop-down of the pages by name.
/// </summary>
public static class SpecialRowTemplate
{
    public static readonly Vector2 FRAME = new(640, 290);
    public const float VIEWPORT_HEIGHT = 270;
    public static readonly Vector2 ENTRY = new(400, 72);

    private static readonly Template s_entry = new("SpecialSkinDropDownItem", BuildEntry, isUI: true);

    /// <summary>
    /// The pager's parts under <paramref name="frame"/>; the kind's pages go under its content, the page in place
    /// starting <paramref name="padding"/> into the content's parent, which is shifted so that a page of
    /// <paramref name="pageWidth"/> sits in the middle of a <paramref name="viewportWidth"/> wide window.
    /// </summary>
    public static T Build<T>(Node frame, float viewportWidth, float pageWidth, float padding, float gap) where T : SpecialSkinScrollRectBase, new()
    {
        // The backdrop is inset by 10 and masked, so a background moved a full width to the side
        // is cut off at its edge during the wipe.
        var backdrop = Node.CreateUI("Backdrop", frame);
        backdrop.RectTransform!.Stretch(10, 10, 10, 10);
        backdrop.AddComponent<Mask>();
        // The order matters to the pager: element 0 rests in place and element 1 slides in. Both
        // are 620 by 270, and the pager takes the width of element 0 as the distance of the wipe.
        var backgrounds = new RectTransform[2];
        for (int i = 0; i < 2; i++)
        {
            var bg = Picture(backdrop, "Background" + i, "inv_special_bg", FRAME - new Vector2(20, 20));
            At(bg.Node, UiAnchors.Center, FRAME - new Vector2(20, 20), Vector2.Zero, new Vector2(0.5f, 0.5f));
            backgrounds[i] = bg.RectTransform!;
        }
        backgrounds[1].Node.SetActive(false);

        // The name sits on the frame's top edge, above the pages.
        var title = Caption(frame, "Title", 32);
        At(title.Node, UiAnchors.Top, new Vector2(440, 40), new Vector2(0, 16));

        var window = new Vector2(viewportWidth, VIEWPORT_HEIGHT);
        var viewport = Node.CreateUI("Viewport", frame);
        At(viewport, UiAnchors.Bottom, window, new Vector2(0, 6));
        viewport.AddComponent<Mask>();
        // Two nested rects split the work: the strip holds the fixed centring shift, while the
        // pager moves only the content inside it. That lets the pager reset the content to X 0
        // without losing the centring.
        var strip = Ui.Rect(viewport, "Strip");
        strip.AnchorMin = strip.AnchorMax = new Vector2(0, 0.5f);
        strip.Pivot = new Vector2(0, 0.5f);
        strip.SizeDelta = window;
        // With a 600 wide viewport, a 120 wide page and a padding of 260, the strip goes to 300 -
        // 60 - 260 = -20. The page in place then runs from 240 to 360, with its middle at 300, the
        // middle of the window.
        strip.AnchoredPosition = new Vector2(viewportWidth / 2f - pageWidth / 2f - padding, 0);
        var content = Ui.Rect(strip.Node, "Content");
        content.AnchorMin = content.AnchorMax = new Vector2(0, 0.5f);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = window;
        // Only the left side is padded, so with the content at X 0 the first page's left edge lies
        // at the padding, which is what the shift above counts on.
        var layout = Ui.Layout<HorizontalLayout>(content.Node, gap, new Padding(padding, 0, 0, 0), ChildAlignment.MiddleLeft);
        // The pages keep their own sizes: their layouts or the pager set them.
        layout.ControlChildWidth = false;
        layout.ControlChildHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;

        var (prev, prevAnim, prevClick) = Arrow(frame, "PrevButton", toRight: false);
        var (next, nextAnim, nextClick) = Arrow(frame, "NextButton", toRight: true);

        var dropDownBtn = Picture(frame, "DropDownButton", "inv_dropdown_arrow", new Vector2(60, 60));
        At(dropDownBtn.Node, UiAnchors.TopRight, new Vector2(60, 60), new Vector2(-44, -34), new Vector2(0.5f, 0.5f));
        dropDownBtn.Transform.LocalRotation = -90f;
        var dropDownClick = Clickable(dropDownBtn.Node);
        var dropDown = DropDown(frame);

        // The detector has to exist before the pager, whose Awake subscribes to it and gives up on
        // swipes when the field is null. The fields are therefore set in the initializer, before
        // the component is added.
        var swipe = frame.AddComponent(new SwipeInputDetector { Camera = Camera2D.Main, DisabledSwipeFromEdge = true });
        var pager = frame.AddComponent(new T
        {
            m_backgrounds = backgrounds, m_title = title, m_content = content, m_rectTransform = frame.RectTransform,
            m_swipeInput = swipe, m_prevBtn = prev, m_nextBtn = next, m_prevBtnAnim = prevAnim, m_nextBtnAnim = nextAnim,
            m_dropDownBtn = dropDownClick, m_dropDown = dropDown,
        });
        // The pager's own methods check the page range and a running change, so the clicks are
        // passed on without any test here.
        prevClick.OnClick += pager.MoveToPrev;
        nextClick.OnClick += pager.MoveToNext;
        dropDownClick.OnClick += pager.OnClickDropDown;
        prev.SetActive(false);
        next.SetActive(false);
        return pager;
    }

    /// <summary>
    /// The click area is the 56 by 84 parent, a little larger than the 48 by 72 picture. Only the
    /// picture is mirrored for the left arrow, so the parent and its click area keep their normal
    /// scale.
    /// </summary>
    private static (Node Node, ScrollArrowAnim Anim, ClickableUI Click) Arrow(Node frame, string name, bool toRight)
    {
        var node = Node.CreateUI(name, frame);
        At(node, toRight ? UiAnchors.Right : UiAnchors.Left, new Vector2(56, 84), new Vector2(toRight ? -2 : 2, -18));
        var face = Picture(node, "Face", "inv_pager_arrow", new Vector2(48, 72));
        At(face.Node, UiAnchors.Center, new Vector2(48, 72), Vector2.Zero, new Vector2(0.5f, 0.5f));
        if (!toRight) face.Transform.LocalScale = new Vector3(-1, 1, 1);
        var click = Clickable(node);
        var anim = node.AddComponent(new ScrollArrowAnim { Arrow = face, ToRight = toRight });
        return (node, anim, click);
    }

    /// <summary>
    /// The blocker is made before the list, and its 6000 by 8000 size reaches far past the 640 by
    /// 290 frame, so that a tap well outside the row still lands on it and closes the list.
    /// </summary>
    private static SpecialSkinDropDown DropDown(Node frame)
    {
        var node = Node.CreateUI("SpecialSkinDropDown", frame);
        At(node, UiAnchors.TopRight, new Vector2(ENTRY.X + 40, 10), new Vector2(-10, -64));
        var blocker = Picture(node, "RaycastBlocker", "inv_flash", new Vector2(6000, 8000));
        At(blocker.Node, UiAnchors.Center, new Vector2(6000, 8000), Vector2.Zero, new Vector2(0.5f, 0.5f));
        blocker.Color = new Color(0, 0, 0, 1);
        blocker.RaycastTarget = true;
        var blockerClick = Clickable(blocker.Node);
        // Shown and hidden by the drop-down together with the list; left on, it would take the
        // taps meant for what it covers.
        blocker.Node.SetActive(false);
        var list = Picture(node, "List", "inv_dropdown_panel", new Vector2(ENTRY.X + 40, 420), sliced: true);
        At(list.Node, UiAnchors.Top, new Vector2(ENTRY.X + 40, 420), Vector2.Zero);
        var (scroll, content) = PopupInventoryTemplate.ScrollingLine<VerticalLayout>(list, vertical: true, 8, ChildAlignment.UpperCenter);
        list.Node.SetActive(false);
        var total = Caption(list.Node, "Total", 26);
        At(total.Node, UiAnchors.Bottom, new Vector2(120, 34), new Vector2(0, -36));
        // Spare entries are kept under this inactive node, so they stay invisible until the pool
        // moves them into the list's content.
        var pooler = Node.CreateUI("Pool", node);
        pooler.SetActive(false);
        var dropDown = node.AddComponent(new SpecialSkinDropDown
        {
            m_totalCategoryText = total, m_scrollRect = scroll, m_itemTemplate = s_entry, m_itemPooler = pooler, m_itemGroup = content.Node,
            m_raycastBlocker = blocker.RectTransform,
        });
        blockerClick.OnClick += dropDown.Hide;
        return dropDown;
    }

    /// <summary>
    /// Makes one drop-down entry. The item gets its label and button before it is added, because
    /// its Awake hooks the button's click and skips that if the button is missing.
    /// </summary>
    private static void BuildEntry(Node root)
    {
        root.RectTransform!.SizeDelta = ENTRY;
        // Preferred sizes tell the list's vertical layout how large an entry is, matching the size
        // set on the rect.
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = ENTRY.X;
        element.PreferredHeight = ENTRY.Y;
        var bar = TitleBar(root, ENTRY, out var name);
        bar.RectTransform!.Stretch();
        var click = Clickable(root);
        root.AddComponent(new SpecialSkinDropDownItem { m_text = name, m_button = click });
    }
}
