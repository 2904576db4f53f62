namespace MeadowRush.Game.Effects;

/// <summary>
/// A few coins that fly from where money is made to the counter it goes to, one after the other
/// on a short arc, and bump the counter as each lands. Only a picture: the money is counted where
/// it is paid, not when a coin arrives.
/// </summary>
public sealed class CoinFlight : Behaviour
{
    /// <summary>The coins, hidden until a flight; each flies once per flight.</summary>
    public SceneObject[] coins = [];

    /// <summary>Where the coins fly to; bumped as each lands when it has a <see cref="Bump"/>.</summary>
    public SceneObject? target;

    /// <summary>Seconds of one coin's flight, and between one coin's start and the next one's.</summary>
    public float flightSeconds = 0.6f;

    public float betweenCoins = 0.08f;

    /// <summary>How high above the straight way the arc rises at its middle.</summary>
    public float arcHeight = 1.2f;

    /// <summary>The depth the coins fly at: over the farm and the top bar, under the panels.</summary>
    public float depth;

    public void Fly(Vector3 from)
    {
        for (var i = 0; i < coins.Length; i++)
        {
            StartTask(fly(coins[i], from, i * betweenCoins));
        }
    }

    private IEnumerator fly(SceneObject coin, Vector3 from, float delay)
    {
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }

        var to = target?.Position ?? from;
        coin.SetActive(true);
        var t = 0f;
        while (t < 1f)
        {
            var x = Smooth.Lerp(from.X, to.X, t);
            var y = Smooth.Lerp(from.Y, to.Y, t) + (arcHeight * MathF.Sin(MathF.PI * t));
            coin.Position = new Vector3(x, y, depth);
            yield return null;
            t += Time.DeltaTime / flightSeconds;
        }

        coin.SetActive(false);
        target?.Get<Bump>()?.Play();
    }
}
