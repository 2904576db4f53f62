using System.Text.Json.Nodes;
using MeadowRush.Game.Content;

namespace MeadowRush.Tests.Levels;

/// <summary>
/// The level bot reads the farm from a DUMP: objects it does not know, and decorations that share a
/// tag with the farm's animals, products, grass or well (a mark over a hungry hen, a hint's hand),
/// change nothing of what it sees.
/// </summary>
public sealed class BotFarmViewTests
{
    [Fact]
    public void ObjectsWithoutTheFarmsBehavioursAreIgnored()
    {
        using var game = new InProcessGame("--scene", SceneNames.Level(15), "--seed", "1");
        var driver = game.Conversation;
        // The level pauses itself behind its opening panel once it has set up its missions.
        driver.WaitFor(static s => s.Flag("isPaused") && s.Find("StartBtn") is not null, 3);
        driver.Send("tap StartBtn");
        driver.WaitFor(static s => !s.Flag("isPaused"), 3);
        driver.Send("tap Button-Pet-01");
        driver.Wait(0.6);
        driver.Send("tap Button-Pet-02");
        driver.PressAndRelease(-1, 0);
        driver.PressAndRelease(1, 0);
        driver.Wait(18);
        var json = driver.DumpJson();

        var plain = View(json);
        var decorated = View(WithDecoys(json));

        Assert.True(plain.Chickens == 1 && plain.Cows == 1 && plain.Grass.Count > 0 && plain.Products.Count > 0, $"the farm is not yet what the test needs: {plain.Chickens} chickens, {plain.Cows} cows, {plain.Grass.Count} patches, {plain.Products.Count} products, money {plain.Money}");
        Assert.Equal(
            (plain.Chickens, plain.Cows, plain.Products.Count, plain.GrassPatches, plain.Water, plain.MealsInStock),
            (decorated.Chickens, decorated.Cows, decorated.Products.Count, decorated.GrassPatches, decorated.Water, decorated.MealsInStock));
    }

    private static FarmView View(string json)
    {
        var state = GameState.Parse(json);
        return new FarmView(state, LevelPlan.Read(state), static _ => false);
    }

    /// <summary>The dump with a decoy beside every animal, product, patch and the well: the same tag, none of the fields; and one object nobody knows.</summary>
    private static string WithDecoys(string json)
    {
        var root = JsonNode.Parse(json)!.AsObject();
        var objects = root["objects"]!.AsArray();
        var decoys = objects
            .Select(static o => o!.AsObject())
            .Where(static o => o["tag"]!.GetValue<string>() is "Chicken" or "Cow" or "Product" or "Food" or "Well")
            .Select(static o =>
            {
                var decoy = o.DeepClone().AsObject();
                decoy["name"] = "Mark-" + o["name"]!.GetValue<string>();
                decoy["fields"] = new JsonObject { ["MarkBounce.phase"] = 0.5 };
                return decoy;
            })
            .ToList();
        foreach (var decoy in decoys)
        {
            objects.Add(decoy);
        }

        objects.Add(new JsonObject
        {
            ["name"] = "HintHand",
            ["tag"] = "Untagged",
            ["active"] = true,
            ["x"] = 0.0,
            ["y"] = 0.0,
            ["sx"] = 1.0,
            ["sy"] = 1.0,
            ["renderer"] = null,
            ["texture"] = null,
            ["collider"] = null,
            ["text"] = null,
            ["fields"] = new JsonObject { ["HintHand.target"] = "Well", ["HintHand.shown"] = true },
        });
        return root.ToJsonString();
    }
}
