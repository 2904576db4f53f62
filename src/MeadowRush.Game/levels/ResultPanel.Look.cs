using MeadowRush.Game.Effects;

namespace MeadowRush.Game.Levels;

// How the result screen looks and sounds beyond its texts: a win within the gold time gets the
// golden ribbon and the glow behind the trophy, a loss its own soft sound, and the coin total
// counts up from the coins before the level to the new total. Only the shown number counts: the
// total is stored at once.
public sealed partial class ResultPanel
{
    /// <summary>Played when the level is lost.</summary>
    public string levelLostSfx = "";

    /// <summary>Textures of the ribbon: [0] every result, [1] a win within the gold time.</summary>
    public string[] resultBannerImages = [];

    /// <summary>Seconds the coin total takes to count up to its new value.</summary>
    public float coinCountSeconds = 1.2f;

    private void showResultLook(bool gold)
    {
        Panels.GoldResultLook.SetActive(gold);
        if (Panels.ResultBanner.Renderer is { } banner && resultBannerImages.Length == 2)
        {
            banner.Material.Texture = resultBannerImages[gold ? 1 : 0];
        }
    }

    /// <summary>Shows <paramref name="from"/> and counts up to <paramref name="to"/>, which it ends on exactly.</summary>
    private void countCoinsUp(int from, int to)
    {
        Panels.TotalMoney.Text!.Text = from.ToString();
        if (to != from)
        {
            StartTask(coinCount(from, to));
        }
    }

    private IEnumerator coinCount(int from, int to)
    {
        var started = Time.Time;
        while (Time.Time - started < coinCountSeconds)
        {
            var share = Smooth.Step(0, 1, (Time.Time - started) / coinCountSeconds);
            LabelText.ShowNumber(Panels.TotalMoney, (int)(from + ((long)to - from) * (double)share));
            yield return null;
        }

        Panels.TotalMoney.Text!.Text = to.ToString();
    }
}
