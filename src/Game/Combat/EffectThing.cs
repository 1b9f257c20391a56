using Holdout.Engine;

/// <summary>An effect that can be put out for ten seconds, after which it comes back by itself.</summary>
internal class EffectThing : Behaviour
{
    public const float OffSeconds = 10f;

    public void OnEvc()
    {
        SceneObject.SetActive(false);
        Invoke(DelayedCallNames.InitRestart, OffSeconds);
    }

    public void InitRestart() => SceneObject.SetActive(true);
}
