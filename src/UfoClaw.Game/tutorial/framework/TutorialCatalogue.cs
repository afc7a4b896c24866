/*
 * Turns the JSON tutorial catalogue into live template objects by reflection. Load fetches the
 * text and hands it to Parse, which walks the rows; each row becomes an instance of the class it
 * names, then its triggers, and their conditions in turn, are built the same way. Shared keys are
 * read by hand, and the remaining keys of a tutorial or condition are matched to public fields of
 * its class. Problems found on the way are raised as a private fault, which Parse rewraps as
 * InvalidDataException and Load turns into a logged error and an empty list.
 */
using System.Reflection;
using System.Text.Json;

namespace UfoClaw.Tutorial.Framework;

/// <summary>
/// Reads the tutorial templates, in evaluation order, from "catalogues/tutorials.json": each with its object name,
/// class, key, dialog count, flags, triggers (flags by member name, instant play, conditions with their settings)
/// and its class's own fields. Anything unknown (a class, a field, a flag) fails the whole load, naming the file,
/// and the game then has no tutorials rather than a wrong one.
/// </summary>
public static class TutorialCatalogue
{
    public const string FILE_NAME = "tutorials.json";

    /// <summary>
    /// Keys that ReadTemplate reads itself, so SetOwnFields skips them. A new shared key must be
    /// added here too: the field search stops before TutorialBase, and the key would otherwise be
    /// rejected as unknown.
    /// </summary>
    private static readonly HashSet<string> s_baseFields =
        ["name", "class", "tutorialKey", "dialogCount", "isStandaloneTutorial", "syncServerWhenCompleted", "tutorialTriggers"];

    /// <summary>
    /// A trigger has no class of its own, so its keys are checked against this closed set instead
    /// of against fields.
    /// </summary>
    private static readonly HashSet<string> s_triggerFields = ["triggerType", "isInstantPlay", "conditions"];

    private static readonly HashSet<string> s_conditionFields = ["class"];

    /// <summary>The templates of the game's catalogue; none (after an error naming the file) when it cannot be read.</summary>
    public static List<TutorialBase> Load()
    {
        string path = CatalogueLoader.FOLDER + FILE_NAME;
        var text = Resources.LoadText(path);
        if (text is null)
        {
            Log.Error($"Catalogue {path} is missing");
            return [];
        }
        try
        {
            return Parse(text, path);
        }
        catch (InvalidDataException e)
        {
            Log.Error(e.Message);
            return [];
        }
    }

