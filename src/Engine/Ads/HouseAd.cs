namespace Holdout.Engine;

/// <summary>
/// One of the game's own ads that the sandbox serves: its words, its pictures and its colour.
/// The art fills the picture side of a full-screen ad; the icon and the small logo serve native ads.
/// </summary>
public sealed record HouseAd
{
    public required string Advertiser { get; init; }

    public required string Headline { get; init; }

    /// <summary>May be empty: native ads then show no body.</summary>
    public string Body { get; init; } = "";

    public required string CallToAction { get; init; }

    public Texture? Art { get; init; }

    public Texture? Icon { get; init; }

    public Texture? Logo { get; init; }

    /// <summary>The colour of the call to action and the ad's trim.</summary>
    public Color Accent { get; init; } = new(0.95f, 0.7f, 0.2f);

    /// <summary>What the sandbox shows when the game has given it no ads of its own.</summary>
    public static readonly HouseAd Plain = new()
    {
        Advertiser = "Sandbox",
        Headline = "Test ad",
        Body = "This is a test ad from the sandbox network.",
        CallToAction = "OK",
    };
}
