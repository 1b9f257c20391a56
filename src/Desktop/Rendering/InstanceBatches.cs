using System.Numerics;

namespace Holdout.Desktop.Rendering;

/// <summary>Instance matrices gathered per batch for one frame; the arrays are kept between frames and only grow.</summary>
public sealed class InstanceBatches
{
    private readonly Matrix4x4[][] _instances;
    private readonly int[] _counts;

    public InstanceBatches(int batches)
    {
        _instances = new Matrix4x4[batches][];
        for (int i = 0; i < batches; i++) _instances[i] = new Matrix4x4[16];
        _counts = new int[batches];
    }

    public int Batches => _counts.Length;

    public int Count(int batch) => _counts[batch];

    public Matrix4x4[] Instances(int batch) => _instances[batch];

    public void Clear() => Array.Clear(_counts);

    public void Add(int batch, in Matrix4x4 instance)
    {
        ref var instances = ref _instances[batch];
        int n = _counts[batch];
        if (n == instances.Length) Array.Resize(ref instances, n * 2);
        instances[n] = instance;
        _counts[batch] = n + 1;
    }
}
