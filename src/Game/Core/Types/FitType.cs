/// <summary>Declared fight kinds; nothing reads them.</summary>
internal enum FitType
{
    持有道具,
    出拳,
    出脚,
}
