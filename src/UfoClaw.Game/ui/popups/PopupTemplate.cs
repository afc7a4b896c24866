namespace UfoClaw.UI;

/// <summary>
/// The object template of one popup type, written as code: its builder makes the popup's tree (canvas,
/// canvas group, panels, labels, buttons and the controller). Derive one per popup type; every builder in
/// the game's assembly is found by <see cref="PopupTemplateLibrary"/> without being listed anywhere.
/// </summary>
public abstract class PopupTemplate : Template
{
    protected PopupTemplate(string name) : base(name, static _ => { }, isUI: true) { }

    public abstract POPUP_TYPE PopupType { get; }

    /// <summary>False makes the popup manager build the controller when it is set up rather than on first show.</summary>
    public virtual bool LoadOnDemand => true;

    public sealed override void Build(Node root) => BuildPopup(root);

    /// <summary>Fills <paramref name="root"/> (a UI node) with the popup; <see cref="PopupKit.Root"/> gives the usual start.</summary>
    protected abstract void BuildPopup(Node root);
}
