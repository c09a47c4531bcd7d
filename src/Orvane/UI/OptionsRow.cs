namespace Orvane;

/// <summary>A row of the options screen: its object's name, its label and the label's line, its shown value and its step.</summary>
internal readonly record struct OptionsRow(string Name, string Label, int LineID, Func<string> Value, Action<int> Step);
