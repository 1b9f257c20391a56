/// <summary>A panel that registers and stays shown: the art of the loading screen.</summary>
internal class GameLoadingPanel : BasePanel
{
    public override void Start()
    {
        InitPanelType();
        SceneObject.SetActive(true);
    }
}
