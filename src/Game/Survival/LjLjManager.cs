using System.Collections;
using Holdout.Engine;

namespace SurvivalSpace;

/// <summary>Clears away every child of its object after a countdown of whole seconds.</summary>
internal class LjLjManager : Behaviour
{
    public int desTime;
    public bool isStartDes;

    public void StartDesLj(int time)
    {
        desTime = time;
        StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        // Re-arming a running countdown only resets its count.
        if (isStartDes) yield break;
        isStartDes = true;
        while (true)
        {
            if (desTime < 0)
            {
                DestroyChild();
                isStartDes = false;
                yield break;
            }
            desTime -= 1;
            yield return Wait.Seconds(1f);
        }
    }

    public void DestroyChild()
    {
        foreach (var child in Transform.Children) SceneObject.Destroy(child.SceneObject);
    }
}
