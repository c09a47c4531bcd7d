namespace Tavrin.Checking;

/// <summary>One kind of problem, looked for over the whole loaded content; each fault goes to <see cref="LoadedContent.Report"/>.</summary>
internal abstract class ContentCheckRule
{
    public abstract void Check(LoadedContent content);
}
