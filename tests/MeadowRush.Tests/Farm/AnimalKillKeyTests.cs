/*
 * Drives whole levels through key presses and button taps to check the keys M and D. M adds 1000
 * to the player's money, and D kills the chickens and cows of a running level. The first test buys
 * one of each and presses D either during the level or after its end; the second presses both keys
 * with the debug keys on and off. Both put plain templates on the purchase buttons before the
 * level starts.
 */
using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;
using MeadowRush.Game.Scenes.Level;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Objects;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Farm;

public sealed class AnimalKillKeyTests
{
    [Theory]
    [InlineData(false, "chickenDeath", "cowDeath")]
    [InlineData(true, "chickenWalk", "cowWalk")]
    public void ReleasingDKillsEveryAnimalOfARunningLevelAndNothingOnceItHasEnded(bool levelEnded, string chickenAtlas, string cowAtlas)
    {
        // A fail time of 3 ends the level within the wait below, while 250 keeps it running
        // throughout the test.
        var level = new LevelFixture(new LevelDefinition { Title = "Kill key", LevelFailTime = levelEnded ? 3 : 250 });
        level.Behaviour<AnimalButtons>("GameController").availablePets =
            [AnimalTemplates.Chicken(PetMeadow.TestEgg), AnimalTemplates.Cow(PetMeadow.TestEgg)];
        level.Start();
        level.Key(Key.M);
        level.Tap("Button-Pet-01");
        level.Seconds(0.6);
        level.Tap("Button-Pet-02");
        var animals = Animals(level);
        Assert.Equal(["Chicken", "Cow"], animals.Select(static a => a.Tag));
        if (levelEnded)
        {
            level.RunUntil(() => level.State.gameIsFinished, 5, "the end of the level");
        }

        level.Key(Key.D);
        var positions = animals.Select(static a => a.Position).ToList();
        // A death animation lasts about half a second, so after 0.3 s the dead still show their
        // death atlas; the next 0.5 s makes 0.8 s, by when they are gone.
        level.Seconds(0.3);
        Assert.Equal([chickenAtlas, cowAtlas], animals.Select(static a => a.Renderer!.Material.Texture));
        if (!levelEnded)
        {
            // The dead stop where they are, and are gone once their death animation has run.
            Assert.Equal(positions, animals.Select(static a => a.Position));
        }

        level.Seconds(0.5);
        Assert.Equal(levelEnded ? 2 : 0, Animals(level).Count);
        var deaths = level.LogLines.Where(static l => l.EndsWith(" has died.", StringComparison.Ordinal));
        Assert.Equal(levelEnded ? [] : animals.Select(static a => a.Name + " has died."), deaths);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTestersKeysMAndDWorkOnlyInALevelThatHasThem(bool debugKeys)
    {
        var level = new LevelFixture(new LevelDefinition { Title = "Testers' keys" }, debugKeys: debugKeys);
        level.Behaviour<AnimalButtons>("GameController").availablePets = [AnimalTemplates.Chicken(PetMeadow.TestEgg)];
        level.Start();
        var money = level.State.playerMoney;
        level.Key(Key.M);
        Assert.Equal(debugKeys ? money + 1000 : money, level.State.playerMoney);

        level.Tap("Button-Pet-01");
        level.Frames(2);
        Assert.Single(Animals(level));
        level.Key(Key.D);
        level.Seconds(1);
        Assert.Equal(debugKeys ? 0 : 1, Animals(level).Count);
    }

    /// <summary>
    /// The "or" joins the two tags inside the pattern, so the check for destroyed objects applies
    /// to cows and chickens alike.
    /// </summary>
    private static List<SceneObject> Animals(LevelFixture level) =>
        [.. level.Engine.Objects.Where(static o => o.Tag is "Chicken" or "Cow" && !o.IsDestroyed)];
}
