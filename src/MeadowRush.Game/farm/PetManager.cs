using MeadowRush.Game.Content;
using MeadowRush.Game.Effects;
using MeadowRush.Game.State;
using MeadowRush.Platform.Behaviours;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Scenes;

namespace MeadowRush.Game.Farm;

/// <summary>
/// A farm animal (chicken or cow). It wanders between random points of the meadow; after a few
/// walks it grows hungry, walks to a grass patch picked at random, eats, bites the patch down and
/// some seconds later drops its product. An animal that finds no grass loses endurance with every
/// failed search and at last dies. Its <see cref="PetState"/> is the only guard between the
/// per-frame step and the four frame tasks (walk, approach, meal, production).
/// </summary>
public sealed partial class PetManager : Behaviour, IShownFields
{
    /// <summary>How long a meal lasts, in seconds of game time.</summary>
    public const float MealSeconds = 3.5f;

    /// <summary>Health a meal takes off its grass patch.</summary>
    public const float BiteSize = 40f;

    /// <summary>Walks left after a meal before hunger comes back (7 down to 3: four walks).</summary>
    private const int VisitsAfterMeal = 7;

    /// <summary>Above this endurance a hungry animal that found nothing still walks on.</summary>
    private const float WalkOnEndurance = 50f;

    /// <summary>Endurance lost by each failed search once the walks have run out.</summary>
    private const float StarvationLoss = 35f;

    /// <summary>The reserve an animal starts with.</summary>
    private const float FullEndurance = 100f;

    /// <summary>Walking pace once starvation has begun; it never slows down again.</summary>
    private const float StarvingSpeed = 1.75f;

    /// <summary>A walk ends once the animal is this close to its target.</summary>
    private const float ArrivalDistance = 1.0f;

    // End point of the current or next walk.
    private Vector3 targetWaypoint;

    /// <summary>What this animal drops after a meal.</summary>
    public Template product = null!;

    /// <summary>False while a production cycle runs, so cycles never overlap.</summary>
    public bool canProduce = true;

    /// <summary>Walks left before the next meal; the animal is hungry from <see cref="feelingHungry"/> down.</summary>
    public int visitsBeforeEat = 5;

    private readonly int feelingHungry = 3;

    /// <summary>Reserve that failed searches use up; at 0 the animal dies. It is never given back.</summary>
    public float hungerEndurance = FullEndurance;

    private float speed = 1.25f;

    // Depth of the walk targets; during a walk the depth also follows the height.
    private readonly float zOffset = -0.1f;

    // The result of the last search, refilled in place so that searching allocates nothing.
    // Room for the grass of a busy field from the start, so that a search allocates nothing.
    private readonly List<SceneObject> food = new(64);
    private SceneObject? myFood;

    // The dump shows it as the six flags it stands for (ShownFields).
    private PetState state;

    // The part of the meadow the walks aim at: the planting ground.
    private readonly float limitLeft = PlantingArea.Left;
    private readonly float limitRight = PlantingArea.Right;
    private readonly float limitUp = PlantingArea.Up;
    private readonly float limitDown = PlantingArea.Down;

    // Start point of the current walk or approach.
    private Vector3 lastPosition;

    /// <summary>The level's shared state, given by the level controller that bought the animal: it stands still once the level is over.</summary>
    public LevelState levelState = null!;

    /// <summary>The testers' key D kills the animal; given by the level controller that bought it.</summary>
    public bool debugKeys;

    public string hungerSfx = "";

    public string deathSfx = "";

    public string produceSfx = "";

    /// <summary>The walking atlas.</summary>
    public Material wanderMat = null!;

    /// <summary>The eating atlas.</summary>
    public Material eatMat = null!;

    /// <summary>The dying atlas.</summary>
    public Material deathMat = null!;

    private AtlasTextureAnimator animator = null!;

    /// <summary>What the animal is doing now.</summary>
    public PetState State => state;

    /// <summary>The animal wants food: its walks before a meal are down to the hunger threshold (a meal sets them well above it), and it is not dying.</summary>
    public bool IsHungry => !state.IsDead() && visitsBeforeEat <= feelingHungry;

