namespace Holdout.Engine;

/// <summary>Preferences held in memory only; tests use it, and the file store builds on it.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, PreferenceValue> Values = new();

    public bool HasKey(string key) => Values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    /// <summary>Longest text value or key a store takes; the whole file must stay small enough to read at start.</summary>
    public const int MaxTextLength = 64 * 1024;

    public void SetString(string key, string value)
    {
        value ??= "";
        if (PreferenceValue.Unstorable(value) is { } reason)
        {
            Log.Warning($"Preference '{PreferenceValue.Shown(key)}' refused a text that {reason}");
            return;
        }
        Set(key, PreferenceValue.Of(value));
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value)
    {
        // The file cannot hold NaN or infinity, and no setting means either.
        if (!float.IsFinite(value))
        {
            Log.Warning($"Preference '{key}' refused the non-finite value {value}");
            return;
        }
        Set(key, PreferenceValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        Values.Clear();
        Changed();
    }

    public virtual void Save() { }

    private void Set(string key, PreferenceValue value)
    {
        if (PreferenceValue.UnstorableKey(key) is { } reason)
        {
            Log.Warning($"Preference key '{PreferenceValue.Shown(key)}' refused: it {reason}");
            return;
        }
        bool had = Values.TryGetValue(key, out var previous);
        Values[key] = value;
        if (Changed()) return;
        if (had) Values[key] = previous;
        else Values.Remove(key);
    }

    /// <summary>Called after every change; false refuses it (the store then undoes it).</summary>
    protected virtual bool Changed() => true;
}

public enum PreferenceKind { String, Int, Float }

public readonly record struct PreferenceValue(PreferenceKind Kind, string Text, int Int, float Float)
{
    public static PreferenceValue Of(string text) => new(PreferenceKind.String, text, 0, 0f);
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, "", value, 0f);
    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, "", 0, value);

    /// <summary>Why a text can't be kept (too long, or half a surrogate pair, which JSON can't write); null when it can.</summary>
    public static string? Unstorable(string text)
    {
        if (text.Length > MemoryPreferenceStore.MaxTextLength) return $"is {text.Length} characters long (at most {MemoryPreferenceStore.MaxTextLength})";
        if (JsonText.HasHalfPair(text)) return "holds half a surrogate pair";
        return null;
    }

    /// <summary>Why a key can't be kept: as for a text, and a name starting with '$' belongs to the file itself.</summary>
    public static string? UnstorableKey(string key) => key.StartsWith('$') ? "starts with '$'" : Unstorable(key);

    /// <summary>A key as a log line can show it: short, and only whole characters.</summary>
    public static string Shown(string key)
    {
        var head = key.Length > 40 ? key[..40] + "..." : key;
        return Unstorable(head) is null ? head : "(unprintable)";
    }
}
