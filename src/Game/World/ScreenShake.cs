/// <summary>
/// Whether the player lets the screen shake: every camera jolt asks here and nowhere else, so
/// the settings behind it can change in one place. Today it is the settings card's "Screen
/// shake" switch.
/// </summary>
public static class ScreenShake
{
    public static bool Allowed => GameManager.Instance.isShake;
}
