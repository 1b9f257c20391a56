/*
 * Steps the registered animators through Animator.Advance, one pass per Update. Each animator
 * carries its own list index in SystemSlot, -1 while unregistered, so joining and leaving need no
 * search. Removals during the pass leave null holes, keeping indexes steady until Compact closes
 * them.
 */
namespace Holdout.Engine;

/// <summary>Advances every enabled animator once a frame, after Update, in game time.</summary>
public sealed class AnimationSystem
{
    private readonly List<Animator?> _animators = new();
    private bool _walking;
    private bool _hasHoles;

    internal AnimationSystem()
    {
    }

    /// <summary>
    /// Leaves out holes, so during a pass it can be lower than the list's length.
    /// </summary>
    public int Count { get; private set; }

    internal void Register(Animator animator)
    {
        if (animator.SystemSlot >= 0) return;
        animator.SystemSlot = _animators.Count;
        _animators.Add(animator);
        Count++;
    }

    internal void Unregister(Animator animator)
    {
        int i = animator.SystemSlot;
        if (i < 0) return;
        animator.SystemSlot = -1;
        Count--;
        if (_walking)
        {
            // An event may switch animators off while the frame walks them: leave a hole, close it after.
            _animators[i] = null;
            _hasHoles = true;
            return;
        }
        // The last animator fills the gap: removing slot 1 of 5 moves slot 4 there, so order is
        // not kept.
        int end = _animators.Count - 1;
        if (i != end)
        {
            var last = _animators[end]!;
            _animators[i] = last;
            last.SystemSlot = i;
        }
        _animators.RemoveAt(end);
    }

    internal void Update(GameClock clock)
    {
        float dt = clock.DeltaTime;
        // Without elapsed time, transitions wait too, even if parameters changed.
        if (dt <= 0f) return;
        _walking = true;
        try
        {
            // Fixed beforehand: an animator registered by an event lands past this count and first
            // advances next frame.
            int count = _animators.Count;
            for (int i = 0; i < count; i++)
            {
                var animator = _animators[i];
                if (animator is null) continue;
                try
                {
                    animator.Advance(dt);
                }
                catch (Exception e)
                {
                    Log.Error($"Animator on {animator.Name}: {e}");
                }
            }
        }
        finally
        {
            _walking = false;
            if (_hasHoles) Compact();
        }
    }

    private void Compact()
    {
        // [A, null, C] becomes [A, C], with C's slot going from 2 to 1.
        int write = 0;
        for (int read = 0; read < _animators.Count; read++)
        {
            var a = _animators[read];
            if (a is null) continue;
            a.SystemSlot = write;
            _animators[write++] = a;
        }
        _animators.RemoveRange(write, _animators.Count - write);
        _hasHoles = false;
    }
}
