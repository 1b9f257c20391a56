using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Holdout.Engine;

/// <summary>
/// On the camera: once a frame a thin capsule is swept from the camera to the player's chest; what
/// it passes gets a see-through shader and fades to 30 %, and fades back to its own shaders once
/// it is clear. The records of faded things say which way each one is going.
/// </summary>
internal class CameraHideOc : Behaviour
{
    public const float Radius = 0.2f;
    public const float MaxDistance = 100f;

    private const float CapsuleTop = 0.2f;
    private const float CapsuleBottom = 0.1f;
    private const int MaxHits = 32;

    private static readonly PerRuntime<StrongBox<CameraHideOc?>> Instances = new();

    public Transform? Player;
    public List<CameraMaskInfo> Mask = new();
    public List<CameraMaskInfo> InTransparentList = new();
    public List<CameraMaskInfo> OutTransparentList = new();
    public RaycastHit[] hitInfo = new RaycastHit[MaxHits];

    private readonly Collider[] _around = new Collider[8];
    private int _hitCount;

    /// <summary>The fader that the records reach their lists through: the last one made.</summary>
    public static CameraHideOc? instance
    {
        get => Instances.Current.Value;
        set => Instances.Current.Value = value;
    }

    public override void Awake() => instance = this;

    // Started on every switch-on, since switching the camera off stops its routines.
    public override void OnEnable() => StartRoutine(IEMask());

    /// <summary>The scan, once a frame for as long as the camera is on.</summary>
    public IEnumerator IEMask()
    {
        while (true)
        {
            Scan();
            yield return null;
        }
    }

    public override void Update()
    {
        for (int i = InTransparentList.Count - 1; i >= 0; i--) InTransparentList[i].Sub();
        for (int i = OutTransparentList.Count - 1; i >= 0; i--) OutTransparentList[i].Add();
    }

    /// <summary>Forgets every record without restoring anything.</summary>
    public void ClearMask()
    {
        Mask.Clear();
        InTransparentList.Clear();
        OutTransparentList.Clear();
    }

    private void Scan()
    {
        _hitCount = 0;
        var player = GameManager.Instance.player;
        if (player.IsAlive())
        {
            var eye = Transform.Position;
            var toPlayer = player!.Transform.Position + Vector3.UnitY - eye;
            float reach = MathF.Min(MaxDistance, toPlayer.Length());
            if (reach > 0f)
            {
                _hitCount = Physics.CapsuleCastNonAlloc(eye + Vector3.UnitY * CapsuleTop, eye - Vector3.UnitY * CapsuleBottom,
                    Radius, toPlayer, hitInfo, reach);
            }
            // A sweep reports nothing it starts inside, yet a camera backed into a wall must see through it too.
            int inside = Physics.OverlapSphereNonAlloc(eye, Radius, _around);
            for (int i = 0; i < inside && _hitCount < hitInfo.Length; i++)
            {
                hitInfo[_hitCount++] = new RaycastHit(_around[i], eye, Vector3.Zero, 0f);
            }
        }
        for (int i = Mask.Count - 1; i >= 0; i--)
        {
            if (IsHit(Mask[i].obj)) continue;
            Mask[i].PutOutTransparent();
            Mask.RemoveAt(i);
        }
        for (int i = 0; i < _hitCount; i++)
        {
            var obj = hitInfo[i].SceneObject;
            if (IsPlayer(obj, player) || FindIn(Mask, obj) is not null) continue;
            var record = new CameraMaskInfo(obj);
            record.PutInTransparent();
            Mask.Add(record);
        }
    }

    private bool IsHit(SceneObject obj)
    {
        for (int i = 0; i < _hitCount; i++)
        {
            if (hitInfo[i].SceneObject == obj) return true;
        }
        return false;
    }

    /// <summary>The sweep ends at the player, whose own body is never faded.</summary>
    private static bool IsPlayer(SceneObject obj, SceneObject? player)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == player) return true;
        }
        return false;
    }

    /// <summary>The record of that object in a list, if it has one.</summary>
    internal static CameraMaskInfo? FindIn(List<CameraMaskInfo> list, SceneObject obj)
    {
        foreach (var record in list)
        {
            if (record.obj == obj) return record;
        }
        return null;
    }
}
