/*
 * Builds the speech bubble's node tree in code, once, and leaves it hidden. Create makes the
 * canvas and component and builds at once; Init, InitWithInputField, Show and SetDialogPosition
 * also call EnsureBuilt, so whichever runs first does the work. The pieces are kept in fields that
 * the rest of the class fills with text, switches on and off, scales and places. Sizes and anchors
 * set here are starting values, and the box and tail are resized for each placement.
 */
using UfoClaw.Art;
using UfoClaw.Effects;
using System.Numerics;

namespace UfoClaw.Tutorial.Framework;

public sealed partial class TutorialDialogBox
{
    /// <summary>
    /// Also used by SetDialogPosition, which changes only the tail's length and keeps this width.
    /// </summary>
    private const float TAIL_WIDTH = 64f;
    // Where the tail meets the box, a strip of paper hides the box's outline between the tail's sides.
    private static readonly Vector2 s_tailJointSize = new(26f, 16f);
    /// <summary>
    /// Shared by the box and the joint strip; the two must match, or the strip would show as a
    /// patch on the box.
    /// </summary>
    private static readonly Color s_paper = new(255, 250, 235);
    private static readonly Color s_ink = new(43, 33, 64);
    private static readonly Color s_plate = new(255, 196, 61);

    /// <summary>
    /// Doubles as the built marker: EnsureBuilt returns early once it is set, and Hide does nothing
    /// while it is null.
    /// </summary>
    private Node? m_root;
    /// <summary>
    /// The zero-sized point the tail starts from. Scaling it grows and shrinks the whole bubble
    /// around that point.
    /// </summary>
    private RectTransform? m_content;
    private Label? m_dialogText;
    private Label? m_playerName;
    private Node? m_namePlate;
    private InputField? m_inputField;
    private Button? m_submitButton;
    private Label? m_buttonLabel;
    private Image? m_backgroundDetectLayer;
    private Image? m_dialogDetectLayer;
    private Image? m_dialogPointer;
    private Image? m_tailJoint;
    private SequentialFadeEffect? m_nextIndicator;
    private Image? m_loadingIndicator;
    private Node? m_indicatorGroup;

    /// <summary>A box on its own canvas above the popups, hidden until shown.</summary>
    public static TutorialDialogBox Create(Node? parent = null)
    {
        PopupSortingLayers.Ensure();
        var canvas = Ui.Canvas("TutorialDialogBox", PopupManager.GetPopupTopLayerName(), 30, parent);
        var box = canvas.Node.AddComponent<TutorialDialogBox>();
        // Built straight away, so Input and SubmitButton are available to the caller before the
        // first Show.
        box.EnsureBuilt();
        return box;
    }

