/*
 * Collects the sounds of the effects, the result screen and the music, checks their names, then
 * renders and saves them one at a time with a line of measurements for each. Expected failures, a
 * wrong argument count among them, end as one line on standard error and exit code 1.
 */
using MeadowRush.SoundGen;
using MeadowRush.Tools;

// Synthesises every sound of the game and writes them as 16-bit mono WAV files.
// Usage: SoundGen [output folder]   (default: assets/sounds of the repository)
try
{
    var outputFolder = args.Length switch
    {
        0 => Path.Combine(RepositoryPaths.Root("run from inside the repository or name the output folder"), "assets", "sounds"),
        1 => Path.GetFullPath(args[0]),
        _ => throw new ArgumentException("usage: SoundGen [output folder]"),
    };
    Directory.CreateDirectory(outputFolder);

    var sounds = SoundEffects.Sounds().Concat(ResultSounds.Sounds()).Concat(Music.Sounds()).ToList();
    // The name becomes the file name, so a second sound with the same name would overwrite the
    // first.
    var duplicates = sounds.GroupBy(sound => sound.Name).Where(group => group.Count() > 1).Select(group => group.Key).ToList();
    if (duplicates.Count > 0)
    {
        throw new InvalidOperationException($"sound names used twice: {string.Join(", ", duplicates)}");
    }

    // Files written before a failure stay in the folder.
    foreach (var sound in sounds)
    {
        var signal = sound.Render();
        var file = Path.Combine(outputFolder, sound.Name + ".wav");
        File.WriteAllBytes(file, WavFile.Encode(signal));
        Console.WriteLine($"{sound.Name}.wav  {signal.Seconds:0.000} s  {signal.SampleRate} Hz  peak {signal.PeakDecibels:0.0} dBFS  rms {signal.RmsDecibels:0.0} dBFS");
    }

    Console.WriteLine($"{sounds.Count} sounds written to {outputFolder}");
    return 0;
}
catch (Exception error) when (error is ArgumentException or IOException or UnauthorizedAccessException or InvalidOperationException)
{
    Console.Error.WriteLine($"SoundGen: {error.Message}");
    return 1;
}
