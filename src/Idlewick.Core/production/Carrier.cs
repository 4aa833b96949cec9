using System.Numerics;
using System.Runtime.CompilerServices;
using Idlewick.Runtime;
using Idlewick.Runtime.Navigation;

/// <summary>
/// The building's carrier: walks between its start point at the building and its end point at the
/// warehouse, takes finished goods to the warehouse and, for a crafting building, brings the inputs
/// back. While the game was closed its trips are replayed with a fixed leg time.
/// </summary>
public sealed class Carrier : MonoCached
{
    /// <summary>How close the carrier must come to its target to have arrived.</summary>
    public const float ArrivalDistance = 1.5f;

    public Building buiding = null!;
    public ManufactureBuilding? manufactureBuilding;
    public double cargo;
    public NavAgent navhAgent = null!;
    public Transform startPos = null!;
    public Transform endPos = null!;
    public Transform? currentTarget;
    public List<Resource> resourcesList = [];
    public float distanceStorage;

    private float timeToStorage;
    private float currentTimeToStorage;
    private bool toStorage;

    // Set when the two points are not connected: the carrier then stays at its start point and
    // takes no part in the trips, live or offline.
    private bool _noPath;

    // The warehouse lives as long as the scene; keeping it saves a lookup on every trip.
    private MainStorage? _storage;

    private readonly NavPath _path = new();

    /// <summary>False when the carrier's two points are not connected on the walkable network.</summary>
    public bool hasPath => !_noPath;

    internal float LegTime => timeToStorage;

    protected internal override void Start() => MoveToTarget();

    public override void OnTick()
    {
        if (_noPath) return;
        if (ReachedDestination())
        {
            SwitchTarget();
            MoveToTarget();
        }
    }

    public void MoveToTarget()
    {
        currentTarget ??= endPos;
        if (_noPath) return;
        navhAgent.SetDestination(currentTarget.position);
    }

    public bool ReachedDestination()
    {
        currentTarget ??= endPos;
        return Vector3.Distance(transform.position, currentTarget.position) < ArrivalDistance;
    }

    public bool MoveToStart() => ReferenceEquals(currentTarget, startPos);

    /// <summary>The arrival actions at either end of the walk.</summary>
    public void SwitchTarget()
    {
        if (MoveToStart())
        {
            currentTarget = endPos;
            HandOverToBuilding();
            LoadingResources();
        }
        else
        {
            currentTarget = startPos;
            UnloadingResources();
            if (manufactureBuilding is not null) TakeResourcesFromMainWarehouse();
        }
    }

    /// <summary>Fills up with finished goods in store order, leaving the inputs a crafting building needs.</summary>
    public void LoadingResources()
    {
        var store = buiding.resourcesLocalStorage;
        var room = cargo;
        var i = 0;
        while (i < store.Count)
        {
            var entry = store[i];
            if (manufactureBuilding is not null && manufactureBuilding.CheckingForNeedResource(entry))
            {
                i++;
                continue;
            }
            if (entry.countResource > room)
            {
                resourcesList.Add(buiding.records.Take(entry.resourceType, room));
                entry.countResource -= room;
                return;
            }
            // An entry taken whole moves into the load, renewed as a new record of it would be.
            buiding.records.Renew(entry, entry.resourceType, entry.countResource);
            resourcesList.Add(entry);
            store.RemoveAt(i);
            room -= entry.countResource;
            if (room == 0) return;
        }
    }

    public void UnloadingResources()
    {
        var storage = _storage ??= MainStorage.instance;
        foreach (var resource in resourcesList)
        {
            if (!storage.AddResourceToStorage(resource)) buiding.records.Give(resource);
        }
        resourcesList.Clear();
    }

