using Corvel;

namespace Orvane;

/// <summary>The registry's record of a running or remembered list (for an asset run, its runtime list).</summary>
public partial class ActiveList
{
    public ActionList? actionList;
    public ActionListAsset? actionListAsset;

    /// <summary>The index the run began at (for a conversation override, the conversation action's index).</summary>
    public int startIndex;
    public bool inSkipQueue;
    public bool isRunning;
    public bool isConversationOverride;
    public int[] resumeIndices = Array.Empty<int>();
    public Conversation? conversationOnEnd;
    public string parameterData = string.Empty;

    /// <summary>Read from a save made while the list ran: the load takes it up again at <see cref="resumeIndices"/>.</summary>
    internal bool savedRunning;

    /// <summary>For a saved run, the seconds left of each resumed action's wait (-1: polled each frame).</summary>
    internal float[] waitsLeft = Array.Empty<float>();

    public ActiveList()
    {
    }

    public ActiveList(ActionList _actionList, bool _inSkipQueue, int _startIndex)
    {
        actionList = _actionList;
        if (_actionList.conversation.IsAlive())
        {
            conversationOnEnd = _actionList.conversation;
        }

        actionListAsset = _actionList is RuntimeActionList runtime ? runtime.assetSource : null;
        startIndex = _startIndex;
        inSkipQueue = _inSkipQueue;
        isRunning = true;
    }

    public bool IsRunning() => actionList.IsAlive() && isRunning;

    /// <summary>Running, in the skip queue, holding resume indices or waiting at a conversation: otherwise the next purge removes it.</summary>
    public bool IsNecessary() => IsRunning() || isConversationOverride || inSkipQueue || resumeIndices.Length > 0;

    public bool CanResetSkipVars() => !isRunning && !inSkipQueue;

    public bool IsFor(ActionList? _actionList) => _actionList is not null && ReferenceEquals(actionList, _actionList);

    public bool IsFor(ActionListAsset? _actionListAsset) => _actionListAsset is not null && ReferenceEquals(actionListAsset, _actionListAsset);

    public bool CanUnfreezePauseMenus() =>
        actionListAsset.IsAlive() && actionListAsset.unfreezePauseMenus && actionListAsset.actionListType == ActionListType.PauseGameplay;

    public bool IsConversationOverride() => isConversationOverride;

    public void ClearNecessity()
    {
        resumeIndices = Array.Empty<int>();
        isConversationOverride = false;
    }

    /// <summary>Stops the list; a runtime list's run ends (its object is destroyed or, when its Kill finds no record left, kept for the next run).</summary>
    public void Reset(bool removeFromSkipQueue)
    {
        isRunning = false;
        if (actionList.IsAlive())
        {
            actionList.ResetList();
            if (actionList is RuntimeActionList runtime)
            {
                runtime.EndRun();
            }
        }

        if (removeFromSkipQueue)
        {
            inSkipQueue = false;
        }
    }

    /// <summary>Re-runs a queued list in skip mode from its start index (an asset: all its runs end and one skipped run replaces them).</summary>
    public void Skip()
    {
        if (!inSkipQueue)
        {
            return;
        }

        if (actionListAsset.IsAlive())
        {
            var wasRunning = isRunning;
            var wasQueued = inSkipQueue;
            ZazuZezizer.actionListAssetManager?.DestroyAssetList(actionListAsset);
            isRunning = wasRunning;
            inSkipQueue = wasQueued;
            actionList = AdvGame.SkipActionListAsset(actionListAsset, startIndex, conversationOnEnd);
        }
        else if (actionList.IsAlive())
        {
            actionList.Skip(startIndex);
        }
    }

    /// <summary>The end conversation, with the game state set to Cutscene for it; null when there is none.</summary>
    public Conversation? GetConversationOnEnd()
    {
        if (!conversationOnEnd.IsAlive())
        {
            return null;
        }

        if (ZazuZezizer.stateHandler is { } state)
        {
            state.gameState = GameState.Cutscene;
        }
        else
        {
            OrvaneDebug.LogWarning("Could not set correct GameState!");
        }

        return conversationOnEnd;
    }

    public void RunConversation()
    {
        if (conversationOnEnd.IsAlive())
        {
            var conversation = conversationOnEnd;
            conversationOnEnd = null;
            conversation.Interact();
        }
    }

    public void Resume(RuntimeActionList? runtimeActionList, bool rerunPausedActions = false)
    {
        if (runtimeActionList is not null)
        {
            actionList = runtimeActionList;
        }

        actionList?.Resume(startIndex, resumeIndices, parameterData, rerunPausedActions);
    }

    public void SetResumeIndices(int[] _resumeIndices) => resumeIndices = (int[])_resumeIndices.Clone();
}
