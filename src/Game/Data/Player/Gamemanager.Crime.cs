using System.Globalization;
using Holdout.Engine;

namespace Modularity;

/// <summary>The crime counter; each level's threshold is the "EXP" column of the data table.</summary>
internal partial class Gamemanager
{
    private const string ThresholdColumn = "EXP";

    /// <summary>Adds crime points; returns them, or 0 when they earned a level.</summary>
    public int GetCirmalValue(int val = 0)
    {
        cirmalValue += val;
        if (CrimeThreshold(cirmalLv) is not { } threshold || cirmalValue <= threshold) return cirmalValue;
        cirmalValue = 0;
        cirmalLv += 1;
        return 0;
    }

    public int GetCirmalLv(int val = 0)
    {
        cirmalLv = Math.Max(cirmalLv - val, 0);
        return cirmalLv;
    }

    /// <summary>The level's threshold, or null (logged) when the table has no whole number for it: then no level is gained.</summary>
    private static int? CrimeThreshold(int level)
    {
        var key = level.ToString(CultureInfo.InvariantCulture);
        var cell = DataManager.Instance.GetItemTableInfo(key, ThresholdColumn);
        if (int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var threshold)) return threshold;
        Log.Warning($"The data table has no whole number in \"{ThresholdColumn}\" for crime level {key}; the level stays");
        return null;
    }
}
