/*
 * Builds the coin as a switched-off child of the zombie, with a kinematic body that gravity leaves
 * alone, a trigger sphere around it and its worth handed to Prop_Money as a range, X the least and
 * Y the most.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Data.Tables;
using Holdout.Game.Survival.Visuals;
using Holdout.Game.UI.Kit;
using SurvivalSpace;

namespace Holdout.Game.Content.Templates;

/// <summary>The coin a zombie drops: a spinning gold disc the soldier picks up by walking near it.</summary>
internal static class CoinTemplate
{
    public static SceneObject AddTo(SceneObject zombie, CoinKind worth)
    {
        var coin = zombie.CreateChild("Coin");
        coin.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        Figures.Shape(coin, "Disc", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.6f, 0.12f, 0.6f), Palette.Gold);
        var body = coin.AddBehaviour<Rigidbody>();
        body.UseGravity = false;
        body.IsKinematic = true;
        var trigger = coin.AddBehaviour<SphereCollider>();
        trigger.IsTrigger = true;
        // Reaches far beyond the disc, which is only 0.6 across, so touching it isn't needed.
        trigger.Radius = 2.5f;
        coin.AddBehaviour<Prop_Money>().coinMoney = new Vector2(worth.Min, worth.Max);
        coin.AddBehaviour<CoinFlight>();
        coin.SetActive(false);
        return coin;
    }
}
