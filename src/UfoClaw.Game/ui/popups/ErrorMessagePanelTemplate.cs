/*
 * Builds the node tree for ErrorMessagePanel and wires both labels into the component, whose Init
 * later fills in the texts.
 */
namespace UfoClaw.UI;

/// <summary>The error panel of error popups: the error's details in a light well, the instruction below.</summary>
public sealed class ErrorMessagePanelTemplate : Template
{
    public ErrorMessagePanelTemplate() : base("ErrorMessagePanel", static _ => { }, isUI: true) { }

    public override void Build(Node root)
    {
        var column = Ui.Layout<VerticalLayout>(root, 24, default, ChildAlignment.UpperCenter);
        // Keeps spare height from being shared out among the children, which would stretch the
        // well and push the instruction away from it.
        column.ChildForceExpandHeight = false;
        var well = Ui.Image(root, "Details", PopupArt.Well, Color.White);
        well.Type = ImageType.Sliced;
        var wellColumn = Ui.Layout<VerticalLayout>(well.Node, 0, new Padding(32, 32, 26, 26), ChildAlignment.UpperCenter);
        wellColumn.ChildForceExpandHeight = false;
        var error = PopupKit.Text(well.Node, "ErrorText", 32, PopupArt.SoftInk);
        var instruction = PopupKit.Text(root, "InstructionText", PopupKit.TEXT_SIZE - 4, PopupArt.Ink, bold: true);
        // Added last because it needs both labels to exist.
        root.AddComponent(new ErrorMessagePanel { ErrorTxt = error, InstructionTxt = instruction });
    }
}
