using Holdout.Engine;

/// <summary>
/// Marks a bullet or blast with who fired it. The hit code names the shot it is delivering
/// (<see cref="Blame"/>) just before it sends the damage, so a zombie that dies of that hit knows
/// whom to credit; anything else that hurts a zombie counts as <see cref="Killer.Other"/>.
/// </summary>
internal class KillCredit : Behaviour
{
    private static readonly PerRuntime<KillCredit.Blow> Current = new();

    public Killer killer = Killer.Other;

    /// <summary>Who is hitting right now.</summary>
    public static Killer Striking => Current.Current.Killer;

    /// <summary>The damage about to be sent comes from <paramref name="shot"/>; null when it is done.</summary>
    public static void Blame(SceneObject? shot) =>
        Current.Current.Killer = shot?.GetBehaviour<KillCredit>()?.killer ?? Killer.Other;

    private sealed class Blow
    {
        public Killer Killer = Killer.Other;
    }
}
