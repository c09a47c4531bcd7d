/*
 * Captures scenes into records and plays the records back. Storing runs through SendSceneToData,
 * which gathers transforms, component data, running lists, local variables and settings, then
 * replaces the record with the same build index. Restoring runs through ReturnSceneData to
 * SendDataToScene, which first settles which objects exist (UnloadTransformData destroys and
 * respawns them) and then hands component data to those present. Objects are matched to records by
 * constant ID. The scans share the private buffers, so a method must finish with a buffer before
 * another one fills it.
 */
using Corvel;

namespace Orvane;

/// <summary>
/// Keeps, for every scene visited, the state of its remembered objects (one <see cref="SingleLevelData"/>
/// per build index), and sends it back when the scene is opened again or a save is loaded.
/// </summary>
public partial class LevelStorage : Behaviour
{
    /// <summary>
    /// Holds at most one record per build index as long as records are added through
    /// SendSceneToData; IndexOf returns the first match.
    /// </summary>
    public List<SingleLevelData> allLevelData = new();

    /// <summary>Templates that remembered objects with saved scene presence are made again from, found by their constant ID.</summary>
    public List<SceneObject> respawnTemplates = new();

    /// <summary>
    /// Reused lists that spare an allocation per scan. They are filled, looped over and then
    /// cleared, which also drops the references to scene objects. Refilling one inside its own loop
    /// would break that loop.
    /// </summary>
    private readonly List<Remember> rememberBuffer = new();
    private readonly List<RememberTransform> transformBuffer = new();
    private readonly List<ConstantID> idBuffer = new();
    private readonly List<Remember> objectRememberBuffer = new();

    public virtual void OnAwake() => ClearAllLevelData();

    /// <summary>Keeps a template that an added object was made from, so the object can be made again when its room is restored.</summary>
    public void AddRespawnTemplate(SceneObject template)
    {
        if (!respawnTemplates.Contains(template))
        {
            respawnTemplates.Add(template);
        }
    }

    /// <summary>
    /// A new list is assigned instead of emptying the old one, so code still holding the old list
    /// keeps its contents.
    /// </summary>
    public void ClearAllLevelData() => allLevelData = new List<SingleLevelData>();

    public void ClearCurrentLevelData()
    {
        var index = IndexOf(ActiveScene.BuildIndex);
        if (index >= 0)
        {
            allLevelData.RemoveAt(index);
        }
    }

    public void StoreCurrentLevelData() => SendSceneToData(ActiveScene);

    /// <summary>The active scene, then every other open scene in load order.</summary>
    public void StoreAllOpenLevelData()
    {
        var scenes = World.Current.Scenes;
        var active = scenes.ActiveScene;
        SendSceneToData(active);
        foreach (var scene in scenes.Loaded)
        {
            // The active scene was stored just above, and the kept scene gets no record from here.
            if (!ReferenceEquals(scene, active) && !ReferenceEquals(scene, scenes.KeptScene))
            {
                SendSceneToData(scene);
            }
        }
    }

    public SingleLevelData? GetLevelData() => GetLevelData(ActiveScene.BuildIndex);

    /// <summary>
    /// Gives the stored record itself, not a copy, or null for a scene that has none; changes made
    /// to the result change what is saved next.
    /// </summary>
    public SingleLevelData? GetLevelData(int sceneNumber)
    {
        var index = IndexOf(sceneNumber);
        return index >= 0 ? allLevelData[index] : null;
    }

    /// <summary>Restores the active scene from its record; nothing happens without one.</summary>
    public void ReturnCurrentLevelData(bool restoringSaveFile) => ReturnSceneData(ActiveScene, restoringSaveFile);

    public void ReturnSceneData(Scene scene, bool restoringSaveFile)
    {
        if (GetLevelData(scene.BuildIndex) is { } record)
        {
            SendDataToScene(record, restoringSaveFile, scene);
        }
    }

    /// <summary>Builds the scene's record and puts it in place of the old one (or adds it).</summary>
    public SingleLevelData SendSceneToData(Scene scene)
    {
        // The record is built whole before the old one is touched, so an exception while gathering
        // leaves the previous record in place.
        var record = new SingleLevelData
        {
            sceneNumber = scene.BuildIndex,
            allTransformData = PopulateTransformData(scene),
            allScriptData = PopulateScriptData(scene),
            activeLists = SaveParts.SaveActiveLists(scene),
            localVariablesData = SaveParts.SaveLocalVariables(scene),
        };
        StoreSceneSettings(record, scene);

        var index = IndexOf(record.sceneNumber);
        if (index >= 0)
        {
            allLevelData[index] = record;
        }
        else
        {
            allLevelData.Add(record);
        }

        return record;
    }

