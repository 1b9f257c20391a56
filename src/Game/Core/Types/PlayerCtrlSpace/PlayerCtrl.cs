namespace PlayerCtrlSpace;

/// <summary>A declared player interface; no class implements it.</summary>
public interface PlayerCtrl
{
    AtkType AtkType { get; set; }
}
