namespace Holdout.Engine;

public sealed partial class Runtime
{
    private AdNetwork? _ads;

    /// <summary>The sandbox ad network; made on first use, after the UI it draws its ads with.</summary>
    public AdNetwork Ads
    {
        get
        {
            if (_ads is not null) return _ads;
            _ = Ui;
            return _ads = AddSystem(new AdNetwork(this));
        }
    }
}
