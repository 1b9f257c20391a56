using BaseMonoManager.Panel;
using Holdout.Engine;
using Holdout.Game.Content.Menu;
using Holdout.Game.Content.Scenes;

namespace Holdout.Game.Tests.UI;

/// <summary>
/// The menu scene running headless at a fixed frame time, on a calendar day the test picks, with
/// the log captured. The preference store is in memory unless a test brings one (to restart on).
/// </summary>
internal sealed class MenuRun : IDisposable
{
    public const float Dt = 0.02f;

    public MenuRun(DateTime day, IPreferenceStore? preferences = null, Action<Runtime>? beforeLoad = null, SaveJournal? journal = null)
    {
        Day = day;
        Log = Engine.Log.Capture();
        Runtime = new Runtime(new RuntimeOptions
        {
            Seed = 5,
            Preferences = preferences ?? new MemoryPreferenceStore(),
            Journal = journal ?? SaveJournal.Unsaved(),
        });
        GameScenes.Register(Runtime);
        Runtime.Scenes.Loaded += _ => DateTheSignPanel();
        beforeLoad?.Invoke(Runtime);
        Runtime.Scenes.Load(MenuScene.Name);
    }

    public Runtime Runtime { get; }

    public LogCapture Log { get; }

    public DateTime Day { get; set; }

    public SignPanel Sign => SceneObject.FindBehaviour<SignPanel>() ?? Runtime.AllObjects.Select(o => o.GetBehaviour<SignPanel>()).First(p => p is not null)!;

    public int Coins => GameManager.Instance.GetCoin();

    /// <summary>The background sprite of each day slot, in order.</summary>
    public Sprite?[] SlotLooks() => Sign.Transform.Find(SignPanel.SlotsName)!.Children
        .Select(c => c.Find("Bg")!.SceneObject.GetBehaviour<Image>()!.Sprite).ToArray();

    public void Frame() => Runtime.Step(Dt);

    public void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++) Runtime.Step(Dt);
    }

    /// <summary>Runs until <paramref name="done"/> holds, at most <paramref name="seconds"/>; false if it never did.</summary>
    public bool RunUntil(Func<bool> done, float seconds = 30f)
    {
        for (int i = 0; i < (int)(seconds / Dt); i++)
        {
            if (done()) return true;
            Runtime.Step(Dt);
        }
        return done();
    }

    private void DateTheSignPanel()
    {
        foreach (var obj in Runtime.AllObjects)
        {
            if (obj.GetBehaviour<SignPanel>() is { } panel) panel.Now = () => Day;
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Dispose();
    }
}
