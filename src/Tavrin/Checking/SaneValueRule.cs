/*
 * Reports authored positions, translations and times that go past two fixed limits. The check
 * makes three passes over the content: a recursive walk down the object tree of each file's roots,
 * a comparison of the times that Durations gathers, and a look at the translations typed into
 * transform actions. Durations travels the files and the action lists lazily and pairs each time
 * with its holder and field name, so one comparison and one message serve them all. The passes
 * share only the content and its report, so none depends on another having run.
 */
using System.Globalization;
using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Game.Puzzles;

namespace Tavrin.Checking;

/// <summary>
/// Numbers stay in a sane range: no object is placed (or moved by an action) further than <see cref="MaxDistance"/>
/// from the origin, where no room reaches, and no delay or duration is longer than a minute, which would stall
/// play. Numbers too large for their field at all are refused by the loader.
/// </summary>
internal sealed class SaneValueRule : ContentCheckRule
{
    /// <summary>Rooms span a few units around the origin.</summary>
    public const float MaxDistance = 10_000f;

    /// <summary>
    /// The limit itself is allowed, since the comparison is strict: 60 passes and 60.5 is reported.
    /// </summary>
    public const float MaxSeconds = 60f;

    public override void Check(LoadedContent content)
    {
        foreach (var file in content.Files)
        {
            foreach (var root in file.Roots)
            {
                CheckPositions(content, root);
            }
        }

        foreach (var (holder, field, seconds) in Durations(content))
        {
            if (seconds > MaxSeconds)
            {
                content.Report(holder, field, $"{seconds.ToString(CultureInfo.InvariantCulture)} s is longer than a minute ({MaxSeconds.ToString(CultureInfo.InvariantCulture)} s at most), which stalls play; give the time in seconds");
            }
        }

        foreach (var (actions, _, _) in content.ActionLists())
        {
            foreach (var action in actions)
            {
                // Only a vector typed into the action can be judged here. With a
                // newVectorParameterID of 0 or more the parameter supplies it at run time, and
                // other vector sources and transform types are passed over. An empty entry in the
                // list fails the type pattern and is skipped too.
                if (action is ActionTransform { transformType: TransformType.Translate, setVectorMethod: ActionTransform.SetVectorMethod.EnteredHere, newVectorParameterID: < 0 } move
                    && IsFar(move.newVector))
                {
                    content.Report(move, "newVector", $"{Describe(move.newVector)} moves the object further than {MaxDistance.ToString(CultureInfo.InvariantCulture)} units, out of any room; give a place in the room");
                }
            }
        }
    }

    /// <summary>
    /// Tests the object and then calls itself for each child, so the whole tree below a root is
    /// covered, inactive objects included. It measures the offset from the parent, so a parent
    /// placed too far out gives one report and not another for each child below it.
    /// </summary>
    private static void CheckPositions(LoadedContent content, SceneObject obj)
    {
        if (IsFar(obj.Transform.LocalPosition))
        {
            content.Report(obj, "position", $"{Describe(obj.Transform.LocalPosition)} is further than {MaxDistance.ToString(CultureInfo.InvariantCulture)} units from the origin, out of any room; give a place in the room");
        }

        foreach (var child in obj.Transform.Children)
        {
            CheckPositions(content, child.SceneObject);
        }
    }

    /// <summary>Every authored time in seconds that a wait, a transition or a load takes.</summary>
    private static IEnumerable<(object Holder, string Field, float Seconds)> Durations(LoadedContent content)
    {
        // Times held by assets and components come first, taken file by file. A file that is not a
        // settings asset simply fails the type test and goes on to its components.
        foreach (var file in content.Files)
        {
            if (file.Asset is SettingsManager settings)
            {
                yield return (settings, "loadingDelay", settings.loadingDelay);
            }

            foreach (var list in file.Components<ActionList>())
            {
                yield return (list, "triggerTime", list.triggerTime);
            }

            foreach (var input in file.Components<PlayerInput>())
            {
                yield return (input, "clickDelay", input.clickDelay);
                yield return (input, "doubleClickDelay", input.doubleClickDelay);
            }

            foreach (var slide in file.Components<ButtonSlide>())
            {
                yield return (slide, "_duration", slide._duration);
            }
        }

        // Times inside actions come from the action lists, apart from the triggerTime of the list
        // component above.
        foreach (var (actions, _, _) in content.ActionLists())
        {
            foreach (var action in actions)
            {
                switch (action)
                {
                    // A parameter ID below 0 means the typed time is the one used. From 0 up the
                    // time is only known at run time, so the number in the field is not yielded.
                    case ActionPause { parameterID: < 0 } pause:
                        yield return (pause, "timeToPause", pause.timeToPause);
                        break;
                    case ActionTransform { transitionTimeParameterID: < 0 } transform:
                        yield return (transform, "transitionTime", transform.transitionTime);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Each axis is tested alone by its absolute value, so (0, -10001, 0) is far while (10000, 0,
    /// 0) is not.
    /// </summary>
    private static bool IsFar(Vector3 v) => Math.Abs(v.X) > MaxDistance || Math.Abs(v.Y) > MaxDistance || Math.Abs(v.Z) > MaxDistance;

    /// <summary>
    /// The invariant culture keeps a point as the decimal sign, so commas only part the axes, as in
    /// (1.5, 2, 0).
    /// </summary>
    private static string Describe(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X}, {v.Y}, {v.Z})");
}
