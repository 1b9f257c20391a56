namespace SurvivalSpace;

/// <summary>The end panel: both its buttons lead back to the menu.</summary>
internal class PlayEndPanl : BasePanel
{
    public const string MenuScene = "ManueScene";

    public override void Start() => InitPanelType();

    public void OnHomeBtnDown() => DarvickLoadScene.Instance.LoadSync(MenuScene);

    public void OnPlayBtnDown() => DarvickLoadScene.Instance.LoadSync(MenuScene);
}