    public List<TransformData> PopulateTransformData(Scene scene)
    {
        var transforms = new List<TransformData>();
        World.Current.FindAllIn(scene, transformBuffer, includeInactive: true);
        foreach (var remember in transformBuffer)
        {
            if (remember.constantID != 0)
            {
                // Added even when the record comes back with savePrevented set;
                // UnloadTransformData reads that flag when restoring.
                transforms.Add(remember.SaveTransformData());
            }
            else
            {
                WarnUnset(remember);
            }
        }

        transformBuffer.Clear();
        return transforms;
    }

    public List<ScriptData> PopulateScriptData(Scene scene)
    {
        var scripts = new List<ScriptData>();
        World.Current.FindAllIn(scene, rememberBuffer, includeInactive: true);
        foreach (var remember in rememberBuffer)
        {
            if (remember.constantID != 0)
            {
                // One entry per component, not per object: an object with two Remember components
                // of ID 12 gives two entries under 12.
                scripts.Add(new ScriptData(remember.constantID, remember.SaveData()));
            }
            else
            {
                WarnUnset(remember);
            }
        }

        rememberBuffer.Clear();
        return scripts;
    }

    /// <summary>Sends a record into its scene: running lists, the settings' references, transforms, remember components, local variables.</summary>
    public void SendDataToScene(SingleLevelData record, bool restoringSaveFile, Scene scene)
    {
        // Done before anything is applied, and just for save files; a revisit within the same game
        // leaves the record untouched.
        if (restoringSaveFile)
        {
            DropGoneObjects(record, scene);
        }

        SaveParts.LoadActiveLists(scene, record.activeLists, restoringSaveFile);
        ReturnSceneSettings(record, scene);
        UnloadTransformData(record.allTransformData, scene);

        // Indexed after the transforms, because that step can destroy objects and make new ones;
        // an earlier index would miss the respawned ones.
        var byID = IndexConstantIDs(scene);
        foreach (var script in record.allScriptData)
        {
            // Components without save text and IDs not found in the scene are passed over
            // silently.
            if (string.IsNullOrEmpty(script.data) || !byID.TryGetValue(script.objectID, out var objects))
            {
                continue;
            }

            // Every remember component on an object with the ID receives the record; each ignores other kinds.
            foreach (var sceneObject in objects)
            {
                sceneObject.GetComponents(objectRememberBuffer);
                foreach (var remember in objectRememberBuffer)
                {
                    remember.LoadData(script.data, restoringSaveFile);
                }
            }
        }

        objectRememberBuffer.Clear();
        SaveParts.LoadLocalVariables(scene, record.localVariablesData);
    }

    public void UnloadTransformData(List<TransformData> records, Scene scene)
    {
        // If an ID has several records, the last one decides whether the object stays. For records
        // 7, 7 the second is the one kept here, though the loop further down applies both in
        // order.
        var last = new Dictionary<int, TransformData>();
        foreach (var data in records)
        {
            last[data.objectID] = data;
        }

        World.Current.FindAllIn(scene, transformBuffer, includeInactive: true);
        foreach (var remember in transformBuffer)
        {
            // For objects that save their presence, a missing record means they were gone when the
            // scene was stored, so the authored object is removed again. Objects without
            // saveScenePresence stay and just go without new data.
            if (remember.saveScenePresence && (!last.TryGetValue(remember.constantID, out var data) || data.savePrevented))
            {
                // Destroyed at once, so that the index built next leaves these objects out.
                CorvelObject.DestroyImmediate(remember.SceneObject);
            }
        }

        transformBuffer.Clear();
        var byID = IndexConstantIDs(scene);
        foreach (var data in records)
        {
            RememberTransform? target = null;
            if (byID.TryGetValue(data.objectID, out var objects))
            {
                foreach (var sceneObject in objects)
                {
                    // A record goes to the first live object with its ID that has a
                    // RememberTransform; others sharing the ID are passed over.
                    if (sceneObject.IsAlive() && sceneObject.GetComponent<RememberTransform>() is { } found)
                    {
                        target = found;
                        break;
                    }
                }
            }

            // An object missing from the scene is made again just when its record asks for that
            // and was not prevented; otherwise target stays null and the record has no effect.
            if (target is null && data.bringBack && !data.savePrevented)
            {
                target = Respawn(data, scene);
            }

            target?.LoadTransformData(data);
        }
    }

