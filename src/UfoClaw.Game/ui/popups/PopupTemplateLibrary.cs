using System.Reflection;

namespace UfoClaw.UI;

/// <summary>
/// The popup templates under the resource folder "Prefabs/PopupControllers": every concrete
/// <see cref="PopupTemplate"/> of the game's assembly with a constructor without arguments, found once,
/// plus any registered by hand (tests, tools). The search loads every type of the assembly, which takes a good
/// part of the login scene's build: <see cref="ScanAhead"/> does it on another core while the window opens.
/// </summary>
public static class PopupTemplateLibrary
{
    private static readonly Dictionary<string, PopupTemplate> s_byPath = new(StringComparer.Ordinal);
    private static readonly Dictionary<POPUP_TYPE, PopupTemplate> s_byType = [];
    private static readonly object s_lock = new();
    private static bool s_scanned;

    public static string PathOf(string name) => string.Format("{0}/{1}", PopupManager.RESOURCE_PREFAB_POPUP_PATH, name);

    /// <summary>Adds (or replaces) the template of its popup type.</summary>
    public static void Register(PopupTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        lock (s_lock)
        {
            EnsureScanned();
            if (s_byType.TryGetValue(template.PopupType, out var old)) s_byPath.Remove(PathOf(old.Name));
            s_byType[template.PopupType] = template;
            s_byPath[PathOf(template.Name)] = template;
        }
    }

    public static PopupTemplate? Load(string path)
    {
        lock (s_lock)
        {
            EnsureScanned();
            return s_byPath.GetValueOrDefault(path);
        }
    }

    public static PopupTemplate? ForType(POPUP_TYPE type)
    {
        lock (s_lock)
        {
            EnsureScanned();
            return s_byType.GetValueOrDefault(type);
        }
    }

    /// <summary>Finds the game's own templates on a worker thread; a lookup meanwhile waits for it.</summary>
    public static Task ScanAhead() => Task.Run(() =>
    {
        lock (s_lock) EnsureScanned();
    });

    /// <summary>Back to the game's own templates only.</summary>
    public static void ResetToDefaults()
    {
        lock (s_lock)
        {
            s_byPath.Clear();
            s_byType.Clear();
            s_scanned = false;
        }
    }

    // Called under the lock. Marked done only once whole, so a search that failed is tried again, and seen, later.
    private static void EnsureScanned()
    {
        if (s_scanned) return;
        foreach (var type in typeof(PopupTemplate).Assembly.GetTypes())
        {
            if (type.IsAbstract || !typeof(PopupTemplate).IsAssignableFrom(type)) continue;
            if (type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is not { } ctor) continue;
            var template = (PopupTemplate)ctor.Invoke(null);
            s_byType[template.PopupType] = template;
            s_byPath[PathOf(template.Name)] = template;
        }
        s_scanned = true;
    }
}
