/// <summary>Declared event kinds; nothing reads them.</summary>
public enum EventType
{
    GETBTN,
    RUBBLISH,
}
