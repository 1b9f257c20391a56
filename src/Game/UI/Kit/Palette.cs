using Holdout.Engine;

namespace Holdout.Game.UI.Kit;

/// <summary>
/// Every named colour of the game in one place: the screens' dark slate cards, warm ink, olive
/// "go", gold money, red danger and cyan time; the soldier's olive and the zombies' grey-greens;
/// the base's concrete, wood and earth; and the city's streets, towers and hero.
/// </summary>
internal static partial class Palette
{
    // Cards, boards and the words on them.
    public static readonly Color Card = Color.FromBytes(30, 36, 44, 246);
    public static readonly Color CardRim = Color.FromBytes(70, 82, 96);
    public static readonly Color Board = Color.FromBytes(24, 29, 36, 214);
    public static readonly Color BoardRim = Color.FromBytes(92, 104, 118, 200);
    public static readonly Color Pane = new(0.1f, 0.12f, 0.16f, 0.82f);
    public static readonly Color Night = Color.FromBytes(16, 19, 24);
    public static readonly Color Slate = Color.FromBytes(26, 30, 38);
    public static readonly Color Ink = Color.FromBytes(236, 232, 220);
    public static readonly Color Mist = Color.FromBytes(214, 220, 228);
    public static readonly Color Muted = Color.FromBytes(160, 168, 176);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.05f, 0.72f);

    // Buttons and readouts.
    public static readonly Color Go = Color.FromBytes(112, 168, 64);
    public static readonly Color Steel = Color.FromBytes(82, 96, 112);
    public static readonly Color Brick = Color.FromBytes(178, 62, 50);
    public static readonly Color Health = Color.FromBytes(104, 206, 92);
    public static readonly Color HealthTrack = Color.FromBytes(58, 24, 24, 230);
    public static readonly Color Lives = Color.FromBytes(255, 128, 140);
    public static readonly Color Warning = Color.FromBytes(255, 150, 60);
    public static readonly Color Silk = Color.FromBytes(200, 230, 240);

    // The daily gifts: had, still to come, today's, and the tick on what was had.
    public static readonly Color Claimed = Color.FromBytes(52, 60, 58);
    public static readonly Color Future = Color.FromBytes(58, 68, 82);
    public static readonly Color Today = Color.FromBytes(196, 142, 36);
    public static readonly Color Tick = Color.FromBytes(140, 200, 90);

    // The survival game: soldier, zombies, money, danger, time, and the base they fight in.
    public static readonly Color Olive = Color.FromBytes(98, 110, 58);
    public static readonly Color DarkOlive = Color.FromBytes(66, 76, 40);
    public static readonly Color ZombieGreen = Color.FromBytes(112, 138, 110);
    public static readonly Color ZombieGrey = Color.FromBytes(128, 134, 120);
    public static readonly Color Gold = Color.FromBytes(235, 185, 45);
    public static readonly Color Danger = Color.FromBytes(210, 40, 30);
    public static readonly Color TimerCyan = Color.FromBytes(122, 244, 251);
    public static readonly Color Concrete = Color.FromBytes(150, 146, 136);
    public static readonly Color Wood = Color.FromBytes(140, 96, 52);
    public static readonly Color Ground = Color.FromBytes(104, 114, 80);
    public static readonly Color Earth = Color.FromBytes(150, 122, 90);

    // The city: sky and streets, towers and trees, the hero and the guards.
    public static readonly Color Sky = Color.FromBytes(146, 178, 206);
    public static readonly Color Asphalt = Color.FromBytes(58, 60, 66);
    public static readonly Color Kerb = Color.FromBytes(168, 164, 154);
    public static readonly Color Paving = Color.FromBytes(196, 190, 176);
    public static readonly Color Lawn = Color.FromBytes(96, 140, 76);
    public static readonly Color Marking = Color.FromBytes(240, 238, 226);
    public static readonly Color Amber = Color.FromBytes(242, 186, 52);
    public static readonly Color Glass = Color.FromBytes(70, 104, 138);
    public static readonly Color LitGlass = Color.FromBytes(236, 214, 140);
    public static readonly Color Frame = Color.FromBytes(214, 210, 200);
    public static readonly Color Ironwork = Color.FromBytes(92, 96, 104);
    public static readonly Color Leaf = Color.FromBytes(70, 122, 62);
    public static readonly Color Bark = Color.FromBytes(104, 78, 52);
    public static readonly Color Suit = Color.FromBytes(28, 104, 112);
    public static readonly Color Armour = Color.FromBytes(228, 126, 40);
    public static readonly Color Visor = Color.FromBytes(250, 214, 90);
    public static readonly Color Skin = Color.FromBytes(226, 184, 150);
    public static readonly Color Guard = Color.FromBytes(52, 56, 60);
    public static readonly Color Checkpoint = Color.FromBytes(80, 230, 160);

    /// <summary>The walls the towers are built of; each tower gets its own copy when it fades.</summary>
    public static readonly IReadOnlyList<Color> Walls = new[]
    {
        Color.FromBytes(178, 112, 88), Color.FromBytes(204, 190, 160), Color.FromBytes(132, 146, 160),
        Color.FromBytes(190, 160, 112), Color.FromBytes(150, 120, 140), Color.FromBytes(120, 140, 120),
    };
}
