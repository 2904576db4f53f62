using MeadowRush.Game.Content;
using MeadowRush.Platform.Assets;

namespace MeadowRush.Tests.Levels;

/// <summary>
/// The career changes what the player does at least every third level. A level's loop is what its
/// missions make the player do: the animals and factories they need and the kinds of those
/// missions. A money mission is met by selling, so it stands for the products of the animals the
/// level offers (with chickens alone, money is the egg loop again).
/// </summary>
public sealed class LevelLoopTests
{
    /// <summary>This many levels in a row may play the same loop, no more.</summary>
    private const int LongestRepeat = 2;

    [Fact]
    public void NoThreeLevelsInARowPlayTheSameLoop()
    {
        var errors = new List<string>();
        var levels = LevelCatalog.Load(AssetLibrary.Locate().LevelsFolder, errors.Add).Levels;
        Assert.Empty(errors);

        var repeats = new List<string>();
        for (var i = LongestRepeat; i < levels.Count; i++)
        {
            var run = levels.Skip(i - LongestRepeat).Take(LongestRepeat + 1).ToList();
            var loop = Loop(run[0].Definition);
            if (run.All(l => Loop(l.Definition).SetEquals(loop)))
            {
                repeats.Add($"levels {run[0].Number}–{run[^1].Number} all play {string.Join(", ", loop.Order(StringComparer.Ordinal))}");
            }
        }

        Assert.True(repeats.Count == 0, string.Join("; ", repeats));
    }

    private static HashSet<string> Loop(LevelDefinition level)
    {
        var loop = new HashSet<string>();
        foreach (var mission in level.Missions)
        {
            if (mission.missionType == missions.MoneyRequired)
            {
                foreach (var animal in level.Animals)
                {
                    loop.Add(animal.Kind.ToString());
                    loop.Add((animal.Kind == AnimalKind.Cow ? missions.MilkRequired : missions.EggsRequired).ToString());
                }

                continue;
            }

            loop.Add(mission.missionType.ToString());
            loop.UnionWith(Needs(mission.missionType));
        }

        return loop;
    }

    // What a mission's products come from: milk and cows from cows, the rest from chickens and
    // their eggs, through the bakery, the pastry shop and the butcher one after another.
    private static string[] Needs(missions kind) => kind switch
    {
        missions.MilkRequired or missions.CowRequired => [nameof(AnimalKind.Cow)],
        missions.EggsRequired or missions.ChickenRequired => [nameof(AnimalKind.Chicken)],
        missions.BreadRequired => [nameof(AnimalKind.Chicken), nameof(Factories.EggToBread)],
        missions.CakeRequired => [nameof(AnimalKind.Chicken), nameof(Factories.EggToBread), nameof(Factories.BreadToCake)],
        missions.MeatRequired => [nameof(AnimalKind.Chicken), nameof(Factories.EggToBread), nameof(Factories.BreadToCake), nameof(Factories.AnimalToMeat)],
        _ => [],
    };
}
