/*
 * Shows which parts of a kit are collected, using the tint of each picture as the only record of
 * its lock state. The static factory builds the node tree, hands the pictures and label to a new
 * component and resets it to all locked. Filling the view starts from that same reset, so it can
 * be repeated with a new list and keeps nothing of the old one.
 */
using System.Globalization;
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Wardrobe;

/// <summary>
/// The plain model-kit view: a row of part pictures, dimmed while locked, and the count collected. The wardrobe's
/// own views (with their assembly) take its place behind <see cref="IGunplaSetUI"/>.
/// </summary>
public sealed class GunplaSetUI : Behaviour, IGunplaSetUI
{
    public const int DEFAULT_PART_COUNT = 5;
    /// <summary>
    /// Must differ from white, since white is what marks a part as unlocked.
    /// </summary>
    public static readonly Color LockedTint = new(70, 70, 90, 150);

    public Image[] m_parts = [];
    public Label? m_countLabel;

    public int CollectedCount { get; private set; }

    /// <summary>
    /// An index outside the row reads as locked instead of throwing.
    /// </summary>
    public bool IsPartUnlocked(int partIndex) => partIndex >= 0 && partIndex < m_parts.Length && m_parts[partIndex].Color == Color.White;

    public void Init(List<ItemSkinPart> parts)
    {
        // Checked before the reset, so a null list leaves the view as it was.
        ArgumentNullException.ThrowIfNull(parts);
        ResetParts();
        foreach (var part in parts)
            if (part.PartIndex >= 0 && part.PartIndex < m_parts.Length) m_parts[part.PartIndex].Color = Color.White;
        // Counts list entries, not lit pictures: an entry whose index is outside the row lights
        // nothing but is still counted.
        SetCount(parts.Count);
    }

    public void ResetParts()
    {
        foreach (var image in m_parts) image.Color = LockedTint;
        SetCount(0);
    }

    private void SetCount(int count)
    {
        CollectedCount = count;
        m_countLabel?.Text(string.Format(CultureInfo.CurrentCulture, "{0}/{1}", count, m_parts.Length), false);
    }

    /// <summary>A view of <paramref name="partCount"/> parts drawn with the kit's picture (an art name of the theme's style).</summary>
    public static GunplaSetUI Create(Node parent, string artName, int partCount = DEFAULT_PART_COUNT)
    {
        var node = Node.CreateUI("Gunpla", parent);
        node.RectTransform!.Stretch();
        var row = Node.CreateUI("Parts", node);
        // Each part gets 110 of width, its 100 picture plus the 10 gap: five parts get 550 and
        // fill 540.
        row.RectTransform!.Place(UiAnchors.Center, new Vector2(110 * partCount, 120), new Vector2(0, 20));
        var layout = Ui.Layout<HorizontalLayout>(row, 10, default, ChildAlignment.MiddleCenter);
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var sprite = ArtLibrary.Shared.Get(string.IsNullOrEmpty(artName) ? "festive_kit_ship" : artName);
        var parts = new Image[partCount];
        for (int i = 0; i < partCount; i++)
        {
            var part = Ui.Image(row, "Part" + i, sprite, LockedTint, new Vector2(100, 100));
            part.PreserveAspect = true;
            part.RaycastTarget = false;
            var element = part.Node.AddComponent<LayoutElement>();
            element.PreferredWidth = element.PreferredHeight = 100;
            parts[i] = part;
        }
        var count = Ui.Label(node, "Count", "", 34, TextAlignment.Center, Color.White, plain: true);
        count.FontStyle = FontStyle.Bold;
        count.OutlineColor = new Color(0, 0, 0, 140);
        count.OutlineWidth = 3;
        count.RectTransform!.Place(UiAnchors.Center, new Vector2(200, 44), new Vector2(0, -62));
        var view = node.AddComponent(new GunplaSetUI { m_parts = parts, m_countLabel = count });
        // Replaces the label's empty text with a zero count, such as "0/5".
        view.ResetParts();
        return view;
    }
}
