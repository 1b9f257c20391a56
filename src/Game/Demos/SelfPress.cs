using Holdout.Engine;

namespace Holdout.Game.Demos;

/// <summary>Holds its button down every other second, so its pressed look can be seen.</summary>
internal sealed class SelfPress : Behaviour
{
    private readonly PointerEventData _finger = new();
    private bool _down;

    public override void Update()
    {
        bool down = (int)GameTime.Time % 2 == 1;
        if (down == _down) return;
        _down = down;
        var button = GetBehaviour<Button>()!;
        if (down) button.OnPointerDown(_finger);
        else button.OnPointerUp(_finger);
    }
}
