namespace Holdout.Engine;

public sealed partial class Runtime
{
    private UiSystem? _ui;

    /// <summary>The UI toolkit; made on first use, after the input it routes.</summary>
    public UiSystem Ui
    {
        get
        {
            if (_ui is not null) return _ui;
            _ = Input;
            return _ui = AddSystem(new UiSystem(this));
        }
    }
}