    /// <summary>
    /// Takes the inputs of the building's recipes: first an equal share of the load for every kind,
    /// then the rest of the load from the kinds that still have stock, in recipe order. What the
    /// building already holds does not count: a player who wants goods back in the warehouse empties
    /// the recipe slot that uses them, and the carrier takes them back.
    /// </summary>
    public void TakeResourcesFromMainWarehouse()
    {
        if (manufactureBuilding is null) return;
        var neededKinds = manufactureBuilding.InputKinds();
        if (neededKinds.Count == 0) return;

        var storage = _storage ??= MainStorage.instance;
        var share = (float)Math.Truncate(cargo / neededKinds.Count);
        var room = cargo;
        foreach (var kind in neededKinds)
        {
            var entry = storage.Find(kind);
            var have = entry?.countResource ?? 0d;
            var take = have < share ? have : share;
            if (take <= 0) continue;
            Spare(storage.TakeOutOf(entry!, take));
            resourcesList.Add(buiding.records.Take(kind, take));
            room -= take;
        }

        if (room <= 0) return;
        foreach (var kind in neededKinds)
        {
            var entry = storage.Find(kind);
            var have = entry?.countResource ?? 0d;
            if (have == 0) continue;
            var take = have < room ? have : room;
            Spare(storage.TakeOutOf(entry!, take));
            var carried = FindCarried(kind);
            if (carried is not null) carried.countResource = CountCeiling.Add(carried.countResource, take);
            else resourcesList.Add(buiding.records.Take(kind, take));
            room -= take;
            if (room == 0) return;
        }
    }

    /// <summary>Measures the walk between the two points and sets the leg time of the offline trips.</summary>
    public void DistanceToStorage()
    {
        var from = startPos.position;
        if (!NavMesh.CalculatePath(from, endPos.position, _path) || !_path.IsComplete)
        {
            _noPath = true;
            distanceStorage = 0f;
            timeToStorage = 0f;
            currentTimeToStorage = 0f;
            transform.position = from;
            GameLog.Error($"The carrier of building {buiding.buildId} has no walkable path from its building to the warehouse; it stays at its building.");
            return;
        }
        _noPath = false;
        var corners = _path.corners;
        var length = Vector3.Distance(from, corners[1]);
        for (var i = 2; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        distanceStorage = length;
        toStorage = true;
        timeToStorage = length / navhAgent.speed;
        currentTimeToStorage = timeToStorage;
    }

    // A day's replay steps every carrier 86400 times and ends a leg in few of them, so the step
    // itself is only the countdown, small enough to be inlined, and the leg's end is out of line.
    /// <summary>One step of the offline trips; a leg ends only when the time left falls strictly below 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void IdleTimeCalculation(float _time)
    {
        if (_noPath) return;
        currentTimeToStorage -= _time;
        if (currentTimeToStorage < 0f) EndIdleLeg();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void EndIdleLeg()
    {
        if (toStorage)
        {
            HandOverToBuilding();
            LoadingResources();
            toStorage = false;
        }
        else
        {
            UnloadingResources();
            if (manufactureBuilding is not null) TakeResourcesFromMainWarehouse();
            toStorage = true;
        }
        currentTimeToStorage += timeToStorage;
    }

    public void UpdateMoveSpeed(float speed) => navhAgent.speed = speed;

    public void UpdateCargo(double value) => cargo = value;

    // Crafting building only: the carried inputs go into the building's store and the idle slots try to start.
    private void HandOverToBuilding()
    {
        if (manufactureBuilding is null) return;
        foreach (var resource in resourcesList)
        {
            if (!manufactureBuilding.LoadResourcesForManufacture(resource)) buiding.records.Give(resource);
        }
        resourcesList.Clear();
        manufactureBuilding.StartAllProduction();
    }

    private void Spare(Resource? emptied)
    {
        if (emptied is not null) buiding.records.Give(emptied);
    }

    private Resource? FindCarried(ResourceTypes.ResourceType kind)
    {
        foreach (var resource in resourcesList)
        {
            if (resource.resourceType == kind) return resource;
        }
        return null;
    }
}
