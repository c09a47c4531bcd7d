using Corvel;

namespace Orvane;

/// <summary>Puts a new material into one slot of an object's renderer.</summary>
[ContentRecord]
public class ActionChangeMaterial : Action
{
    public int constantID;
    public int parameterID = -1;
    public bool isPlayer;
    public SceneObject? obToAffect;

    [NonSerialized]
    public SceneObject? runtimeObToAffect;

    /// <summary>The slot in the renderer's material list.</summary>
    public int materialIndex;
    public Material? newMaterial;
    public int newMaterialParameterID = -1;

    public ActionChangeMaterial()
    {
        category = ActionCategory.Object;
        title = "Change material";
        description = "Changes the material on any scene-based mesh object.";
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeObToAffect = isPlayer
            ? GetPlayerRenderer(ZazuZezizer.player)
            : AssignFile(parameters, parameterID, constantID, obToAffect);

        if (GetParameterWithID(parameters, newMaterialParameterID) is { parameterType: ParameterType.CorvelObject, objectValue: Material material })
        {
            newMaterial = material;
        }
    }

    public override float Run()
    {
        if (!runtimeObToAffect.IsAlive() || newMaterial is null || runtimeObToAffect.GetComponent<Renderer>() is not { } renderer)
        {
            return 0f;
        }

        // A slot the renderer does not have leaves its materials as they are.
        if (materialIndex < 0 || materialIndex >= renderer.materials.Length)
        {
            return 0f;
        }

        var materials = (Material[])renderer.materials.Clone();
        materials[materialIndex] = newMaterial;
        renderer.materials = materials;
        return 0f;
    }

    /// <summary>The object of the first renderer on the player or among its children; null without one.</summary>
    public static SceneObject? GetPlayerRenderer(Player? player) =>
        player.IsAlive() ? player.SceneObject.GetComponentInChildren<Renderer>()?.SceneObject : null;

    public static ActionChangeMaterial CreateNew(Renderer renderer, Material newMaterial, int materialIndex) => new()
    {
        obToAffect = renderer.SceneObject,
        newMaterial = newMaterial,
        materialIndex = materialIndex,
    };
}
