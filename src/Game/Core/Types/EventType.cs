/// <summary>Declared event kinds; nothing reads them.</summary>
internal enum EventType
{
    GETBTN,
    RUBBLISH,
}
