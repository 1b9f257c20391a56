/// <summary>
/// The tags behaviours compare to recognise each other. Comparison is exact and case-sensitive:
/// "Enempty" is not "Enemy", and "Boos" is not "Boss".
/// </summary>
internal static class Tags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Enempty = "Enempty";
    public const string EnemptyPaoKou = "EnemptyPaoKou";
    public const string Boos = "Boos";
    public const string NPC = "NPC";
    public const string Ground = "Ground";
    public const string Building = "Building";
    public const string BuildingCanBroken = "BuildingCanBroken";
    public const string BuildingCanDestory = "BuildingCanDestory";
    public const string Car = "Car";
    public const string Vehicle = "Vehicle";
    public const string PlayerBullect = "PlayerBullect";
    public const string Bullects = "Bullects";
    public const string IS = "IS";
    public const string FX = "FX";
    public const string Target = "Target";
}
