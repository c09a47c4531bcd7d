using System.Diagnostics.CodeAnalysis;

namespace Corvel;

/// <summary>Named buttons and axes and the keys behind them; the game's come from its content (<see cref="InputNames"/>).</summary>
public sealed class InputMap
{
    private readonly Dictionary<string, Key[]> buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, InputAxis> axes = new(StringComparer.Ordinal);

    public void SetButton(string name, params Key[] keys) => buttons[name] = keys;

    public void SetAxis(string name, Key[] negative, Key[] positive) => axes[name] = new InputAxis(negative, positive);

    public bool TryGetKeys(string name, [NotNullWhen(true)] out Key[]? keys) => buttons.TryGetValue(name, out keys);

    public bool TryGetAxis(string name, [NotNullWhen(true)] out InputAxis? axis) => axes.TryGetValue(name, out axis);

    public bool HasButton(string name) => buttons.ContainsKey(name);
}
