using System.Numerics;
using Holdout.Engine;
using ScencePanemlType;

/// <summary>
/// The scene's registry of panels, keyed by scene and panel kind. A panel registering is scaled
/// to the window by the reference sheet's rule and hidden until someone shows it.
/// When the window changes size (dragged, full screen), every registered panel is scaled again by
/// the same rule.
/// </summary>
internal partial class UIManager : BaseMonoManger<UIManager>
{
    public Dictionary<ScenceType, Dictionary<PanelType, Transform>> panelDic = new();
    public Vector2 scenceSizeOld = new(1280, 720);
    public Vector2 scenceSizeNew;
    private Vector2 scaledo;

    // One registry per scene: it goes with its scene instead of being kept across loads.
    public override void Awake() => InitPanel();

    public void InitPanel()
    {
        scenceSizeNew = new Vector2(Screen.Width, Screen.Height);
        scaledo = ReferenceSheet.ScaleFor(scenceSizeNew, scenceSizeOld);
    }

    public override void Update()
    {
        if (Screen.Width == (int)scenceSizeNew.X && Screen.Height == (int)scenceSizeNew.Y) return;
        var before = scaledo;
        InitPanel();
        foreach (var panels in panelDic.Values)
        {
            foreach (var trans in panels.Values)
            {
                var scale = trans.LocalScale;
                trans.LocalScale = new Vector3(scale.X / before.X * scaledo.X, scale.Y / before.Y * scaledo.Y, 0f);
            }
        }
    }

    public void AddPanel(ScenceType scenceType, PanelType panelType, Transform trans)
    {
        if (panelDic.TryGetValue(scenceType, out var panels) && panels.ContainsKey(panelType))
        {
            Log.Warning("All Panel IS FINISH LOAD");
            return;
        }
        var scale = trans.LocalScale;
        trans.LocalScale = new Vector3(scale.X * scaledo.X, scale.Y * scaledo.Y, 0f);
        if (panels is null)
        {
            panels = new Dictionary<PanelType, Transform>();
            panelDic[scenceType] = panels;
        }
        panels[panelType] = trans;
        trans.SceneObject.SetActive(false);
    }

    public Transform? GetPanel(ScenceType scenceType, PanelType panelType)
    {
        if (!panelDic.TryGetValue(scenceType, out var panels))
        {
            Log.Warning("This scence is not BeReading");
            return null;
        }
        if (!panels.TryGetValue(panelType, out var trans))
        {
            Log.Warning($"In[{scenceType}] Scence [{panelType}]Not Be Load");
            return null;
        }
        return trans;
    }
}
