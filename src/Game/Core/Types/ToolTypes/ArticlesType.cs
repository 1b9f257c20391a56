namespace ToolTypes;

/// <summary>Second copy of the grabbable objects.</summary>
internal enum ArticlesType
{
    电线杆,
    坦克炮口,
}
