using System.Numerics;
using Corvel;

namespace Tavrin.Tests.Corvel;

public sealed class AnimationTests : EngineTest
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void Linear_curve_evaluates_on_the_line_and_clamps(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 1, 1).Evaluate(time), 5);

    [Fact]
    public void Flat_tangents_ease_and_wrap_modes_repeat()
    {
        var ease = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 5);
        Assert.True(ease.Evaluate(0.1f) < 0.1f);

        var loop = AnimationCurve.Linear(0, 0, 1, 1);
        loop.postWrapMode = CurveWrap.Loop;
        Assert.Equal(0.25f, loop.Evaluate(1.25f), 4);
        loop.postWrapMode = CurveWrap.PingPong;
        Assert.Equal(0.75f, loop.Evaluate(1.25f), 4);
    }

    [Fact]
    public void Sequence_plays_tweens_in_turn_and_calls_back_once_at_the_end()
    {
        var obj = new SceneObject("T");
        var calls = new List<string>();
        var grow = Tweens.ScaleTo(obj.Transform, new Vector3(2, 2, 2), 0.5f).OnComplete(() => calls.Add("grown"));
        var shrink = Tweens.ScaleTo(obj.Transform, Vector3.One, 0.5f);
        Tweens.Sequence().Append(grow).Append(shrink).OnComplete(() => calls.Add("done"));

        Host.Step(30);
        Assert.True(Vector3.Distance(new Vector3(2, 2, 2), obj.Transform.LocalScale) < 1e-4f);
        Assert.Equal(["grown"], calls);

        Host.Step(31);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.Equal(["grown", "done"], calls);
        Assert.Equal(0, World.Tweens.ActiveCount);
    }

    [Fact]
    public void Tween_on_a_destroyed_target_stops_quietly()
    {
        var obj = new SceneObject("T");
        var called = false;
        var move = Tweens.LocalMoveTo(obj.Transform, new Vector3(5, 0, 0), 1f).OnComplete(() => called = true);
        Host.Step();
        CorvelObject.Destroy(obj);
        Host.StepSeconds(1.1f);
        Assert.False(called);
        Assert.True(move.IsKilled);
    }
}
