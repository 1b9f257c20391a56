namespace PlayerCtrlSpace;

/// <summary>Declared attack kinds; nothing reads them.</summary>
internal enum AtkType
{
    近战攻击,
    远程自动攻击,
}
