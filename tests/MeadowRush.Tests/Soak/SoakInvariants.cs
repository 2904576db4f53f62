using System.Globalization;
using System.Text.Json;
using MeadowRush.Game.Content;
using MeadowRush.Platform.Assets;

namespace MeadowRush.Tests.Soak;

/// <summary>
/// What must hold after every step of the monkey, whatever it tapped: the game writes no error
/// and loads only its own scenes; the storage's used space is what its units take; level money,
/// coins and energy are never negative; the saved settings hold the game's seven keys with their
/// kinds of value and nothing else; the music player, and the ad manager once the boot scene has
/// made one, exist exactly once. Each check gives what is wrong, or null.
/// </summary>
public sealed class SoakInvariants
{
    /// <summary>The one error line the game writes on purpose in such a run: a video that ended as failed, right after the service said so.</summary>
    public const string FailedVideoError = "ERROR Video failed to show.";

    private const string FailedVideoLine = "AD video failed";

    /// <summary>The level's storage object.</summary>
    private const string StorageName = "Hunger";

    /// <summary>Space units one stored unit takes, by item id: egg, bread, cake, meat, milk.</summary>
    private static readonly Dictionary<int, int> ItemSpace = new Dictionary<int, int>
    {
        [1] = 1,
        [2] = 2,
        [3] = 3,
        [4] = 4,
        [5] = 1,
    };

    /// <summary>The seven saved keys: six whole numbers and one text.</summary>
    private static readonly Dictionary<string, JsonValueKind> SavedKeys = new Dictionary<string, JsonValueKind>(StringComparer.Ordinal)
    {
        ["PlayerMoney"] = JsonValueKind.Number,
        ["PlayerEnergy"] = JsonValueKind.Number,
        ["userLevelAdvance"] = JsonValueKind.Number,
        ["lastPlayTime"] = JsonValueKind.Number,
        ["careerLevelID"] = JsonValueKind.Number,
        ["gameMode"] = JsonValueKind.String,
        ["soundEnabled"] = JsonValueKind.Number,
    };

    private readonly IReadOnlyDictionary<string, int> catalog;
    private bool? bootHasAdManager;
    private int failedVideos;

    /// <param name="catalog">Every scene the game may load, with its build index.</param>
    public SoakInvariants(IReadOnlyDictionary<string, int> catalog)
    {
        this.catalog = catalog;
    }

    /// <summary>The shipped game's scenes: boot, menu, map, shop and one level per level file.</summary>
    public static IReadOnlyDictionary<string, int> ShippedCatalog()
    {
        var scenes = new Dictionary<string, int>(StringComparer.Ordinal)
        {
            [SceneNames.Boot] = 0,
            [SceneNames.Menu] = 1,
            [SceneNames.Map] = 2,
            [SceneNames.Shop] = 3,
        };
        foreach (var file in Directory.EnumerateFiles(AssetLibrary.Locate().LevelsFolder, "GameLevel-*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (int.TryParse(name["GameLevel-".Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                scenes[name] = SceneNames.FirstLevelIndex - 1 + number;
            }
        }

        // The daily farm follows the levels.
        scenes[SceneNames.DailyFarm] = SceneNames.FirstLevelIndex + scenes.Count(static s => s.Key.StartsWith("GameLevel-", StringComparison.Ordinal));

        return scenes;
    }

    /// <summary>The lines the game printed since the last look: no error line, no quit, only catalogued scenes.</summary>
    public string? CheckLines(IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            if (line == FailedVideoLine)
            {
                failedVideos++;
            }
            else if (line == FailedVideoError && failedVideos > 0)
            {
                failedVideos--;
            }
            else if (line.StartsWith("ERROR", StringComparison.Ordinal) || line.StartsWith("FAIL", StringComparison.Ordinal) || line == "QUIT")
            {
                return $"the game printed \"{line}\"";
            }
            else if (line.StartsWith("SCENE ", StringComparison.Ordinal))
            {
                var parts = line.Split(' ');
                if (parts.Length != 3 || !catalog.TryGetValue(parts[1], out var index) || parts[2] != index.ToString(CultureInfo.InvariantCulture))
                {
                    return $"a scene that is not in the game's catalog (or with another build index) loaded: \"{line}\"";
                }
            }
        }

        return null;
    }

    /// <summary>Everything a dump shows except the storage, which is checked on its own because it may lag a frame.</summary>
    public string? CheckState(MonkeyView view)
    {
        if (view.LevelMoney is not { } money || money < 0)
        {
            return $"the level money is {Show(view.LevelMoney)}";
        }

        foreach (var pref in view.Prefs)
        {
            if (!SavedKeys.TryGetValue(pref.Key, out var kind))
            {
                return $"the saved settings hold \"{pref.Key}\" = {pref.Raw}, which is none of the game's seven keys";
            }

            if (pref.Kind != kind || (kind == JsonValueKind.Number && !int.TryParse(pref.Raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)))
            {
                return $"the saved \"{pref.Key}\" is {pref.Raw}, not a {(kind == JsonValueKind.Number ? "whole number" : "text")}";
            }
        }

        foreach (var key in (string[])["PlayerMoney", "PlayerEnergy"])
        {
            if (view.PrefInteger(key) is < 0 and var value)
            {
                return $"the saved {key} is {value}";
            }
        }

        var music = view.Count("MusicPlayer");
        if (music != 1)
        {
            return $"{music} objects named MusicPlayer exist, not one";
        }

        var ads = view.Count("AdManager");
        bootHasAdManager ??= ads > 0;
        if (bootHasAdManager == true && ads != 1)
        {
            return $"{ads} objects named AdManager exist, not one";
        }

        return null;
    }

    /// <summary>
    /// The storage's used space against the space its stored units take, while a level's storage
    /// runs. Elsewhere (and in a test process, from one run to the next) the class-wide totals keep
    /// their last values, and nobody reads them there; a unit collected in the frame the level is
    /// left never gets counted, and that is no fault.
    /// </summary>
    public static string? CheckStorage(MonkeyView view)
    {
        if (view.Find(StorageName) is null)
        {
            return null;
        }

        var taken = 0;
        foreach (var id in view.Items)
        {
            if (!ItemSpace.TryGetValue(id, out var space))
            {
                return $"the storage holds a unit of item {id}, which is none of the five kinds (items [{string.Join(",", view.Items)}])";
            }

            taken += space;
        }

        return view.UsedSpace == taken
            ? null
            : $"the storage's usedSpace is {Show(view.UsedSpace)} but its items [{string.Join(",", view.Items)}] take {taken}";
    }

    private static string Show(double? value) => value?.ToString(CultureInfo.InvariantCulture) ?? "not a number";
}
