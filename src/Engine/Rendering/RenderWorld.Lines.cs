/*
 * Keeps the line renderers to draw; each enters and leaves through its own JoinSystem and
 * LeaveSystem.
 */
namespace Holdout.Engine;

public sealed partial class RenderWorld
{
    private readonly SlotList<LineRenderer> _lines = new();

    public IReadOnlyList<LineRenderer> Lines => _lines.Items;

    internal void Add(LineRenderer line) => _lines.Add(line);

    internal void Remove(LineRenderer line) => _lines.Remove(line);
}
