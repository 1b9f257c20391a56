using Holdout.Engine;
using Holdout.Game.World.City;

namespace Holdout.Game.UI.City;

/// <summary>The lasting objective under the banner: the story mission under way, its name and the step the hero is on.</summary>
internal sealed class ObjectiveLine : Behaviour
{
    /// <summary>The story missions' names in the string table, in their order.</summary>
    public static readonly string[] MissionNames = { "city.mission.1", "city.mission.2", "city.mission.3" };

    public CityObjective? objective;
    public Text? mission;
    public Text? step;

    private int _mission = -1;
    private (string Key, int Count) _step;

    public override void Update()
    {
        if (objective is null) return;
        if (objective.Mission != _mission)
        {
            _mission = objective.Mission;
            if (mission is not null)
            {
                mission.Content = _mission == 0 ? GameText.Get("city.mission.done") :
                    GameText.Format("city.mission", _mission, CityProgress.StoryMissions, GameText.Get(MissionNames[_mission - 1]));
            }
        }
        if (objective.Step == _step) return;
        _step = objective.Step;
        if (step is not null) step.Content = GameText.Format(_step.Key, _step.Count);
    }
}
