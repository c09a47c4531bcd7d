/*
 * Works out the playing perspective from a pair of values, the camera perspective and the turning
 * mode. The private Source picks one origin for both, and the yes/no queries then test the pair it
 * hands back. SceneChanger relies on these answers to choose which axis of a carried player offset
 * to zero.
 */
namespace Orvane;

// Perspective queries. Each reads the current scene's settings, whichever object it is called on.
public partial class SceneSettings
{
    public CameraPerspective CameraPerspective
    {
        get
        {
            if (ZazuZezizer.sceneSettings is { overrideCameraPerspective: true } scene)
            {
                return scene.cameraPerspective;
            }

            return ZazuZezizer.settingsManager?.cameraPerspective ?? CameraPerspective.ThreeD;
        }
    }

    public bool IsCorvel2D() => Source(out var perspective, out var turning) && turning == MovingTurning.Corvel2D && perspective == CameraPerspective.TwoD;

    public bool IsTopDown() => Source(out var perspective, out var turning) && turning == MovingTurning.TopDown && perspective == CameraPerspective.TwoD;

    /// <summary>
    /// Corvel2D turning counts too, so whenever IsCorvel2D holds this holds as well; TopDown
    /// turning gives false.
    /// </summary>
    public bool ActInScreenSpace() =>
        Source(out var perspective, out var turning)
        && turning is MovingTurning.ScreenSpace or MovingTurning.Corvel2D
        && perspective == CameraPerspective.TwoD;

    /// <summary>
    /// Reads this instance's own flag, so SubScene can ask it of an added scene's settings.
    /// </summary>
    public bool OverridesCameraPerspective() => overrideCameraPerspective;

    /// <summary>
    /// Without an override or a settings manager, this instance's own factor is used, 0.7 unless
    /// changed.
    /// </summary>
    public float GetVerticalReductionFactor() =>
        overrideVerticalReductionFactor ? verticalReductionFactor : ZazuZezizer.settingsManager?.verticalReductionFactor ?? verticalReductionFactor;

    /// <summary>The overriding scene settings' perspective fields, else the settings manager's; false with neither.</summary>
    private static bool Source(out CameraPerspective perspective, out MovingTurning turning)
    {
        // Both values come from the same origin, so an overriding scene also replaces the
        // manager's turning mode.
        if (ZazuZezizer.sceneSettings is { overrideCameraPerspective: true } scene)
        {
            perspective = scene.cameraPerspective;
            turning = scene.movingTurning;
            return true;
        }

        if (ZazuZezizer.settingsManager is { } settings)
        {
            perspective = settings.cameraPerspective;
            turning = settings.movingTurning;
            return true;
        }

        perspective = CameraPerspective.ThreeD;
        turning = MovingTurning.WorldSpace;
        return false;
    }
}
