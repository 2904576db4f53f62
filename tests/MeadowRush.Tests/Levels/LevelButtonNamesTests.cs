/*
 * Ties the button names the level code looks up to the objects a level really builds, since a name
 * that matches nothing would leave a button dead. One test counts the built buttons by name, and
 * the others pin PetButton, which turns an animal's index into its button's name.
 */
using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Levels;

public sealed class LevelButtonNamesTests
{
    [Theory]
    [InlineData(LevelButtonNames.Menu, 2)] // on the pause panel and on the result panel
    [InlineData(LevelButtonNames.Restart, 2)]
    [InlineData(LevelButtonNames.NextLevel, 1)]
    [InlineData(LevelButtonNames.Start, 1)]
    [InlineData(LevelButtonNames.Pause, 1)]
    [InlineData(LevelButtonNames.Resume, 1)]
    [InlineData(LevelButtonNames.FirstPet, 1)]
    [InlineData(LevelButtonNames.SecondPet, 1)]
    public void EveryButtonTheControllersKnowIsBuiltWithABody(string name, int count)
    {
        // The default level sells both animals, so both purchase buttons are there.
        var level = new LevelFixture();

        // Counts by name alone, whether shown or not, so the buttons on panels that are still
        // closed are included.
        var buttons = level.Engine.Objects.Where(o => o.Name == name).ToList();
        Assert.Equal(count, buttons.Count);
        Assert.All(buttons, b => Assert.NotNull(b.Collider));
    }

    [Theory]
    [InlineData(0, "Button-Pet-01")]
    [InlineData(1, "Button-Pet-02")]
    public void TheAnimalsButtonsGoInTheOrderOfTheLevelsAnimals(int index, string name) =>
        Assert.Equal(name, LevelButtonNames.PetButton(index));

    /// <summary>
    /// The two values lie just outside the valid indexes 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void ThereIsNoButtonForAThirdAnimal(int index) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelButtonNames.PetButton(index));
}
