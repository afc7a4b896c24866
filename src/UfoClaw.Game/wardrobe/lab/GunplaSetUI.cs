/*
 * Shows how much of a skin's model kit is collected and plays its assembly. Create builds the node
 * tree and hands it to the view; Init then locks every picture, unlocks the listed ones and writes
 * the count. PlayAssembleAnimation runs Assemble as a routine whose waits match the lengths of the
 * tweens it starts. Assembly leaves the kit scaled, faded and re-parented, so whoever plays it has
 * to restore it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;

namespace UfoClaw.Wardrobe.Lab;

/// <summary>
/// A skin's model kit: one picture per part, a silhouette until collected, the count collected over the kit's parts,
/// and the assembly that shakes the parts and flies them one after another into the finished model.
/// </summary>
public sealed class GunplaSetUI : Behaviour, IGunplaSetUI
{
    public const int DEFAULT_PART_COUNT = 5;
    public const string COUNT_FORMAT = "{0}/{1}";
    public const float FOCUS_DURATION = 0.5f;
    public const float FOCUS_SCALE = 1.2f;
    public const float SHAKE_DURATION = 0.8f;
    public const float GROW_BY = 0.5f;
    public const float FADE_DURATION = 0.25f;
    public const float MOVE_DURATION = 0.6f;
    public const float FIRST_GAP = 0.3f;
    /// <summary>The fly sound lands a little into each part's move.</summary>
    public const float FLY_SOUND_AT = 0.35f;

    public Transform? m_defaultRoot;
    public Transform? m_animRoot;
    public CanvasGroup? m_defaultCanvasGroup;
    public GunplaPartUI[] m_gunplaParts = [];
    public Label? m_countLabel;

    private Routine? m_assembleRoutine;

    /// <summary>The count last shown, for callers and checks.</summary>
    public int CollectedCount { get; private set; }

    public void Init(List<ItemSkinPart> parts)
    {
        // Locking everything first keeps parts of an earlier skin from staying in colour. A null
        // list therefore leaves a locked kit with a count of 0.
        ResetParts();
        if (parts is null) return;
        foreach (var part in parts)
        {
            if (part.PartIndex >= 0 && part.PartIndex < m_gunplaParts.Length) m_gunplaParts[part.PartIndex].SetIsUnlocked(true);
            // A part the kit has no picture for still counts; the layout is meant to cover every index.
            else Log.Warning($"Model kit has no picture for part {part.PartIndex} of skin {part.SkinType} {part.CategoryIndex}.");
        }
        // The count is the list's length, not the number of pictures unlocked: a repeated or
        // out-of-range index still adds one, so six entries on a five-picture kit read "6/5".
        SetCount(parts.Count);
    }

    public void ResetParts()
    {
        foreach (var part in m_gunplaParts) part.SetIsUnlocked(false);
        SetCount(0);
    }

    public void SetCount(int count)
    {
        CollectedCount = count;
        m_countLabel?.Text(string.Format(CultureInfo.CurrentCulture, COUNT_FORMAT, count, m_gunplaParts.Length), false);
    }

    public void PlayAssembleAnimation(Action? onComplete)
    {
        // One assembly runs at a time. A stopped run never reaches its last step, so its callback
        // is not invoked.
        if (m_assembleRoutine is { IsRunning: true }) StopRoutine(m_assembleRoutine);
        m_assembleRoutine = StartRoutine(Assemble(onComplete));
    }

    private IEnumerator Assemble(Action? onComplete)
    {
        var root = m_defaultRoot ?? Transform;
        root.MoveTo(Vector3.Zero, FOCUS_DURATION).SetEase(Ease.InOutQuad).SetTarget(this);
        root.ScaleTo(FOCUS_SCALE, FOCUS_DURATION).SetEase(Ease.InOutQuad).SetTarget(this);
        // The tweens run on their own; the routine waits out their length so that the shake starts
        // on a kit already centred and enlarged.
        yield return Wait.Seconds(FOCUS_DURATION);

        foreach (var part in m_gunplaParts) part.PlayShakeAnimation(SHAKE_DURATION);
        EffectManager.PlayAudio(AudioItem.OBJ_JUMBO_FLY_TO_CENTER);
        yield return Wait.Seconds(SHAKE_DURATION);

        // The pictures change layer before the group fades, keeping their place on screen. In a
        // kit from Create that layer is a child of the root, so they still grow with it. Without
        // the layer they fly from their own slots.
        if (m_animRoot is not null)
            foreach (var part in m_gunplaParts) part.SetImageParent(m_animRoot);
        // Added to the scale already reached: from 1.2 the kit ends at 1.7 in x and y, while z is
        // unchanged.
        root.ScaleTo(root.LocalScale + new Vector3(GROW_BY, GROW_BY, 0f), FOCUS_DURATION).SetEase(Ease.InOutQuad).SetTarget(this);
        m_defaultCanvasGroup?.FadeTo(0f, FADE_DURATION).SetEase(Ease.Linear).SetTarget(this);
        yield return Wait.Seconds(FOCUS_DURATION);

        // The gap halves after each part, so the flights bunch up: five parts wait 0.3, 0.15,
        // 0.075 and 0.0375 seconds, and the last one leaves about 0.56 seconds after the first.
        float gap = FIRST_GAP;
        for (int i = 0; i < m_gunplaParts.Length; i++)
        {
            m_gunplaParts[i].MoveImageTo(root.Position, MOVE_DURATION);
            EffectManager.PlayAudio(AudioItem.OBJ_ORE_FLY, MOVE_DURATION * FLY_SOUND_AT);
            if (i < m_gunplaParts.Length - 1)
            {
                yield return Wait.Seconds(gap);
                gap *= 0.5f;
            }
        }
        // No gap follows the last part, so this wait covers its whole flight before the callback
        // runs.
        yield return Wait.Seconds(MOVE_DURATION);
        onComplete?.Invoke();
    }

    /// <summary>
    /// Stops the tweens aimed at this view; each part kills its own in the same way.
    /// </summary>
    protected override void OnDestroy() => Tween.Kill(this);

    /// <summary>
    /// A kit of <paramref name="partCount"/> parts drawn with a style's kit pictures ("{kit}_{nn}" collected,
    /// "{kit}_{nn}_locked" not yet): the parts in a row over a soft backdrop, the count below.
    /// </summary>
    public static GunplaSetUI Create(Node parent, string kitName, int partCount = DEFAULT_PART_COUNT)
    {
        string kit = string.IsNullOrEmpty(kitName) ? "festive_kit_ship" : kitName;
        var node = Node.CreateUI("Gunpla", parent);
        node.RectTransform!.Stretch();
        var root = Node.CreateUI("Kit", node);
        root.RectTransform!.Place(UiAnchors.Center, new Vector2(110 * partCount, 120), new Vector2(0, 20));
        var backdrop = Ui.Image(root, "Backdrop", ArtLibrary.Shared.Get(kit), new Color(255, 255, 255, 60), new Vector2(130, 130));
        backdrop.PreserveAspect = true;
        backdrop.RaycastTarget = false;
        // The group sits on the backdrop alone, so the assembly's fade leaves the parts and the
        // count visible.
        var group = backdrop.Node.AddComponent<CanvasGroup>();
        var row = Node.CreateUI("Parts", root);
        row.RectTransform!.Stretch();
        var layout = Ui.Layout<HorizontalLayout>(row, 10, default, ChildAlignment.MiddleCenter);
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var anim = Node.CreateUI("AnimRoot", root);
        anim.RectTransform!.Stretch();
        var parts = new GunplaPartUI[partCount];
        for (int i = 0; i < partCount; i++)
        {
            // Numbers start at zero with two digits: the first part of "festive_kit_ship" is
            // "festive_kit_ship_00", and "festive_kit_ship_00_locked" while locked.
            string piece = string.Create(CultureInfo.InvariantCulture, $"{kit}_{i:00}");
            var slot = Node.CreateUI("Part" + i, row);
            var element = slot.AddComponent<LayoutElement>();
            element.PreferredWidth = element.PreferredHeight = 100;
            // The picture is a child of its slot, so it can move to another layer while the slot
            // holds its place in the row.
            var image = Ui.Image(slot, "Picture", null, Color.White, new Vector2(100, 100));
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            parts[i] = slot.AddComponent(new GunplaPartUI
            {
                m_image = image,
                m_unlockedSpriteData = SpriteData.Held(piece),
                m_lockedSpriteData = SpriteData.Held(piece + "_locked"),
            });
        }
        // Parented to the outer node rather than the kit's root, so the count does not move or
        // scale with the assembly.
        var count = Ui.Label(node, "Count", "", 34, TextAlignment.Center, Color.White, plain: true);
        count.FontStyle = FontStyle.Bold;
        count.OutlineColor = new Color(0, 0, 0, 140);
        count.OutlineWidth = 3;
        count.RectTransform!.Place(UiAnchors.Center, new Vector2(200, 44), new Vector2(0, -62));
        var view = node.AddComponent(new GunplaSetUI
        {
            m_defaultRoot = root.Transform, m_animRoot = anim.Transform, m_defaultCanvasGroup = group, m_gunplaParts = parts, m_countLabel = count,
        });
        // The pictures were made without a sprite; this gives them their locked look and writes
        // the first count, "0/5" for a default kit.
        view.ResetParts();
        return view;
    }
}
