/*
 * Builds the node tree of a summary tile in code: BuildCell lays out the plate, icon and count
 * label shared by the kinds, then creates the cell component for the kind and hands it the parts
 * it fills. AnimalView, Letter and Value add the parts that only some kinds have. Texts start
 * empty and the icon has no sprite; the cell's Setup supplies them later.
 */
using System.Numerics;

namespace UfoClaw.Player;

/// <summary>A summary tile of one of the four kinds: a soft plate, the icon, the count under it and the amount in its corner.</summary>
public sealed class GachaResultItemUITemplate : Template
{
    public enum Kind
    {
        Common,
        Animal,
        PowerCard,
        Alphabet,
    }

    /// <summary>
    /// Painted on first use and then shared by the tiles, as is the amount's plate below.
    /// </summary>
    private static readonly Lazy<Sprite> s_plate = new(() =>
        PopupArt.RoundedBox("quantum-cell-plate", 96, 28, 4, new Color(255, 255, 255), new Color(232, 238, 252), new Color(150, 164, 210)));

    private static readonly Lazy<Sprite> s_valuePlate = new(() =>
        PopupArt.RoundedBox("quantum-cell-value", 64, 30, 3, new Color(120, 92, 220), new Color(86, 60, 180), new Color(50, 30, 110)));

    public GachaResultItemUITemplate(Kind kind) : base("GachaResultItemUI" + kind, root => BuildCell(root, kind), isUI: true) { }

    private static void BuildCell(Node root, Kind kind)
    {
        root.RectTransform!.SizeDelta = new Vector2(126, 120);
        var plate = Ui.Image(root, "Plate", s_plate.Value, Color.White);
        plate.Type = ImageType.Sliced;
        plate.RectTransform!.Stretch();
        var icon = Ui.Image(root, "Icon", null, Color.White, new Vector2(75, 75));
        icon.PreserveAspect = true;
        // A power card gets a taller 84 by 108 box; the other kinds keep the square one.
        icon.RectTransform!.Place(UiAnchors.Center, kind == Kind.PowerCard ? new Vector2(84, 108) : new Vector2(75, 75), new Vector2(0, 12));
        var label = Ui.Label(root, "Label", "", kind == Kind.Animal ? 26 : 32, TextAlignment.Center, PopupArt.Ink);
        label.FontStyle = FontStyle.Bold;
        label.WordWrap = false;
        label.ShrinkToFit(18);
        label.RectTransform!.Band(0, 38, 4, 6);

        // The helpers called here also add their nodes to the tree, so a part exists only in tiles
        // of its kind.
        GachaResultItemUI cell = kind switch
        {
            Kind.Animal => new GachaResultItemUIAnimal { m_animalSpine = AnimalView(root) },
            Kind.PowerCard => new GachaResultItemUIPowerCard(),
            Kind.Alphabet => new GachaResultItemUIAlphabet { m_alphabetLabel = Letter(icon.Node) },
            _ => new GachaResultItemUI(),
        };
        // An animal tile shows its skeleton instead, so the icon is hidden and the cell holds no
        // reference to it.
        cell.m_icon = kind == Kind.Animal ? null : icon;
        icon.Node.SetActive(kind != Kind.Animal);
        cell.m_label = label;
        // The other two kinds leave m_value null, which makes SetValueLabel return at once.
        if (kind is Kind.Common or Kind.Alphabet)
        {
            cell.m_value = Value(root);
            // The label's parent is the plate, so SetValueLabel shows and hides both together.
            cell.m_valueRoot = cell.m_value.Node.Parent;
        }
        root.AddComponent(cell);
    }

    private static SkeletonView AnimalView(Node root)
    {
        var node = Ui.Rect(root, "AnimalSpine");
        node.Place(UiAnchors.Center, new Vector2(120, 110), new Vector2(0, 14));
        return node.Node.AddComponent<SkeletonView>();
    }

    private static Label Letter(Node icon)
    {
        // A child of the icon, stretched over it, so the letter follows the icon's place and size.
        var letter = Ui.Label(icon, "Letter", "", 54, TextAlignment.Center, Color.White);
        letter.FontStyle = FontStyle.Bold;
        letter.OutlineColor = new Color(60, 30, 110);
        letter.OutlineWidth = 3;
        letter.RectTransform!.Stretch();
        return letter;
    }

    private static Label Value(Node root)
    {
        var plate = Ui.Image(root, "ValuePlate", s_valuePlate.Value, Color.White, new Vector2(64, 34));
        plate.Type = ImageType.Sliced;
        plate.RectTransform!.Place(UiAnchors.TopRight, new Vector2(64, 34), new Vector2(-6, -4));
        var value = Ui.Label(plate.Node, "Value", "", 24, TextAlignment.Center, Color.White);
        value.FontStyle = FontStyle.Bold;
        value.WordWrap = false;
        value.ShrinkToFit(14);
        value.RectTransform!.Stretch(4, 0, 4, 0);
        // Hidden until SetValueLabel gets an amount above 1: 5 shows the plate, 1 leaves it
        // hidden.
        plate.Node.SetActive(false);
        return value;
    }
}
