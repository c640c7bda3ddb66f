using System.Collections;
using Engine.Core;
using Game.Shell;

namespace Game.Screens;

/// <summary>The "ad coming" screen over everything: it closes itself one second (game time) after <see cref="Show"/> and then runs the continuation.</summary>
public sealed class LoadingAdUI : AllwayTopUI
{
    /// <summary>Seconds the screen stays.</summary>
    public const float ShowSeconds = 1f;

    private Action? _onComplete;
    private Coroutine? _routine;

    public void Show(Action? onComplete)
    {
        _onComplete = onComplete;
        if (_routine is not null)
            StopCoroutine(_routine);
        _routine = StartCoroutine(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(ShowSeconds);
        _routine = null;
        var done = _onComplete;
        _onComplete = null;
        OnCloseUI();
        done?.Invoke();
    }
}
