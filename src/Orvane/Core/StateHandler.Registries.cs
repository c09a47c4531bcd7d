using System.Collections;
using Corvel;

namespace Orvane;

// The registries of scene objects the drive calls. Objects register when they start and unregister when
// disabled or destroyed. A walk goes by index through _i; an object removed during a walk of its own list
// moves the index back, so nothing is skipped or called twice.
public partial class StateHandler
{
    private IList? walkedList;
    private int _i;

    private readonly List<ArrowPrompt> arrowPrompts = new();
    private readonly List<DragBase> dragBases = new();
    private readonly List<Parallax2D> parallax2Ds = new();
    private readonly List<Hotspot> hotspots = new();
    private readonly List<Highlight> highlights = new();
    private readonly List<Orvane_Trigger> triggers = new();
    private readonly List<_Camera> cameras = new();
    private readonly List<Sound> sounds = new();
    private readonly List<LimitVisibility> limitVisibilitys = new();
    private readonly List<Char> characters = new();
    private readonly List<FollowSortingMap> followSortingMaps = new();
    private readonly List<NavMeshBase> navMeshBases = new();
    private readonly List<SortingMap> sortingMaps = new();
    private readonly List<BackgroundCamera> backgroundCameras = new();
    private readonly List<BackgroundImage> backgroundImages = new();
    private readonly List<ConstantID> constantIDs = new();

    // Which registry holds which object, so registering asks no list whether it has the object already.
    private readonly HashSet<(IList List, object Item)> registered = new();

    public List<Char> Characters => characters;

    /// <summary>The started hotspots of the loaded scenes.</summary>
    public List<Hotspot> Hotspots => hotspots;

    public List<FollowSortingMap> FollowSortingMaps => followSortingMaps;

    public List<SortingMap> SortingMaps => sortingMaps;

    public List<BackgroundCamera> BackgroundCameras => backgroundCameras;

    public List<BackgroundImage> BackgroundImages => backgroundImages;

    public List<ConstantID> ConstantIDs => constantIDs;

    public void Register(ArrowPrompt _object) => Add(arrowPrompts, _object);

    public void Unregister(ArrowPrompt _object) => Remove(arrowPrompts, _object);

    public void Register(DragBase _object) => Add(dragBases, _object);

    public void Unregister(DragBase _object) => Remove(dragBases, _object);

    public void Register(Parallax2D _object) => Add(parallax2Ds, _object);

    public void Unregister(Parallax2D _object) => Remove(parallax2Ds, _object);

    public void Register(Hotspot _object)
    {
        if (Add(hotspots, _object))
        {
            ZazuZezizer.eventManager?.Call_OnRegisterHotspot(_object, true);
        }
    }

    public void Unregister(Hotspot _object)
    {
        if (Remove(hotspots, _object))
        {
            ZazuZezizer.eventManager?.Call_OnRegisterHotspot(_object, false);
        }
    }

    public void Register(Highlight _object) => Add(highlights, _object);

    public void Unregister(Highlight _object) => Remove(highlights, _object);

    public void Register(Orvane_Trigger _object) => Add(triggers, _object);

    public void Unregister(Orvane_Trigger _object) => Remove(triggers, _object);

    public void Register(_Camera _object) => Add(cameras, _object);

    /// <summary>Every registered hotspot limits itself to the camera, so hotspots tied to another one leave the usable layers.</summary>
    public void LimitHotspotsToCamera(_Camera? camera)
    {
        var outer = BeginWalk(hotspots);
        for (; _i < hotspots.Count; _i++)
        {
            if (hotspots[_i].IsAlive())
            {
                hotspots[_i].LimitToCamera(camera);
            }
        }

        EndWalk(outer);
    }

    public void Unregister(_Camera _object) => Remove(cameras, _object);

    public void Register(Sound _object) => Add(sounds, _object);

    public void Unregister(Sound _object) => Remove(sounds, _object);

    /// <summary>Recomputes every registered sound's target volume, as when speech starts or stops ducking them.</summary>
    public void UpdateAllMaxVolumes()
    {
        foreach (var sound in sounds)
        {
            sound.SetMaxVolume();
        }
    }

    public void Register(LimitVisibility _object) => Add(limitVisibilitys, _object);

    public void Unregister(LimitVisibility _object) => Remove(limitVisibilitys, _object);

    public void Register(Char _object) => Add(characters, _object);

    public void Unregister(Char _object) => Remove(characters, _object);

    public void Register(FollowSortingMap _object)
    {
        if (Add(followSortingMaps, _object))
        {
            _object.UpdateSortingMap();
        }
    }

    public void Unregister(FollowSortingMap _object) => Remove(followSortingMaps, _object);

    public void Register(NavMeshBase _object)
    {
        if (Add(navMeshBases, _object))
        {
            _object.IgnoreNavMeshCollisions();
        }
    }

    public void Unregister(NavMeshBase _object) => Remove(navMeshBases, _object);

    /// <summary>After objects are added to a room: every registered mesh re-applies its collision ignores.</summary>
    public void IgnoreNavMeshCollisions()
    {
        foreach (var navMesh in navMeshBases)
        {
            navMesh.IgnoreNavMeshCollisions();
        }
    }

    public void Register(SortingMap _object) => Add(sortingMaps, _object);

    public void Unregister(SortingMap _object) => Remove(sortingMaps, _object);

    public void Register(BackgroundCamera _object)
    {
        if (Add(backgroundCameras, _object))
        {
            _object.UpdateRect();
        }
    }

    public void Unregister(BackgroundCamera _object) => Remove(backgroundCameras, _object);

    public void Register(BackgroundImage _object) => Add(backgroundImages, _object);

    public void Unregister(BackgroundImage _object) => Remove(backgroundImages, _object);

    public void Register(ConstantID _object) => Add(constantIDs, _object);

    public void Unregister(ConstantID _object) => Remove(constantIDs, _object);

    private bool Add<T>(List<T> list, T item) where T : class
    {
        if (!registered.Add((list, item)))
        {
            return false;
        }

        list.Add(item);
        return true;
    }

    private bool Remove<T>(List<T> list, T item) where T : class
    {
        if (!registered.Remove((list, item)))
        {
            return false;
        }

        var index = list.IndexOf(item);
        list.RemoveAt(index);
        if (ReferenceEquals(list, walkedList) && index <= _i)
        {
            _i--;
        }

        return true;
    }

    /// <summary>Starts a walk of a registry; returns the walk it interrupts, to hand back to <see cref="EndWalk"/>.</summary>
    private (IList? List, int Index) BeginWalk(IList list)
    {
        var outer = (walkedList, _i);
        walkedList = list;
        _i = 0;
        return outer;
    }

    private void EndWalk((IList? List, int Index) outer)
    {
        walkedList = outer.List;
        _i = outer.Index;
    }

    /// <summary>Calls every live entry of a registry once, safe against entries unregistering during the walk.</summary>
    private void Walk<T>(List<T> registry, System.Action<T> call) where T : CorvelObject
    {
        var outer = BeginWalk(registry);
        for (; _i < registry.Count; _i++)
        {
            if (registry[_i].IsAlive())
            {
                call(registry[_i]);
            }
        }

        EndWalk(outer);
    }
}
