using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// Moves a character's jaw with the loudness of what the audio source on the same object is playing, after all
/// other per-frame work. Whatever plays a voice on that source (the speech of this character) moves the jaw:
/// nothing else has to be told.
/// </summary>
public class AutoLipSync : Behaviour
{
    public Transform? jawBone;

    /// <summary>The component of the jaw's local rotation that the opening is taken from (or, negative factor, added to).</summary>
    public Coord coordinateToAffect = Coord.W;

    /// <summary>Smoothing speed (its size) and direction (its sign).</summary>
    public float rotationFactor = 10f;

    /// <summary>Start each frame from the jaw's current rotation (an animation resets it) instead of its rotation when created.</summary>
    public bool isAdditive = true;

    /// <summary>A change of loudness smaller than this keeps the loudness in use.</summary>
    public float bin = 0.04f;

    /// <summary>Output samples read each frame.</summary>
    public int width = 64;

    [NonSerialized]
    public float volume;

    /// <summary>The jaw's opening now, 0 shut to 0.3 wide.</summary>
    [NonSerialized]
    public float output;

    [NonSerialized]
    public Quaternion jawRotation;

    private float[] array = Array.Empty<float>();
    private AudioSource? _audio;
    private Quaternion originalRotation = Quaternion.Identity;
    private Char? _character;

    protected override void OnCreate()
    {
        _audio = SceneObject.GetComponent<AudioSource>();
        _character = SceneObject.GetComponent<Char>();
        if (width <= 0)
        {
            OrvaneDebug.LogWarning($"The lip sync on '{SceneObject.Name}' reads {width} samples a frame; give it a positive width. It uses 64.", this);
            width = 64;
        }

        array = new float[width];
        originalRotation = jawBone?.LocalRotation ?? Quaternion.Identity;
        if (jawBone is null)
        {
            OrvaneDebug.LogWarning($"The lip sync on '{SceneObject.Name}' has no jaw bone; set its jawBone. It moves nothing.", this);
        }
    }

    protected override void OnLateFrame()
    {
        if (jawBone is null)
        {
            return;
        }

        if (_audio is { IsPlaying: true })
        {
            _audio.GetOutputData(array, 0);
            var sum = 0f;
            foreach (var sample in array)
            {
                sum += MathF.Abs(sample);
            }

            var a = sum / width;
            var speechVolume = Options.optionsData?.speechVolume ?? 1f;
            if (speechVolume > 0f)
            {
                a /= speechVolume;
            }

            if (MathF.Abs(a - volume) > bin)
            {
                volume = a;
            }
            else
            {
                a = volume;
            }

            var v = Math.Clamp(2f * a, 0f, 1f) * 0.3f;
            volume = v;
            output = AdvGame.Lerp(output, v, Math.Clamp(Time.DeltaTime * MathF.Abs(rotationFactor), 0f, 1f));
        }
        else
        {
            output = 0f;
        }

        if (_character is { isTalking: false } && Tolerance.IsAboutZero(output))
        {
            return;
        }

        jawRotation = isAdditive ? jawBone.LocalRotation : originalRotation;
        var change = rotationFactor >= 0f ? -output : output;
        switch (coordinateToAffect)
        {
            case Coord.W:
                jawRotation.W += change;
                break;
            case Coord.X:
                jawRotation.X += change;
                break;
            case Coord.Y:
                jawRotation.Y += change;
                break;
            case Coord.Z:
                jawRotation.Z += change;
                break;
        }

        jawBone.LocalRotation = jawRotation;
    }
}
