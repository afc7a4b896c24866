using System.Numerics;

namespace UfoClaw.Social;

/// <summary>
/// The emblem editor: a frame picker, an icon picker and a row of frame colours over a preview of the emblem. It works
/// on its own copy of the emblem; only Save hands the choice back, any other way out hands nothing.
/// </summary>
public sealed class PopupEditEmblem : PopupBaseController
{
    private readonly int[] m_tempEmblemData = new int[SquadronInfo.EMBLEM_LENGTH];
    private readonly List<EmblemDataSelectItem> m_colorList = [];
    private Action<int[]>? m_onSaveBtnClickCb;

    public SquadronEmblemDisplay? m_preview;
    public EmblemFrameSelector? m_frameSelector;
    public EmblemIconSelector? m_iconSelector;
    public Template? m_tileTemplate;
    public Template? m_colorTemplate;
    public RectTransform? m_colorHolder;
    public RectTransform? m_colorIndicator;

    public IReadOnlyList<int> TempEmblemData => m_tempEmblemData;

    public IReadOnlyList<EmblemDataSelectItem> ColorList => m_colorList;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.EDIT_EMBLEM;

    /// <summary>Once: a tile per catalogue colour with its marker in front, and the two pickers' tiles.</summary>
    public override void InitController()
    {
        base.InitController();
        if (m_colorHolder is not null && m_colorTemplate is not null && DataManager.SquadronEmblemDataCollection is { } catalogue)
        {
            for (int i = 0; i < catalogue.TotalFrameColors; i++)
            {
                var tile = m_colorTemplate.Instantiate(m_colorHolder.Node).GetComponent<EmblemDataSelectItem>()!;
                tile.SetIndex(i);
                tile.SetColor(catalogue.GetFrameColor(i));
                tile.SetOnClickCallback(OnColorItemClicked);
                m_colorList.Add(tile);
            }

            LayoutRebuilder.ForceRebuildLayoutImmediate(m_colorHolder);
            m_colorIndicator?.Node.SetAsLastSibling();
        }

        if (m_tileTemplate is null) return;
        m_frameSelector?.Init(m_tileTemplate);
        m_iconSelector?.Init(m_tileTemplate);
    }

    /// <summary>Starts from a copy of <paramref name="emblem"/>; <paramref name="onSave"/> receives the choice when Save is pressed.</summary>
    public void Setup(int[] emblem, Action<int[]>? onSave)
    {
        ArgumentNullException.ThrowIfNull(emblem);
        m_onSaveBtnClickCb = onSave;
        Array.Copy(emblem, m_tempEmblemData, SquadronInfo.EMBLEM_LENGTH);
        m_frameSelector?.Setup(m_tempEmblemData[(int)SquadronManager.EMBLEM_DATA_TYPE.FRAME], index =>
        {
            m_tempEmblemData[(int)SquadronManager.EMBLEM_DATA_TYPE.FRAME] = index;
            UpdateEmblemDisplay();
        });
        m_iconSelector?.Setup(m_tempEmblemData[(int)SquadronManager.EMBLEM_DATA_TYPE.ICON], index =>
        {
            m_tempEmblemData[(int)SquadronManager.EMBLEM_DATA_TYPE.ICON] = index;
            UpdateEmblemDisplay();
        });
        MoveColorIndicator(m_tempEmblemData[(int)SquadronManager.EMBLEM_DATA_TYPE.FRAME_COLOR]);
        UpdateEmblemDisplay();
        Log.Info("Emblem editor ready");
    }

    public void UpdateEmblemDisplay()
    {
        m_preview?.SetEmblem(m_tempEmblemData);
        Log.Info($"Emblem preview: frame {m_tempEmblemData[0]}, icon {m_tempEmblemData[1]}, colour {m_tempEmblemData[2]}");
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        Log.Info("Emblem editor shown");
    }

    public void OnColorItemClicked(EmblemDataSelectItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        m_tempEmblemData[(int)SquadronManager.EMBLEM_DATA_TYPE.FRAME_COLOR] = item.Index;
        UpdateEmblemDisplay();
        MoveColorIndicator(item.Index);
    }

    /// <summary>Hands a new array of the three choices to the caller, then closes.</summary>
    public void OnSaveButtonClicked()
    {
        m_onSaveBtnClickCb?.Invoke((int[])m_tempEmblemData.Clone());
        PopupCloseButtonClick();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        m_onSaveBtnClickCb = null;
        Log.Info("Emblem editor closed");
    }

    private void MoveColorIndicator(int index)
    {
        if (m_colorIndicator is null || index < 0 || index >= m_colorList.Count) return;
        m_colorIndicator.AnchoredPosition = m_colorList[index].RectTransform!.AnchoredPosition;
    }
}
