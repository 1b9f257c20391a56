/// <summary>A full-screen ad format the player can be shown.</summary>
public interface IAdUnit
{
    void ShowAd();
}
