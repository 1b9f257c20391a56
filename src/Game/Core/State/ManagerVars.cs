using AudioSpace;
using Holdout.Engine;

/// <summary>
/// The configuration asset: the player's progress with the coin purse, the sound table and the
/// sign-in state. One copy lives in memory for the whole run; changes are seen by every later
/// reader and are not written back (only the coins outlive the run, through the archive).
/// </summary>
internal sealed class ManagerVars
{
    public const string ResourceName = "MangerVars";

    public GameDefcultConfig gameDefcultConfig = new();
    public PlayerInfo playerInfo = new();
    public AudioInfo[] audioInfo = [];
    public SignConfig signConfig = new();

    /// <summary>The run's one copy of the asset, read from the packaged resources the first time.</summary>
    public static ManagerVars GetManagerVars()
    {
        var loaded = Resources.Load<ManagerVars>(ResourceName);
        if (loaded is not null) return loaded;
        loaded = ManagerVarsReader.Read(Resources.LoadText(ResourceName));
        Resources.Register(ResourceName, loaded);
        return loaded;
    }

    public sealed class GameDefcultConfig
    {
        public string? version;
        public bool isMute;
        public bool isTasking = true;
    }

    public sealed class PlayerInfo
    {
        public int leve;
        public int exp;
        public int playerCoin;
        public int blood;
    }

    public sealed class AudioInfo
    {
        public SoundType audioType = SoundType.BG;
        public AudioClip? audioClip;
    }

    public sealed class SignConfig
    {
        public bool isSign;
        public string? signDay;
        public int signDayCount;
    }
}