    // Records of objects a content update took out of the scene are dropped, once and in one line, so the next save no longer carries them.
    private void DropGoneObjects(SingleLevelData record, Scene scene)
    {
        var gone = SaveContentDrift.GoneObjects(record, new HashSet<int>(IndexConstantIDs(scene).Keys));
        if (gone.Count == 0)
        {
            return;
        }

        var goneSet = new HashSet<int>(gone);
        // The record is the one held in allLevelData when it came through GetLevelData, so
        // removing entries here is what keeps them out of the next save.
        record.allScriptData.RemoveAll(script => goneSet.Contains(script.objectID));
        record.allTransformData.RemoveAll(data => goneSet.Contains(data.objectID));
        var drift = new SaveContentDrift();
        drift.AddGoneObjects(scene.Name, gone);
        // The drift object is new and holds this one report, so its first line is the one to show.
        OrvaneDebug.LogWarning("The saved records of scene '" + scene.Name + "' predate the game's content: " + drift.Lines()[0] + ".");
    }

    private RememberTransform? Respawn(TransformData data, Scene scene)
    {
        // A linked prefab ID names the template when the object's own ID differs from it; 0 means
        // the template carries the object's ID. With linkedPrefabID 900 and objectID 41, template
        // 900 is copied and the copy is renumbered to 41.
        var templateID = data.linkedPrefabID != 0 ? data.linkedPrefabID : data.objectID;
        foreach (var template in respawnTemplates)
        {
            if (template.IsAlive() && template.GetComponent<RememberTransform>() is { } remember && remember.constantID == templateID)
            {
                var copy = Resources.Instantiate(template, scene);
                copy.Name = template.Name;
                if (data.linkedPrefabID != 0)
                {
                    // The copy still carries the template's ID. Without renumbering, the component
                    // data stored under data.objectID would not find it when SendDataToScene
                    // indexes the scene.
                    copy.GetComponents(idBuffer);
                    foreach (var id in idBuffer)
                    {
                        id.constantID = data.objectID;
                    }

                    idBuffer.Clear();
                }

                return copy.GetComponent<RememberTransform>();
            }
        }

        OrvaneDebug.LogWarning("Could not find Resources prefab with ID " + SaveText.Format(data.objectID) + " - is it placed in a Resources folder?");
        return null;
    }

    /// <summary>
    /// Maps each constant ID to the live objects carrying it, inactive ones included. It is a
    /// snapshot: objects made or destroyed later are not reflected, so callers rebuild it after
    /// such changes.
    /// </summary>
    private Dictionary<int, List<SceneObject>> IndexConstantIDs(Scene scene)
    {
        var index = new Dictionary<int, List<SceneObject>>();
        World.Current.FindAllIn(scene, idBuffer, includeInactive: true);
        foreach (var id in idBuffer)
        {
            if (id.constantID == 0 || !id.IsAlive())
            {
                continue;
            }

            if (!index.TryGetValue(id.constantID, out var objects))
            {
                objects = new List<SceneObject>(1);
                index.Add(id.constantID, objects);
            }

            // An object can carry several components with the same ID. Listing it once keeps
            // SendDataToScene from loading the same script record into it repeatedly.
            if (!objects.Contains(id.SceneObject))
            {
                objects.Add(id.SceneObject);
            }
        }

        idBuffer.Clear();
        return index;
    }

    /// <summary>
    /// Position in allLevelData, or -1 when the scene has no record. Positions shift when a record
    /// is removed, so look them up afresh instead of keeping them.
    /// </summary>
    private int IndexOf(int sceneNumber)
    {
        for (var i = 0; i < allLevelData.Count; i++)
        {
            if (allLevelData[i].sceneNumber == sceneNumber)
            {
                return i;
            }
        }

        return -1;
    }

    private static Scene ActiveScene => World.Current.Scenes.ActiveScene;

    private static void WarnUnset(ConstantID component) =>
        OrvaneDebug.LogWarning("GameObject " + component.SceneObject.Name + " was not saved because its ConstantID has not been set!", component);
}
