/// <summary>Who dealt the blow that killed a zombie, for the statistics.</summary>
internal enum Killer
{
    Other,
    Soldier,
    Turret,
    Rockets,
}
