using Corvel;

namespace Orvane;

/// <summary>
/// The main camera track's mixer: each evaluated frame it takes the first two active clips and hands the main
/// camera the pair to blend between, the later one's weight and the blended shake; when the graph stops it lets go.
/// </summary>
public class MainCameraMixer : TimelineMixer
{
    /// <summary>What the mixer knows of one clip in a frame.</summary>
    public readonly record struct ClipInfo(_Camera? camera, float weight, float shakeIntensity, double localTime, double duration);

    public override void ProcessFrame()
    {
        if (ZazuZezizer.mainCamera is not { } main)
        {
            return;
        }

        ClipInfo a = default, b = default;
        var accepted = 0;
        for (var i = 0; i < InputCount && accepted < 2; i++)
        {
            var w = GetInputWeight(i);
            if (GetInput(i) is MainCameraPlayableBehaviour { IsValid: true } clip && w > 0.0001f && PlayState == PlayState.Playing)
            {
                a = a with { camera = b.camera, shakeIntensity = b.shakeIntensity, localTime = b.localTime, duration = b.duration };
                b = new ClipInfo(clip.gameCamera, w, clip.shakeIntensity, GetInputTime(i), GetInputDuration(i));
                accepted++;
            }
        }

        var secondIsB = accepted == 2
            ? b.localTime > a.localTime || (b.localTime == a.localTime && b.duration >= a.duration)
            : b.weight >= 1f || b.localTime < 0.5d * b.duration;
        var (c, o) = secondIsB ? (b, a) : (a, b);
        var wc = secondIsB ? b.weight : 1f - b.weight;

        _Camera? cam1, cam2;
        float cam2Weight;
        if (c.camera is null)
        {
            (cam1, cam2, cam2Weight) = (null, o.camera, 1f - wc);
        }
        else
        {
            (cam1, cam2, cam2Weight) = (o.camera, c.camera, wc);
        }

        var shake = (c.shakeIntensity * cam2Weight) + (o.shakeIntensity * (1f - cam2Weight));
        main.SetTimelineOverride(cam1, cam2, cam2Weight, shake);
    }

    public override void OnGraphStop() => ZazuZezizer.mainCamera?.ReleaseTimelineOverride();
}
