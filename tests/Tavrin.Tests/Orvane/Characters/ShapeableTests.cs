/*
 * Checks SetActive on a shape group in two ways: a timed change, where the group belongs to a
 * Shapeable in the scene and the host steps the clock, and instant changes with time 0 on a group
 * no component owns.
 */
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Characters;

/// <summary>A shape group blends its active key to its weight and the others to 0 over game time.</summary>
public sealed class ShapeableTests : EngineTest
{
    [Fact]
    public void Making_a_key_active_blends_it_in_and_the_old_one_out_over_the_change_time()
    {
        var shapeable = new SceneObject("Face").AddComponent<Shapeable>();
        var mouth = new ShapeGroup { ID = 1, shapeKeys = [new ShapeKey { ID = 10 }, new ShapeKey { ID = 11 }] };
        shapeable.shapeGroups = [mouth];
        mouth.SetActive(10, 100f, 0f, MoveMethod.Linear, null);

        mouth.SetActive(11, 60f, 1f, MoveMethod.Linear, null);
        Host.StepSeconds(0.5f);
        var halfway = (mouth.shapeKeys[0].value, mouth.shapeKeys[1].value);
        // 0.5 s and 0.6 s overshoot the 1 s change, so the end values can be compared exactly.
        Host.StepSeconds(0.6f);

        Assert.Equal(50f, halfway.Item1, 0);
        Assert.Equal(30f, halfway.Item2, 0);
        Assert.Equal((0f, 60f, 11, 60f), (mouth.shapeKeys[0].value, mouth.shapeKeys[1].value, mouth.GetActiveKeyID(), mouth.GetActiveKeyValue()));
    }

    [Fact]
    public void An_unknown_key_makes_none_active_and_weights_stay_within_0_to_100()
    {
        var mouth = new ShapeGroup { shapeKeys = [new ShapeKey { ID = 10 }] };
        mouth.SetActive(10, 250f, 0f, MoveMethod.Linear, null);
        Assert.Equal(100f, mouth.shapeKeys[0].value);

        // ID 99 matches no key, so the active ID becomes -1 and key 10 falls from 100 to 0 at
        // once.
        mouth.SetActive(99, 50f, 0f, MoveMethod.Linear, null);

        Assert.Equal((-1, 0f, 0f), (mouth.GetActiveKeyID(), mouth.GetActiveKeyValue(), mouth.shapeKeys[0].value));
    }
}
