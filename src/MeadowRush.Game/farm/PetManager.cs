using MeadowRush.Game.Effects;
using MeadowRush.Game.Levels;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Scenes;

namespace MeadowRush.Game.Farm;

/// <summary>
/// A farm animal (chicken or cow). It wanders between random points of the meadow; after a few
/// walks it grows hungry, walks to a grass patch picked at random, eats, bites the patch down and
/// some seconds later drops its product. An animal that finds no grass loses endurance with every
/// failed search and at last dies. The flags below are the only guard between the per-frame step
/// and the four frame tasks (walk, approach, meal, production).
/// </summary>
public sealed class PetManager : Behaviour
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

    /// <summary>Walking pace once starvation has begun; it never slows down again.</summary>
    private const float StarvingSpeed = 1.75f;

    /// <summary>A walk ends once the animal is this close to its target.</summary>
    private const float ArrivalDistance = 1.0f;

    private const float ProductZ = -0.75f;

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
    public float hungerEndurance = 100;

    private float speed = 1.25f;

    // Depth of the walk targets; during a walk the depth also follows the height.
    private readonly float zOffset = -0.1f;

    // The result of the last search, refilled in place so that searching allocates nothing.
    private readonly List<SceneObject> food = [];
    private SceneObject? myFood;

    private bool isMovingToFood;
    private bool isSearchingForFood;
    private bool wanderState;
    private bool hungerState;
    private bool eatState;
    private bool deathState;

    // The part of the meadow the walks aim at.
    private readonly float limitLeft = -4f;
    private readonly float limitRight = 4f;
    private readonly float limitUp = 1.8f;
    private readonly float limitDown = -2f;

    // Start point of the current walk or approach.
    private Vector3 lastPosition;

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

    protected override void Awake()
    {
        if (product is null || wanderMat is null || eatMat is null || deathMat is null)
        {
            throw new InvalidOperationException($"the animal \"{Owner.Name}\" needs its product template and its walk, eat and death materials");
        }

        animator = Owner.Get<AtlasTextureAnimator>() ?? throw new InvalidOperationException($"the animal \"{Owner.Name}\" has no atlas animator");

        food.Clear();
        myFood = null;
        isMovingToFood = false;
        isSearchingForFood = false;
        wanderState = false;
        hungerState = false;
        eatState = false;
        deathState = false;
        Owner.Renderer!.Material = wanderMat;
    }

    protected override void Start()
    {
        lastPosition = Owner.Position;
        targetWaypoint = GetNewTarget();
    }

    protected override void Update()
    {
        if (deathState || GameController.gameIsFinished)
        {
            return;
        }

        hungerState = visitsBeforeEat <= feelingHungry;
        if (hungerState)
        {
            searchForFood();
        }
        else
        {
            freeride();
        }

        // Debug key: every living animal of a running level hears it, so it kills them all.
        if (Input.KeyReleased(Key.D))
        {
            die();
        }
    }

    /// <summary>Gives the animal's own sound source the clip and starts it unless it is already playing.</summary>
    public void playSfx(string clip)
    {
        Owner.Sound!.PlayUnlessPlaying(clip);
    }

    /// <summary>A random point of the meadow at the walking depth.</summary>
    private Vector3 GetNewTarget() =>
        new(Random.Range(limitLeft, limitRight), Random.Range(limitUp, limitDown), zOffset);

    /// <summary>Starts a walk unless one (or an approach), a meal or the death runs.</summary>
    private void freeride()
    {
        if (wanderState || eatState || deathState)
        {
            return;
        }

        wanderState = true;
        StartTask(moveToTarget(speed, lastPosition));
    }

    private void searchForFood()
    {
        // One search until it is resolved: by an approach, by the end of a hungry walk, or never (stranded).
        if (isSearchingForFood)
        {
            return;
        }

        isSearchingForFood = true;
        Engine.FindAllWithTag(PlayerInputManager.FoodTag, food);
        if (food.Count > 0)
        {
            // Any patch will do, near or far.
            var chosen = food[Random.Range(0, food.Count)];
            wanderState = true;
            myFood = chosen;

            // During an approach a second one would end in its first step, so none is started.
            if (!isMovingToFood)
            {
                StartTask(goToFood(chosen, lastPosition));
            }

            return;
        }

        playSfx(hungerSfx);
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

    /// <summary>
    /// A walk to <see cref="targetWaypoint"/>. It takes at most 1 / (0.2 × speed) seconds
    /// whatever its length, and usually ends sooner, within reach of the target.
    /// </summary>
    private IEnumerator moveToTarget(float _speed, Vector3 _lastPosition)
    {
        var progress = 0f;
        while (true)
        {
            if (deathState)
            {
                yield break;
            }

            progress += Time.DeltaTime * 0.2f * _speed;
            var heightBefore = Owner.Position.Y;

            // Lower on the meadow is nearer the camera, so animals further down are drawn in front.
            Owner.Position = new Vector3(
                Smooth.Lerp(_lastPosition.X, targetWaypoint.X, progress),
                Smooth.Lerp(_lastPosition.Y, targetWaypoint.Y, progress),
                zOffset + (heightBefore / 100f));
            Face(targetWaypoint.X, _lastPosition.X);

            if (Vector3.Distance(Owner.Position, targetWaypoint) <= ArrivalDistance)
            {
                lastPosition = Owner.Position;
                visitsBeforeEat--;
                targetWaypoint = GetNewTarget();
                isSearchingForFood = false;
                wanderState = false;
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>The approach to a grass patch: about two seconds whatever the distance; the depth stays.</summary>
    private IEnumerator goToFood(SceneObject _food, Vector3 _lastPosition)
    {
        if (isMovingToFood)
        {
            yield break;
        }

        isMovingToFood = true;
        var progress = 0f;
        while (true)
        {
            if (!Engine.Exists(_food))
            {
                // Eaten up by others on the way: one walk, then look again.
                visitsBeforeEat = feelingHungry + 1;
                lastPosition = Owner.Position;
                isMovingToFood = false;
                isSearchingForFood = false;
                hungerState = false;
                eatState = false;
                wanderState = false;
                yield break;
            }

            if (progress > 1)
            {
                lastPosition = Owner.Position;
                eatState = true;
                isMovingToFood = false;
                isSearchingForFood = false;
                wanderState = false;
                hungerState = false;
                StartTask(Eat(MealSeconds, myFood));
                yield break;
            }

            progress += Time.DeltaTime * 0.5f;
            var foodPosition = _food.Position;
            Owner.Position = new Vector3(
                Smooth.Lerp(_lastPosition.X, foodPosition.X, progress),
                Smooth.Lerp(_lastPosition.Y, foodPosition.Y, progress),
                Owner.Position.Z);
            Face(foodPosition.X, _lastPosition.X);
            yield return null;
        }
    }

    private IEnumerator Eat(float _delay, SceneObject? _myFood)
    {
        animator.reset();
        Owner.Renderer!.Material = eatMat;
        visitsBeforeEat = VisitsAfterMeal;

        yield return Wait.Seconds(_delay);

        animator.reset();
        Owner.Renderer!.Material = wanderMat;

        // A patch eaten up by others meanwhile is simply not bitten; the product still comes.
        if (Engine.Exists(_myFood) && _myFood!.Get<GrassController>() is { } grass)
        {
            grass.health -= BiteSize;
        }

        eatState = false;

        // During a production cycle a second one would end in its first step, so none is started.
        if (canProduce)
        {
            StartTask(produceSomething());
        }
    }

    private IEnumerator produceSomething()
    {
        // A meal during a running cycle yields nothing more.
        if (!canProduce)
        {
            yield break;
        }

        canProduce = false;
        yield return Wait.Seconds(Random.Range(1, 5));

        playSfx(produceSfx);
        var drop = Engine.Instantiate(product, Owner.Position, turned: true);
        drop.Name = "PetProduct-" + Random.Range(0, 1000);

        // Products lie in front of every animal, where taps reach them first.
        var at = drop.Position;
        drop.Position = new Vector3(at.X, at.Y, ProductZ);

        yield return Wait.Seconds(5);
        canProduce = true;
    }

    private void die()
    {
        deathState = true;
        wanderState = false;
        hungerState = false;

        // The animator restarts on the death atlas and removes the animal at its last tile.
        animator.kill();
        Owner.Renderer!.Material = deathMat;
        playSfx(deathSfx);
    }

    /// <summary>The art faces right and copies are turned, so a positive scale x looks left.</summary>
    private void Face(float towardsX, float fromX)
    {
        var scale = Owner.LocalScale;
        var width = MathF.Abs(scale.X);
        Owner.LocalScale = new Vector3(towardsX < fromX ? width : -width, scale.Y, scale.Z);
    }
}
