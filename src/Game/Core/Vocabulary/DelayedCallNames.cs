/// <summary>The methods that behaviours call on themselves by name after a delay.</summary>
internal static class DelayedCallNames
{
    /// <summary>
    /// The values are method names held as plain text, so the compiler does not tie them to the
    /// methods: renaming one means changing both.
    /// </summary>
    public const string Restart = "Restart";
    public const string DestroyThis = "DestroyThis";
    public const string RemoveThis = "RemoveThis";
    /// <summary>
    /// A different text from DestroyThis and RemoveThis, so it cannot stand in for either.
    /// </summary>
    public const string DesThis = "DesThis";
    public const string CloseFX = "CloseFX";
    public const string CloseCole = "CloseCole";
    public const string InitExcitTrigger = "InitExcitTrigger";
    public const string InitRestart = "InitRestart";
    public const string Rigc = "Rigc";
    public const string JockBtnDownClear = "JockBtnDownClear";
    public const string JockDownInvoke = "JockDownInvoke";
    /// <summary>
    /// The spelling is part of the name; changing it here alone would break the match with the
    /// method.
    /// </summary>
    public const string DestoryBroken = "DestoryBroken";
    public const string InitBuilding = "InitBuilding";
    public const string RepeatInstance = "RepeatInstance";
    public const string ShowMessionStart = "ShowMessionStart";
    public const string PauseGame = "PauseGame";
    public const string GetMoreCoin = "GetMoreCoin";
    public const string Load = "Load";
}
