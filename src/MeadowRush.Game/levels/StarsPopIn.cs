using MeadowRush.Game.Effects;

namespace MeadowRush.Game.Levels;

/// <summary>
/// The stars of a win popping in on the result screen, one after the other: each lit star grows
/// from nothing past its size and settles, with its own rising chime, while the pale ones stand
/// there from the start. Once the last has landed the row itself, with the stars the result holds,
/// takes their place. It only shows: the screen's buttons take taps from its first frame, and what
/// the win keeps is kept before the first star appears.
/// </summary>
public sealed class StarsPopIn : Behaviour
{
    /// <summary>The row's stars from the left, each showing its own cell of the row.</summary>
    public SceneObject[] stars = [];

    /// <summary>The texture of a row with every star lit, and of one with only the first lit: the lit and the pale cells.</summary>
    public string litRow = "";

    public string paleRow = "";

    /// <summary>The chime of each star as it lands, in the row's order.</summary>
    public string[] popSfx = [];

    /// <summary>Seconds from the screen's opening to the first star, and from one star to the next.</summary>
    public float firstDelay = 0.35f;

    public float betweenStars = 0.3f;

    /// <summary>How far past its size a star grows before it settles; the lit row's picture is drawn for it.</summary>
    public float peak = 1.3f;

    /// <summary>Speed of the bounce's two ways, as the button bounce takes it.</summary>
    public float growSpeed = 7f;

    public float settleSpeed = 5f;

    private int lit;

    /// <summary>Pops in the first <paramref name="count"/> stars; the row's own picture is hidden until they have landed.</summary>
    public void Play(int count)
    {
        lit = Math.Clamp(count, 0, stars.Length);
        Owner.Renderer!.Enabled = lit == 0;
        for (var i = 0; i < stars.Length; i++)
        {
            var cell = AtlasCell.Of(i, stars.Length, 1);
            var star = stars[i];
            star.Renderer!.Material.Texture = i < lit ? litRow : paleRow;
            cell.ShowOn(star.Renderer.Material);
            star.LocalScale = i < lit ? Vector3.Zero : CellScale(1f);
            star.SetActive(true);
        }

        if (lit > 0)
        {
            StartTask(popAll());
        }
    }

    private Vector3 CellScale(float size) => new(size / stars.Length, size, 1);

    private IEnumerator popAll()
    {
        yield return Wait.Seconds(firstDelay);
        for (var i = 0; i < lit; i++)
        {
            var last = i == lit - 1;
            StartTask(pop(stars[i], last));
            stars[i].Sound!.PlayOneShot(popSfx[i]);
            if (!last)
            {
                yield return Wait.Seconds(betweenStars);
            }
        }
    }

    private IEnumerator pop(SceneObject star, bool last)
    {
        var grow = BounceStep.Out;
        while (grow.Next(Time.DeltaTime, growSpeed))
        {
            star.LocalScale = CellScale(grow.Between(0f, peak));
            yield return null;
        }

        var settle = BounceStep.Back;
        while (settle.Next(Time.DeltaTime, settleSpeed))
        {
            star.LocalScale = CellScale(settle.Between(1f, peak));
            yield return null;
        }

        // Once the last has landed the row's own picture, the one the records show, takes over.
        if (last)
        {
            foreach (var each in stars)
            {
                each.SetActive(false);
            }

            Owner.Renderer!.Enabled = true;
        }
    }
}
