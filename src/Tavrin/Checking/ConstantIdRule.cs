using System.Globalization;
using Orvane;

namespace Tavrin.Checking;

/// <summary>
/// Every constant ID an action names finds its object, with the component the action needs: a scene list's in
/// its own scene, a list asset's (or prefab's) in each scene that runs it; run-wide objects (the persistent
/// engine object) are in every scene. Found in none of those scenes is an error; in some but not all a warning,
/// as the action then does nothing in the others. A list nothing refers to may run anywhere, so its IDs need
/// only be found in some scene. An action that needs an object and has neither an ID, a reference nor a
/// parameter for it does nothing wherever it runs: an error too.
/// </summary>
internal sealed class ConstantIdRule : ContentCheckRule
{
    private const string Fix = "give the object a ConstantID component with that number, or name the ID of one";

    public override void Check(LoadedContent content)
    {
        var inScene = new Dictionary<LoadedFile, List<ConstantID>>();
        var runWide = new List<ConstantID>();
        foreach (var file in content.Files)
        {
            if (file.IsScene)
            {
                inScene[file] = file.Components<ConstantID>();
            }
            else if (file.IsRunWide)
            {
                runWide.AddRange(file.Components<ConstantID>());
            }
        }

        foreach (var (actions, file, _) in content.ActionLists())
        {
            var running = file.IsScene ? [file] : content.ScenesRunning(file);
            foreach (var action in actions)
            {
                if (action is null)
                {
                    continue;
                }

                foreach (var use in ConstantIdUses.Of(action))
                {
                    if (use.Id == 0)
                    {
                        content.Report(use.Holder, use.Field, $"the action acts on {(use.Kind is null ? "an object" : "an object with a " + use.Kind.Name)} but names none (no {use.Field}, reference or parameter), so it does nothing; set {use.Field} to the constant ID of that object, or link the object");
                    }
                    else if (!Finds(runWide, use))
                    {
                        CheckUse(content, use, running.Count > 0 ? running : null, inScene);
                    }
                }
            }
        }
    }

    /// <param name="running">The scenes that run the list; null when none is known.</param>
    private static void CheckUse(LoadedContent content, ConstantIdUse use, IReadOnlyCollection<LoadedFile>? running, Dictionary<LoadedFile, List<ConstantID>> inScene)
    {
        var names = $"constant ID {use.Id.ToString(CultureInfo.InvariantCulture)} names {(use.Kind is null ? "no object" : "no object with a " + use.Kind.Name)}";
        if (running is null)
        {
            if (!inScene.Values.Any(ids => Finds(ids, use)))
            {
                content.Report(use.Holder, use.Field, $"{names} in any scene; {Fix}");
            }

            return;
        }

        var missing = running.Where(scene => !Finds(inScene[scene], use)).ToList();
        if (missing.Count == running.Count)
        {
            content.Report(use.Holder, use.Field, $"{names} in {Scenes(missing)}, where this list runs; {Fix}");
        }
        else if (missing.Count > 0)
        {
            content.Warn(use.Holder, use.Field, $"{names} in {Scenes(missing)}, where this list runs too (it does in {Scenes(running.Except(missing))}), so there the action does nothing; {Fix} in each");
        }
    }

    private static bool Finds(List<ConstantID> ids, ConstantIdUse use) =>
        ids.Exists(id => id.constantID == use.Id && (use.Kind is null || id.SceneObject.GetComponent(use.Kind) is not null));

    private static string Scenes(IEnumerable<LoadedFile> scenes)
    {
        var names = scenes.Select(scene => "'" + scene.SceneName + "'").Order(StringComparer.Ordinal).ToList();
        return (names.Count == 1 ? "scene " : "scenes ") + string.Join(", ", names);
    }
}
