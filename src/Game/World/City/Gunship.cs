using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.World.City;

/// <summary>The helicopter of mission three: its rotor turns, bolts wear it down, and at the last it drops smoking out of its flight.</summary>
internal sealed class Gunship : Behaviour
{
    public int hitPoints = 60;
    public Transform? rotor;
    public SceneObject? wreckSmoke;

    private bool _down;

    public override void Update()
    {
        if (rotor is not null) rotor.LocalEulerAngles = rotor.LocalEulerAngles with { Y = rotor.LocalEulerAngles.Y + 900f * GameTime.DeltaTime };
    }

    public void BeAttack(int damage)
    {
        if (_down) return;
        hitPoints -= damage;
        if (hitPoints > 0) return;
        _down = true;
        // Out of the flight's cart, which goes with it, so the flight has nothing left to carry.
        var cart = Transform.Parent;
        Transform.SetParent(null, true);
        if (cart is not null) SceneObject.Destroy(cart.SceneObject);
        var body = SceneObject.AddBehaviour<Rigidbody>();
        body.Mass = 4f;
        body.AddTorque(new Vector3(0f, 40f, 10f), ForceMode.Impulse);
        wreckSmoke?.SetActive(true);
        SceneObject.Destroy(SceneObject, 4f);
    }
}
