using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.Shell;

/// <summary>
/// An optional frame-time overlay: a smoothed frame time (each frame moves it a tenth of the way
/// to the frame's real time) written in green in the top-left corner at 2 % of the screen's height.
/// </summary>
public sealed class FPSDisplay : Component
{
    private float _deltaTime;
    private int _shownTenths = -1;
    private int _shownPixels = -1;

    /// <summary>Scene: draw the overlay.</summary>
    internal bool _isShowFps;

    /// <summary>Scene: the label it writes into (on a canvas of one unit per pixel).</summary>
    internal Label? _text;

    /// <summary>The smoothed frame time in seconds.</summary>
    public float DeltaTime => _deltaTime;

    /// <summary>The overlay is drawn.</summary>
    public bool IsShowFps => _isShowFps;

    protected override void Update()
    {
        _deltaTime += (Time.UnscaledDeltaTime - _deltaTime) * 0.1f;
        if (_text == null)
            return;
        _text.Enabled = _isShowFps;
        if (!_isShowFps)
            return;
        int pixels = Math.Max(1, (int)(EngineContext.Current.ScreenHeight * 0.02f));
        if (pixels != _shownPixels)
        {
            _shownPixels = pixels;
            _text.FontSize = pixels;
        }
        // Written again only when the shown figure changes.
        int tenths = (int)MathF.Round(_deltaTime * 10000f);
        if (tenths == _shownTenths)
            return;
        _shownTenths = tenths;
        _text.Text = Text(_deltaTime);
    }

    /// <summary>The overlay's text for a frame time of <paramref name="deltaTime"/> seconds.</summary>
    public static string Text(float deltaTime) => string.Format(CultureInfo.InvariantCulture,
        "   {0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, deltaTime > 0f ? 1f / deltaTime : 0f);
}
