namespace Holdout.Engine;

/// <summary>Which face of the UI's font a text is drawn in: the body face, or the heavier display face for titles and big numbers.</summary>
public enum FontWeight
{
    Regular,
    Bold,
}
