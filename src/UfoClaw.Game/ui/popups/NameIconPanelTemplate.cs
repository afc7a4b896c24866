/*
 * Builds the column of the player panel and hands its portrait and two labels to a NameIconPanel,
 * whose Init fills them later.
 */
using System.Numerics;

namespace UfoClaw.UI;

/// <summary>The player panel of a message box: the portrait with the name beneath, then the instruction and the description.</summary>
public sealed class NameIconPanelTemplate : Template
{
    public const float PORTRAIT_SIZE = 200;

    public NameIconPanelTemplate() : base("NameIconPanel", static _ => { }, isUI: true) { }

    public override void Build(Node root)
    {
        var column = Ui.Layout<VerticalLayout>(root, 18, default, ChildAlignment.UpperCenter);
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = false;
        // The column sizes this holder through its LayoutElement, and the portrait is centred
        // inside it. Making it before the name puts it first among the children.
        var holder = Ui.Rect(root, "ProfileHolder");
        holder.Node.AddComponent<LayoutElement>().PreferredHeight = PORTRAIT_SIZE;
        holder.Node.GetComponent<LayoutElement>()!.PreferredWidth = PORTRAIT_SIZE;
        // Made before the portrait because ProfileDisplayKit.Portrait takes this label as an
        // argument.
        var name = PopupKit.Text(root, "Name", PopupKit.TEXT_SIZE, PopupArt.Ink, bold: true);
        name.Node.AddComponent<LayoutElement>().PreferredWidth = 700;
        var profile = ProfileDisplayKit.Portrait(holder.Node, "Profile", PORTRAIT_SIZE, name);
        profile.RectTransform!.Place(UiAnchors.Center, new Vector2(PORTRAIT_SIZE, PORTRAIT_SIZE));
        var instruction = PopupKit.Text(root, "InstructionText", PopupKit.TEXT_SIZE, PopupArt.Ink);
        instruction.Node.AddComponent<LayoutElement>().PreferredWidth = 760;
        var description = PopupKit.Text(root, "DescriptionText", PopupKit.TEXT_SIZE - 6, PopupArt.SoftInk);
        description.Node.AddComponent<LayoutElement>().PreferredWidth = 760;
        // Init switches the description's node off when its text is null or empty, while the
        // instruction's node stays as it is.
        root.AddComponent(new NameIconPanel { Profile = profile, InstructionText = instruction, DescriptionText = description });
    }
}
