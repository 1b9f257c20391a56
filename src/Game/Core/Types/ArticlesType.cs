/// <summary>Objects a web line can grab.</summary>
public enum ArticlesType
{
    电线杆,
    坦克炮口,
}
