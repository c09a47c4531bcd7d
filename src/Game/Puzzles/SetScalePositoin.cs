using Corvel;

namespace Tavrin.Game.Puzzles;

/// <summary>Every frame pins _objs[0] to _anchors[0] and _objs[1] to _anchors[1] (world positions).</summary>
public sealed class SetScalePositoin : Behaviour, IContentValidated
{
    /// <summary>Stored with the component; nothing reads it.</summary>
    public float _angle = 10f;
    public List<Transform> _anchors = new();
    public List<Transform> _objs = new();

    protected override void OnFrame()
    {
        Pin(0);
        Pin(1);
    }

    private void Pin(int k)
    {
        if (k < _objs.Count && k < _anchors.Count && _objs[k].IsAlive() && _anchors[k].IsAlive())
        {
            _objs[k].Position = _anchors[k].Position;
        }
    }

    void IContentValidated.Validate(ContentValidationContext context)
    {
        if (_anchors.Count < 2 || _objs.Count < 2)
        {
            throw context.Fail(_anchors.Count < 2 ? nameof(_anchors) : nameof(_objs), "_anchors and _objs need two entries each: object k follows anchor k");
        }
    }
}
