/*
 * Walks a parsed JSON document and the serializer's type contract side by side, returning the
 * first mismatch as a text or null when there is none. FindFault picks a check by the contract's
 * kind, and the object and list checks call it again for each field or item, so the recursion
 * follows the nesting of the model. The path grows on the way down, and the first fault found goes
 * straight back up through every caller. Nothing is kept between calls.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Wakefire.Game.Authoring.Levels;

/// <summary>
/// Checks a parsed level file against the generated contract of the model before it is read, so that a missing,
/// unknown, null or mistyped field is reported with its JSON path and what belongs there.
/// </summary>
internal static class LevelShapeCheck
{
    /// <summary>The first fault as "path: expected …", or null when the document fits the model.</summary>
    public static string? FindFault(JsonElement element, JsonTypeInfo info, string path)
    {
        // Kinds other than object and list, dictionaries included, land in the value check, which
        // only knows a few types.
        return info.Kind switch
        {
            JsonTypeInfoKind.Object => FindObjectFault(element, info, path),
            JsonTypeInfoKind.Enumerable => FindListFault(element, info, path),
            _ => FindValueFault(element, info.Type, path),
        };
    }

    /// <summary>
    /// Names are checked before values, so an unknown or repeated field is reported ahead of a bad
    /// value that stands earlier in the object.
    /// </summary>
    private static string? FindObjectFault(JsonElement element, JsonTypeInfo info, string path)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            return Fault(path, "an object");
        }

        // TryGetProperty below sees only the last of several fields with the same name, so a
        // repeat has to be caught here or the earlier value would be dropped silently.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in element.EnumerateObject())
        {
            if (FindProperty(info, field.Name) is null)
            {
                return Fault(Join(path, field.Name), $"no such field; the fields here are {FieldNames(info)}");
            }

            if (!seen.Add(field.Name))
            {
                return Fault(Join(path, field.Name), "the field only once");
            }
        }

        // This pass follows the contract's order, not the document's, because only the contract
        // can tell which fields are missing.
        foreach (var property in info.Properties)
        {
            var fieldPath = Join(path, property.Name);
            if (!element.TryGetProperty(property.Name, out var value))
            {
                if (IsRequired(property))
                {
                    return Fault(fieldPath, "a value; the field is required");
                }

                continue;
            }

            // Null is refused whether or not the property's type is nullable; an optional field is
            // left out instead.
            if (value.ValueKind == JsonValueKind.Null)
            {
                return Fault(fieldPath, "a value, not null");
            }

            var fault = FindFault(value, info.Options.GetTypeInfo(property.PropertyType), fieldPath);
            if (fault is not null)
            {
                return fault;
            }
        }

        return null;
    }

    private static string? FindListFault(JsonElement element, JsonTypeInfo info, string path)
    {
        if (element.ValueKind != JsonValueKind.Array)
        {
            return Fault(path, "a list in square brackets");
        }

        // One contract serves all items. The index goes into the path, so a bad radius in the
        // third item of rocks is reported at rocks[2].radius.
        var itemInfo = info.Options.GetTypeInfo(info.ElementType!);
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            var itemPath = $"{path}[{index}]";
            var fault = item.ValueKind == JsonValueKind.Null ? Fault(itemPath, "a value, not null") : FindFault(item, itemInfo, itemPath);
            if (fault is not null)
            {
                return fault;
            }

            index++;
        }

        return null;
    }

    /// <summary>
    /// The ValueKind tests come first because the TryGet methods throw on an element that is not a
    /// number.
    /// </summary>
    private static string? FindValueFault(JsonElement element, Type type, string path)
    {
        if (type == typeof(string))
        {
            return element.ValueKind == JsonValueKind.String ? null : Fault(path, "text in double quotes");
        }

        if (type == typeof(int))
        {
            // TryGetInt32 fails for 1.5 and for numbers beyond the range of int, so both get the
            // same message.
            return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out _) ? null : Fault(path, "a whole number");
        }

        if (type == typeof(bool))
        {
            return element.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : Fault(path, "true or false");
        }

        if (type == typeof(float))
        {
            // A number too large for float, such as 1e40, can be read as infinity, which IsFinite
            // turns away.
            return element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var number) && float.IsFinite(number) ? null : Fault(path, "a number");
        }

        if (type.IsEnum)
        {
            return FindChoiceFault(element, type, path);
        }

        // A type not listed above passes without a look at its value.
        return null;
    }

    // The reader would also take other casings and numbers; a level file spells a choice exactly as listed.
    private static string? FindChoiceFault(JsonElement element, Type choices, string path)
    {
        // Enum names are put in camel case before the comparison, so a member FooBar is matched
        // only by "fooBar". The same names fill the message.
        var names = Array.ConvertAll(Enum.GetNames(choices), JsonNamingPolicy.CamelCase.ConvertName);
        if (element.ValueKind == JsonValueKind.String && Array.Exists(names, name => element.ValueEquals(name)))
        {
            return null;
        }

        return Fault(path, $"one of \"{string.Join("\", \"", names)}\"");
    }

    /// <summary>
    /// Compares with the contract's JSON name, already in the naming policy's form, and case
    /// matters. Null means the field is unknown.
    /// </summary>
    private static JsonPropertyInfo? FindProperty(JsonTypeInfo info, string name)
    {
        foreach (var property in info.Properties)
        {
            if (property.Name == name)
            {
                return property;
            }
        }

        return null;
    }

    /// <summary>
    /// A field is required if its member is marked so, or if it fills a constructor parameter
    /// without a default. Parameters that stand for member initializers are excluded, since for
    /// them the member's own mark decides.
    /// </summary>
    private static bool IsRequired(JsonPropertyInfo property)
        => property.IsRequired || property.AssociatedParameter is { HasDefaultValue: false, IsMemberInitializer: false };

    private static string FieldNames(JsonTypeInfo info)
    {
        var names = new string[info.Properties.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = info.Properties[i].Name;
        }

        return string.Join(", ", names);
    }

    /// <summary>
    /// The root's path is empty, so its fields get no leading dot: "start", then "start.x".
    /// </summary>
    private static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";

    private static string Fault(string path, string expectation) => $"{(path.Length == 0 ? "$" : path)}: expected {expectation}";
}
