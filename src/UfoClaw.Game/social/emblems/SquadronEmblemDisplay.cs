using System.Numerics;

namespace UfoClaw.Social;

/// <summary>A squadron's emblem: the catalogue's frame tinted with its frame colour, and its icon over it.</summary>
public sealed class SquadronEmblemDisplay : Behaviour
{
    public Image? m_frame;
    public Image? m_icon;

    /// <summary>An emblem view of that size under <paramref name="parent"/>: the frame, and the icon at two thirds of it.</summary>
    public static SquadronEmblemDisplay Build(Node parent, string name, float size)
    {
        var root = Ui.Rect(parent, name);
        root.SizeDelta = new Vector2(size, size);
        var display = root.Node.AddComponent<SquadronEmblemDisplay>();
        display.m_frame = Ui.Image(root.Node, "Frame", null, Color.White, new Vector2(size, size));
        display.m_frame.RaycastTarget = false;
        display.m_frame.RectTransform!.Stretch();
        display.m_icon = Ui.Image(root.Node, "Icon", null, Color.White, new Vector2(size, size) * 0.6f);
        display.m_icon.RaycastTarget = false;
        display.m_icon.RectTransform!.Place(UiAnchors.Center, new Vector2(size, size) * 0.6f);
        return display;
    }

    /// <summary>Frame (value 0), icon (1) and frame colour (2); an index past its catalogue list shows the first, after a warning.</summary>
    public void SetEmblem(int[] emblem)
    {
        ArgumentNullException.ThrowIfNull(emblem);
        if (DataManager.SquadronEmblemDataCollection is not { } catalogue) return;
        if (m_frame is not null)
        {
            EmblemArt.SetImage(m_frame, catalogue.GetFrameData(emblem[(int)SquadronManager.EMBLEM_DATA_TYPE.FRAME]));
            m_frame.Color = catalogue.GetFrameColor(emblem[(int)SquadronManager.EMBLEM_DATA_TYPE.FRAME_COLOR]);
        }

        if (m_icon is not null) EmblemArt.SetImage(m_icon, catalogue.GetIconData(emblem[(int)SquadronManager.EMBLEM_DATA_TYPE.ICON]));
    }
}
