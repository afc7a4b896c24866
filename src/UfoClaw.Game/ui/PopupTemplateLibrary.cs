using System.Reflection;

namespace UfoClaw.UI;

/// <summary>
/// The popup templates under the resource folder "Prefabs/PopupControllers": every concrete
/// <see cref="PopupTemplate"/> of the game's assembly with a constructor without arguments, found once,
/// plus any registered by hand (tests, tools).
/// </summary>
public static class PopupTemplateLibrary
{
    private static readonly Dictionary<string, PopupTemplate> s_byPath = new(StringComparer.Ordinal);
    private static readonly Dictionary<POPUP_TYPE, PopupTemplate> s_byType = [];
    private static bool s_scanned;

    public static string PathOf(string name) => string.Format("{0}/{1}", PopupManager.RESOURCE_PREFAB_POPUP_PATH, name);

    /// <summary>Adds (or replaces) the template of its popup type.</summary>
    public static void Register(PopupTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        EnsureScanned();
        if (s_byType.TryGetValue(template.PopupType, out var old)) s_byPath.Remove(PathOf(old.Name));
        s_byType[template.PopupType] = template;
        s_byPath[PathOf(template.Name)] = template;
    }

    public static PopupTemplate? Load(string path)
    {
        EnsureScanned();
        return s_byPath.GetValueOrDefault(path);
    }

    public static PopupTemplate? ForType(POPUP_TYPE type)
    {
        EnsureScanned();
        return s_byType.GetValueOrDefault(type);
    }

    /// <summary>Back to the game's own templates only.</summary>
    public static void ResetToDefaults()
    {
        s_byPath.Clear();
        s_byType.Clear();
        s_scanned = false;
    }

    private static void EnsureScanned()
    {
        if (s_scanned) return;
        s_scanned = true;
        foreach (var type in typeof(PopupTemplate).Assembly.GetTypes())
        {
            if (type.IsAbstract || !typeof(PopupTemplate).IsAssignableFrom(type)) continue;
            if (type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is not { } ctor) continue;
            var template = (PopupTemplate)ctor.Invoke(null);
            s_byType[template.PopupType] = template;
            s_byPath[PathOf(template.Name)] = template;
        }
    }
}
