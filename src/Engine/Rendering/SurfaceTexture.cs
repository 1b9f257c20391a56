namespace Holdout.Engine;

/// <summary>
/// The ground surfaces the window paints procedurally and lays over a material in world-sized
/// tiles (see <see cref="Material.TextureScale"/>). None draws the material's plain colour.
/// </summary>
public enum SurfaceTexture { None, Grass, Dirt, Asphalt, Road, Concrete }
