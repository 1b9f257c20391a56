using Holdout.Engine;
using ScencePanemlType;

/// <summary>The panels the game state raises: game over and rank-up, both in the game scene.</summary>
internal partial class GameManager
{
    /// <summary>Shows a panel of the game scene; false (logged) when the scene has none of that kind.</summary>
    private static bool ShowGamePanel(PanelType panelType)
    {
        var panel = UIManager.Instance.GetPanel(ScenceType.GAME, panelType);
        if (panel is null)
        {
            Log.Error($"The game scene has no {panelType} panel to show");
            return false;
        }
        panel.SceneObject.SetActive(true);
        return true;
    }
}
