namespace UfoClaw.UI;

/// <summary>How the popup manager finds one popup type's template: its name, whether it is made up front, and the template once loaded.</summary>
public sealed class PopupControllerData
{
    public POPUP_TYPE m_popupType;
    public string m_popupName = "";
    public bool m_loadOnDemand = true;
    public Template? m_prefab;

    public Template? LoadPrefab()
    {
        if (m_prefab is not null) return m_prefab;
        m_prefab = PopupTemplateLibrary.Load(PopupTemplateLibrary.PathOf(m_popupName));
        if (m_prefab is null) Log.Warning(string.Format("{0} | {1} not found in Resources!", m_popupType, m_popupName));
        return m_prefab;
    }

    /// <summary>One entry per popup type in type order: the type's template where the game has one, else a name nothing answers to.</summary>
    public static PopupControllerData[] CreateTable()
    {
        var table = new PopupControllerData[(int)POPUP_TYPE.TOTAL];
        for (int i = 0; i < table.Length; i++)
        {
            var type = (POPUP_TYPE)i;
            var template = PopupTemplateLibrary.ForType(type);
            table[i] = new PopupControllerData
            {
                m_popupType = type,
                m_popupName = template?.Name ?? "Popup" + type,
                m_loadOnDemand = template?.LoadOnDemand ?? true,
            };
        }
        return table;
    }
}
