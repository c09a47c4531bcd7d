using Corvel;

namespace Orvane;

/// <summary>Branches on the player's input: a named button held, a named axis compared with a value, or a recent tap or double tap.</summary>
[ContentRecord]
public class ActionInputCheck : ActionCheck
{
    /// <summary>The button or axis, by its name in the game's input names.</summary>
    public string inputName = string.Empty;

    /// <summary>A text parameter that supplies <see cref="inputName"/>.</summary>
    public int parameterID = -1;
    public InputCheckType checkType = InputCheckType.Button;
    public IntCondition axisCondition = IntCondition.EqualTo;
    public float axisValue;

    public ActionInputCheck()
    {
        category = ActionCategory.Input;
        title = "Check";
        description = "Queries whether or not the player is invoking a button or axis declared in Corvel's Input manager.";
    }

    public static ActionInputCheck CreateNew_Button(string buttonName) => new() { checkType = InputCheckType.Button, inputName = buttonName };

    public static ActionInputCheck CreateNew_Axis(string axisName, float axisValue, IntCondition condition) =>
        new() { checkType = InputCheckType.Axis, inputName = axisName, axisValue = axisValue, axisCondition = condition };

    public static ActionInputCheck CreateNew_TapOrClick(bool requireDoubleClick) =>
        new() { checkType = requireDoubleClick ? InputCheckType.DoubleTapOrClick : InputCheckType.SingleTapOrClick };

    public override void AssignValues(List<ActionParameter>? parameters) => inputName = AssignString(parameters, parameterID, inputName);

    /// <summary>Waits one frame, so the input tested is that of the frame after the check is reached.</summary>
    public override float Run()
    {
        if (!isRunning)
        {
            isRunning = true;
            return defaultPauseTime / 6f;
        }

        isRunning = false;
        return 0f;
    }

    public override bool CheckCondition()
    {
        var input = ZazuZezizer.playerInput;
        switch (checkType)
        {
            case InputCheckType.Button:
                return !string.IsNullOrEmpty(inputName) && input is not null && input.InputGetButton(inputName);
            case InputCheckType.Axis:
                return !string.IsNullOrEmpty(inputName) && input is not null && axisCondition.Holds(input.InputGetAxis(inputName), axisValue);
            case InputCheckType.SingleTapOrClick:
            case InputCheckType.DoubleTapOrClick:
                return input is not null && input.ClickedRecently(checkType == InputCheckType.DoubleTapOrClick);
            default:
                return false;
        }
    }
}
