using KeraLua;

namespace Tavrin.Bench;

/// <summary>
/// The runner benchmark's baseline: the set + compare + branch loop in Lua 5.4. <see cref="AsSteps"/> has the
/// shape of the action list (a table of step functions, each returning the index to go on at, or nil to stop;
/// the variables in a table by ID); <see cref="Plain"/> is the same loop written straight (the baseline), the floor of any
/// stepped form.
/// </summary>
public sealed class LuaLoop : IDisposable
{
    private const string Script = """
        local vars = { [1] = 0 }
        local limit = 0
        local steps = {
          function() vars[1] = vars[1] + 1; return 2 end,
          function() if vars[1] < limit then return 1 end return nil end,
        }

        function as_steps(n)
          vars[1] = 0
          limit = n
          local i = 1
          while i do i = steps[i]() end
          return vars[1]
        end

        function plain(n)
          vars[1] = 0
          repeat vars[1] = vars[1] + 1 until not (vars[1] < n)
          return vars[1]
        end
        """;

    private readonly Lua lua = new();

    public LuaLoop()
    {
        if (lua.DoString(Script))
        {
            throw new InvalidOperationException("The Lua baseline did not load: " + lua.ToString(-1));
        }
    }

    /// <summary>Runs <paramref name="steps"/> loop steps as a list of step functions; returns the variable's final value.</summary>
    public long AsSteps(long steps) => Call("as_steps", steps);

    /// <summary>Runs <paramref name="steps"/> loop steps as one plain loop; returns the variable's final value.</summary>
    public long Plain(long steps) => Call("plain", steps);

    public void Dispose() => lua.Dispose();

    private long Call(string function, long steps)
    {
        lua.GetGlobal(function);
        lua.PushInteger(steps);
        if (lua.PCall(1, 1, 0) != LuaStatus.OK)
        {
            throw new InvalidOperationException("The Lua baseline failed: " + lua.ToString(-1));
        }

        var result = lua.ToInteger(-1);
        lua.Pop(1);
        return result;
    }
}
