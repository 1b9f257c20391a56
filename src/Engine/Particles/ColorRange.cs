namespace Holdout.Engine;

/// <summary>A colour picked for each particle somewhere between two colours.</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public ColorRange(Color constant) : this(constant, constant) { }

    public static implicit operator ColorRange(Color constant) => new(constant);

    public Color Pick(Rng random) => Min == Max ? Min : Color.Lerp(Min, Max, random.Value);
}
