/*
 * Receives values bound from JSON in the content tests, which use these field names as keys, so a
 * rename here also changes the JSON and the expected paths there.
 */
using System.Numerics;
using Corvel;

namespace Tavrin.Tests.Corvel.Content;

/// <summary>A component with a field of every kind content can set.</summary>
public sealed class BindProbe : Behaviour
{
    public bool flag;
    public int count;
    public long big;
    public float ratio;
    public double precise;
    public string text = string.Empty;
    public ProbeMode mode;
    /// <summary>
    /// Starts at a value so that binding JSON null shows as a change.
    /// </summary>
    public ProbeMode? maybeMode = ProbeMode.Third;
    public Vector2 v2;
    public Vector3 v3;
    public Vector4 v4;
    public Quaternion turn = Quaternion.Identity;
    public Color tint;
    public int[] numbers = [];
    public List<string> names = new();
    public ProbeRecord record = new();
    public ProbePoint point;
    public List<ProbeRecord> records = new();
    public List<ProbeStep> steps = new();
    public SceneObject? target;
    public List<SceneObject?> targets = new();
    public SceneObject? other;
    public Transform? targetTransform;
    public BindProbe? peer;
    public Behaviour? anyBehaviour;
    public ProbeAsset? data;
    public SceneObject? prefab;

    /// <summary>
    /// A private field takes part under its exact name, so its key is "_nums".
    /// </summary>
    [Stored]
    private int[] _nums = [];

    /// <summary>
    /// Hands out the array itself, so tests can compare identity.
    /// </summary>
    public int[] Nums => _nums;
}
