using Holdout.Engine;
namespace Holdout.Game.World.City;

/// <summary>
/// What the city keeps from one attempt to the next within a game: how many story missions are
/// finished and how long the city has been played. Retry after a fall keeps it; going back to the
/// menu, or finishing the story, starts it afresh.
/// </summary>
internal sealed class CityProgress
{
    public const int StoryMissions = 3;

    private static readonly PerRuntime<CityProgress> PerGame = new();

    public static CityProgress Current => PerGame.Current;

    public int MissionsDone { get; set; }

    public float SecondsPlayed { get; set; }

    public void Reset()
    {
        MissionsDone = 0;
        SecondsPlayed = 0f;
    }
}
