using System.Numerics;

namespace Holdout.Desktop.Shadows;

/// <summary>
/// A running fingerprint of the shadow casters of a frame: how many, and a weighted sum of every
/// element of their matrices, so a caster that moves, turns, grows, appears or goes changes it,
/// while the order they come in does not.
/// </summary>
public readonly record struct CasterSum(int Count, double Sum)
{
    public CasterSum Add(in Matrix4x4 m)
    {
        // Distinct weights per element, so two changes don't cancel out by accident.
        double sum = m.M11 * 1.0 + m.M12 * 1.3 + m.M13 * 1.7 + m.M14 * 2.3
            + m.M21 * 2.9 + m.M22 * 3.1 + m.M23 * 3.7 + m.M24 * 4.1
            + m.M31 * 4.3 + m.M32 * 4.7 + m.M33 * 5.3 + m.M34 * 5.9
            + m.M41 * 6.1 + m.M42 * 6.7 + m.M43 * 7.1 + m.M44 * 7.3;
        return new CasterSum(Count + 1, Sum + sum);
    }
}
