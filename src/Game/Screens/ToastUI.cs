using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Looks;

namespace Game.Screens;

/// <summary>
/// Draws the platform's toasts (<see cref="Toasts"/>) in the game's look: a dark pill near the
/// bottom of the window that fades in, stays fully shown for the toast's length, and fades out,
/// on real time (a paused game still sees it go). A new toast replaces the one shown at once,
/// fading in from where that one was. It never takes a touch. Built by <see cref="ToastTemplate"/>.
/// </summary>
public sealed class ToastUI : Component
{
    private Toasts? _toasts;
    private float _age;
    private float _hold;

    /// <summary>Template: hands over the label the text is written in (its backing is the pill) and the group that fades it.</summary>
    internal void SetParts(Label text, PanelGroup group)
    {
        _text = text;
        _group = group;
    }

    /// <summary>Template: the label the text is written in (its backing is the pill).</summary>
    internal Label? _text;

    /// <summary>Template: the group that fades the toast (its object is active while a toast is up).</summary>
    internal PanelGroup? _group;

    /// <summary>The text shown now, or null.</summary>
    public string? Message => IsShown ? _text!.Text : null;

    /// <summary>The length of the toast shown now, or null.</summary>
    public ToastLength? Length { get; private set; }

    /// <summary>How far the shown toast is faded in (0 … 1; 0 when none is up).</summary>
    public float Opacity => IsShown ? _group!.Alpha : 0f;

    /// <summary>The label that draws the toast (for the driver's and the tests' look at it).</summary>
    public Label? Text => _text;

    private bool IsShown => _group != null && _text != null && _group.GameObject.ActiveSelf;

    protected override void Awake()
    {
        _toasts = Toasts.Of(EngineContext.Current);
        _toasts.OnShow += Show;
    }

    protected override void OnDestroy()
    {
        if (_toasts is not null)
            _toasts.OnShow -= Show;
    }

    /// <summary>Shows <paramref name="message"/> for <paramref name="length"/>, in place of any toast up now.</summary>
    public void Show(string message, ToastLength length)
    {
        if (_text == null || _group == null)
            return;
        // A toast up now hands its opacity on, so the replacement does not blink.
        float from = IsShown ? _group.Alpha : 0f;
        _text.Text = message;
        Length = length;
        _hold = Toasts.Seconds(length);
        _age = from * UITheme.ToastFadeIn;
        _group.Alpha = from;
        _group.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!IsShown)
            return;
        _age += Time.UnscaledDeltaTime;
        float fadeOutAt = UITheme.ToastFadeIn + _hold;
        float alpha;
        if (_age < UITheme.ToastFadeIn)
            alpha = _age / UITheme.ToastFadeIn;
        else if (_age < fadeOutAt)
            alpha = 1f;
        else
            alpha = 1f - (_age - fadeOutAt) / UITheme.ToastFadeOut;
        if (alpha <= 0f)
        {
            _group!.GameObject.SetActive(false);
            Length = null;
            return;
        }
        _group!.Alpha = Math.Clamp(alpha, 0f, 1f);
    }
}