    /// <summary>
    /// Hungry and close to starving: its walks have run out, so every search that finds no grass
    /// now costs endurance, or it has starved before and has that much less left to lose.
    /// </summary>
    public bool IsNearItsEnd => IsHungry && (visitsBeforeEat <= 0 || hungerEndurance < levelState.upgrades.AnimalEndurance(FullEndurance, StarvationLoss));

    protected override void Awake()
    {
        if (product is null || wanderMat is null || eatMat is null || deathMat is null)
        {
            throw new InvalidOperationException($"the animal \"{Owner.Name}\" needs its product template and its walk, eat and death materials");
        }

        animator = Owner.Get<AtlasTextureAnimator>() ?? throw new InvalidOperationException($"the animal \"{Owner.Name}\" has no atlas animator");
        MakeRoutines();

        food.Clear();
        myFood = null;
        state = PetState.BetweenWalks;
        Owner.Renderer!.Material = wanderMat;
    }

    protected override void Start()
    {
        // Patient animals (a farm upgrade) start with one more vain search's worth per step.
        hungerEndurance = levelState.upgrades.AnimalEndurance(hungerEndurance, StarvationLoss);
        lastPosition = Owner.Position;
        targetWaypoint = GetNewTarget();
    }

    protected override void Update()
    {
        if (state.IsDead() || levelState.gameIsFinished)
        {
            return;
        }

        var hungry = visitsBeforeEat <= feelingHungry;
        state = state.WithHunger(hungry);
        if (hungry)
        {
            searchForFood();
        }
        else
        {
            freeride();
        }

        // Debug key: every living animal of a running level hears it, so it kills them all.
        if (debugKeys && Input.KeyReleased(Key.D))
        {
            die();
        }
    }

    /// <summary>A random point of the meadow at the walking depth.</summary>
    private Vector3 GetNewTarget() =>
        new(Random.Range(limitLeft, limitRight), Random.Range(limitUp, limitDown), zOffset);

    /// <summary>Starts a walk unless one (or an approach), a meal or the death runs.</summary>
    private void freeride()
    {
        if (!state.CanStartWalk())
        {
            return;
        }

        state = state.WalkStarted();
        StartTask(moveToTarget(speed, lastPosition));
    }

    private void searchForFood()
    {
        // One search until it is resolved: by an approach, by the end of a hungry walk, or never (stranded).
        if (state.IsSearchingForFood())
        {
            return;
        }

        Engine.FindAllWithTag(GrassController.FoodTag, food);
        if (food.Count > 0)
        {
            // Any patch will do, near or far.
            var chosen = food[Random.Range(0, food.Count)];
            state = PetState.Approaching;
            myFood = chosen;
            StartTask(goToFood(chosen, lastPosition));
            return;
        }

        state = PetState.Stranded;
        PlaySound(hungerSfx);
        if (hungerEndurance > WalkOnEndurance)
        {
            freeride();
        }

        if (visitsBeforeEat > 0)
        {
            return;
        }

        // The walk started just now keeps the old pace; the next ones are faster.
        speed = StarvingSpeed;
        hungerEndurance -= StarvationLoss;
        if (hungerEndurance <= 0)
        {
            hungerEndurance = 0;
            die();
        }
    }

    private void die()
    {
        state = state.Killed();

        // The animator restarts on the death atlas and removes the animal at its last tile.
        animator.kill();
        Owner.Renderer!.Material = deathMat;
        PlaySound(deathSfx);
    }

    /// <summary>The art faces right and copies are turned, so a positive scale x looks left.</summary>
    private void Face(float towardsX, float fromX)
    {
        var scale = Owner.LocalScale;
        var width = MathF.Abs(scale.X);
        Owner.LocalScale = new Vector3(towardsX < fromX ? width : -width, scale.Y, scale.Z);
    }

    /// <summary>Scripts read the six flags the state replaced, in their old place: the dump shows them for the state.</summary>
    public IEnumerable<(string Name, object? Value)> ShownFields(IEnumerable<(string Name, object? Value)> declared)
    {
        foreach (var field in declared)
        {
            if (field.Name != nameof(state))
            {
                yield return field;
                continue;
            }

            yield return ("isMovingToFood", state.IsMovingToFood());
            yield return ("isSearchingForFood", state.IsSearchingForFood());
            yield return ("wanderState", state.IsWandering());
            yield return ("hungerState", state.IsHungry());
            yield return ("eatState", state.IsEating());
            yield return ("deathState", state.IsDead());
        }
    }
}
