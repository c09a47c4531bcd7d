using Corvel;
using Orvane;
using OAction = Orvane.Action;

namespace Tavrin.Tests.Orvane.ActionLists;

/// <summary>Records each call into a shared journal ("name:Run", "name:Skip", ...).</summary>
[ContentRecord]
public class ActionRecord : OAction
{
    public string label = "a";

    [NonSerialized]
    public List<string>? journal;

    public override void AssignParentList(ActionList? actionList) => journal?.Add(label + ":Parent");

    public override void AssignValues(List<ActionParameter>? parameters) => journal?.Add(label + ":Values");

    public override float Run()
    {
        journal?.Add(label + ":Run");
        return 0f;
    }

    public override void Skip() => journal?.Add(label + ":Skip");

    public override ActionEnd End(List<OAction> actions)
    {
        journal?.Add(label + ":End");
        return base.End(actions);
    }
}

/// <summary>Waits <see cref="seconds"/> (negative: one end-of-frame call per frame, <see cref="frames"/> times), then finishes.</summary>
[ContentRecord]
public class ActionWait : OAction
{
    public float seconds = 1f;
    public int frames = 1;

    [NonSerialized]
    public int runs;

    [NonSerialized]
    public int skips;

    [NonSerialized]
    public bool finished;

    public override float Run()
    {
        runs++;
        if (!isRunning)
        {
            isRunning = true;
            return seconds;
        }

        if (seconds < 0f && runs <= frames)
        {
            return seconds;
        }

        isRunning = false;
        finished = true;
        return 0f;
    }

    public override void Skip()
    {
        skips++;
        finished = true;
    }
}

/// <summary>Branches on a flag: true and false outcomes as authored; counts evaluations.</summary>
[ContentRecord]
public class ActionFlagCheck : ActionCheck
{
    public bool flag;

    [NonSerialized]
    public int checks;

    public override bool CheckCondition()
    {
        checks++;
        return flag;
    }
}

/// <summary>Picks outcome <see cref="socket"/> of its endings.</summary>
[ContentRecord]
public class ActionPick : ActionCheckMultiple
{
    public int socket;

    public override ActionEnd End(List<OAction> actions) => ProcessResult(socket, actions);
}
