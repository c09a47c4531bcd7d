using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Characters;

/// <summary>The jaw's opening from the loudness of a generated clip of known loudness, frame by frame at 60 a second.</summary>
public sealed class LipSyncTests : EngineTest
{
    private const int Frequency = 44100;

    private readonly SceneObject speaker = new("Speaker");
    private readonly Transform jaw;
    private readonly AudioSource source;
    private readonly global::Orvane.Char character;

    public LipSyncTests()
    {
        var jawObject = new SceneObject("Jaw");
        jawObject.Transform.SetParent(speaker.Transform);
        jaw = jawObject.Transform;
        source = speaker.AddComponent<AudioSource>();
        source.playOnCreate = false;
        character = speaker.AddComponent<global::Orvane.Char>();
    }

    /// <summary>A square wave: every sample is ±amplitude, so its mean loudness is the amplitude exactly.</summary>
    private static AudioClip Square(float amplitude, float seconds = 4f)
    {
        var samples = new float[(int)(Frequency * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (i / 50) % 2 == 0 ? amplitude : -amplitude;
        }

        return AudioClip.Create("Square", samples, 1, Frequency);
    }

    private AutoLipSync LipSync(float rotationFactor = 10f, Quaternion? start = null)
    {
        jaw.LocalRotation = start ?? Quaternion.Identity;
        var lipSync = new AutoLipSync { jawBone = jaw, coordinateToAffect = Coord.Z, rotationFactor = rotationFactor, isAdditive = false };
        speaker.AddComponent(lipSync);
        return lipSync;
    }

    /// <summary>
    /// The opening after the frames: each frame closes a sixth of the way to 0.3 × the loudness doubled (at most 1).
    /// (Loudness above 0.1 always differs from the last target by more than the bin, so the bin never holds it.)
    /// </summary>
    private static float Opening(float loudness, int frames)
    {
        var target = Math.Clamp(2f * loudness, 0f, 1f) * 0.3f;
        var output = 0f;
        for (var i = 0; i < frames; i++)
        {
            output += (target - output) * (10f / 60f);
        }

        return output;
    }

    [Theory]
    [InlineData(0.15f, 1f)]
    [InlineData(0.25f, 1f)]
    [InlineData(0.8f, 1f)]   // loud enough to open it fully
    [InlineData(0.15f, 0.5f)] // a voice turned down to half reads as loud as at full volume
    public void A_playing_clip_opens_the_jaw_by_its_loudness(float amplitude, float speechVolume)
    {
        Options.optionsData = new OptionsData { speechVolume = speechVolume };
        source.volume = speechVolume;
        var lipSync = LipSync();
        source.clip = Square(amplitude);
        source.Play();

        foreach (var frames in new[] { 1, 5, 60 })
        {
            Host.Step(frames - (frames == 1 ? 0 : frames == 5 ? 1 : 5));
            var expected = Opening(amplitude, frames);
            Assert.Equal(expected, lipSync.output, 4);
            Near.Equal(Quaternion.Normalize(new Quaternion(0f, 0f, -expected, 1f)), jaw.LocalRotation);
        }
    }

    [Fact]
    public void A_negative_factor_opens_the_other_way_as_fast_and_silence_shuts_the_jaw()
    {
        var lipSync = LipSync(rotationFactor: -10f);
        source.clip = Square(0.25f);
        source.Play();
        Host.Step(5);
        Near.Equal(Quaternion.Normalize(new Quaternion(0f, 0f, Opening(0.25f, 5), 1f)), jaw.LocalRotation);

        character.isTalking = true;
        source.Stop();
        Host.Step();

        Assert.Equal(0f, lipSync.output);
        Near.Equal(Quaternion.Identity, jaw.LocalRotation);
    }

    [Fact]
    public void A_silent_character_that_is_not_talking_leaves_its_jaw_alone()
    {
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
        var lipSync = LipSync(start: Quaternion.Identity);
        jaw.LocalRotation = turned;

        source.clip = Square(0f);
        source.Play();
        Host.Step(10);

        Assert.Equal(0f, lipSync.output);
        Near.Equal(turned, jaw.LocalRotation);
    }
}
