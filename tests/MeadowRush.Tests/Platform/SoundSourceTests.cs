/*
 * Exercises SoundSource and the engine's listener volume on an engine with one sounding object,
 * "Hen", advanced frame by frame. Playing time is counted in frames of 0.125 seconds, so the 0.5
 * second "cluck" lasts exactly four of them. Results are read from two sides: started lists the
 * clips announced by the ClipStarted event, and output records the calls that reach the audio
 * output. xUnit builds the class anew for each test case, so neither list carries anything over.
 */
using MeadowRush.Platform.Audio;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Platform;

/// <summary>
/// Sound bookkeeping without a sound card: a clip "plays" for its length in real time, so
/// "play it unless it is already playing" behaves as it does with speakers.
/// </summary>
public sealed class SoundSourceTests
{
    // Frames of an eighth of a second and clips of whole eighths keep real time exact.
    private const double Step = 0.125;

    private readonly List<string> journal = [];
    private readonly List<string> started = [];
    private readonly RecordingAudioOutput output = new();
    private readonly EngineFixture fixture;
    private readonly SoundSource source;

    public SoundSourceTests()
    {
        // A clip's length comes from this table instead of a sound file, and it decides when
        // IsPlaying turns false.
        var clips = new FixedClipLengths();
        clips.Lengths["cluck"] = 0.5;
        clips.Lengths["menuMusic"] = 2.0;
        fixture = new EngineFixture(e => e.CreateObject("Hen").AddSound(), clips: clips, step: Step);
        fixture.Engine.Audio.Output = output;
        // Cleared once the output is attached, so that the exact call lists compared below hold
        // only what the test itself causes.
        output.Calls.Clear();
        fixture.Engine.Audio.ClipStarted += (_, clip) => started.Add(clip);
        source = fixture.Find("Hen").Sound!;
    }

