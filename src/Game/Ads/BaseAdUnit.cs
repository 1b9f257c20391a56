/// <summary>
/// A full-screen ad format wrapped around the ad network: it holds at most one loaded ad and loads
/// the next one itself. In test mode it asks for the network's test unit only.
/// </summary>
internal class BaseAdUnit
{
    public bool isTaskID;
    public bool isPreloadAds;
    public AdsPlayer? _ads;

    public BaseAdUnit(bool isTaskID, bool isPreloadAds)
    {
        this.isTaskID = isTaskID;
        this.isPreloadAds = isPreloadAds;
    }

    /// <summary>Loads the first ad at once when the unit preloads.</summary>
    public virtual void InitAd()
    {
        if (isPreloadAds) LoadAd();
    }

    public virtual void LoadAd()
    {
    }

    public virtual void ShowAd()
    {
    }
}
