namespace Corvel;

/// <summary>
/// A component or asset that checks its own authored data once content has set its fields (an index that
/// must fall inside a list, say). Report a fault with <see cref="ContentValidationContext.Fail"/>, which names
/// the file and the JSON path.
/// </summary>
public interface IContentValidated
{
    void Validate(ContentValidationContext context);
}
