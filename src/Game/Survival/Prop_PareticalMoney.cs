/*
 * Pays a random whole number of coins on the player's touch, drawn by Prop_Money.CoinValue, and
 * keeps the object for two more seconds before DestroyThis removes it.
 */
using System.Numerics;
using Holdout.Engine;
using AudioSpace;

namespace SurvivalSpace;

/// <summary>A shower of coins: paid at the first touch, then gone two seconds later.</summary>
internal class Prop_PareticalMoney : Behaviour
{
    public Vector2 coinMoney = new(60, 120);

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        var collider = GetBehaviour<Collider>();
        // Switched off before paying, so a second touch during those two seconds cannot pay again.
        if (collider is not null) collider.Enabled = false;
        GameManager.Instance.CoinChange(Prop_Money.CoinValue(coinMoney));
        Invoke(DelayedCallNames.DestroyThis, 2f);
        var shower = GetBehaviour<ParticleSystem>();
        if (shower is not null) SceneObject.Destroy(shower);
        AudioManager.Instance.AudioPlayerEffect(SoundType.获得金币);
    }

    public void DestroyThis() => SceneObject.Destroy(SceneObject);
}
