/// <summary>Who dealt the blow that killed a zombie, for the statistics.</summary>
public enum Killer
{
    Other,
    Soldier,
    Turret,
    Rockets,
}
