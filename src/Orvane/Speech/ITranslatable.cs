namespace Orvane;

/// <summary>Something with translatable texts: one original text and one line ID per index.</summary>
public interface ITranslatable
{
    string GetTranslatableString(int index);

    int GetTranslationID(int index);
}
