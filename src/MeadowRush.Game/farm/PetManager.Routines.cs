using MeadowRush.Game.Content;
using MeadowRush.Game.Effects;

namespace MeadowRush.Game.Farm;

// The animal's four frame tasks: the walk, the approach to a grass patch, the meal and the
// production cycle. An animal starts them many times a minute, so each is a small state machine
// taken from the animal's own pool rather than an iterator method, which would allocate at
// every start; a frame in which an animal only begins a walk allocates nothing.
public sealed partial class PetManager
{
    /// <summary>After a drop, an animal waits this long before it can produce again.</summary>
    private const float ProductionCooldownSeconds = 5;

    private RoutinePool<Walk> walks = null!;
    private RoutinePool<Approach> approaches = null!;
    private RoutinePool<Meal> meals = null!;
    private RoutinePool<Production> productions = null!;

    /// <summary>One routine of each kind is made with the animal, in the frame it is bought.</summary>
    private void MakeRoutines()
    {
        walks = new RoutinePool<Walk>(() => new Walk(this));
        approaches = new RoutinePool<Approach>(() => new Approach(this));
        meals = new RoutinePool<Meal>(() => new Meal(this));
        productions = new RoutinePool<Production>(() => new Production(this));
    }

    /// <summary>
    /// A walk to <see cref="targetWaypoint"/>. It takes at most 1 / (0.2 × speed) seconds
    /// whatever its length, and usually ends sooner, within reach of the target.
    /// </summary>
    private Walk moveToTarget(float _speed, Vector3 _lastPosition) =>
        walks.Take().Begin(_speed, _lastPosition);

    /// <summary>The approach to a grass patch: about two seconds whatever the distance; the depth stays.</summary>
    private Approach goToFood(SceneObject _food, Vector3 _lastPosition) =>
        approaches.Take().Begin(_food, _lastPosition);

    /// <summary>Eats for <paramref name="_delay"/> seconds, bites the patch if it is still there and starts a production cycle.</summary>
    private Meal Eat(float _delay, SceneObject? _myFood) =>
        meals.Take().Begin(_delay, _myFood);

    /// <summary>Drops a product one to four seconds after a meal, then rests five seconds before the next can come.</summary>
    private Production produceSomething() =>
        productions.Take().Begin();

    private sealed class Walk(PetManager pet) : ReusableRoutine
    {
        private float speed;
        private Vector3 from;
        private float progress;

        public Walk Begin(float walkSpeed, Vector3 start)
        {
            speed = walkSpeed;
            from = start;
            progress = 0f;
            return this;
        }

        public override bool MoveNext()
        {
            if (pet.state.IsDead())
            {
                return false;
            }

            progress += pet.Time.DeltaTime * 0.2f * speed;
            var owner = pet.Owner;
            var heightBefore = owner.Position.Y;
            var target = pet.targetWaypoint;

            // Lower on the meadow is nearer the camera, so animals further down are drawn in front.
            owner.Position = new Vector3(
                Smooth.Lerp(from.X, target.X, progress),
                Smooth.Lerp(from.Y, target.Y, progress),
                pet.zOffset + (heightBefore / 100f));
            pet.Face(target.X, from.X);

            if (Vector3.Distance(owner.Position, target) <= ArrivalDistance)
            {
                pet.lastPosition = owner.Position;
                pet.visitsBeforeEat--;
                pet.targetWaypoint = pet.GetNewTarget();
                pet.state = pet.state.WalkEnded();
                return false;
            }

            Current = null;
            return true;
        }
    }

    private sealed class Approach(PetManager pet) : ReusableRoutine
    {
        private SceneObject? food;
        private Vector3 from;
        private float progress;

        public Approach Begin(SceneObject patch, Vector3 start)
        {
            food = patch;
            from = start;
            progress = 0f;
            return this;
        }

        // Only a search starts an approach, and none while one runs; a dead animal's goes on to its end.
        public override bool MoveNext()
        {
            if (!Engine.Exists(food))
            {
                // Eaten up by others on the way: one walk, then look again.
                pet.visitsBeforeEat = pet.feelingHungry + 1;
                pet.lastPosition = pet.Owner.Position;
                pet.state = pet.state.ApproachEnded(atTheGrass: false);
                return false;
            }

            if (progress > 1)
            {
                pet.lastPosition = pet.Owner.Position;
                pet.state = pet.state.ApproachEnded(atTheGrass: true);
                pet.StartTask(pet.Eat(MealSeconds, pet.myFood));
                return false;
            }

            progress += pet.Time.DeltaTime * 0.5f;
            var foodPosition = food!.Position;
            var owner = pet.Owner;
            owner.Position = new Vector3(
                Smooth.Lerp(from.X, foodPosition.X, progress),
                Smooth.Lerp(from.Y, foodPosition.Y, progress),
                owner.Position.Z);
            pet.Face(foodPosition.X, from.X);
            Current = null;
            return true;
        }

        protected override void Forget() => food = null;
    }

    private sealed class Meal(PetManager pet) : ReusableRoutine
    {
        private float delay;
        private SceneObject? patch;
        private bool eating;

        public Meal Begin(float seconds, SceneObject? food)
        {
            delay = seconds;
            patch = food;
            eating = false;
            return this;
        }

        public override bool MoveNext()
        {
            if (!eating)
            {
                eating = true;
                pet.animator.reset();
                pet.Owner.Renderer!.Material = pet.eatMat;
                pet.visitsBeforeEat = VisitsAfterMeal;
                Current = Wait.Seconds(delay);
                return true;
            }

            pet.animator.reset();
            pet.Owner.Renderer!.Material = pet.wanderMat;

            // A patch eaten up by others meanwhile is simply not bitten; the product still comes.
            if (Engine.Exists(patch) && patch!.Get<GrassController>() is { } grass)
            {
                grass.health -= BiteSize;
            }

            pet.state = pet.state.MealEnded();

            // During a production cycle a second one would end in its first step, so none is started.
            if (pet.canProduce)
            {
                pet.StartTask(pet.produceSomething());
            }

            return false;
        }

        protected override void Forget() => patch = null;
    }

    private sealed class Production(PetManager pet) : ReusableRoutine
    {
        private int step;

        public Production Begin()
        {
            step = 0;
            return this;
        }

        public override bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    // A meal during a running cycle yields nothing more.
                    if (!pet.canProduce)
                    {
                        return false;
                    }

                    pet.canProduce = false;
                    Current = Wait.Seconds(pet.Random.Range(1, 5));
                    return true;

                case 1:
                    pet.PlaySound(pet.produceSfx);
                    var drop = pet.Engine.Instantiate(pet.product, pet.Owner.Position, turned: true);
                    drop.Name = "PetProduct-" + pet.Random.Range(0, 1000);

                    // Products lie in front of every animal, where taps reach them first.
                    var at = drop.Position;
                    drop.Position = new Vector3(at.X, at.Y, LevelDepths.Product);
                    Current = Wait.Seconds(ProductionCooldownSeconds);
                    return true;

                default:
                    pet.canProduce = true;
                    return false;
            }
        }
    }
}
