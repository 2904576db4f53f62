using MeadowRush.Desktop;

namespace MeadowRush.Tests.Desktop;

public sealed class ArtScaleForViewTests
{
    [Theory]
    [InlineData(720, 2 / 3f)] // the window the game opens in
    [InlineData(1080, 1f)] // the view the art is made for
    [InlineData(2160, 1f)] // larger views take the art as it is
    [InlineData(0, 0.05f)] // a minimised window still decodes something
    public void PicturesAreDecodedAtTheViewsShareOfTheArtsHeight(int viewHeight, float scale) =>
        Assert.Equal(scale, ArtScaleForView.For(viewHeight), 4);

    [Theory]
    [InlineData(1920, 1080, 2 / 3f, 1280, 720)]
    [InlineData(97, 3, 0.5f, 49, 2)] // rounded
    [InlineData(1, 1, 0.05f, 1, 1)] // never below one pixel
    [InlineData(300, 200, 1f, 300, 200)]
    public void APicturesDecodedSizeIsItsSizeTimesTheScale(int width, int height, float scale, int decodedWidth, int decodedHeight) =>
        Assert.Equal((decodedWidth, decodedHeight), ArtScaleForView.Of(width, height, scale));

    [Theory]
    [InlineData(2 / 3f, 1f, true)] // 1280×720 to full screen at 1920×1080
    [InlineData(2 / 3f, 0.7f, false)] // a few pixels taller: not worth decoding everything again
    [InlineData(1f, 0.5f, false)] // a smaller view keeps the larger pictures
    public void OnlyAClearlyLargerViewDecodesThePicturesAgain(float decoded, float wanted, bool again) =>
        Assert.Equal(again, ArtScaleForView.TooSmall(decoded, wanted));
}
