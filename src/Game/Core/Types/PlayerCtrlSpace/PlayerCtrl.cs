namespace PlayerCtrlSpace;

/// <summary>A declared player interface; no class implements it.</summary>
internal interface PlayerCtrl
{
    AtkType AtkType { get; set; }
}
