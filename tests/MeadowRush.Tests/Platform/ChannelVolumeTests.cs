/*
 * Checks how a source's own volume, its channel's volume and the listener volume combine. The
 * fixture holds a looping music source and an effects source at half volume, and a recording
 * output notes what is started and how loud. Output volume is the source's times the channel's;
 * heard volume multiplies in the listener's as well.
 */
using MeadowRush.Platform;
using MeadowRush.Platform.Audio;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Platform;

/// <summary>The music and effects volumes: each source follows its channel's, and the listener volume is over both.</summary>
public sealed class ChannelVolumeTests
{
    private readonly EngineFixture fixture = new(static e =>
    {
        var music = e.CreateObject("Tune");
        var source = music.AddSound();
        source.Channel = SoundChannel.Music;
        source.Clip = "tune";
        source.Loop = true;
        // No channel is set here, and the tests expect this source to follow the effects volume.
        var effect = e.CreateObject("Tap").AddSound();
        effect.Volume = 0.5f;
    });

    private readonly RecordingAudioOutput output = new();

    private SoundSource Tune => fixture.Find("Tune").Sound!;

    private SoundSource Tap => fixture.Find("Tap").Sound!;

    [Fact]
    public void EachSourceIsGivenItsOwnVolumeTimesItsChannels()
    {
        // The output has to be in place before Play, or the starts below would not be recorded.
        fixture.Engine.Audio.Output = output;
        fixture.Engine.Audio.MusicVolume = 0.3f;
        fixture.Engine.Audio.EffectsVolume = 0.6f;

        Tune.Play();
        Tap.PlayOneShot("pop");

        Assert.Equal("tune", output.Started[0].Clip);
        // Tune's own volume was left alone and counts as 1, so the channel's value comes through
        // unchanged.
        Assert.Equal(0.3f, output.Started[0].Volume, 1e-5f);
        Assert.Equal("pop", output.Started[1].Clip);
        Assert.Equal(0.5f * 0.6f, output.Started[1].Volume, 1e-5f);

        // A change reaches a source that plays already: the output reads it each frame.
        fixture.Engine.Audio.MusicVolume = 0.8f;
        Assert.Equal(0.8f, Tune.OutputVolume, 1e-5f);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.4f, 0.9f)]
    [InlineData(0f, 0f)]
    public void AListenerVolumeOfZeroSilencesBothChannelsWhateverTheirVolumes(float music, float effects)
    {
        var audio = fixture.Engine.Audio;
        audio.Output = output;
        audio.MusicVolume = music;
        audio.EffectsVolume = effects;

        audio.ListenerVolume = 0;

        Assert.Equal(0f, audio.HeardVolume(Tune));
        Assert.Equal(0f, audio.HeardVolume(Tap));
        // The listener volume is also handed on to the output, not just used in the engine's own
        // sum.
        Assert.Equal(0f, output.ListenerVolume);

        audio.ListenerVolume = 1;
        // Silencing must not overwrite the channel volumes: with 0.4 and 0.9, Tune returns to 0.4
        // and Tap to 0.5 * 0.9 = 0.45.
        Assert.Equal(music, audio.HeardVolume(Tune), 1e-5f);
        Assert.Equal(0.5f * effects, audio.HeardVolume(Tap), 1e-5f);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    public void ChannelVolumesStayBetweenZeroAndOne(float given, float kept)
    {
        fixture.Engine.Audio.MusicVolume = given;
        fixture.Engine.Audio.EffectsVolume = given;

        // Out-of-range values are clamped when stored, so reading back gives 0 for -0.5 and 1 for
        // 1.7.
        Assert.Equal(kept, fixture.Engine.Audio.MusicVolume);
        Assert.Equal(kept, fixture.Engine.Audio.EffectsVolume);
    }
}
