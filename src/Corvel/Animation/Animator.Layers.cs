namespace Corvel;

// The controller's layers: which state each is in, how far it has played and how much it weighs.
public sealed partial class Animator
{
    /// <summary>The states and layers; none leaves the animator with parameters only.</summary>
    public AnimatorController? runtimeAnimatorController;

    private AnimatorController? layersBuiltFor;
    private int[] stateIndexes = [];
    private float[] normalizedTimes = [];
    private float[] layerWeights = [];

    public int layerCount
    {
        get
        {
            EnsureLayers();
            return stateIndexes.Length;
        }
    }

    /// <summary>The stable number of a state's name that records and actions name it by.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a: the same number on every run and platform, unlike string hash codes.
        var hash = 2166136261u;
        foreach (var character in name)
        {
            hash = (hash ^ character) * 16777619u;
        }

        return unchecked((int)hash);
    }

    public float GetLayerWeight(int layerIndex)
    {
        EnsureLayers();
        return layerIndex == 0 ? 1f : (uint)layerIndex < (uint)layerWeights.Length ? layerWeights[layerIndex] : 0f;
    }

    /// <summary>Sets an upper layer's weight (0 to 1); the base layer always weighs 1.</summary>
    public void SetLayerWeight(int layerIndex, float weight)
    {
        EnsureLayers();
        if (layerIndex > 0 && layerIndex < layerWeights.Length)
        {
            layerWeights[layerIndex] = Math.Clamp(weight, 0f, 1f);
        }
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (StateOf(layerIndex) is not { } state)
        {
            return default;
        }

        return new AnimatorStateInfo(state.ShortNameHash, normalizedTimes[layerIndex], state.loop, state.length);
    }

    /// <summary>Puts a layer into the state of that name hash at a normalised time; an unknown state or layer changes nothing.</summary>
    public void Play(int stateNameHash, int layer, float normalizedTime)
    {
        EnsureLayers();
        if ((uint)layer >= (uint)stateIndexes.Length)
        {
            return;
        }

        var states = runtimeAnimatorController!.layers[layer].states;
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].ShortNameHash == stateNameHash)
            {
                stateIndexes[layer] = i;
                normalizedTimes[layer] = normalizedTime;
                return;
            }
        }
    }

    public void Play(string stateName, int layer, float normalizedTime) => Play(StringToHash(stateName), layer, normalizedTime);

    protected internal override void OnFrame()
    {
        EnsureLayers();
        var step = Time.DeltaTime * speed;
        for (var layer = 0; layer < stateIndexes.Length; layer++)
        {
            if (StateOf(layer) is { length: > 0f } state)
            {
                normalizedTimes[layer] += step / state.length;
            }
        }
    }

    private AnimatorState? StateOf(int layerIndex)
    {
        EnsureLayers();
        if ((uint)layerIndex >= (uint)stateIndexes.Length)
        {
            return null;
        }

        var states = runtimeAnimatorController!.layers[layerIndex].states;
        return stateIndexes[layerIndex] < states.Count ? states[stateIndexes[layerIndex]] : null;
    }

    // A new controller starts every layer over in its first state at its own weight.
    private void EnsureLayers()
    {
        if (ReferenceEquals(layersBuiltFor, runtimeAnimatorController))
        {
            return;
        }

        layersBuiltFor = runtimeAnimatorController;
        var layers = runtimeAnimatorController?.layers ?? [];
        stateIndexes = new int[layers.Count];
        normalizedTimes = new float[layers.Count];
        layerWeights = new float[layers.Count];
        for (var i = 0; i < layers.Count; i++)
        {
            layerWeights[i] = i == 0 ? 1f : Math.Clamp(layers[i].defaultWeight, 0f, 1f);
        }
    }
}
