namespace Holdout.Engine;

public enum AnimatorParameterKind
{
    Float,
    Bool,
    /// <summary>A switch that stays set until a transition that tests it is taken.</summary>
    Trigger,
}
