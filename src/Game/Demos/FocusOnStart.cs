using Holdout.Engine;

namespace Holdout.Game.Demos;

/// <summary>Gives the keyboard to its input field once the scene runs.</summary>
internal sealed class FocusOnStart : Behaviour
{
    public override void Start() => Runtime.Ui.Focus(GetBehaviour<InputField>());
}
