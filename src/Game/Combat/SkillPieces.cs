using System.Collections;
using Holdout.Engine;

namespace Modularity;

/// <summary>What both skill controllers do the same way: the ultimate move's effect and a delayed callback.</summary>
internal static class SkillPieces
{
    /// <summary>The child that shows the ultimate move, switched off until it is used.</summary>
    public const string BigSkillChildName = "大招";

    public static void ShowBigSkill(Behaviour controller)
    {
        var effect = controller.Transform.Find(BigSkillChildName);
        if (effect is null)
        {
            Log.Error($"{controller.GetType().Name}: no child {BigSkillChildName} to show the ultimate move");
            return;
        }
        effect.SceneObject.SetActive(true);
    }

    public static IEnumerator After(float delayTime, Action callback)
    {
        yield return Wait.Seconds(delayTime);
        callback();
    }
}