    [Fact]
    public void ABehaviourPlaysOnItsOwnVoiceOnlyWhenThatVoiceIsNotPlayingTheClipAndAnObjectWithoutOneIsAClearError()
    {
        var hen = fixture.Find("Hen").Add(new Probe(journal));
        hen.PlaySound("cluck");
        // No frame has passed since the first call, so the clip is still playing and this one
        // starts nothing.
        hen.PlaySound("cluck");
        Assert.Equal(["cluck"], started);

        // This object is created without AddSound, so PlaySound has no voice to use and throws,
        // naming the object in quotes.
        var mute = fixture.Engine.CreateObject("Mute").Add(new Probe(journal));
        var error = Assert.Throws<InvalidOperationException>(() => mute.PlaySound("cluck"));
        Assert.Contains("\"Mute\"", error.Message);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void PlayUnlessAlreadyPlayingRestartsAClipOnlyAfterItsLengthInRealTimeWhateverTheTimeScale(float timeScale)
    {
        var playsIn = new List<long>();
        // At scale 0 the updates still run and the clip still ends, because its length is measured
        // in unscaled time.
        fixture.Engine.Time.TimeScale = timeScale;
        fixture.Find("Hen").Add(new Probe(journal)
        {
            EveryUpdate = p =>
            {
                var s = p.Owner.Sound!;
                // Assigned on each update, which is harmless: giving a source the clip it already
                // has does not stop it.
                s.Clip = "cluck";
                if (!s.IsPlaying)
                {
                    s.Play();
                    playsIn.Add(p.Engine.Time.FrameCount);
                }
            },
        });

        fixture.Frames(16);

        // Four frames of 0.125 seconds make up the 0.5 second clip, so a start in frame 1 is
        // followed by starts in 5, 9 and 13; the next would fall in frame 17, beyond the 16 that
        // are run.
        Assert.Equal([1, 5, 9, 13], playsIn);
        Assert.Equal(["cluck", "cluck", "cluck", "cluck"], started);
    }

    [Fact]
    public void AClipIsPlayingForExactlyItsLength()
    {
        source.Clip = "cluck";
        source.Play();

        // Three frames are 0.375 seconds, short of the clip's 0.5; the fourth reaches it exactly,
        // and the clip counts as over from then on. Only PlayingClip is emptied, while Clip keeps
        // the assigned name for the next Play.
        fixture.Frames(3);
        Assert.True(source.IsPlaying);
        Assert.Equal("cluck", source.PlayingClip);

        fixture.Frame();
        Assert.False(source.IsPlaying);
        Assert.Null(source.PlayingClip);
        Assert.Equal("cluck", source.Clip);
    }

    [Fact]
    public void ALoopingClipKeepsPlaying()
    {
        source.Clip = "cluck";
        source.Loop = true;
        source.Play();

        // These 12.5 seconds are 25 times the clip's length, yet ClipStarted is raised once: a new
        // round of the loop is not a new start.
        fixture.Frames(100);

        Assert.True(source.IsPlaying);
        Assert.Equal("cluck", source.PlayingClip);
        Assert.Equal(["cluck"], started);
    }

    /// <summary>
    /// The bool tells whether the source should still play after the assignment. Taking the clip
    /// away with null stops it just as another clip does.
    /// </summary>
    [Theory]
    [InlineData("menuMusic", true)]
    [InlineData("ingameMusic", false)]
    [InlineData(null, false)]
    public void GivingAPlayingSourceAnotherClipStopsItAndGivingItTheSameClipKeepsItGoing(string? clip, bool stillPlaying)
    {
        source.Clip = "menuMusic";
        source.Loop = true;
        source.Play();
        fixture.Frame();
        // Forgets the "play menuMusic" call, so the list shows only what the assignment does: one
        // "stop", or nothing when the clip is the same.
        output.Calls.Clear();

        source.Clip = clip;

        Assert.Equal(stillPlaying, source.IsPlaying);
        Assert.Equal(clip, source.Clip);
        Assert.Equal(stillPlaying ? [] : ["stop"], output.Calls);
        Assert.Equal(["menuMusic"], started);
    }

    [Fact]
    public void AOneShotPlaysOverTheClipWithoutChangingItAndBothAreAnnounced()
    {
        source.Clip = "menuMusic";
        source.Play();

        source.PlayOneShot("cluck");
        // One-shots do not wait for each other: the second starts while the first "cluck" is still
        // within its length.
        source.PlayOneShot("cluck");

        Assert.Equal("menuMusic", source.Clip);
        Assert.Equal("menuMusic", source.PlayingClip);
        Assert.Equal(["menuMusic", "cluck", "cluck"], started);
        Assert.Equal(["play menuMusic", "one-shot cluck", "one-shot cluck"], output.Calls);
    }

    [Fact]
    public void AOneShotDoesNotGiveASourceWithoutAClipOne()
    {
        source.PlayOneShot("cluck");

        Assert.Null(source.Clip);
        // IsPlaying speaks for the source's own clip alone, so a sounding one-shot leaves it
        // false.
        Assert.False(source.IsPlaying);
        Assert.Equal(["cluck"], started);
    }

    [Fact]
    public void ADisabledSourcePlaysNothing()
    {
        source.Clip = "cluck";
        source.Enabled = false;

        // On a disabled source both calls return without an error, raise no ClipStarted and send
        // nothing to the output.
        source.Play();
        source.PlayOneShot("cluck");

        Assert.False(source.IsPlaying);
        Assert.Empty(started);
        Assert.Empty(output.Calls);
    }

    [Fact]
    public void ADestroyedObjectsSoundStops()
    {
        source.Clip = "menuMusic";
        source.Loop = true;
        source.Play();

        // The source loops, so it could not have ended by itself within the next frame; the "stop"
        // comes from the destruction.
        fixture.Engine.Destroy(source.Owner);
        fixture.Frame();

        Assert.False(source.IsPlaying);
        Assert.Equal(["play menuMusic", "stop"], output.Calls);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    public void TheListenerVolumeStaysBetweenZeroAndOneAndReachesTheOutput(float asked, float expected)
    {
        // Values outside the range are clamped, not refused: -0.5 becomes 0 and 1.7 becomes 1. The
        // output is given the clamped value.
        fixture.Engine.Audio.ListenerVolume = asked;

        Assert.Equal(expected, fixture.Engine.Audio.ListenerVolume);
        Assert.Equal(expected, output.ListenerVolume);
    }

    [Fact]
    public void AnOutputAttachedAfterTheVolumeWasSetStartsAtThatVolume()
    {
        var later = new RecordingAudioOutput();
        fixture.Engine.Audio.ListenerVolume = 0;

        // Attaching must hand over the current volume, since no later change of volume follows
        // that would tell the new output.
        fixture.Engine.Audio.Output = later;

        Assert.Equal(0f, later.ListenerVolume);
    }
}
