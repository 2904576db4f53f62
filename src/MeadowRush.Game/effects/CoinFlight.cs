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

    /// <summary>How far the first coin's arc bends to the left of the straight way at its middle; each next coin bends a little further.</summary>
    public float arcHeight = 0.9f;

    public float arcSpread = 0.25f;

    /// <summary>The depth the coins fly at: over the farm and the top bar, under the panels.</summary>
    public float depth;

    public void Fly(Vector3 from)
    {
        for (var i = 0; i < coins.Length; i++)
        {
            StartTask(fly(coins[i], from, i * betweenCoins, arcHeight + (i * arcSpread)));
        }
    }

    private IEnumerator fly(SceneObject coin, Vector3 from, float delay, float bend)
    {
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }

        var to = target?.Position ?? from;
        var way = new Vector2(to.X - from.X, to.Y - from.Y);
        var left = way == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(new Vector2(-way.Y, way.X));
        coin.SetActive(true);
        var t = 0f;
        while (t < 1f)
        {
            var at = new Vector2(Smooth.Lerp(from.X, to.X, t), Smooth.Lerp(from.Y, to.Y, t)) + (left * bend * MathF.Sin(MathF.PI * t));
            coin.Position = new Vector3(at, depth);
            yield return null;
            t += Time.DeltaTime / flightSeconds;
        }

        coin.SetActive(false);
        target?.Get<Bump>()?.Play();
    }
}