    /// <summary>
    /// Templates from the catalogue's text; anything unknown throws, the message naming <paramref name="fileName"/>.
    /// Classes are looked up in the game and in <paramref name="moreClasses"/> (a test's own tutorials).
    /// </summary>
    public static List<TutorialBase> Parse(string json, string fileName, Assembly? moreClasses = null)
    {
        // Assigned on every call, null included, so classes from an earlier call's assembly cannot
        // be found by this one.
        s_moreClasses = moreClasses;
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Fail("the catalogue must be an object");
            var templates = new List<TutorialBase>();
            // Rows keep their file order, which is the evaluation order. An empty object gives an
            // empty list, not an error.
            foreach (var property in root.EnumerateObject())
            {
                if (property.Name != "tutorials") throw Fail($"unknown field \"{property.Name}\"");
                if (property.Value.ValueKind != JsonValueKind.Array) throw Fail("\"tutorials\" must be a list");
                foreach (var row in property.Value.EnumerateArray()) templates.Add(ReadTemplate(row));
            }
            return templates;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or FormatException or CatalogueFault)
        {
            // Typed getters throw InvalidOperationException on the wrong JSON kind and
            // FormatException on a number that does not fit, such as 2.5 for dialogCount. Wrapping
            // them here gives Load a single type to catch.
            throw new InvalidDataException($"Catalogue {fileName} is not valid: {e.Message}", e);
        }
    }

    /// <summary>
    /// Carries the extra assembly from Parse to FindClass without passing it through each reader.
    /// Being per thread, it keeps parses running on different threads from seeing each other's
    /// assembly.
    /// </summary>
    [ThreadStatic]
    private static Assembly? s_moreClasses;

    private static TutorialBase ReadTemplate(JsonElement row)
    {
        if (row.ValueKind != JsonValueKind.Object) throw Fail("a tutorial must be an object");
        // A missing class fails here; a JSON null becomes an empty name, which FindClass then
        // refuses.
        string className = row.TryGetProperty("class", out var c) ? c.GetString() ?? "" : throw Fail("a tutorial has no \"class\"");
        var type = FindClass(className, typeof(TutorialBase));
        var template = (TutorialBase)Activator.CreateInstance(type)!;
        template.m_tutorialKey = row.TryGetProperty("tutorialKey", out var key) ? key.GetString() ?? "" : "";
        // Falls back to the class name, so later error messages and m_templateName have something
        // to show for an unnamed row.
        string name = row.TryGetProperty("name", out var n) ? n.GetString() ?? "" : className;
        template.m_dialogCount = row.TryGetProperty("dialogCount", out var count) ? count.GetInt32() : 0;
        template.m_isStandaloneTutorial = row.TryGetProperty("isStandaloneTutorial", out var standalone) && standalone.GetBoolean();
        // Defaults to true, unlike the flag above: an absent key gives true, and only an explicit
        // false turns syncing off.
        template.m_syncServerWhenCompleted = !row.TryGetProperty("syncServerWhenCompleted", out var sync) || sync.GetBoolean();
        if (row.TryGetProperty("tutorialTriggers", out var triggers))
        {
            if (triggers.ValueKind != JsonValueKind.Array) throw Fail($"{name}: \"tutorialTriggers\" must be a list");
            // Runs only when the key is present; without it the template keeps whatever its
            // constructor left in the field.
            template.m_tutorialTriggers = [.. triggers.EnumerateArray().Select(t => ReadTrigger(name, t))];
        }
        template.m_templateName = name;
        SetOwnFields(template, row, s_baseFields, typeof(TutorialBase), name);
        return template;
    }

    private static TutorialTrigger ReadTrigger(string owner, JsonElement row)
    {
        if (row.ValueKind != JsonValueKind.Object) throw Fail($"{owner}: a trigger must be an object");
        foreach (var field in row.EnumerateObject())
        {
            if (!s_triggerFields.Contains(field.Name)) throw Fail($"{owner}: unknown trigger field \"{field.Name}\"");
        }
        var type = TUTORIAL_TRIGGER_TYPE.NONE;
        if (row.TryGetProperty("triggerType", out var flags))
        {
            // Accepts one flag as a plain string or several as a list, and treats both as a
            // sequence.
            var names = flags.ValueKind == JsonValueKind.Array ? flags.EnumerateArray().Select(f => f.GetString() ?? "") : [flags.GetString() ?? ""];
            foreach (var flag in names)
            {
                // TryParse is case-sensitive here but also accepts numeric text, so IsDefined
                // refuses values that match no declared member. NONE is refused because it would
                // add nothing to the mask.
                if (!Enum.TryParse<TUTORIAL_TRIGGER_TYPE>(flag, false, out var bit) || bit == TUTORIAL_TRIGGER_TYPE.NONE || !Enum.IsDefined(bit))
                {
                    throw Fail($"{owner}: unknown trigger type \"{flag}\"");
                }
                type |= bit;
            }
        }
        // Reached with NONE when triggerType is absent or its list is empty.
        if (type == TUTORIAL_TRIGGER_TYPE.NONE) throw Fail($"{owner}: a trigger answers no event");
        bool instant = row.TryGetProperty("isInstantPlay", out var i) && i.GetBoolean();
        // Stays null when the key is absent, whereas an empty list gives an empty array.
        ConditionBase[]? conditions = null;
        if (row.TryGetProperty("conditions", out var list))
        {
            if (list.ValueKind != JsonValueKind.Array) throw Fail($"{owner}: \"conditions\" must be a list");
            conditions = [.. list.EnumerateArray().Select(c => ReadCondition(owner, c))];
        }
        return new TutorialTrigger(type, instant, conditions);
    }

    private static ConditionBase ReadCondition(string owner, JsonElement row)
    {
        if (row.ValueKind != JsonValueKind.Object || !row.TryGetProperty("class", out var c)) throw Fail($"{owner}: a condition has no \"class\"");
        var type = FindClass(c.GetString() ?? "", typeof(ConditionBase));
        var condition = (ConditionBase)Activator.CreateInstance(type)!;
        SetOwnFields(condition, row, s_conditionFields, typeof(ConditionBase), owner);
        return condition;
    }

    /// <summary>Sets the designer fields a class declares below <paramref name="baseType"/>, by their short names.</summary>
    private static void SetOwnFields(object target, JsonElement row, IReadOnlySet<string> handled, Type baseType, string owner)
    {
        // Keys are applied in file order, so if one is repeated the last value stays.
        foreach (var property in row.EnumerateObject())
        {
            if (handled.Contains(property.Name)) continue;
            var field = FindField(target.GetType(), baseType, property.Name)
                ?? throw Fail($"{owner}: unknown field \"{property.Name}\" of {target.GetType().Name}");
            // The field's declared type drives the conversion; a value that does not fit throws
            // JsonException, which Parse wraps.
            field.SetValue(target, property.Value.Deserialize(field.FieldType, CatalogueJson.Options));
        }
    }

    private static FieldInfo? FindField(Type type, Type baseType, string shortName)
    {
        // Walks from the concrete class upwards, one level at a time, so a derived field wins over
        // an inherited one of the same name. Stopping at baseType keeps the shared fields out of
        // reach.
        for (var t = type; t is not null && t != baseType; t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                // Drops the "m_" prefix and lowers the first letter, so a field m_TargetId is
                // written "targetId" in the catalogue. The comparison is exact in case, and the
                // length check skips a field called just "m_".
                var name = field.Name.StartsWith("m_", StringComparison.Ordinal) ? field.Name[2..] : field.Name;
                if (name.Length > 0 && char.ToLowerInvariant(name[0]) + name[1..] == shortName) return field;
            }
        }
        return null;
    }

    private static Type FindClass(string name, Type baseType)
    {
        // The base type's own assembly is searched first, so its class wins when the extra
        // assembly has one of the same name.
        foreach (var assembly in s_moreClasses is null ? [baseType.Assembly] : new[] { baseType.Assembly, s_moreClasses })
        {
            foreach (var type in assembly.GetTypes())
            {
                // Matches the short name without namespace. The other tests guarantee what
                // Activator.CreateInstance and the cast after it need: a concrete class of the
                // right family with a public parameterless constructor.
                if (type.Name == name && !type.IsAbstract && baseType.IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null) return type;
            }
        }
        throw Fail($"unknown class \"{name}\"");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside conditional
    /// and null-coalescing expressions.
    /// </summary>
    private static CatalogueFault Fail(string message) => new(message);

    private sealed class CatalogueFault(string message) : Exception(message);
}
