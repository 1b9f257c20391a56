using Holdout.Engine;

/// <summary>
/// A page that opens over the settings card (the controls, the statistics, a question): shown
/// by its button, closed by its own back button or by the pause key.
/// </summary>
internal class SettingsPage : Behaviour
{
    /// <summary>The buttons that close the page (its cross, a "stay" button).</summary>
    public List<Button> backBtns = new();

    public bool IsOpen => SceneObject.ActiveSelf;

    public override void Start()
    {
        foreach (var button in backBtns) button.OnClick.AddListener(Close);
    }

    public void Open()
    {
        SceneObject.SetActive(true);
        Refresh();
    }

    public void Close() => SceneObject.SetActive(false);

    /// <summary>Fills the page with what is true now; pages that show figures override it.</summary>
    public virtual void Refresh()
    {
    }
}
