using System.Globalization;
using System.Text;
using System.Text.Json;
using MeadowRush.Platform.Assets;

namespace MeadowRush.Game.Content;

/// <summary>
/// Reads one level file into a <see cref="LevelDefinition"/>, strictly: broken JSON, a field the
/// game does not know, a field written twice, a value of the wrong type or range, an unknown kind
/// or too many entries is a <see cref="LevelFileException"/> that names the field.
/// </summary>
public static class LevelFileReader
{
    /// <summary>The largest level file read, in bytes (1 MB); a level file is a few kB.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static readonly string[] LevelFields =
    [
        "title", "description", "missions", "startingMoney", "missionPrize", "missionGoldPrize",
        "levelGoldTime", "levelSilverTime", "levelFailTime", "well", "animals", "factories",
    ];

    private static readonly string[] MissionFields = ["missionType", "requiredAmount"];
    private static readonly string[] WellFields = ["rechargePrice", "fillDelay"];
    private static readonly string[] AnimalFields = ["kind", "price"];
    private static readonly string[] FactoryFields = ["kind", "requiredItems", "productionTime"];

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>A level file on disk, read as <see cref="ReadBytes"/> reads it.</summary>
    /// <exception cref="IOException">The file cannot be opened or read.</exception>
    public static LevelDefinition ReadFile(string path, int levelNumber) => Read(ReadBytes(path), levelNumber);

    /// <summary>
    /// The content of a level file on disk: a regular file (a link to one will do) of at most
    /// <see cref="MaxFileBytes"/>. A FIFO or a device is refused without being opened, and a file
    /// that turns out larger than the limit is refused once the limit has been read. A missing
    /// file and a folder are refused by name too.
    /// </summary>
    /// <exception cref="IOException">The file cannot be opened or read.</exception>
    public static byte[] ReadBytes(string path)
    {
        if (RegularFiles.IsNotRegular(path))
        {
            throw new LevelFileException("", "is not a regular file; a level file is a JSON text file");
        }

        if (Directory.Exists(path))
        {
            throw new LevelFileException("", "is a folder; a level file is a JSON text file");
        }

        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new LevelFileException("", "there is no such file");
        }

