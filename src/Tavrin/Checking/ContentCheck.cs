using Corvel;

namespace Tavrin.Checking;

/// <summary>Reads a whole content folder and runs every rule over it; the result holds each problem once, in the order found.</summary>
internal static class ContentCheck
{
    /// <summary>One rule per kind of problem; faults in reading (parse, binding, references, missing assets) come from the loader itself.</summary>
    public static IReadOnlyList<ContentCheckRule> Rules { get; } =
    [
        new BuildListRule(),
        new SkipTargetRule(),
        new VariableRule(),
        new ItemRule(),
        new SceneRule(),
        new PuzzleAnswerRule(),
        new PuzzleElementRule(),
    ];

    public static IReadOnlyList<ContentException> Run(string folder)
    {
        GameBoot.RegisterContentTypes();
        var content = LoadedContent.Load(folder);
        foreach (var rule in Rules)
        {
            rule.Check(content);
        }

        return content.Problems.All;
    }
}