    private void EnsureBuilt()
    {
        // Besides saving work, this keeps the click handlers below from being subscribed twice,
        // which would make one tap count as two.
        if (m_root is not null) return;
        // The pieces hang under a root of their own: the box's own node stays live to run its timings.
        m_root = Node.CreateUI("Root", Node);
        m_root.RectTransform!.Stretch();
        m_backgroundDetectLayer = Ui.Image(m_root, "BackgroundDetectLayer", null, Color.Clear);
        m_backgroundDetectLayer.RectTransform!.Stretch();
        // Lets taps through until the countdown ends; SetCatcherTappable switches this together
        // with m_catcherTappable.
        m_backgroundDetectLayer.RaycastTarget = false;
        m_backgroundDetectLayer.Node.AddComponent<Button>().OnClick += OnClickInvisibleLayerHandler;

        var content = Node.CreateUI("Content", m_root);
        m_content = content.RectTransform!;
        // Both anchors sit in the parent's corner, so AnchoredPosition is a plain position from
        // there. SetDialogPosition relies on this when it writes DESIGN_HEIGHT minus the screen y.
        m_content.AnchorMin = m_content.AnchorMax = Vector2.Zero;
        m_content.SizeDelta = Vector2.Zero;

        // The tail grows from the content's point towards the box.
        m_dialogPointer = Ui.Image(content, "DialogPointer", TutorialPainter.BubbleTail, Color.White, new Vector2(TAIL_WIDTH, 100));
        m_dialogPointer.RaycastTarget = false;
        // With the pivot at the middle of the bottom edge, a longer tail extends away from the
        // content's point, and a y scale of -1 flips it around that same point.
        m_dialogPointer.RectTransform!.Pivot = new Vector2(0.5f, 0f);

        // The maximum is only the initial size. SetDialogPosition picks one by dialog type and
        // keeps the current size for a type it does not list.
        m_dialogDetectLayer = Ui.Image(content, "DialogDetectLayer", null, s_paper, new Vector2(MAX_WIDTH, MAX_HEIGHT));
        m_dialogDetectLayer.CornerRadius = 40;
        m_dialogDetectLayer.OutlineColor = s_ink;
        m_dialogDetectLayer.OutlineWidth = 6;
        m_dialogDetectLayer.RaycastTarget = false;
        var area = m_dialogDetectLayer.Node;

        // First in the box, so it covers the box's outline but not its text or name plate.
        m_tailJoint = Ui.Image(area, "DialogPointerJoint", null, s_paper, s_tailJointSize);
        m_tailJoint.RaycastTarget = false;

        m_dialogText = Ui.Label(area, "DialogText", "", 40, TextAlignment.Center, s_ink);
        // InitWithInputField replaces these margins with a deeper bottom one to clear the field,
        // and Init puts them back.
        m_dialogText.RectTransform!.Stretch(TEXT_MARGIN, TEXT_BOTTOM, TEXT_MARGIN, TEXT_TOP);
        // A long line in a wordy language shrinks to stay inside the box.
        m_dialogText.ShrinkToFit(26);

        var plate = Ui.Image(area, "NamePlate", null, s_plate, new Vector2(300, 64));
        plate.CornerRadius = 32;
        plate.OutlineColor = s_ink;
        plate.OutlineWidth = 4;
        plate.RaycastTarget = false;
        var plateRect = plate.RectTransform!;
        // Anchored to the top edge at a fifth of the width, so the plate follows the box as it is
        // resized: 180 units in at a width of 900, 124 at 620.
        plateRect.AnchorMin = plateRect.AnchorMax = new Vector2(0.2f, 1f);
        m_playerName = Ui.Label(plate.Node, "PlayerName", "", 34, TextAlignment.Left, s_ink, plain: true);
        m_playerName.RectTransform!.Stretch(20, 6, 20, 6);
        m_namePlate = plate.Node;

        // The width comes to 580, leaving the rest of a box of maximum width for the submit button
        // beside it.
        var field = Ui.Image(area, "InputField", null, Color.White, new Vector2(MAX_WIDTH - 320, 80));
        field.CornerRadius = 16;
        field.OutlineColor = s_ink;
        field.OutlineWidth = 4;
        var fieldRect = field.RectTransform!;
        fieldRect.AnchorMin = fieldRect.AnchorMax = new Vector2(0.38f, 0.2f);
        // The label is created and assigned before the component is attached, so the field has its
        // text label from the start.
        m_inputField = field.Node.AddComponent(new InputField { TextLabel = Ui.Label(field.Node, "Text", "", 36, TextAlignment.Left, s_ink, plain: true) });
        m_inputField.TextLabel!.RectTransform!.Stretch(20, 8, 20, 8);

        var submit = Ui.Image(area, "SubmitButton", null, new Color(92, 200, 110), new Vector2(220, 84));
        submit.CornerRadius = 42;
        submit.OutlineColor = s_ink;
        submit.OutlineWidth = 4;
        var submitRect = submit.RectTransform!;
        submitRect.AnchorMin = submitRect.AnchorMax = new Vector2(0.85f, 0.2f);
        m_submitButton = submit.Node.AddComponent<Button>();
        // The handler passes the field's current text to OnSubmitInput and does not hide the box
        // itself.
        m_submitButton.OnClick += OnClickSubmitHandler;
        m_buttonLabel = Ui.Label(submit.Node, "ButtonLabel", "", 34, TextAlignment.Center, Color.White);
        m_buttonLabel.RectTransform!.Stretch();

        // Holds both the countdown ring and the dots. Show turns the whole group off for a dialog
        // that waits for an action, and the ring gives way to the dots when the countdown ends.
        m_indicatorGroup = Node.CreateUI("IndicatorGroup", area);
        var group = m_indicatorGroup.RectTransform!;
        group.AnchorMin = group.AnchorMax = new Vector2(0.92f, 0.14f);
        group.SizeDelta = new Vector2(90, 40);
        var dotsNode = Node.CreateUI("NextIndicator", m_indicatorGroup);
        dotsNode.RectTransform!.Stretch();
        var dots = new Image[3];
        for (int i = 0; i < dots.Length; i++)
        {
            dots[i] = Ui.Image(dotsNode, "Dot" + i, null, s_ink, new Vector2(18, 18));
            dots[i].CornerRadius = 9;
            dots[i].RaycastTarget = false;
            // Places the dots at -28, 0 and 28, centred on the group, with gaps of 10 between dots
            // 18 wide.
            dots[i].RectTransform!.AnchoredPosition = new Vector2(-28 + 28 * i, 0);
        }
        m_nextIndicator = dotsNode.AddComponent(new SequentialFadeEffect { m_images = dots });
        m_loadingIndicator = Ui.Image(m_indicatorGroup, "LoadingIndicator", null, s_plate, new Vector2(40, 40));
        m_loadingIndicator.CornerRadius = 20;
        // A filled image draws only its FillAmount share, so the countdown can empty the ring: 0.4
        // of its 0.8 seconds leaves half.
        m_loadingIndicator.Type = ImageType.Filled;
        m_loadingIndicator.FillMethod = FillMethod.Radial360;
        m_loadingIndicator.RaycastTarget = false;

        // Only the root is switched off, and Show switches it on again.
        m_root.SetActive(false);
    }
}
