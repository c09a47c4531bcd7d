/*
 * Checks loading when the variables, items and scene objects have changed since the save was
 * written. The main test saves, alters the content lists and the scenes in place, and loads the
 * same slot. It then compares the surviving values and the warnings, and saves and loads again to
 * show that the dropped entries are gone for good. A second test covers unchanged content, which
 * must give no such warning.
 */
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Save;

/// <summary>Saves written before the game's content changed: what matches loads, the rest is dropped and said once per kind.</summary>
public sealed class ContentUpdateTests : SaveTest
{
    public ContentUpdateTests()
    {
        // The manager gets its own copies with labels, since the warnings quote names such as
        // 'Var6'. It is a separate list from the running variables, so the test has to edit both.
        ZazuZezizer.variablesManager = new VariablesManager { vars = Variables.globalVars.ConvertAll(v => new GVar(v) { label = "Var" + v.id }) };
        ZazuZezizer.inventoryManager = new InventoryManager { items = [new InvItem { id = 0, label = "Brass key" }, new InvItem { id = 1, label = "Map" }] };
    }

    [Theory]
    [InlineData(SaveFormat.Json)]
    [InlineData(SaveFormat.Binary)]
    [InlineData(SaveFormat.XML)]
    public void A_save_loads_after_the_content_gained_a_variable_lost_an_object_and_renamed_an_item(SaveFormat format)
    {
        Settings.saveFormat = format;
        SetGameState(door: 3, lamp: 4, note: "lit", box: 5);
        ZazuZezizer.runtimeInventory!.Add(0);
        ZazuZezizer.runtimeInventory.Add(1);
        Save(1);

        // The update: variable 6 gone, variable 7 new (start value 9), the map gone, the key renamed, the lamp taken out of the hall.
        var manager = ZazuZezizer.variablesManager!;
        manager.vars.RemoveAll(v => v.id == 6);
        Variables.globalVars.RemoveAll(v => v.id == 6);
        manager.vars.Add(new GVar { id = 7, label = "Fuses", type = VariableType.Integer, val = 9 });
        // The running value 42 differs from the manager's 9 on purpose: a variable the save does
        // not know must take the manager's start value, not keep what the session held.
        Variables.globalVars.Add(new GVar { id = 7, type = VariableType.Integer, val = 42 });
        ZazuZezizer.inventoryManager!.items.RemoveAt(1);
        ZazuZezizer.inventoryManager.items[0].label = "Old key";
        // The lamp's saved record, 11, now has no object to go to.
        CorvelObject.DestroyImmediate(Find<RememberNote>("Hall", "Lamp").SceneObject);
        // Both counters move away from their saved values, so the 3 and 5 checked later must come
        // from the load.
        Counter("Hall", "Door").count = 1;
        Counter("Study", "Box").count = 0;

        Load(1);

        // The load must run from start to finish once, in this order, in spite of the mismatches.
        Assert.Equal(["load-before 1", "load-after"], Events.Where(e => e.StartsWith("load", StringComparison.Ordinal)));
        Assert.Equal(3, Counter("Hall", "Door").count);
        Assert.Equal(5, Counter("Study", "Box").count);
        Assert.Equal(9, GlobalVariables.GetVariable(7)!.val);
        Assert.Equal([0], ZazuZezizer.runtimeInventory.localItems.Select(i => i!.id));
        var warnings = Logs.Warnings.Where(w => w.Contains("the game's content: ", StringComparison.Ordinal)).ToList();
        // One warning for each kind of change: variable dropped, variable added, item dropped,
        // item renamed, record dropped. The joined text is shown if the count is wrong.
        Assert.True(warnings.Count == 5, string.Join("\n", warnings));
        Assert.Contains(warnings, w => w.Contains("global variables no longer in the game, dropped: 6 'Var6'", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("global variables new to the game, at their start values: 7 'Fuses'", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("items no longer in the game, dropped from the inventory: 1 'Map'", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("items renamed since: 0 'Brass key' is now 'Old key'", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("records of objects no longer in their scene, dropped: 'Hall': 11", StringComparison.Ordinal));
        // Without clearing, the warnings of the first load would still be found by the final
        // check.
        Logs.Clear();

        // Dropped once: the next save and load carry nothing of them.
        Save(2);
        Load(2);
        Assert.DoesNotContain(Logs.Warnings, w => w.Contains("the game's content: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_with_the_same_content_loads_without_a_word()
    {
        SetGameState(door: 3, lamp: 4, note: "lit", box: 5);
        Save(1);
        Load(1);
        Assert.DoesNotContain(Logs.Warnings, w => w.Contains("the game's content: ", StringComparison.Ordinal));
    }
}
