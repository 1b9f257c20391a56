using System.Collections;
using AudioSpace;
using Holdout.Engine;
using ScencePanemlType;

/// <summary>
/// The base of every panel: which scene and role it answers to, its registration (which scales and
/// hides it), and the switching and button helpers the panels share. Its routines belong to the
/// panel, so hiding the panel stops them where they stand.
/// </summary>
internal class BasePanel : Behaviour
{
    private const float TurnDelay = 0.5f;

    private bool isTurning;
    public PanelInfo panelInfo = new();
    public List<Button> btnList = new();

    /// <summary>Registers the panel under its scene and role; derived panels call this first.</summary>
    public virtual void InitPanelType() =>
        UIManager.Instance.AddPanel(panelInfo.scenceType, panelInfo.panelType, Transform);

    /// <summary>
    /// Switches to another panel of this scene half a second from now. A request made while one is
    /// pending is dropped after a frame, so a double click switches once.
    /// </summary>
    public IEnumerator TurnPanel(PanelType panelType, bool gameFalse = false)
    {
        if (isTurning)
        {
            yield return null;
            yield break;
        }
        isTurning = true;
        yield return Wait.Seconds(TurnDelay);
        isTurning = false;
        Log.Info("跳转至" + panelType);
        TurnP(panelType, gameFalse, TweenEffectTypeButton.BIG);
    }

    /// <summary>Keeps this panel shown or hides it, and hands back the other panel without showing it.</summary>
    public Transform? GetPanel(PanelType panelType, bool gameFalse, TweenEffectTypeButton panelShowEffectType = TweenEffectTypeButton.BIG)
    {
        SceneObject.SetActive(gameFalse);
        return UIManager.Instance.GetPanel(panelInfo.scenceType, panelType);
    }

    /// <summary>Keeps this panel shown or hides it, and shows the other panel if it is registered.</summary>
    public void TurnP(PanelType panelType, bool gameFalse, TweenEffectTypeButton panelShowEffectType = TweenEffectTypeButton.BIG)
    {
        SceneObject.SetActive(gameFalse);
        UIManager.Instance.GetPanel(panelInfo.scenceType, panelType)?.SceneObject.SetActive(true);
    }

    /// <summary>A hook for a panel's entrance; panels show without one.</summary>
    public void PanelShowEffect(Transform trans, TweenEffectTypeButton panelShowEffectType)
    {
    }

    /// <summary>The press effect on a button, with the click sound.</summary>
    public void TwingAndSound(Transform trans, TweenEffectTypeButton tweenEffectTypeButton = TweenEffectTypeButton.BIG)
    {
        UIManager.Instance.PlayPressEffect(trans, tweenEffectTypeButton);
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
    }

    /// <summary>
    /// Takes a button out of use for <paramref name="time"/> seconds of game time while its image
    /// empties; it comes back when the image is empty.
    /// </summary>
    public IEnumerator BtnIce(Transform btnTrans, Button btn, float time)
    {
        btn.Enabled = false;
        var image = btnTrans.SceneObject.GetBehaviour<Image>();
        if (image is not null) image.FillAmount = 1f;
        Log.Info("1");
        for (float left = time; left > 0f; left -= GameTime.DeltaTime)
        {
            if (image is not null) image.FillAmount = left / time;
            yield return null;
        }
        if (image is not null) image.FillAmount = 0f;
        btn.Enabled = true;
        Log.Info("2");
    }

    /// <summary>The panel's registry keys, set by the scene.</summary>
    public sealed class PanelInfo
    {
        public string name = "";
        public ScenceType scenceType;
        public PanelType panelType;
    }
}
