using MeadowRush.Game.Farm;
using MeadowRush.Game.Taps;
using MeadowRush.Platform.Behaviours;
using MeadowRush.Platform.Scenes;

namespace MeadowRush.Game.Levels;

/// <summary>
/// The animal purchase buttons: lit and tappable only while the level money covers the price. The
/// first button (LevelButtonNames.FirstPet) buys with index 0, the second with index 1. A tap
/// closes the level controller's gate for its gate time; a tap while it is closed buzzes instead
/// of buying. Its purchase sound shows in the dump under the referee's name.
/// </summary>
public sealed class AnimalButtons : Behaviour, IShownFields
{
    /// <summary>Price of each button's animal in level money.</summary>
    public int[] petButtonsPrice = [];

    public PetButtonImage[] petBtnImage = [];

    /// <summary>The animal each button creates; a level without its animals yet leaves an entry null.</summary>
    public Template?[] availablePets = [];

    public string buySfx = "";

    // New animals appear in the middle of the field, just in front of the grass.
    private static readonly Vector3 NewPetPosition = new(0, 0, -0.1f);

    private GameController level = null!;

    /// <summary>The buttons, each with a renderer and a collider, in the order of their animals.</summary>
    public SceneObject[] Buttons => level.hud.PetButtons;

    protected override void Awake()
    {
        level = Owner.Get<GameController>() ?? throw new InvalidOperationException("the animal buttons sit on the level controller's object");
        level.Buttons.Add(Purchase(LevelButtonNames.FirstPet, 0));
        level.Buttons.Add(Purchase(LevelButtonNames.SecondPet, 1));
    }

    /// <summary>Prints each price and lights a button, with its collider on, only while the level money covers it.</summary>
    public void Refresh()
    {
        var buttons = Buttons;
        for (var i = 0; i < buttons.Length; i++)
        {
            LabelText.ShowNumber(level.hud.PetPriceTexts[i], petButtonsPrice[i]);
            var affordable = level.levelState.playerMoney >= petButtonsPrice[i];
            buttons[i].Renderer!.Material.Texture = affordable ? petBtnImage[i].onImage : petBtnImage[i].offImage;
            buttons[i].Collider!.Enabled = affordable;
        }
    }

    /// <summary>Whether purchase button <paramref name="index"/> is shown and lit, so that a tap buys its animal.</summary>
    public bool PetButtonLit(int index) => Buttons[index].ActiveInHierarchy && Buttons[index].Collider is { Enabled: true };

    /// <summary>The purchase sound as the dump shows it under the referee's name.</summary>
    internal IEnumerable<(string Name, object? Value)> LevelFields()
    {
        yield return (nameof(buySfx), buySfx);
    }

    IEnumerable<(string Name, object? Value)> IShownFields.ShownFields(IEnumerable<(string Name, object? Value)> declared) => [];

    private TapButton Purchase(string name, int petId) => new(name, TapButton.AtOnce(_ => buyPet(petId)))
    {
        Gate = TapGate.ClosesForGateTime,
        PressSfx = buySfx,
    };

    /// <summary>
    /// Buys button <paramref name="petId"/>'s animal. There is no affordability test here: a
    /// button the money does not cover has its collider off, so no tap reaches it.
    /// </summary>
    private void buyPet(int petId)
    {
        level.levelState.playerMoney -= petButtonsPrice[petId];
        if (petId >= availablePets.Length || availablePets[petId] is not { } template)
        {
            Log.Warning($"button {petId + 1} has no animal to create; the money is taken and nothing appears");
            return;
        }

        var pet = Engine.Instantiate(template, NewPetPosition, turned: true);
        pet.Name = "Pet-" + Random.Range(0, 1000);
        if (pet.Get<PetManager>() is { } animal)
        {
            animal.debugKeys = level.debugKeys;
            animal.levelState = level.levelState;
        }
    }
}
