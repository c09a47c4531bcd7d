using System.Globalization;
using System.Text;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Save;

/// <summary>
/// One frame of a game as a line of text: the game state, each running list with the indices of its actions
/// under way, each live line with its shown text and clocks, the music's track and position, every moveable's
/// placement and the global variables. Two runs are the same moment when their lines match frame by frame.
/// </summary>
internal static class MomentSnapshot
{
    public static string Take()
    {
        var text = new StringBuilder();
        text.Append(ZazuZezizer.stateHandler?.gameState).Append(" |");
        AppendLists(text, ZazuZezizer.actionListManager?.activeLists);
        AppendLists(text, ZazuZezizer.actionListAssetManager?.activeLists);
        text.Append(" | speech");
        foreach (var speech in ZazuZezizer.dialog?.speechList ?? [])
        {
            text.Append(" '").Append(speech.displayText).Append("' end ").Append(Round(speech.endTime)).Append(" scroll ").Append(Round(speech.scrollAmount));
        }

        var music = ZazuZezizer.stateHandler?.GetMusicEngine()?.audioSource;
        text.Append(" | music ").Append(music?.clip?.Name).Append(music is { IsPlaying: true } ? " at " + music.TimeSamples.ToString(CultureInfo.InvariantCulture) : " silent");
        text.Append(" |");
        var moveables = new List<Moveable>();
        World.Current.FindAll(moveables);
        foreach (var moveable in moveables)
        {
            var at = moveable.Transform.Position;
            text.Append(' ').Append(moveable.SceneObject.Name).Append(' ').Append(Round(at.X)).Append(',').Append(Round(at.Y)).Append(moveable.IsMoving() ? " moving" : string.Empty);
        }

        text.Append(" |");
        foreach (var variable in ZazuZezizer.runtimeVariables?.globalVars ?? [])
        {
            text.Append(' ').Append(variable.label).Append('=').Append(variable.GetValue());
        }

        return text.ToString();
    }

    /// <summary>The snapshot now and after each of the next <paramref name="frames"/> frames.</summary>
    public static List<string> Record(HeadlessHost host, int frames)
    {
        var run = new List<string> { Take() };
        for (var k = 0; k < frames; k++)
        {
            host.Step();
            run.Add(Take());
        }

        return run;
    }

    /// <summary>Fails at the first frame where the two runs differ, showing both.</summary>
    public static void AssertSameRun(IReadOnlyList<string> expected, IReadOnlyList<string> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (var k = 0; k < expected.Count; k++)
        {
            if (expected[k] != actual[k])
            {
                var last = Math.Min(expected.Count, k + 3);
                throw new Xunit.Sdk.XunitException("the runs part at frame " + k + ":\n uninterrupted: " + string.Join("\n                ", expected.Skip(k).Take(last - k))
                    + "\n after the load: " + string.Join("\n                ", actual.Skip(k).Take(last - k)));
            }
        }
    }

    private static void AppendLists(StringBuilder text, List<ActiveList>? records)
    {
        foreach (var record in records ?? [])
        {
            if (record.IsRunning() && record.actionList is { } list)
            {
                text.Append(' ').Append(record.actionListAsset?.Name ?? list.SceneObject.Name).Append(" at");
                for (var k = 0; k < list.actions.Count; k++)
                {
                    if (list.actions[k] is { isRunning: true })
                    {
                        text.Append(' ').Append(k.ToString(CultureInfo.InvariantCulture));
                    }
                }
            }
        }
    }

    private static string Round(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
