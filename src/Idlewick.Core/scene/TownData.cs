/// <summary>The designed town, as read from "Town/Town": the buildings, the warehouse, the walkable network and the camera.</summary>
public sealed class TownData
{
    public const string Path = "Town/Town";
    public const string ModifiersPath = "Town/Modifiers";

    public BuildingDesign[] buildings = [];
    public WarehouseDesign warehouse = new();
    public WalkableDesign walkable = new();
    public CameraDesign camera = new();

    /// <summary>The number of designed stages of the town's scenery.</summary>
    public int stages = 1;

    /// <summary>One production building and its carrier.</summary>
    public sealed class BuildingDesign
    {
        public int buildId;

        /// <summary>The model: one of the looks the town builder paints (sawmill, forge, …).</summary>
        public string look = "";

        /// <summary>"mining" (extracting) or "manufacture" (crafting).</summary>
        public string kind = "";

        public int[] charactersType = [];
        public int managerSlots = 1;

        /// <summary>The recipe id of each slot in the design, -1 for none.</summary>
        public int[] recipeIds = [-1, -1, -1];

        public float itemProductionModifier = 1f;
        public float cargoModifier = 1f;
        public float carrierSpeedModifier = 1f;
        public float[] startPrice = [0f, 0f, 0f];
        public SerializableVector3 position = new();

        /// <summary>Where the front (the door) faces: "south" (towards -z) or "north".</summary>
        public string facing = "south";

        /// <summary>The carrier's start point, on the walkable network in front of the building.</summary>
        public SerializableVector3 door = new();

        /// <summary>The carrier's end point, at the warehouse.</summary>
        public SerializableVector3 dock = new();

        /// <summary>The carrier's designed walking speed, in distance units per second.</summary>
        public float carrierSpeed = 4f;

        public bool IsMining => kind == "mining";
    }

    public sealed class WarehouseDesign
    {
        public SerializableVector3 position = new();
        public int skins = 1;
    }

    /// <summary>The walkable network: points and the straight segments that join them (pairs of point indices).</summary>
    public sealed class WalkableDesign
    {
        public SerializableVector3[] points = [];
        public int[][] segments = [];
    }

    public sealed class CameraDesign
    {
        public SerializableVector3 lookAt = new();

        /// <summary>Where the camera stands relative to the point it looks at.</summary>
        public SerializableVector3 offset = new() { x = 50f, y = 70f, z = -50f };

        public float fieldOfView = 40f;
        public float minX;
        public float maxX;
        public float minZ;
        public float maxZ;
        public float speed = 3f;
        public float spZ = 3f;
    }
}
