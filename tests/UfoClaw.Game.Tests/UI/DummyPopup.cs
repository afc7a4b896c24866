using UfoClaw.Engine;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI;

/// <summary>A popup of any type whose pooling and overlay tap are set by its template.</summary>
internal sealed class DummyPopup : PopupBaseController
{
    public POPUP_TYPE Type { get; init; }
    public bool SingleInstance { get; init; } = true;
    public bool OverlayTapCloses { get; init; }

    public override POPUP_TYPE GetPopupType() => Type;
    public override bool GetIsSingleInstance() => SingleInstance;
    public override bool GetIsClickInputBlockOverlayToHide() => OverlayTapCloses;
}
