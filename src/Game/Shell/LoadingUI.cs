using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Tweening;
using Engine.UI;

namespace Game.Shell;

/// <summary>
/// The full-screen loading panel: a bar and a percentage that advance one step per piece of
/// loading work the caller hands over as a completion flag (waited for strictly in order), never
/// faster than the caller's minimum time, and a "Loading" caption that cycles its dots. When the
/// last step has been shown the caller's completion runs; closing the panel is the caller's part.
/// </summary>
public class LoadingUI : AllwayTopUI
{
    /// <summary>Seconds between two caption steps (a full cycle of dots per second).</summary>
    public const float CaptionStep = 0.25f;

    /// <summary>Shortest progress animation and shortest wait of a step, in seconds.</summary>
    public const float MinStepTime = 0.1f;

    private static readonly Ease[] _stepEases = [Ease.Linear, Ease.InSine, Ease.OutSine, Ease.InOutSine];
    private static readonly WaitForSecondsRealtime _captionWait = new(CaptionStep);
    private static readonly string[] _percentTexts = MakePercentTexts();

    private float _loadPercent;
    private Tween? _loadTween;
    private Coroutine? _loadingRoutine;
    private Coroutine? _textRoutine;
    private Func<float>? _getPercent;
    private Action<float>? _setPercent;

    /// <summary>What the loading screen's template builds: the panel the fades animate, the animated caption, the percentage and the progress bar.</summary>
    internal sealed record Parts(PanelGroup Panel, Label Caption, Label? Percent, Slider? Bar);

    /// <summary>Template: hands over the parts, before the screen is first shown.</summary>
    internal void SetParts(Parts parts)
    {
        _mainCanvasGroup = parts.Panel;
        _txtLoading = parts.Caption;
        _txtPercent = parts.Percent;
        _loadingBar = parts.Bar;
    }

    /// <summary>Template: the animated caption.</summary>
    internal Label? _txtLoading;

    /// <summary>Template: the percentage (optional).</summary>
    internal Label? _txtPercent;

    /// <summary>Template: the progress bar (optional); it never shows less than a tenth.</summary>
    internal Slider? _loadingBar;

    /// <summary>Template: a second progress display by fill amount (optional).</summary>
    internal Image? _slideImage;

    /// <summary>The progress value shown, 0 … 1.</summary>
    public float LoadPercent => _loadPercent;

    /// <summary>A progress run is under way.</summary>
    public bool IsLoading => _loadingRoutine is { IsRunning: true };

    /// <summary>Raised at each step of a run with the step's number (from 1), the number of steps and the progress it heads for.</summary>
    public event Action<int, int, float>? OnLoadStep;

    /// <summary>Raised when a run has shown its last step, just before the caller's completion.</summary>
    public event Action? OnLoadFinished;

    protected override void OnInit()
    {
        base.OnInit();
        RegisterEventCallback();
    }

    /// <summary>Runs at the end of the creation set-up.</summary>
    protected virtual void RegisterEventCallback()
    {
    }

    /// <summary>Runs when the screen is destroyed.</summary>
    protected virtual void RemoveEventCallback()
    {
    }

    /// <summary>A press on the panel; nothing happens.</summary>
    public virtual void OnClick()
    {
    }

    public override void OnUiShow()
    {
        base.OnUiShow();
        if (_textRoutine is not null)
            StopCoroutine(_textRoutine);
        _textRoutine = StartCoroutine(CaptionRoutine());
    }

    public override void OnCloseUI()
    {
        base.OnCloseUI();
        StopAll();
    }

    protected override void OnDestroy()
    {
        StopAll();
        RemoveEventCallback();
        base.OnDestroy();
    }

    /// <summary>
    /// Begins a progress run from <paramref name="start"/> to <paramref name="end"/>: one step per
    /// flag, in order, and a last one, together taking at least <paramref name="minTimeLoad"/>
    /// seconds; then <paramref name="completed"/>. A run still going is stopped first.
    /// </summary>
    public void StartLoading(float minTimeLoad, float start, float end, Action? completed, params CheckLoadCompleted[] checkLoadCompleted)
    {
        if (_loadingRoutine is not null)
            StopCoroutine(_loadingRoutine);
        _loadTween?.Kill();
        _loadPercent = start;
        ShowLoadPercent(start);
        _loadingRoutine = StartCoroutine(LoadingRoutine(minTimeLoad, start, end, completed, checkLoadCompleted ?? []));
    }

