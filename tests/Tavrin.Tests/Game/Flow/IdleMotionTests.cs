/*
 * Samples the local pose of idle objects, and the brightness of the study lamp, over a few seconds
 * of stepped frames. Poses and brightnesses are gathered as distinct values, so the number of
 * values tells moving from still. Each test then switches Reduce motion on, expects the drawn pose
 * or full brightness exactly, and switches it off again in a finally block.
 */
using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Game.Flow;
using Tavrin.Tests.Game.Menus;

namespace Tavrin.Tests.Game.Flow;

/// <summary>Something moves in every room while the player looks, and rests in its drawn pose under Reduce motion.</summary>
public sealed class IdleMotionTests : ShellTest
{
    /// <summary>The idle motions of the rooms, with the pose the scene gives them.</summary>
    [Theory]
    [InlineData("Study", "Idle/Dust0", 0.45f, 1.6f)]
    [InlineData("Study", "Idle/Dust2", 0.85f, 1.55f)]
    [InlineData("Workshop", "Idle/Flywheel", 0.9f, 2.75f)]
    [InlineData("Vault", "Idle/Drip", -2.55f, 2.9f)]
    public void It_moves_and_rests_in_its_pose_under_reduce_motion(string room, string path, float x, float y)
    {
        OpenRoom(room);
        var moving = Find<Transform>(path);
        var drawn = (new Vector3(x, y, 0f), Quaternion.Identity);

        // The set drops repeated poses: of ten samples taken 0.2 seconds apart, at most two may
        // coincide with earlier ones.
        var seen = new HashSet<(Vector3, Quaternion)>();
        for (var k = 0; k < 10; k++)
        {
            Runner.StepSeconds(0.2f);
            seen.Add(Pose(moving));
        }

        Assert.True(seen.Count >= 8, $"'{path}' in the {room} took only {seen.Count} poses in two seconds");
        Options.SetReduceMotion(true);
        try
        {
            // One frame is enough to return to the drawn pose; the check a second later shows that
            // it stays there.
            Runner.Step(1);
            Assert.Equal(drawn, Pose(moving));
            Runner.StepSeconds(1f);
            Assert.Equal(drawn, Pose(moving));
        }
        finally
        {
            Options.SetReduceMotion(false);
        }

        Runner.StepSeconds(0.5f);
        Assert.NotEqual(drawn, Pose(moving));
    }

    [Fact]
    public void The_study_lamp_flickers_only_once_it_has_power()
    {
        OpenRoom("Study");
        var light = Find<Light2D>("Lamp Light");
        var full = light.intensity;

        // Without power the list holds a single value, the full intensity read at the start.
        Assert.Equal([full], Intensities(light));

        GlobalVariables.GetVariable("StudyPower")!.BooleanValue = true;
        var lit = Intensities(light);
        // Flickering only dims: at least four values, one more than 5% below full, none above it.
        Assert.True(lit.Count > 3 && lit.Min() < full * 0.95f && lit.Max() <= full, $"the powered lamp's light took [{string.Join(", ", lit)}]");

        Options.SetReduceMotion(true);
        try
        {
            Assert.Equal([full], Intensities(light));
        }
        finally
        {
            Options.SetReduceMotion(false);
        }
    }

    /// <summary>The light's brightness over three seconds, each value once.</summary>
    private List<float> Intensities(Light2D light)
    {
        var seen = new List<float>();
        // Sixty samples three frames apart make 180 frames, which is the three seconds.
        for (var k = 0; k < 60; k++)
        {
            Runner.Step(3);
            if (!seen.Contains(light.intensity))
            {
                seen.Add(light.intensity);
            }
        }

        return seen;
    }

    private static (Vector3, Quaternion) Pose(Transform transform) => (transform.LocalPosition, transform.LocalRotation);
}
