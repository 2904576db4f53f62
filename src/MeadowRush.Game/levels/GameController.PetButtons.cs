using MeadowRush.Game.Farm;
using MeadowRush.Platform.Scenes;

namespace MeadowRush.Game.Levels;

// The animal purchase buttons: lit and tappable only while the level money covers the price.
// The first button (LevelButtonNames.FirstPet) buys with index 0, the second with index 1.
public sealed partial class GameController
{
    /// <summary>The purchase buttons, each with a renderer and a collider.</summary>
    public SceneObject[] petButtons = [];

    public SceneObject[] petButtonsPriceText = [];

    /// <summary>Price of each button's animal in level money.</summary>
    public int[] petButtonsPrice = [];

    public PetButtonImage[] petBtnImage = [];

    /// <summary>The animal each button creates; a level without its animals yet leaves an entry null.</summary>
    public Template?[] availablePets = [];

    public string buySfx = "";

    // New animals appear in the middle of the field, just in front of the grass.
    private static readonly Vector3 NewPetPosition = new(0, 0, -0.1f);

    /// <summary>Prints each price and lights a button, with its collider on, only while the level money covers it.</summary>
    public void checkPetButtonState()
    {
        for (var i = 0; i < petButtons.Length; i++)
        {
            ShowNumber(petButtonsPriceText[i], petButtonsPrice[i]);
            var affordable = levelState.playerMoney >= petButtonsPrice[i];
            petButtons[i].Renderer!.Material.Texture = affordable ? petBtnImage[i].onImage : petBtnImage[i].offImage;
            petButtons[i].Collider!.Enabled = affordable;
        }
    }

    /// <summary>Whether purchase button <paramref name="index"/> is shown and lit, so that a tap buys its animal.</summary>
    public bool PetButtonLit(int index) => petButtons[index].ActiveInHierarchy && petButtons[index].Collider is { Enabled: true };

    /// <summary>
    /// Buys button <paramref name="petId"/>'s animal. There is no affordability test here: a
    /// button the money does not cover has its collider off, so no tap reaches it.
    /// </summary>
    public void buyPet(int petId)
    {
        PlaySound(buySfx);
        levelState.playerMoney -= petButtonsPrice[petId];
        if (petId >= availablePets.Length || availablePets[petId] is not { } template)
        {
            Log.Warning($"button {petId + 1} has no animal to create; the money is taken and nothing appears");
            return;
        }

        var pet = Engine.Instantiate(template, NewPetPosition, turned: true);
        pet.Name = "Pet-" + Random.Range(0, 1000);
        if (pet.Get<PetManager>() is { } animal)
        {
            animal.debugKeys = debugKeys;
            animal.levelState = levelState;
        }
    }
}