    /// <summary>Shows a progress value: the percentage rounded down, the bar held at a tenth or more, the fill as it is.</summary>
    public virtual void ShowLoadPercent(float percent)
    {
        if (_txtPercent != null)
            _txtPercent.Text = PercentText(percent);
        if (_loadingBar != null)
            _loadingBar.SetValueWithoutNotify(Math.Clamp(percent, 0.1f, 1f));
        if (_slideImage != null)
            _slideImage.FillAmount = percent;
    }

    /// <summary>The caption for a step count: 1 to 3 dots, none for any other count.</summary>
    public static string GetLoadingTextWithCountTime(int count) => count switch
    {
        1 => "Loading.",
        2 => "Loading..",
        3 => "Loading...",
        _ => "Loading",
    };

    /// <summary>The percentage text of a progress value: "{0}%" of the whole percent below it (0.999 is "99%").</summary>
    public static string PercentText(float percent)
    {
        double whole = Math.Floor(percent * 100.0);
        if (whole >= 0 && whole <= 100)
            return _percentTexts[(int)whole];
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}%", whole);
    }

    private IEnumerator LoadingRoutine(float minTimeLoad, float start, float end, Action? completed, CheckLoadCompleted[] flags)
    {
        int n = flags.Length;
        float stepTime = minTimeLoad / (n + 1);
        float stepSize = (end - start) / (n + 1);
        for (int i = 0; i < n; i++)
        {
            float elapsed = 0f;
            while (flags[i] is { IsLoadCompleted: false })
            {
                yield return null;
                elapsed += Time.UnscaledDeltaTime;
            }
            float target = start + stepSize * (i + 1);
            OnLoadStep?.Invoke(i + 1, n + 1, target);
            FakeLoadPercent(target, elapsed, stepTime);
            yield return new WaitForSecondsRealtime(MathF.Max(stepTime - elapsed, MinStepTime));
        }
        OnLoadStep?.Invoke(n + 1, n + 1, end);
        FakeLoadPercent(end, 0f, stepTime);
        yield return new WaitForSecondsRealtime(stepTime);
        _loadingRoutine = null;
        OnLoadFinished?.Invoke();
        try
        {
            completed?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"The loading screen's completion failed: {e}");
        }
    }

    /// <summary>Animates the shown progress to <paramref name="newPercent"/> over the rest of the step (at least 0.1 s), with an easing drawn for the step.</summary>
    private void FakeLoadPercent(float newPercent, float currentTime, float timeDelta)
    {
        _loadTween?.Kill();
        _getPercent ??= () => _loadPercent;
        _setPercent ??= v =>
        {
            _loadPercent = v;
            ShowLoadPercent(v);
        };
        float duration = MathF.Max(timeDelta - currentTime, MinStepTime);
        var ease = _stepEases[GameRandom.Range(0, _stepEases.Length)];
        _loadTween = Tweens.To(_getPercent, _setPercent, newPercent, duration)
            .SetEase(ease)
            .SetUpdate(realTime: true)
            .SetLink(GameObject)
            .OnComplete(() =>
            {
                _loadPercent = newPercent;
                ShowLoadPercent(newPercent);
            });
    }

    private IEnumerator CaptionRoutine()
    {
        int count = 0;
        SetCaption(GetLoadingTextWithCountTime(0));
        while (true)
        {
            yield return _captionWait;
            count++;
            SetCaption(GetLoadingTextWithCountTime(count % 4));
        }
    }

    private void SetCaption(string text)
    {
        if (_txtLoading != null)
            _txtLoading.Text = text;
    }

    private void StopAll()
    {
        _loadTween?.Kill();
        _loadTween = null;
        if (_textRoutine is not null)
            StopCoroutine(_textRoutine);
        if (_loadingRoutine is not null)
            StopCoroutine(_loadingRoutine);
        _textRoutine = null;
        _loadingRoutine = null;
    }

    private static string[] MakePercentTexts()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++)
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
