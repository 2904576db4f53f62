// Opens the saved settings in the folder given as the only argument and saves, for i = 1, 2, 3...,
// "PlayerMoney" = i, printing "ack i" once that returned; every fourth round it also saves
// "gameMode" = "round-i" and prints "ack-text i". It stops by itself after a minute, in case the
// test that should kill it is gone.
using System.Diagnostics;
using MeadowRush.Platform.Settings;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SettingsCrashWriter <settings folder>");
    return 2;
}

var schema = new SettingsSchema(
[
    ("PlayerMoney", SettingType.Number),
    ("PlayerEnergy", SettingType.Number),
    ("userLevelAdvance", SettingType.Number),
    ("lastPlayTime", SettingType.Number),
    ("careerLevelID", SettingType.Number),
    ("gameMode", SettingType.Text),
    ("soundEnabled", SettingType.Number),
]);
var settings = FileSavedSettings.Open(args[0], schema, line => Console.Error.WriteLine(line));
var output = Console.Out;
var lifetime = Stopwatch.StartNew();
for (var i = 1; lifetime.Elapsed < TimeSpan.FromMinutes(1); i++)
{
    settings.SetInt("PlayerMoney", i);
    output.WriteLine($"ack {i}");
    output.Flush();
    if (i % 4 == 0)
    {
        settings.SetString("gameMode", $"round-{i}");
        output.WriteLine($"ack-text {i}");
        output.Flush();
    }
}

return 0;
