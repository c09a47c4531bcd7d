/*
 * Compares the engine and managers the hub returns with the instances seen first. AfterFrame calls
 * CheckHub only while no rule is broken; it looks at the engine, then the managers in table order,
 * then the number of state handlers, and stops at the first failure. The remembered references
 * start empty, are filled by the first check that finds the object, and are not changed
 * afterwards.
 */
using Corvel;
using Orvane;

namespace Tavrin.Monkey;

// The framework's hub: its eight managers and the persistent engine are found, stay the same objects, and
// only one persistent engine (one StateHandler) lives at a time.
internal sealed partial class Invariants
{
    /// <summary>
    /// Functions rather than values, so that each check asks the hub again and sees a lost or
    /// swapped manager.
    /// </summary>
    private static readonly (string Name, Func<Asset?> Find)[] Managers =
    [
        ("scene manager", static () => ZazuZezizer.sceneManager),
        ("settings manager", static () => ZazuZezizer.settingsManager),
        ("actions manager", static () => ZazuZezizer.actionsManager),
        ("variables manager", static () => ZazuZezizer.variablesManager),
        ("inventory manager", static () => ZazuZezizer.inventoryManager),
        ("speech manager", static () => ZazuZezizer.speechManager),
        ("cursor manager", static () => ZazuZezizer.cursorManager),
        ("menu manager", static () => ZazuZezizer.menuManager),
    ];

    /// <summary>
    /// Index i here matches index i in Managers; an entry is null until that manager is first
    /// found.
    /// </summary>
    private readonly Asset?[] managersSeen = new Asset?[Managers.Length];
    private readonly List<StateHandler> stateHandlers = new();
    private SceneObject? persistentEngine;

    private void CheckHub()
    {
        if (ZazuZezizer.persistentEngine is not { } engine)
        {
            Break(ViolationKind.Hub, "the persistent engine is gone (ZazuZezizer.persistentEngine is null or destroyed)");
            return;
        }

        if (persistentEngine is null)
        {
            persistentEngine = engine;
        }
        else if (!ReferenceEquals(engine, persistentEngine))
        {
            Break(ViolationKind.Hub, "the persistent engine was replaced by another object; it must live for the whole run");
            return;
        }

        for (var i = 0; i < Managers.Length; i++)
        {
            var manager = Managers[i].Find();
            if (manager is null)
            {
                Break(ViolationKind.Hub, $"the {Managers[i].Name} is gone: the hub finds none through the References resource");
                return;
            }

            managersSeen[i] ??= manager;
            if (!ReferenceEquals(manager, managersSeen[i]))
            {
                Break(ViolationKind.Hub, $"the {Managers[i].Name} was replaced by another instance; the hub's managers must stay the same for the whole run");
                return;
            }
        }

        // Inactive ones count too, so a second handler on a switched-off object is still found.
        // The list is reused and emptied after counting, so it holds no handlers between checks.
        World.Current.FindAll(stateHandlers, includeInactive: true);
        var count = stateHandlers.Count;
        stateHandlers.Clear();
        if (count != 1)
        {
            Break(ViolationKind.Hub, $"{count.ToString(System.Globalization.CultureInfo.InvariantCulture)} state handlers are alive; the persistent engine carries the only one");
        }
    }
}
