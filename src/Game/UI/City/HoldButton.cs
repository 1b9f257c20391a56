using Holdout.Engine;
using Holdout.Game.Content.City;
using Holdout.Game.World.City;

namespace Holdout.Game.UI.City;

/// <summary>A button that counts while it is held down, like a trigger.</summary>
internal sealed class HoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public HeroControls? controls;

    public void OnPointerDown(PointerEventData eventData) => controls?.HoldFire(true);

    public void OnPointerUp(PointerEventData eventData) => controls?.HoldFire(false);
}
