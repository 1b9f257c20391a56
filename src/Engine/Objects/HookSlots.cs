using System.Runtime.CompilerServices;

namespace Holdout.Engine;

/// <summary>
/// Where a behaviour sits in each per-frame hook list, one up (0: in none), kept inside the
/// behaviour so that a new one needs no set-up and a copy no array of its own.
/// </summary>
[InlineArray(4)]
internal struct HookSlots
{
    private int _first;
}
