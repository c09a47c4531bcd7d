using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// An action list on an area of a room: it runs when a chosen kind of object enters the area, stays in it or
/// leaves it, with the object handed to its first parameter. The area is the object's collider; objects are
/// noticed by the physics trigger contacts or by testing listed objects' positions every frame. Switching the
/// collider switches the trigger.
/// </summary>
public partial class Orvane_Trigger : ActionList
{
    /// <summary>Which objects count (physics contacts only).</summary>
    public TriggerDetects detects = TriggerDetects.Player;
    public SceneObject? obToDetect;

    /// <summary>Component type names, or tags, separated by ";".</summary>
    public string detectComponent = string.Empty;

    /// <summary>0: when the object enters; 1: every frame while it is inside; 2: when it leaves.</summary>
    public int triggerType;

    /// <summary>Stop the player approaching a hotspot when the trigger fires.</summary>
    public bool cancelInteractions;
    public TriggerReacts triggerReacts = TriggerReacts.OnlyDuringGameplay;
    public TriggerDetectionMethod detectionMethod = TriggerDetectionMethod.RigidbodyCollision;

    /// <summary>Position tests also test the player.</summary>
    public bool detectsPlayer = true;
    public List<SceneObject?> obsToDetect = new();

    private Collider2D? _collider2D;
    private Collider? _collider;

    /// <summary>For position tests: whether each listed object (then the player) was inside at the last test.</summary>
    private bool[] lastFrameWithins = [];

    protected override void OnEnable()
    {
        ZazuZezizer.stateHandler?.Register(this);
        FindColliders();
        lastFrameWithins = new bool[obsToDetect.Count + (detectsPlayer ? 1 : 0)];
        if (_collider2D is null && _collider is null)
        {
            OrvaneDebug.LogWarning("Trigger '" + SceneObject.Name + " cannot detect collisions because it has no Collider! Add a 2D or 3D collider to its object.", this);
        }
    }

    protected override void OnStart() => ZazuZezizer.stateHandler?.Register(this);

    protected override void OnDisable() => ZazuZezizer.stateHandler?.Unregister(this);

    protected override void OnTriggerEnter2D(Collider2D other) => OnContact(other.SceneObject, 0);

    protected override void OnTriggerStay2D(Collider2D other) => OnContact(other.SceneObject, 1);

    protected override void OnTriggerExit2D(Collider2D other) => OnContact(other.SceneObject, 2);

    protected override void OnTriggerEnter(Collider other) => OnContact(other.SceneObject, 0);

    protected override void OnTriggerStay(Collider other) => OnContact(other.SceneObject, 1);

    protected override void OnTriggerExit(Collider other) => OnContact(other.SceneObject, 2);

    /// <summary>The per-frame position tests (the state handler's trigger update).</summary>
    public void _Update()
    {
        if (detectionMethod != TriggerDetectionMethod.TransformPosition)
        {
            return;
        }

        for (var i = 0; i < obsToDetect.Count; i++)
        {
            ProcessObject(obsToDetect[i], i);
        }

        if (detectsPlayer && ZazuZezizer.player is { } player)
        {
            ProcessObject(player.SceneObject, lastFrameWithins.Length - 1);
        }
    }

    /// <summary>Whether the trigger's collider is enabled (3D first).</summary>
    public bool IsOn()
    {
        if (_collider is not null)
        {
            return _collider.Enabled;
        }

        return _collider2D is not null && _collider2D.Enabled;
    }

    /// <summary>Enables the area's collider: the list's layer switch does not apply to a trigger.</summary>
    public new void TurnOn()
    {
        if (!SetColliderEnabled(true))
        {
            OrvaneDebug.LogWarning("Cannot turn " + SceneObject.Name + " on because it has no Collider component. Add a 2D or 3D collider to its object.", this);
        }
    }

    /// <summary>Disables the area's collider and forgets who was inside, so an object still there enters again.</summary>
    public new void TurnOff()
    {
        if (!SetColliderEnabled(false))
        {
            OrvaneDebug.LogWarning("Cannot turn " + SceneObject.Name + " off because it has no Collider component. Add a 2D or 3D collider to its object.", this);
        }

        Array.Clear(lastFrameWithins);
    }

    /// <summary>Fires the trigger for the object: hands it to parameter 0 and runs the list.</summary>
    public void Interact(SceneObject obj)
    {
        if (cancelInteractions)
        {
            ZazuZezizer.playerInteraction?.StopMovingToHotspot();
        }

        if (actionListType == ActionListType.PauseGameplay)
        {
            ZazuZezizer.playerInteraction?.DeselectHotspot(false);
        }

        if (useParameters && parameters.Count > 0)
        {
            if (parameters[0].parameterType == ParameterType.GameObject)
            {
                parameters[0].gameObject = obj;
            }
            else
            {
                OrvaneDebug.Log("Cannot set the value of parameter 0 ('" + parameters[0].label + "') as it is not of the type 'Game Object'.", this);
            }
        }

        ZazuZezizer.eventManager?.Call_OnRunTrigger(this, obj);
        Interact();
    }

    /// <summary>Tests the object's position against the area and fires when that counts as entering, staying or leaving.</summary>
    public void ProcessObject(SceneObject? obj, int index)
    {
        if (obj is null || !obj.IsAlive())
        {
            return;
        }

        var inside = CheckForPoint(obj.Transform.Position);
        if (DetermineValidity(inside, index) && IsObjectCorrect(obj))
        {
            Interact(obj);
        }
    }

    /// <summary>Whether the point is in the area: the 2D collider's shape, else the 3D collider's bounding box.</summary>
    public bool CheckForPoint(Vector3 position)
    {
        if (_collider2D is not null)
        {
            return _collider2D.Enabled && _collider2D.OverlapPoint(new Vector2(position.X, position.Y));
        }

        return _collider is not null && _collider.Enabled && _collider.BoundsContain(position);
    }

    /// <summary>Whether this test fires by the trigger type, remembering whether the object was inside.</summary>
    public bool DetermineValidity(bool inside, int index)
    {
        if (index < 0 || index >= lastFrameWithins.Length)
        {
            return false;
        }

        var wasInside = lastFrameWithins[index];
        lastFrameWithins[index] = inside;
        return triggerType switch
        {
            0 => inside && !wasInside,
            1 => inside,
            2 => !inside && wasInside,
            _ => false,
        };
    }

    private void OnContact(SceneObject other, int contactType)
    {
        if (detectionMethod == TriggerDetectionMethod.RigidbodyCollision && triggerType == contactType && IsObjectCorrect(other))
        {
            Interact(other);
        }
    }

    private void FindColliders()
    {
        _collider2D = GetComponent<Collider2D>();
        _collider = GetComponent<Collider>();
    }

    /// <summary>Enables or disables the 3D collider, else the 2D one; false when there is neither.</summary>
    private bool SetColliderEnabled(bool state)
    {
        // A remembered state may be applied before the trigger was first enabled.
        if (_collider is null && _collider2D is null)
        {
            FindColliders();
        }

        if (_collider is not null)
        {
            _collider.Enabled = state;
            return true;
        }

        if (_collider2D is not null)
        {
            _collider2D.Enabled = state;
            return true;
        }

        return false;
    }
}
