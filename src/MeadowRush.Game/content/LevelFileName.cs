using System.Globalization;

namespace MeadowRush.Game.Content;

/// <summary>
/// The name of a level file: its scene's name and ".json", so level 3 is GameLevel-03.json and
/// level 12 is GameLevel-12.json. The level's number comes from the name.
/// </summary>
public static class LevelFileName
{
    public const string Extension = ".json";

    private const string Prefix = "GameLevel-";

    public static string Of(int number) => SceneNames.Level(number) + Extension;

    /// <summary>The level number of a file name, or false and what is wrong with the name.</summary>
    public static bool TryParse(string fileName, out int number, out string problem)
    {
        number = 0;
        problem = "";
        var digits = fileName.StartsWith(Prefix, StringComparison.Ordinal) && fileName.EndsWith(Extension, StringComparison.Ordinal)
            ? fileName[Prefix.Length..^Extension.Length]
            : "";
        if (digits.Length == 0 || !digits.All(char.IsAsciiDigit))
        {
            problem = "not a level file; level files are named GameLevel-01.json to GameLevel-09.json, then GameLevel-10.json and on";
            return false;
        }

        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed))
        {
            problem = $"the level number {digits} is too large";
            return false;
        }

        if (parsed < 1)
        {
            problem = "level numbers start at 1";
            return false;
        }

        if (Of(parsed) != fileName)
        {
            problem = $"not a level file name; level {parsed} is {Of(parsed)}";
            return false;
        }

        number = parsed;
        return true;
    }
}
