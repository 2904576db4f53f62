namespace MeadowRush.Tests.Platform.Settings;

/// <summary>
/// The files a save leaves when the process dies between its steps (temporary file written and
/// flushed, main renamed to backup, temporary renamed to main), prepared by hand, and what the
/// next start must make of them: the last acknowledged value or the one that was in flight.
/// </summary>
public sealed class SettingsCrashRecoveryTests : IDisposable
{
    private const string Older = "{\n  \"PlayerMoney\": 1\n}\n";
    private const string Acknowledged = "{\n  \"PlayerMoney\": 2,\n  \"gameMode\": \"CAREER\"\n}\n";
    private const string InFlight = "{\n  \"PlayerMoney\": 3,\n  \"gameMode\": \"CAREER\"\n}\n";
    private const string HalfWritten = "{\n  \"PlayerMoney\": 3,\n  \"gam";
    private const string NotYetWritten = "";
    private const string Main = SettingsFolder.Main;
    private const string Backup = SettingsFolder.Backup;

    private readonly SettingsFolder folder = new();

    public static TheoryData<string, string?, string?, string?, int?, string[]> CrashPoints => new()
    {
        // what was happening,                            main,          backup,       temp,          money, files left after opening
        { "between two saves",                            Acknowledged,  Older,        null,          2,     [Main, Backup] },
        { "temporary file created, nothing in it",        Acknowledged,  Older,        NotYetWritten, 2,     [Main, Backup] },
        { "temporary file half written",                  Acknowledged,  Older,        HalfWritten,   2,     [Main, Backup] },
        { "temporary file written and flushed",           Acknowledged,  Older,        InFlight,      2,     [Main, Backup] },
        { "main renamed to backup",                       null,          Acknowledged, InFlight,      3,     [Main, Backup] },
        { "temporary renamed to main",                    InFlight,      Acknowledged, null,          3,     [Main, Backup] },
        { "very first save, temporary half written",      null,          null,         HalfWritten,   null,  [] },
        { "very first save, temporary written",           null,          null,         InFlight,      3,     [Main] },
        { "first save after starting from the backup",    null,          Acknowledged, HalfWritten,   2,     [Backup] },
        { "only the backup left",                         null,          Acknowledged, null,          2,     [Backup] },
    };

    [Theory]
    [MemberData(nameof(CrashPoints))]
    public void OpeningAfterACrashRecoversTheAcknowledgedOrTheInFlightValue(
        string moment, string? main, string? backup, string? temp, int? expectedMoney, string[] filesAfter)
    {
        Prepare(SettingsFolder.Main, main);
        Prepare(SettingsFolder.Backup, backup);
        Prepare(SettingsFolder.Temp, temp);

        var settings = folder.Open();

        Assert.Equal(expectedMoney, settings.HasKey("PlayerMoney") ? settings.GetInt("PlayerMoney") : null);
        Assert.Equal(expectedMoney is null ? "" : "CAREER", settings.GetString("gameMode"));
        Assert.Equal(filesAfter, folder.FileNames());
        Assert.DoesNotContain(folder.Log, line => line.Contains("corrupt"));

        // The store carries on: the next save and start are clean.
        settings.SetInt("PlayerMoney", 10);
        Assert.Equal(10, folder.Open().GetInt("PlayerMoney"));
        Assert.Empty(folder.Log);
        Assert.True(folder.Exists(SettingsFolder.Main), moment);
    }

    private void Prepare(string name, string? content)
    {
        if (content is not null)
        {
            folder.Write(name, content);
        }
    }

    public void Dispose() => folder.Dispose();
}
