using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Settings;

namespace Holdout.Game.UI.Hud;

/// <summary>
/// The purse on the HUD answers every gain: the count swells and flashes white for a moment,
/// and the coins just earned float up beside it as "+N".
/// </summary>
internal class PursePulse : Behaviour
{
    public Text? count;
    public Text? gain;
    public float seconds = 0.3f;
    public float gainSeconds = 0.9f;

    /// <summary>How far "+N" floats up, in sheet units: not so far that it reaches the health bar above.</summary>
    public float rise = 12f;

    private Color _ink;
    private Vector2 _gainRest;
    private int _shown = -1;
    private float _pulse = -1f;
    private float _gainAge = -1f;
    private readonly char[] _gainText = new char[16];

    public override void Start()
    {
        if (count is not null) _ink = count.Color;
        if (gain is not null)
        {
            _gainRest = gain.RectTransform.AnchoredPosition;
            gain.SceneObject.SetActive(false);
        }
    }

    public override void LateUpdate()
    {
        int coins = GameManager.Instance.GetCoin();
        if (_shown >= 0 && coins > _shown)
        {
            _pulse = 0f;
            ShowGain(coins - _shown);
        }
        _shown = coins;
        if (_pulse >= 0f && count is not null)
        {
            _pulse += GameTime.DeltaTime;
            float t = MathF.Min(1f, _pulse / seconds);
            float swell = 1f + 0.35f * (1f - t) * (1f - t);
            count.Transform.LocalScale = new Vector3(swell, swell, 1f);
            count.Color = Color.Lerp(Comfort.Flash(_ink, Color.White), _ink, t);
            if (t >= 1f) _pulse = -1f;
        }
        if (_gainAge >= 0f && gain is not null)
        {
            _gainAge += GameTime.DeltaTime;
            float t = _gainAge / gainSeconds;
            gain.RectTransform.AnchoredPosition = _gainRest + new Vector2(0f, rise * MathF.Sqrt(MathF.Min(1f, t)));
            gain.Color = gain.Color.WithAlpha(t < 0.6f ? 1f : MathF.Max(0f, (1f - t) / 0.4f));
            if (t >= 1f)
            {
                _gainAge = -1f;
                gain.SceneObject.SetActive(false);
            }
        }
    }

    private void ShowGain(int amount)
    {
        if (gain is null) return;
        // Built in a kept buffer and only then turned into the label's text, once per gain.
        _gainText[0] = '+';
        CoinText.TryWrite(amount, _gainText.AsSpan(1), out int written);
        gain.Content = new string(_gainText, 0, written + 1);
        _gainAge = 0f;
        gain.SceneObject.SetActive(true);
    }
}
