namespace Orvane;

/// <summary>
/// Something whose every text is translatable, counted, so that a content check can compare each text with its line.
/// </summary>
public interface ITranslatableMenu : ITranslatable
{
    int TranslatableCount { get; }
}
