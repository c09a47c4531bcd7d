/*
 * Checks when a routine started on a behaviour is resumed and what ends it early. The tests share
 * one small iterator that writes a mark before and after a single wait, so the list of marks shows
 * how far the routine has come. Starting a routine runs it up to its first yield at once, and
 * stepping the host then moves the clocks on and lets waits end.
 */
using System.Collections;
using Corvel;

namespace Tavrin.Tests.Corvel;

public sealed class RoutineTests : EngineTest
{
    private sealed class Host2 : Behaviour
    {
    }

    private static IEnumerator Marks(List<string> marks, object wait)
    {
        marks.Add("begin");
        yield return wait;
        marks.Add("resumed");
    }

    [Theory]
    [InlineData(false, 0f, true)]
    [InlineData(false, 1f, true)]
    [InlineData(true, 0f, false)]
    [InlineData(true, 1f, true)]
    public void Timed_waits_follow_their_clock(bool gameTime, float timeScale, bool expectResumed)
    {
        var owner = new SceneObject("R").AddComponent<Host2>();
        var marks = new List<string>();
        Time.TimeScale = timeScale;
        // Both waits last 0.5 s, and the two steps below bring the clock to 0.4 s and then 0.6 s,
        // either side of the limit. At a time scale of 0 the game clock gains nothing from them,
        // so that wait alone must still be pending.
        object wait = gameTime ? new WaitSeconds(0.5f) : new WaitRealSeconds(0.5f);

        owner.StartRoutine(Marks(marks, wait));
        Assert.Equal(["begin"], marks);
        Host.StepSeconds(0.4f);
        Assert.Equal(["begin"], marks);
        Host.StepSeconds(0.2f);

        Assert.Equal(expectResumed, marks.Contains("resumed"));
    }

    [Fact]
    public void Yield_null_resumes_next_frame_not_the_same_one()
    {
        var owner = new SceneObject("R").AddComponent<Host2>();
        var marks = new List<string>();
        owner.StartRoutine(Marks(marks, null!));
        Host.Step();
        Assert.Equal(["begin", "resumed"], marks);
    }

    [Fact]
    public void Stopping_an_owner_stops_only_its_routines_and_deactivation_stops_them_too()
    {
        var a = new SceneObject("A").AddComponent<Host2>();
        var b = new SceneObject("B").AddComponent<Host2>();
        var c = new SceneObject("C").AddComponent<Host2>();
        var marksA = new List<string>();
        var marksB = new List<string>();
        var marksC = new List<string>();
        a.StartRoutine(Marks(marksA, null!));
        b.StartRoutine(Marks(marksB, null!));
        c.StartRoutine(Marks(marksC, null!));

        // One routine is stopped through its owner, one by deactivating its object, and b is left
        // alone as the control that a single step resumes.
        a.StopAllRoutines();
        c.SceneObject.SetActive(false);
        Host.Step();

        Assert.Equal(["begin"], marksA);
        Assert.Equal(["begin", "resumed"], marksB);
        Assert.Equal(["begin"], marksC);
    }

    [Fact]
    public void Nested_routines_run_in_place_and_waiting_on_another_routine_resumes_after_it()
    {
        var owner = new SceneObject("R").AddComponent<Host2>();
        var marks = new List<string>();
        var inner = owner.StartRoutine(Marks(marks, new WaitSeconds(0.1f)));

        IEnumerator Outer()
        {
            // The inner routine is already running and has left its first mark, so this only waits
            // for its 0.1 s to pass.
            yield return inner;
            marks.Add("outer");
            // An iterator is yielded here without StartRoutine, and its marks must still come
            // before the next line runs.
            yield return Marks(marks, WaitEndOfFrame.Instance);
            marks.Add("after nested");
        }

        owner.StartRoutine(Outer());
        Host.StepSeconds(0.2f);

        Assert.Equal(["begin", "resumed", "outer", "begin", "resumed", "after nested"], marks);
    }
}
