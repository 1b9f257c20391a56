/// <summary>The kinds of 3D moves of the moving tools.</summary>
internal enum Move3DType
{
    Shake抖动小幅度,
}
