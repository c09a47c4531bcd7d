namespace Orvane;

/// <summary>Components on the save system's object that act before each save and after each restore.</summary>
public interface ISave
{
    void PreSave();

    void PostLoad();
}
