using Holdout.Engine;

namespace Holdout.Game.World.City;

/// <summary>A car that bolts can wreck: each hit takes a point off its drive; a wrecked car stops, darkens and smokes.</summary>
internal sealed class CarDamage : Behaviour
{
    public SceneObject? smoke;
    public MeshRenderer? paint;

    public void BeAttack(int damage)
    {
        var drive = GetBehaviour<CarMove>();
        // A gunman's stray round carries no damage and leaves the car driving.
        if (damage <= 0 || drive is null || drive.blood < 1) return;
        drive.blood -= 1;
        if (drive.blood >= 1) return;
        GetBehaviour<NavAgent>()?.Stop();
        if (paint is not null) paint.Material.Color = Color.Lerp(paint.Material.Color, Color.Black, 0.7f);
        smoke?.SetActive(true);
    }
}
