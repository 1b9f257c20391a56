namespace Holdout.Engine;

/// <summary>What an input field accepts as it is typed.</summary>
public enum InputContentType
{
    Standard,

    /// <summary>Digits, with one minus sign in front.</summary>
    IntegerNumber,

    /// <summary>Digits, one decimal point, one minus sign in front.</summary>
    DecimalNumber,
}
