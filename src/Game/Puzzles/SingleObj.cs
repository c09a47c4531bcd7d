using Corvel;

namespace Tavrin.Game.Puzzles;

/// <summary>Only the first object carrying this survives for the whole game; later ones destroy themselves when created.</summary>
public sealed class SingleObj : Behaviour
{
    static SingleObj()
    {
        StaticState.Register(() => instance = null);
    }

    public static SingleObj? instance { get; private set; }

    protected override void OnCreate()
    {
        // A first object that was destroyed (a restart) leaves the place free.
        if (instance.IsAlive() && !ReferenceEquals(instance, this))
        {
            Destroy(SceneObject);
            return;
        }

        instance = this;
        SceneObject.KeepAcrossSceneLoads();
    }
}
