using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Unicode;

namespace MeadowRush.Platform.Settings;

/// <summary>
/// The settings file: one UTF-8 JSON object of the set keys in schema order, integers as JSON
/// numbers and texts as JSON strings.
/// </summary>
internal static class SettingsFileFormat
{
    /// <summary>The largest settings file read or written (4 MB); the records of a thousand levels take about 100 kB.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary><see cref="MaxFileBytes"/> as the log lines say it.</summary>
    public const string MaxFileText = "4 MB";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static byte[] Serialize(SettingsSnapshot snapshot)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in snapshot.Entries())
            {
                if (value is int number)
                {
                    writer.WriteNumber(key, number);
                }
                else
                {
                    writer.WriteString(key, (string)value);
                }
            }

            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a whole file's bytes. False, with the reason, when they are not one JSON object
    /// (bad or truncated JSON, another kind of value, bad UTF-8, empty).
    /// </summary>
    public static bool TryParse(
        ReadOnlyMemory<byte> bytes,
        SettingsSchema schema,
        [NotNullWhen(true)] out SettingsFileContent? content,
        [NotNullWhen(false)] out string? problem)
    {
        // A hand-edited file may start with a byte order mark; the JSON reader does not skip it.
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.Span.StartsWith(bom))
        {
            bytes = bytes[bom.Length..];
        }

        // The JSON reader checks UTF-8 only in the strings it is asked for; check the whole file now.
        if (!Utf8.IsValid(bytes.Span))
        {
            content = null;
            problem = "the file is not valid UTF-8";
            return false;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException error)
        {
            content = null;
            problem = bytes.IsEmpty ? "the file is empty" : $"not valid JSON: {error.Message}";
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                content = null;
                problem = $"the file holds a JSON {Describe(root.ValueKind)}, not an object";
                return false;
            }

            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            var badValues = new List<(string, string)>();
            var unknownKeys = new List<string>();
            foreach (var property in root.EnumerateObject())
            {
                // A key that cannot be read as text is no key of the game's; it is named as written.
                var known = TryGetName(property, out var name);

                // A key given twice counts once, the last one as JSON readers usually do.
                values.Remove(name);
                badValues.RemoveAll(bad => bad.Item1 == name);
                if (!known || !schema.TryGetType(name, out var type))
                {
                    if (!unknownKeys.Contains(name))
                    {
                        unknownKeys.Add(name);
                    }
                }
                else if (TryRead(property.Value, type, out var value, out var valueProblem))
                {
                    values[name] = value;
                }
                else
                {
                    badValues.Add((name, valueProblem));
                }
            }

            content = new SettingsFileContent(values, badValues, unknownKeys);
            problem = null;
            return true;
        }
    }

    /// <summary>The key as text; false, with the key as written in the file, when it holds a lone surrogate escape.</summary>
    private static bool TryGetName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            // The raw text is "key": value; the key ends at the first quote that no backslash escapes.
            var raw = property.ToString();
            var end = 1;
            while (end < raw.Length && raw[end] != '"')
            {
                end += raw[end] == '\\' ? 2 : 1;
            }

            name = raw[1..Math.Min(end, raw.Length)];
            return false;
        }
    }

    private static bool TryRead(
        JsonElement element,
        SettingType type,
        [NotNullWhen(true)] out object? value,
        [NotNullWhen(false)] out string? problem)
    {
        value = null;
        problem = null;
        if (type == SettingType.Number)
        {
            // TryGetInt32 refuses fractions, exponents and anything outside 32 bits.
            if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var number))
            {
                value = number;
                return true;
            }

            problem = element.ValueKind == JsonValueKind.Number
                ? $"the number {element.GetRawText()} is not a 32-bit integer"
                : $"a JSON {Describe(element.ValueKind)} where an integer belongs";
            return false;
        }

        if (element.ValueKind == JsonValueKind.String)
        {
            try
            {
                value = element.GetString()!;
                return true;
            }
            catch (InvalidOperationException)
            {
                problem = "the text has a lone surrogate escape";
                return false;
            }
        }

        problem = $"a JSON {Describe(element.ValueKind)} where a text belongs";
        return false;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "object",
        JsonValueKind.Array => "array",
        JsonValueKind.String => "string",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "boolean",
        JsonValueKind.Null => "null",
        _ => "value",
    };
}
