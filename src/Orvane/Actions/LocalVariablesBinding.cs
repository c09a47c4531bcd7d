namespace Orvane;

/// <summary>
/// The local variables of the list a variable action was last bound to, looked up when the action first needs them
/// in that binding: most variable actions name global variables, and the look-up walks the list's scene each run.
/// </summary>
internal struct LocalVariablesBinding
{
    private ActionList? list;
    private bool found;

    public void Bind(ActionList? actionList)
    {
        if (!ReferenceEquals(list, actionList))
        {
            list = actionList;
        }

        found = false;
    }

    /// <summary>The list's local variables, stored in <paramref name="field"/> on the first call of this binding.</summary>
    public LocalVariables? Get(ref LocalVariables? field)
    {
        if (!found)
        {
            var current = Action.LocalVariablesOf(list);
            if (!ReferenceEquals(field, current))
            {
                field = current;
            }

            found = true;
        }

        return field;
    }
}
