namespace Holdout.Game.Data.Tables;

/// <summary>
/// The designers' numbers for the city's dangers (Content/Tables/city.json): how the gunmen fight
/// and what a car does to the hero it runs into. The built-in values are tuned so a hero who stands in the hostage square
/// without fighting falls in under a minute and a half, and one who fights comes out of the first
/// mission with some of his blood.
/// </summary>
internal sealed record CityTuning(
    int GuardHitPoints,
    float GuardRange,
    int GuardBurst,
    float GuardRoundSeconds,
    float GuardBurstSeconds,
    float GuardSpreadDegrees,
    int CarDamage,
    float CarSeconds)
{
    public static CityTuning BuiltIn { get; } = new(
        GuardHitPoints: 600,
        GuardRange: 32f,
        GuardBurst: 5,
        GuardRoundSeconds: 0.12f,
        GuardBurstSeconds: 0.6f,
        GuardSpreadDegrees: 2.5f,
        CarDamage: 40,
        CarSeconds: 1f);
}
