using System.Numerics;
using Holdout.Engine;

/// <summary>
/// On the camera: whatever stands on the line from the player to the camera is shown at 40 %
/// opacity until it no longer does. The ground plane and plain cubes are left alone.
/// </summary>
internal class CollisionHandling : Behaviour
{
    public const float SeeThroughAlpha = 0.4f;

    private const int MaxHits = 32;

    public enum RenderingMode
    {
        Opaque,
        Cutout,
        Fade,
        Transparent,
    }

    public Transform? player_Transform;
    public List<SceneObject> collideredObjects = new();
    public List<SceneObject> bufferOfCollideredObjects = new();

    private readonly RaycastHit[] _hits = new RaycastHit[MaxHits];
    private static readonly List<Material> Materials = new();

    public static void SetMaterialRenderingMode(Material material, RenderingMode renderingMode) =>
        material.SetRenderingMode((MaterialRenderingMode)renderingMode);

    public override void Update()
    {
        bufferOfCollideredObjects.Clear();
        bufferOfCollideredObjects.AddRange(collideredObjects);
        collideredObjects.Clear();
        if (player_Transform.IsAlive())
        {
            var from = player_Transform!.Position;
            var toCamera = Transform.Position - from;
            float length = toCamera.Length();
            DebugDraw.Line(from, Transform.Position, Color.Red);
            int count = length > 0f ? Physics.RaycastNonAlloc(from, toCamera / length, _hits, length) : 0;
            for (int i = 0; i < count; i++)
            {
                var obj = _hits[i].SceneObject;
                if (obj.Name != ObjectNames.Plane && obj.Name != ObjectNames.Cube) collideredObjects.Add(obj);
            }
        }
        foreach (var obj in bufferOfCollideredObjects) SetMaterialsColor(obj, false);
        foreach (var obj in collideredObjects) SetMaterialsColor(obj, true);
    }

    /// <summary>
    /// See-through at 40 % (<paramref name="isClear"/>) or solid again. Solid keeps each material's
    /// own colour at full opacity, so a brick-red wall is red again once it stops hiding the player.
    /// </summary>
    public static void SetMaterialsColor(SceneObject obj, bool isClear)
    {
        if (obj.IsDestroyed || !RendererMaterials.HasRenderer(obj)) return;
        RendererMaterials.Collect(obj, Materials);
        foreach (var material in Materials)
        {
            SetMaterialRenderingMode(material, isClear ? RenderingMode.Transparent : RenderingMode.Opaque);
            material.Color = material.Color.WithAlpha(isClear ? SeeThroughAlpha : 1f);
        }
        Materials.Clear();
    }
}
