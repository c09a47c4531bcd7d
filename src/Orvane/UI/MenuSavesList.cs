namespace Orvane;

/// <summary>A menu element listing save slots; its offset is the index of the first found save it shows.</summary>
public class MenuSavesList : MenuElement
{
}
