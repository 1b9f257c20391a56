using Holdout.Engine;

/// <summary>
/// One thing faded by <see cref="CameraHideOc"/>: the shaders its materials had before the swap,
/// kept through any number of turns between fading out and fading in.
/// </summary>
internal class CameraMaskInfo
{
    public const float HeldAlpha = 0.3f;
    public const float ClearAlpha = 0.95f;
    public const float FadePerSecond = 2f;

    public SceneObject obj;
    public Shader[] preMaterialShader = Array.Empty<Shader>();
    public bool isDestroy;

    private List<Material> _materials = new();

    public CameraMaskInfo(SceneObject obj) => this.obj = obj;

    public SceneObject GetObj() => obj;

    public Shader[] GetpreMaterialShader() => preMaterialShader;

    /// <summary>Starts fading out: turns round a fade-in still under way, else saves the shaders and swaps in the see-through one.</summary>
    public void PutInTransparent()
    {
        var owner = CameraHideOc.instance;
        if (owner is null) return;
        var returning = CameraHideOc.FindIn(owner.OutTransparentList, obj);
        if (returning is not null)
        {
            preMaterialShader = returning.preMaterialShader;
            _materials = returning._materials;
            owner.OutTransparentList.Remove(returning);
            owner.InTransparentList.Add(returning);
            return;
        }
        RendererMaterials.Collect(obj, _materials);
        preMaterialShader = new Shader[_materials.Count];
        var seeThrough = Shader.Find(Shader.TransparentDiffuseName);
        for (int i = 0; i < _materials.Count; i++)
        {
            preMaterialShader[i] = _materials[i].Shader;
            if (seeThrough is not null) _materials[i].Shader = seeThrough;
        }
        owner.InTransparentList.Add(this);
    }

    /// <summary>Starts fading back in: turns round a fade-out still under way, else queues this record.</summary>
    public void PutOutTransparent()
    {
        var owner = CameraHideOc.instance;
        if (owner is null) return;
        var leaving = CameraHideOc.FindIn(owner.InTransparentList, obj);
        if (leaving is not null)
        {
            owner.InTransparentList.Remove(leaving);
            owner.OutTransparentList.Add(leaving);
            return;
        }
        owner.OutTransparentList.Add(this);
    }

    /// <summary>One frame of fading out; held once the first material reaches 30 %.</summary>
    public void Sub()
    {
        Shift(-FadePerSecond * GameTime.DeltaTime);
        if (_materials.Count == 0 || _materials[0].Color.A <= HeldAlpha) CameraHideOc.instance?.InTransparentList.Remove(this);
    }

    /// <summary>One frame of fading in; at 95 % it is solid again with its own shaders.</summary>
    public void Add()
    {
        Shift(FadePerSecond * GameTime.DeltaTime);
        if (_materials.Count > 0 && _materials[0].Color.A < ClearAlpha) return;
        foreach (var material in _materials) material.Color = material.Color.WithAlpha(1f);
        SetPreShader();
        CameraHideOc.instance?.OutTransparentList.Remove(this);
    }

    public void SetPreShader()
    {
        for (int i = 0; i < _materials.Count && i < preMaterialShader.Length; i++) _materials[i].Shader = preMaterialShader[i];
    }

    private void Shift(float change)
    {
        foreach (var material in _materials) material.Color = material.Color.WithAlpha(material.Color.A + change);
    }
}
