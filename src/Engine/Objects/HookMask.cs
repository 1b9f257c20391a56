namespace Holdout.Engine;

/// <summary>The notices a behaviour class overrides or handles; the engine calls only those.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1 << 0,
    LateUpdate = 1 << 1,
    FixedUpdate = 1 << 2,
    OnGui = 1 << 3,
    TriggerEnter = 1 << 4,
    TriggerExit = 1 << 5,
    CollisionEnter = 1 << 6,
    CollisionExit = 1 << 7,
    ParticleCollision = 1 << 8,
    PointerDown = 1 << 9,
    PointerUp = 1 << 10,
    Drag = 1 << 11,
    PointerClick = 1 << 12,
    Pointer = PointerDown | PointerUp | Drag | PointerClick,
}

/// <summary>The per-frame hooks, each with its own list in the lifecycle.</summary>
internal enum HookKind { Update = 0, LateUpdate = 1, FixedUpdate = 2, OnGui = 3 }
