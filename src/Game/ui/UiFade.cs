using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Engine.UI;

namespace Bricktown.Game.UI;

/// <summary>Alpha fades of interface graphics, keyed by the graphic so that killing its tweens stops them.</summary>
public static class UiFade
{
    public static Tween Fade(Graphic g, float alpha, float duration)
    {
        float from = g.Color.A;
        return Tween.Value(from, alpha, duration, a =>
        {
            if (EngineObject.Exists(g)) g.Color = g.Color.WithAlpha(a);
        }).SetTarget(g).SetOwner(g.GameObject);
    }

    public static void SetAlpha(Graphic? g, float alpha)
    {
        if (g != null) g.Color = Core.VoskFunction.FadeColor(g.Color, alpha);
    }
}

/// <summary>A text's drop shadow: copies the text and its alpha each frame (nothing while the text is hidden).</summary>
public sealed class TextShadow : Component
{
    public TextLabel? source;
    public float strength = 0.55f;
    private TextLabel? _own;

    protected override void Awake() => _own = GetComponent<TextLabel>();

    protected override void LateUpdate()
    {
        if (_own == null) return;
        if (source == null || !EngineObject.Exists(source) || !source.IsActiveAndEnabled)
        {
            _own.Color = _own.Color.WithAlpha(0f);
            return;
        }
        if (!ReferenceEquals(_own.Text, source.Text)) _own.Text = source.Text;
        _own.FontSize = source.FontSize;
        _own.Color = _own.Color.WithAlpha(source.Color.A * strength);
    }
}

/// <summary>Pressed buttons shrink a little, so a press is felt.</summary>
public sealed class PressFeedback : Component
{
    private Button? _button;
    private bool _shown;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        bool pressed = _button != null && _button.IsPressed;
        if (pressed == _shown) return;
        _shown = pressed;
        float s = pressed ? 0.93f : 1f;
        Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
    }

    protected override void OnDisable()
    {
        if (!_shown) return;
        _shown = false;
        Transform.LocalScale = System.Numerics.Vector3.One;
    }
}

/// <summary>Tints a tab while the page it opens is shown, so the open page is clear.</summary>
public sealed class ActiveTint : Component
{
    public GameObject? watch;
    public RoundedRect? panel;
    public Color on = UiColors.AccentDark;
    public Color off = UiColors.PanelLight;

    protected override void LateUpdate()
    {
        if (panel == null || watch == null || !EngineObject.Exists(watch)) return;
        panel.Color = watch.ActiveSelf ? on : off;
    }
}
