namespace Holdout.Engine;

/// <summary>How a colour is weighted when a blended surface is laid over what is already drawn; stored in "_SrcBlend" and "_DstBlend".</summary>
public enum BlendFactor
{
    Zero = 0,
    One = 1,
    SrcAlpha = 5,
    OneMinusSrcAlpha = 10,
}
