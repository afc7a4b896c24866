namespace UfoClaw.Tutorial.Framework;

/// <summary>
/// The object templates that tutorials load by path (the set pieces a script brings on stage), registered by the
/// tutorial that owns them.
/// </summary>
public static class TutorialReferences
{
    private static readonly Dictionary<string, Template> s_templates = new(StringComparer.Ordinal);

    public static void Register(string path, Template template)
    {
        ArgumentNullException.ThrowIfNull(path);
        s_templates[path] = template ?? throw new ArgumentNullException(nameof(template));
    }

    public static Template? Find(string path) => s_templates.GetValueOrDefault(path);
}
