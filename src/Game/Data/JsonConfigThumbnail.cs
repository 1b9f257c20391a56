namespace Modularity;

/// <summary>One "Thumbnail" entry of the configuration text; the width is kept as the text it is written as.</summary>
internal sealed record JsonConfigThumbnail(string Url, int Height, string Width);
