/*
 * Checks curves and tweens. Curves are evaluated directly, without the host. Tween tests build
 * tweens on scene objects and step the host, at 60 frames a second, then read the transforms, the
 * callbacks and World.Tweens.ActiveCount, which must fall to zero once nothing is left to play.
 */
using System.Numerics;
using Corvel;

namespace Tavrin.Tests.Corvel;

public sealed class AnimationTests : EngineTest
{
    /// <summary>
    /// Times outside the two keys take the value of the nearer key: -1 gives 0 and 2 gives 1.
    /// </summary>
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
        // A flat start makes the curve lag behind the straight line, so early values lie below
        // their time.
        Assert.True(ease.Evaluate(0.1f) < 0.1f);

        var loop = AnimationCurve.Linear(0, 0, 1, 1);
        loop.postWrapMode = CurveWrap.Loop;
        // Time 1.25 is a quarter into the second pass. Loop starts that pass again from 0 and
        // gives 0.25; PingPong runs it backwards and gives 1 - 0.25 = 0.75.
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

        // Thirty frames are 0.5 s, the length of the first tween: its own callback has run, and
        // the shrinking has not brought the scale down yet.
        Host.Step(30);
        Near.Equal(new Vector3(2, 2, 2), obj.Transform.LocalScale);
        Assert.Equal(["grown"], calls);

        // One frame more than the second half second needs, so the end is surely passed.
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
        // Longer than the tween's one second, so the callback would have run had the tween lived
        // on.
        Host.StepSeconds(1.1f);
        Assert.False(called);
        Assert.True(move.IsKilled);
    }

    [Fact]
    public void One_axis_tweens_leave_the_other_axes_to_whatever_else_moves_them()
    {
        var obj = new SceneObject("T");
        obj.Transform.LocalScale = new Vector3(3, 1, 3);
        Tweens.ScaleYTo(obj.Transform, 2f, 0.2f);
        Tweens.LocalMoveXTo(obj.Transform, 4f, 0.2f);

        Host.Step(6);
        // Six frames are half of the 0.2 s move. Y is changed from outside at that point; a tween
        // that wrote the whole vector would put it back to 0.
        obj.Transform.LocalPosition = obj.Transform.LocalPosition with { Y = 7f };
        Host.StepSeconds(0.2f);

        Assert.Equal(new Vector3(3, 2, 3), obj.Transform.LocalScale);
        Assert.Equal(new Vector3(4, 7, 0), obj.Transform.LocalPosition);
    }

    [Fact]
    public void A_sequence_whose_target_dies_ends_without_its_callback()
    {
        var obj = new SceneObject("T");
        var done = false;
        var sequence = Tweens.Sequence()
            .Append(Tweens.ScaleTo(obj.Transform, new Vector3(2, 2, 2), 0.1f))
            .Append(Tweens.ScaleTo(obj.Transform, Vector3.One, 0.1f))
            .OnComplete(() => done = true);

        Host.Step();
        CorvelObject.Destroy(obj);
        // Outlasts both 0.1 s tweens, so a sequence still alive would have finished and called
        // back.
        Host.StepSeconds(0.3f);

        Assert.False(done);
        Assert.True(sequence.IsKilled);
        Assert.Equal(0, World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_finishing_can_chain_playing_tweens_into_a_sequence()
    {
        var obj = new SceneObject("T");
        var other = new SceneObject("U");
        var done = false;
        var first = Tweens.LocalMoveXTo(obj.Transform, 1f, 0.1f);
        var second = Tweens.LocalMoveXTo(other.Transform, 2f, 0.5f);
        var third = Tweens.ScaleTo(other.Transform, new Vector3(3, 3, 3), 0.1f);
        // The sequence is built inside a completion callback, while the host is stepping tweens,
        // from tweens that have been playing by themselves since the start.
        first.OnComplete(() => Tweens.Sequence().Append(second).Append(third).OnComplete(() => done = true));

        // Longer than all three lengths together, 0.1 + 0.5 + 0.1 = 0.7 s, so the outcome does not
        // depend on how much the second tween had already played.
        Host.StepSeconds(1f);

        Assert.True(done);
        Assert.Equal(new Vector3(2, 0, 0), other.Transform.LocalPosition);
        Assert.Equal(new Vector3(3, 3, 3), other.Transform.LocalScale);
        Assert.Equal(0, World.Tweens.ActiveCount);
    }
}
