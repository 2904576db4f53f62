using MeadowRush.Platform.Assets;

namespace MeadowRush.Tests.Platform.Settings;

/// <summary>
/// A link put at settings.json.tmp while the game runs: a save makes its own new file there and
/// never writes through the link, whether it leads to another file or to a device.
/// </summary>
public sealed class SettingsTempLinkTests : IDisposable
{
    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("a file outside the folder")]
    [InlineData("/dev/zero")]
    public void ASaveReplacesTheLinkAndLeavesWhatItLeadsToAlone(string target)
    {
        var settings = folder.Open();
        settings.SetInt("PlayerMoney", 100);
        var outside = Path.Combine(folder.Root, "outside.txt");
        File.WriteAllText(outside, "someone else's file");
        File.CreateSymbolicLink(folder.PathOf(SettingsFolder.Temp), target.StartsWith('/') ? target : outside);

        settings.SetInt("PlayerMoney", 250);

        Assert.Equal("someone else's file", File.ReadAllText(outside));
        var main = folder.PathOf(SettingsFolder.Main);
        Assert.Null(File.ResolveLinkTarget(main, returnFinalTarget: false));
        Assert.False(RegularFiles.IsNotRegular(main));
        Assert.False(folder.Exists(SettingsFolder.Temp));
        Assert.Equal(250, folder.Open().GetInt("PlayerMoney"));
        Assert.Empty(folder.Log);
    }
}
