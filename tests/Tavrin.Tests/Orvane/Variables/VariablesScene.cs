using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Variables;

/// <summary>
/// A booted framework in code: a persistent engine with runtime variables, options and a translation table of
/// test lines, and a room whose framework object carries the event hub and the local variables.
/// </summary>
internal sealed class VariablesScene
{
    private VariablesScene(VariablesManager manager, RuntimeVariables runtime, LocalVariables local, EventManager events, Options options, RuntimeLanguages languages)
    {
        Manager = manager;
        Runtime = runtime;
        Local = local;
        Events = events;
        Options = options;
        Languages = languages;
    }

    public VariablesManager Manager { get; }

    public RuntimeVariables Runtime { get; }

    public LocalVariables Local { get; }

    public EventManager Events { get; }

    public Options Options { get; }

    public RuntimeLanguages Languages { get; }

    /// <summary>Defines the global variables in a variables manager, starts the runtime variables and adds the local ones to the room.</summary>
    public static VariablesScene Create(IEnumerable<GVar>? globals = null, IEnumerable<GVar>? locals = null)
    {
        var manager = new VariablesManager();
        manager.vars.AddRange(globals ?? []);
        ZazuZezizer.variablesManager = manager;

        var persistent = new SceneObject("PersistentEngine");
        persistent.AddComponent<StateHandler>();
        var runtime = persistent.AddComponent<RuntimeVariables>();
        var options = persistent.AddComponent<Options>();
        var languages = persistent.AddComponent<RuntimeLanguages>();
        ZazuZezizer.SetPersistentEngine();

        var framework = new SceneObject("GameEngine");
        var events = framework.AddComponent<EventManager>();
        var local = framework.AddComponent<LocalVariables>();
        local.localVars.AddRange(locals ?? []);
        ZazuZezizer.SetGameEngine(framework);

        runtime.OnAwake();
        local.OnAwake();
        return new VariablesScene(manager, runtime, local, events, options, languages);
    }

    public static GVar Var(int id, VariableType type, int val = 0, float floatVal = 0f, string text = "", params string[] popUps) =>
        new() { id = id, label = "V" + id, type = type, val = val, floatVal = floatVal, textVal = text, popUps = popUps.Length > 0 ? popUps : null };

    /// <summary>Adds a line to the speech manager's table (its texts per language, the original first) and reloads the run-time table.</summary>
    public void AddLine(int lineID, params string[] texts)
    {
        var speech = ZazuZezizer.speechManager ??= new SpeechManager();
        speech.lines.Add(new SpeechLine { lineID = lineID, text = texts[0], translationText = [.. texts[1..]] });
        Languages.LoadAssetBundle(0);
    }

    /// <summary>The runtime copy of a global variable.</summary>
    public GVar Global(int id) => GlobalVariables.GetVariable(id) ?? throw new InvalidOperationException("no global variable " + id);
}
