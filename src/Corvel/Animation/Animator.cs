namespace Corvel;

/// <summary>
/// The least animation controller: named bool, int, float and trigger parameters that content and
/// actions read and write by name, and, with a controller, one state per layer that plays on game time.
/// Clips and blends between states are not modelled; renderers may read the parameters and states.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);

    /// <summary>Parameters declared in content, with their starting values.</summary>
    public List<AnimatorParameter> parameters = new();

    public float speed = 1f;

    protected override void OnCreate()
    {
        foreach (var parameter in parameters)
        {
            switch (parameter.type)
            {
                case AnimatorParameterType.Float:
                    floats[parameter.name] = parameter.defaultFloat;
                    break;
                case AnimatorParameterType.Int:
                    ints[parameter.name] = parameter.defaultInt;
                    break;
                case AnimatorParameterType.Bool:
                    bools[parameter.name] = parameter.defaultBool;
                    break;
                case AnimatorParameterType.Trigger:
                    break;
            }
        }
    }

    public bool HasParameter(string name) => floats.ContainsKey(name) || ints.ContainsKey(name) || bools.ContainsKey(name) || parameters.Exists(p => p.name == name);

    public float GetFloat(string name) => floats.TryGetValue(name, out var value) ? value : 0f;

    public int GetInteger(string name) => ints.TryGetValue(name, out var value) ? value : 0;

    public bool GetBool(string name) => bools.TryGetValue(name, out var value) && value;

    public void SetFloat(string name, float value) => floats[name] = value;

    public void SetInteger(string name, int value) => ints[name] = value;

    public void SetBool(string name, bool value) => bools[name] = value;

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);
}
