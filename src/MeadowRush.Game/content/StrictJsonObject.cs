using System.Globalization;
using System.Text.Json;

namespace MeadowRush.Game.Content;

/// <summary>
/// One JSON object of a level file, read strictly: every field must be known and appear once,
/// and every value must have the right type and range. Each problem is a
/// <see cref="LevelFileException"/> naming the field by its path ("well.fillDelay", "missions[1]").
/// </summary>
internal sealed class StrictJsonObject
{
    /// <summary>Characters of a value quoted in a message at most.</summary>
    private const int MaxQuoted = 60;

    private readonly Dictionary<string, JsonElement> fields = new(StringComparer.Ordinal);

    private StrictJsonObject(string path)
    {
        Path = path;
    }

    /// <summary>Where the object sits in the file; empty for the file's top level.</summary>
    public string Path { get; }

    /// <param name="noun">What the object is, for messages: "a level", "the well", "a mission".</param>
    public static StrictJsonObject Open(JsonElement element, string path, string noun, IReadOnlyList<string> allowed)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            var problem = path.Length == 0
                ? $"the file must hold one JSON object, {noun}, not {Describe(element)}"
                : $"must be an object, not {Describe(element)}";
            throw new LevelFileException(path, problem);
        }

        var result = new StrictJsonObject(path);
        foreach (var property in element.EnumerateObject())
        {
            var name = NameOf(property, path);
            var fieldPath = result.PathOf(name);
            if (!allowed.Contains(name, StringComparer.Ordinal))
            {
                throw new LevelFileException(ForMessage(fieldPath), $"unknown field; {noun} takes {string.Join(", ", allowed)}");
            }

            if (!result.fields.TryAdd(name, property.Value))
            {
                throw new LevelFileException(fieldPath, "appears twice");
            }
        }

        return result;
    }

    public string PathOf(string name) => Path.Length == 0 ? name : Path + "." + name;

    /// <summary>A text of at most <paramref name="maxLength"/> characters, without control characters (a line break, a tab, U+0000): it is shown on one label line.</summary>
    public string Text(string name, string fallback, int maxLength)
    {
        if (!fields.TryGetValue(name, out var value))
        {
            return fallback;
        }

        if (value.ValueKind != JsonValueKind.String)
        {
            throw new LevelFileException(PathOf(name), $"must be text in quotes, not {Describe(value)}");
        }

        var text = TextOf(value, PathOf(name));
        if (text.Length > maxLength)
        {
            throw new LevelFileException(PathOf(name), $"is {text.Length.ToString(CultureInfo.InvariantCulture)} characters long; it may have at most {maxLength.ToString(CultureInfo.InvariantCulture)}");
        }

        var control = text.AsSpan().IndexOfAnyInRange('\u0000', '\u001f');
        if (control < 0)
        {
            control = text.AsSpan().IndexOfAnyInRange('\u007f', '\u009f');
        }

        if (control >= 0)
        {
            throw new LevelFileException(PathOf(name), $"holds the control character U+{(int)text[control]:X4} at character {(control + 1).ToString(CultureInfo.InvariantCulture)}; a text holds none (no line breaks or tabs either)");
        }

        return text;
    }

    /// <summary>A whole number of at least <paramref name="min"/>; required when <paramref name="fallback"/> is null.</summary>
    public int Int(string name, int? fallback, int min)
    {
        if (!fields.TryGetValue(name, out var value))
        {
            return fallback ?? throw Missing(name);
        }

        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out var number))
        {
            throw new LevelFileException(PathOf(name), $"must be a whole number, not {Describe(value)}");
        }

        if (number > int.MaxValue || number < int.MinValue)
        {
            throw new LevelFileException(PathOf(name), $"{number} is too large");
        }

        if (number < min)
        {
            throw new LevelFileException(PathOf(name), OutOfRange(min, number.ToString(CultureInfo.InvariantCulture)));
        }

        return (int)number;
    }

    /// <summary>A number of seconds above 0, with or without a fraction.</summary>
    public float PositiveSeconds(string name, float fallback)
    {
        if (!fields.TryGetValue(name, out var value))
        {
            return fallback;
        }

        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number) || !float.IsFinite((float)number))
        {
            throw new LevelFileException(PathOf(name), $"must be a number of seconds, not {Describe(value)}");
        }

        // Checked after the narrowing, so a tiny positive number cannot become 0.
        var seconds = (float)number;
        if (seconds <= 0)
        {
            throw new LevelFileException(PathOf(name), $"must be above 0, not {ForMessage(value.GetRawText())}");
        }

        return seconds;
    }

    /// <summary>A required name of an enumeration value, spelled exactly.</summary>
    /// <param name="kindNoun">What the names are, for messages: "a mission kind".</param>
    public T Kind<T>(string name, string kindNoun)
        where T : struct, Enum
    {
        if (!fields.TryGetValue(name, out var value))
        {
            throw Missing(name);
        }

        var names = Enum.GetNames<T>();
        if (value.ValueKind != JsonValueKind.String)
        {
            throw new LevelFileException(PathOf(name), $"must be {kindNoun} in quotes ({string.Join(", ", names)}), not {Describe(value)}");
        }

        var text = TextOf(value, PathOf(name));
        if (!names.Contains(text, StringComparer.Ordinal))
        {
            throw new LevelFileException(PathOf(name), $"{ForMessage($"\"{text}\"")} is not {kindNoun} ({string.Join(", ", names)})");
        }

        return Enum.Parse<T>(text);
    }

    /// <summary>The objects of a list of at most <paramref name="max"/>; null when the field is left out.</summary>
    /// <param name="itemsNoun">What the items are, for messages: "missions".</param>
    public IReadOnlyList<(JsonElement Item, string Path)>? List(string name, int max, string itemsNoun)
    {
        if (!fields.TryGetValue(name, out var value))
        {
            return null;
        }

        if (value.ValueKind != JsonValueKind.Array)
        {
            throw new LevelFileException(PathOf(name), $"must be a list in [ ], not {Describe(value)}");
        }

        var count = value.GetArrayLength();
        if (count > max)
        {
            throw new LevelFileException(PathOf(name), $"a level has at most {max} {itemsNoun}, not {count}");
        }

        var items = new List<(JsonElement, string)>(count);
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            items.Add((item, $"{PathOf(name)}[{index}]"));
            index++;
        }

        return items;
    }

    /// <summary>A nested object; null when the field is left out.</summary>
    public StrictJsonObject? Child(string name, string noun, IReadOnlyList<string> allowed) =>
        fields.TryGetValue(name, out var value) ? Open(value, PathOf(name), noun, allowed) : null;

    private LevelFileException Missing(string name) => new(PathOf(name), "is missing");

    // JSON lets a text hold half of a surrogate pair ("\ud800"), which is no character at all.
    private static string TextOf(JsonElement value, string path)
    {
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw new LevelFileException(path, $"{ForMessage(value.GetRawText())} holds a lone surrogate escape, which is no character");
        }
    }

    private static string NameOf(JsonProperty property, string objectPath)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            throw new LevelFileException(objectPath, $"the field name in {ForMessage(property.ToString())} holds a lone surrogate escape, which is no character");
        }
    }

    // A quote from the file is cut short and its control characters written as escapes, so that
    // one broken file still gives one readable line.
    private static string ForMessage(string quoted)
    {
        var shown = quoted.Length <= MaxQuoted ? quoted : quoted[..MaxQuoted] + "…";
        if (!shown.Any(char.IsControl))
        {
            return shown;
        }

        var escaped = new System.Text.StringBuilder(shown.Length + 16);
        foreach (var c in shown)
        {
            escaped.Append(char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString());
        }

        return escaped.ToString();
    }

    private static string OutOfRange(int min, string number) => min switch
    {
        0 => $"must not be negative, not {number}",
        _ => $"must be at least {min}, not {number}",
    };

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => $"the text {ForMessage(value.GetRawText())}",
        JsonValueKind.Number => $"the number {ForMessage(value.GetRawText())}",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => "null",
    };
}
