namespace Holdout.Engine;

/// <summary>Opens a web link outside the game. It is only ever handed absolute http and https links.</summary>
public interface ILinkOpener
{
    void Open(Uri link);
}
