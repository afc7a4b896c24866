/*
 * Builds the node tree behind ConversionInfoPanel and hands that component its four parts. The
 * parts are added in reading order, since the horizontal layout places them by their order under
 * the root. No values are set here: the icon has no sprite and the labels are empty until the
 * panel's Init.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Events;

/// <summary>The conversion row: the icon, the value before, the arrow and the value after, side by side; read from the right, the arrow turns round.</summary>
public sealed class ConversionInfoPanelTemplate : Template
{
    public const float ICON_SIZE = 96;
    public const float ARROW_SIZE = 72;
    public const float VALUE_WIDTH = 150;
    public const float VALUE_SIZE = 58;

    public ConversionInfoPanelTemplate() : base("ConversionInfoPanel", static _ => { }, isUI: true) { }

    public override void Build(Node root)
    {
        var row = Ui.Layout<HorizontalLayout>(root, 16, default, ChildAlignment.MiddleCenter);
        // Without forced expansion the parts keep the preferred sizes that Sized gives them
        // instead of spreading over the row's width.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.MirrorInRightToLeftInterface = true;
        // Leaves 12 units over the icon's height, so the row asks for 108.
        root.AddComponent<LayoutElement>().PreferredHeight = ICON_SIZE + 12;
        var icon = Sized(Ui.Image(root, "Icon", null, Color.White, new Vector2(ICON_SIZE, ICON_SIZE)), ICON_SIZE, ICON_SIZE);
        icon.PreserveAspect = true;
        var before = Value(root, "InitialValue");
        var arrow = Sized(Ui.Image(root, "Arrow", ArtLibrary.Shared.Get("lab_arrow"), Color.White, new Vector2(ARROW_SIZE, ARROW_SIZE)), ARROW_SIZE, ARROW_SIZE);
        // Mirroring the row swaps the places of the parts but not the picture, so a scale of -1 on
        // X flips the arrow to keep it pointing at the value after. The direction is read once,
        // while building.
        if (Label.RightToLeftInterface) arrow.RectTransform!.LocalScale = new Vector3(-1, 1, 1);
        var after = Value(root, "FinalValue");
        root.AddComponent(new ConversionInfoPanel { m_iconImage = icon, m_arrowImage = arrow, m_initialValueLabel = before, m_finalValueLabel = after });
    }

    private static Label Value(Node root, string name)
    {
        var label = Ui.Label(root, name, "", VALUE_SIZE, TextAlignment.Center, PopupArt.Ink);
        label.FontStyle = FontStyle.Bold;
        Sized(label, VALUE_WIDTH, ICON_SIZE);
        return label;
    }

    /// <summary>
    /// Gives the part a layout element with its preferred size, which the row reads, and returns
    /// the part so the call can wrap its creation.
    /// </summary>
    private static T Sized<T>(T part, float width, float height) where T : Behaviour
    {
        var element = part.Node.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return part;
    }
}
