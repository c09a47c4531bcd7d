using System.Globalization;

namespace Corvel;

/// <summary>
/// The game's named buttons and axes with the keys behind them, authored in content/Resources/InputNames.asset.json
/// and made the world's input map at boot (<see cref="Install"/>).
/// </summary>
public sealed class InputNames : Asset, IContentValidated
{
    public const string ResourceName = "InputNames";

    public List<InputButtonName> buttons = new();
    public List<InputAxisName> axes = new();

    /// <summary>
    /// Makes the resource's names the world's input map; without the resource the map stays as it is. A broken
    /// file is logged (naming the file and the fault) and leaves the map unchanged.
    /// </summary>
    public static void Install(World world)
    {
        if (world.ResourceSource?.Load(ResourceName, typeof(InputNames)) is InputNames names)
        {
            world.Input.Map = names.ToMap();
        }
    }

    public bool DeclaresButton(string name) => buttons.Exists(b => b.name == name);

    public bool DeclaresAxis(string name) => axes.Exists(a => a.name == name);

    public InputMap ToMap()
    {
        var map = new InputMap();
        foreach (var button in buttons)
        {
            map.SetButton(button.name, [.. button.keys]);
        }

        foreach (var axis in axes)
        {
            map.SetAxis(axis.name, [.. axis.negative], [.. axis.positive]);
        }

        return map;
    }

    void IContentValidated.Validate(ContentValidationContext context)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < buttons.Count; i++)
        {
            var at = "buttons[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            CheckName(context, at, buttons[i].name, seen, "button");
            CheckKeys(context, at + ".keys", buttons[i].keys, "held");
        }

        seen.Clear();
        for (var i = 0; i < axes.Count; i++)
        {
            var at = "axes[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            CheckName(context, at, axes[i].name, seen, "axis");
            CheckKeys(context, at + ".negative", axes[i].negative, "toward -1");
            CheckKeys(context, at + ".positive", axes[i].positive, "toward +1");
        }
    }

    private static void CheckName(ContentValidationContext context, string at, string name, HashSet<string> seen, string kind)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw context.Fail(at + ".name", "a " + kind + " needs a name, the one input checks and the framework ask for");
        }

        if (!seen.Add(name))
        {
            throw context.Fail(at + ".name", "the " + kind + " '" + name + "' is declared twice; keep one and give it all its keys");
        }
    }

    private static void CheckKeys(ContentValidationContext context, string at, List<Key> keys, string meaning)
    {
        if (keys.Count == 0)
        {
            throw context.Fail(at, "no key is given, so the input could never be " + meaning + "; name at least one key of Corvel's Key list");
        }

        var index = keys.IndexOf(Key.None);
        if (index >= 0)
        {
            throw context.Fail(at + "[" + index.ToString(CultureInfo.InvariantCulture) + "]", "None is no key; name a key of Corvel's Key list");
        }
    }
}
