using UfoClaw.Engine;
using System.Numerics;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI;

/// <summary>
/// The template of a <see cref="DummyPopup"/>: the usual root and a panel. Registered after the popup manager was made,
/// it must bear the name the manager's table gave its type (<paramref name="name"/>: "Popup" and the type for a type
/// the game has no template of yet).
/// </summary>
internal sealed class DummyPopupTemplate(POPUP_TYPE type, bool singleInstance = true, bool overlayTapCloses = false, bool loadOnDemand = true, string? name = null)
    : PopupTemplate(name ?? "Dummy" + type)
{
    public override POPUP_TYPE PopupType => type;

    public override bool LoadOnDemand => loadOnDemand;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        Ui.Image(root, "Panel", null, Color.White, new Vector2(600, 400));
        root.AddComponent(new DummyPopup { Type = type, SingleInstance = singleInstance, OverlayTapCloses = overlayTapCloses });
    }
}
