/*
 * Awake starts a repeating call to RepeatInstance, which copies the template, unrotated, at this
 * object's current position and schedules that copy's destruction.
 */
using System.Numerics;
using Holdout.Engine;

/// <summary>Makes a short-lived copy of a template here, again and again (smoke, sparks, a beacon's pulse).</summary>
internal class ObjectInstance : Behaviour
{
    public SceneObject? spawnTemplate;
    public bool Repeating = true;
    public float RepeatTime = 2f;
    public float StartTime;
    /// <summary>
    /// A delay longer than RepeatTime makes copies overlap: 5 against 2 keeps two or three alive.
    /// </summary>
    public float DestroyTimeDelay = 2f;

    public override void Awake()
    {
        if (Repeating) InvokeRepeating(DelayedCallNames.RepeatInstance, StartTime, RepeatTime);
    }

    public void RepeatInstance()
    {
        if (spawnTemplate is null)
        {
            Log.Error($"ObjectInstance on {Name}: no template to copy");
            // Ends the repeats, so the error isn't logged again every RepeatTime.
            CancelInvoke(DelayedCallNames.RepeatInstance);
            return;
        }
        var copy = SceneObject.Instantiate(spawnTemplate, Transform.Position, Quaternion.Identity);
        SceneObject.Destroy(copy, DestroyTimeDelay);
    }
}
