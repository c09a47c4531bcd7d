namespace Tavrin.Lines;

/// <summary>Where a row of the line table lies in its file: each field's value, and the end of its last value (where a new field goes).</summary>
internal sealed record LineTableRow(Dictionary<string, (int Start, int End)> Fields, int End);
