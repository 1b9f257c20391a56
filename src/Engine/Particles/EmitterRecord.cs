namespace Holdout.Engine;

/// <summary>
/// What the particle world knows of one system it moves: its live particles and where it is in
/// its cycle. Only the world and the system write it. The particle array stays with the record's
/// place in the world's table when the system leaves, for the next one to fill.
/// </summary>
internal struct EmitterRecord
{
    public Particle[]? Particles;
    public int Count;
    public float CycleTime;
    public double EmitCarry;
    public bool Playing;
    public bool Emitting;

    /// <summary>Empty and still, keeping the particle storage for reuse.</summary>
    public void Reset()
    {
        Particles ??= new Particle[16];
        Count = 0;
        CycleTime = 0f;
        EmitCarry = 0;
        Playing = Emitting = false;
    }
}
