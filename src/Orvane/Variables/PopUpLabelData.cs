namespace Orvane;

/// <summary>A shared set of pop-up labels, used by every pop-up variable whose <see cref="GVar.popUpID"/> names it.</summary>
public class PopUpLabelData
{
    public int id;
    public string[]? labels;
    public int lineID = -1;
    public bool canTranslate = true;

    public int Length => labels?.Length ?? 0;

    /// <summary>The label at the index; the empty text outside the labels.</summary>
    public string GetValue(int index) =>
        labels is not null && index >= 0 && index < labels.Length ? labels[index] ?? string.Empty : string.Empty;

    public string GetPopUpsString() => labels is null ? string.Empty : string.Join(GVar.PopUpSeparator, labels);

    public bool CanTranslate() => canTranslate && GetPopUpsString().Length > 0;
}
