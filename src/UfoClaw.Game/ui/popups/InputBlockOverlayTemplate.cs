namespace UfoClaw.UI;

/// <summary>The input-block overlay: its own canvas, a dimming background and an invisible touch catcher.</summary>
public sealed class InputBlockOverlayTemplate : Template
{
    public InputBlockOverlayTemplate() : base("InputBlockOverlay", static _ => { }, isUI: true) { }

    public override void Build(Node root)
    {
        root.RectTransform!.Stretch();
        root.AddComponent<Canvas>().OverrideSorting = true;
        var background = Ui.Panel(root, "Background", PopupArt.Dim);
        var catcher = PopupKit.HitArea(root);
        catcher.Node.Name = "TouchCatcher";
        catcher.Node.SetActive(false);
        root.AddComponent(new InputBlockOverlay { BgOverlay = background, TextOverlay = catcher });
    }
}
