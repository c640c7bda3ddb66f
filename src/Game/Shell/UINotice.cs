using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace Game.Shell;

/// <summary>
/// A short message over every screen (a scene or a screen that could not be opened): shown at
/// once, held for <see cref="HoldSeconds"/> of real time, then faded out. A new message replaces
/// the one shown.
/// </summary>
public sealed class UINotice : Component
{
    /// <summary>Seconds a message stays fully shown.</summary>
    public const float HoldSeconds = 2.5f;

    /// <summary>Seconds of its fade-out.</summary>
    public const float FadeSeconds = 0.4f;

    private float _left;

    /// <summary>Template: the label the message is written in.</summary>
    internal Label? _text;

    /// <summary>Template: the group that fades the message (its object is shown while a message is).</summary>
    internal PanelGroup? _group;

    /// <summary>Raised with every message shown.</summary>
    public event Action<string>? OnShown;

    /// <summary>The message shown now, or null.</summary>
    public string? Message => _group != null && _group.GameObject.ActiveSelf ? _text?.Text : null;

    /// <summary>Shows <paramref name="message"/> (also written to the log as information).</summary>
    public void Show(string message)
    {
        Log.Info($"Told the player: {message}");
        OnShown?.Invoke(message);
        if (_text == null || _group == null)
            return;
        _text.Text = message;
        _group.Alpha = 1f;
        _group.GameObject.SetActive(true);
        _left = HoldSeconds + FadeSeconds;
    }

    protected override void Update()
    {
        if (_group == null || !_group.GameObject.ActiveSelf)
            return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            _group.GameObject.SetActive(false);
            return;
        }
        _group.Alpha = Math.Clamp(_left / FadeSeconds, 0f, 1f);
    }
}