        using (stream)
        {
            return RegularFiles.ReadAtMost(stream, MaxFileBytes) ?? throw TooLarge();
        }
    }

    /// <summary>The bytes of a level file, which must be UTF-8 text (a byte-order mark is allowed).</summary>
    public static LevelDefinition Read(byte[] content, int levelNumber)
    {
        string text;
        try
        {
            text = StrictUtf8.GetString(content);
        }
        catch (DecoderFallbackException)
        {
            throw new LevelFileException("", "is not UTF-8 text");
        }

        return Read(text.TrimStart('\uFEFF'), levelNumber);
    }

    /// <param name="levelNumber">Gives the title of a level whose file has none.</param>
    public static LevelDefinition Read(string text, int levelNumber)
    {
        JsonDocument document;
        try
        {
            // Comments and trailing commas are refused (the defaults of the parser).
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw BrokenJson(e);
        }

        using (document)
        {
            return ReadLevel(document.RootElement, levelNumber);
        }
    }

    private static LevelDefinition ReadLevel(JsonElement element, int levelNumber)
    {
        var level = StrictJsonObject.Open(element, "", "a level", LevelFields);
        var missions = level.List("missions", LevelDefinition.MaxMissions, "missions");
        var well = level.Child("well", "the well", WellFields);
        var animals = level.List("animals", LevelDefinition.MaxAnimals, "animals");
        var factories = level.List("factories", LevelDefinition.MaxFactories, "factories");
        var goldTime = level.Int("levelGoldTime", LevelDefinition.DefaultLevelGoldTime, min: 0);
        var failTime = level.Int("levelFailTime", LevelDefinition.DefaultLevelFailTime, min: 1);
        var silverTime = level.Int("levelSilverTime", LevelDefinition.SilverTimeBetween(goldTime, failTime), min: 0);
        if (!LevelDefinition.SilverTimeFits(silverTime, goldTime, failTime))
        {
            throw new LevelFileException(
                level.PathOf("levelSilverTime"),
                string.Create(CultureInfo.InvariantCulture, $"{silverTime} must lie between levelGoldTime ({goldTime}) and levelFailTime ({failTime})"));
        }

        return new LevelDefinition
        {
            Title = level.Text("title", "Level " + levelNumber, LevelDefinition.MaxTitleLength),
            Description = level.Text("description", "", LevelDefinition.MaxDescriptionLength),
            Missions = missions is null ? [] : [.. missions.Select(ReadMission)],
            StartingMoney = level.Int("startingMoney", LevelDefinition.DefaultStartingMoney, min: 0),
            MissionPrize = level.Int("missionPrize", LevelDefinition.DefaultMissionPrize, min: 0),
            MissionGoldPrize = level.Int("missionGoldPrize", LevelDefinition.DefaultMissionGoldPrize, min: 0),
            LevelGoldTime = goldTime,
            LevelFailTime = failTime,
            LevelSilverTime = silverTime,
            Well = well is null ? WellSettings.Default : ReadWell(well),
            Animals = animals is null ? LevelDefinition.DefaultAnimals : ReadAnimals(animals),
            Factories = factories is null ? [] : ReadFactories(factories),
        };
    }

    private static MissionConfig ReadMission((JsonElement Item, string Path) entry)
    {
        var mission = StrictJsonObject.Open(entry.Item, entry.Path, "a mission", MissionFields);
        return new MissionConfig(
            mission.Kind<missions>("missionType", "a mission kind"),
            mission.Int("requiredAmount", fallback: null, min: 0));
    }

    private static WellSettings ReadWell(StrictJsonObject well) => new(
        well.Int("rechargePrice", WellSettings.DefaultRechargePrice, min: 0),
        // The refill spreads the water over this many seconds, so it cannot be 0.
        well.Int("fillDelay", WellSettings.DefaultFillDelay, min: 1));

    private static List<AnimalButtonSettings> ReadAnimals(IReadOnlyList<(JsonElement Item, string Path)> entries)
    {
        var buttons = new List<AnimalButtonSettings>(entries.Count);
        foreach (var (item, path) in entries)
        {
            var animal = StrictJsonObject.Open(item, path, "an animal", AnimalFields);
            var kind = animal.Kind<AnimalKind>("kind", "an animal kind");
            if (buttons.Any(b => b.Kind == kind))
            {
                throw new LevelFileException(animal.PathOf("kind"), $"{kind} already has a button");
            }

            buttons.Add(new AnimalButtonSettings(kind, animal.Int("price", AnimalButtonSettings.DefaultPrice(kind), min: 0)));
        }

        return buttons;
    }

    private static List<FactorySettings> ReadFactories(IReadOnlyList<(JsonElement Item, string Path)> entries)
    {
        var factories = new List<FactorySettings>(entries.Count);
        foreach (var (item, path) in entries)
        {
            var factory = StrictJsonObject.Open(item, path, "a factory", FactoryFields);
            var kind = factory.Kind<Factories>("kind", "a factory kind");
            if (factories.Any(f => f.Kind == kind))
            {
                throw new LevelFileException(factory.PathOf("kind"), $"{kind} is already in this level");
            }

            factories.Add(new FactorySettings(
                kind,
                // A batch without input would make something from nothing.
                factory.Int("requiredItems", FactorySettings.DefaultRequiredItems, min: 1),
                // The progress bar is drawn as a share of this time, so it cannot be 0.
                factory.PositiveSeconds("productionTime", FactorySettings.DefaultProductionTime)));
        }

        return factories;
    }

    private static LevelFileException TooLarge() => new("", "is larger than 1 MB; a level file is a few kB");

    private static LevelFileException BrokenJson(JsonException e)
    {
        // The parser's message ends with its own zero-based "LineNumber: … | BytePositionInLine: …".
        var reason = e.Message;
        var cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut >= 0)
        {
            reason = reason[..cut];
        }

        var where = e.LineNumber is { } line && e.BytePositionInLine is { } position
            ? $"line {line + 1}, position {position + 1}"
            : "";
        // The parser's advice is for programmers, not for whoever edits the file.
        reason = reason.Replace(" Change the reader options.", "", StringComparison.Ordinal).Trim();
        return new LevelFileException(where, "not valid JSON: " + reason);
    }
}
