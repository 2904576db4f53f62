namespace MeadowRush.Bot;

/// <summary>One object of a DUMP answer: where it is, what it shows and its behaviours' fields ("Class.field").</summary>
public sealed record DumpObject(
    string Name,
    string Tag,
    bool Active,
    double X,
    double Y,
    double ScaleX,
    double ScaleY,
    bool? Renderer,
    string? Texture,
    bool? Collider,
    string? Text,
    IReadOnlyDictionary<string, object?> Fields)
{
    public double Number(string field) => Fields.GetValueOrDefault(field) as double? ?? 0;

    public bool Flag(string field) => Fields.GetValueOrDefault(field) as bool? ?? false;

    /// <summary>A text or enum field, or null.</summary>
    public string? Word(string field) => Fields.GetValueOrDefault(field) as string;

    /// <summary>The whole number the object's text shows ("150", "x3" gives 3), or 0 when it shows none.</summary>
    public int TextNumber()
    {
        var digits = new string([.. (Text ?? "").Where(char.IsAsciiDigit)]);
        return digits.Length == 0 ? 0 : int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
    }
}
