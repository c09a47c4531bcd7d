using Corvel;

namespace Tavrin.Checking;

/// <summary>Reads a whole content folder and runs every rule over it; the result holds each error and warning once, in the order found.</summary>
internal static class ContentCheck
{
    /// <summary>One rule per kind of problem; faults in reading (parse, binding, references, missing assets) come from the loader itself.</summary>
    public static IReadOnlyList<ContentCheckRule> Rules { get; } =
    [
        new BuildListRule(),
        new SkipTargetRule(),
        new ActionListRule(),
        new ConstantIdRule(),
        new VariableRule(),
        new ItemRule(),
        new LineRule(),
        new InputNameRule(),
        new DuplicateIdRule(),
        new SaneValueRule(),
        new SceneRule(),
        new PuzzleAnswerRule(),
        new PuzzleElementRule(),
        new GameWiringRule(),
        new MessageRule(),
        new HintRule(),
        new ReservedAreaRule(),
        new HotspotOverlapRule(),
        new ClueCoverRule(),
        new PuzzleConditionRule(),
        new FeedbackRule(),
    ];

    public static ContentCheckResult Run(string folder)
    {
        GameBoot.RegisterContentTypes();
        var content = LoadedContent.Load(folder);
        foreach (var rule in Rules)
        {
            rule.Check(content);
        }

        return new ContentCheckResult(content.Problems.All, content.Warnings.All);
    }
}
