using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Survival;
using Modularity;
using SurvivalSpace;

namespace Holdout.Game.Content.Level;

/// <summary>The level's smaller panels: the tuning panel the pickups work through, and the floating tip over the soldier.</summary>
public static class LevelPanels
{
    public static TaskPanel TuningPanel(RectTransform canvas, PlayerMove soldier, SceneObject zombie)
    {
        var rect = canvas.CreateChild("TaskPanel");
        var panel = rect.SceneObject.AddBehaviour<TaskPanel>();
        panel.playerMove = soldier;
        panel.enemy = zombie.GetBehaviour<EnemyCtrl>();
        panel.sweepProjectile = soldier.bullect?.GetBehaviour<SweepProjectile>();
        panel.PlayerSkillCtrlBase = soldier.GetBehaviour<PlayerSkillCtrlBase>();
        panel.skinnedMeshRenderer = soldier.Transform.Find("Player_2017")?.SceneObject.GetBehaviour<MeshRenderer>();
        panel.skinTextureS = new[] { Figures.Olive, Color.FromBytes(90, 100, 120), Color.FromBytes(150, 130, 90) };
        return panel;
    }

    /// <summary>A world-space line of text that floats up over the soldier when a pickup speaks.</summary>
    public static PlayerTipsUI Tip(Camera camera)
    {
        var tip = SceneObject.Create("PlayerTipsUI");
        var canvas = tip.AddBehaviour<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        RectTransform.Of(tip).SizeDelta = new Vector2(420f, 70f);
        tip.Transform.LocalScale = new Vector3(0.016f);
        tip.Transform.EulerAngles = new Vector3(40f, 0f, 0f);
        var text = HudKit.Label(RectTransform.Of(tip), "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 70f), 44, Figures.Gold);
        text.Content = "";
        return tip.AddBehaviour<PlayerTipsUI>();
    }
}
