using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Gameplay;
using Game.Scenes;
using Game.Screens;
using Game.Shell;
using Game.Solver;

namespace Game.Automation;

/// <summary>
/// The showcase of <c>--demo</c>: the solver plays the level list itself, one level after another.
/// Each pick is the level hint's, made through the real input path: a finger (the mouse) goes down
/// on the block, glides along the hint's path a cell at a time and comes up, so the ray, the grab
/// and the physics moves all run as for a player. After a win or a loss it opens the next level;
/// after the last it writes the tally and ends the run. A popup that opens over the level (the
/// rating popup of the tenth level, a booster unlock) is read for a moment and then closed with its
/// default button, as a player taps it, before play goes on.
/// </summary>
public sealed class DemoPlayer : Component
{
    /// <summary>Frames the finger takes per cell, and the frames it rests before and after a drag.</summary>
    public const int FramesPerCell = 10, RestFrames = 12;

    /// <summary>Seconds to wait for a picked lock, rope or ice block to come free before the pick is dropped.</summary>
    public const float MaxUnlockSeconds = 5f;

    /// <summary>Seconds a popup that opened over the level stays up before the demo taps its default button.</summary>
    public const float PopupReadSeconds = 1f;

    private enum Phase
    {
        Idle,
        Searching,
        Pressing,
        Dragging,
        Lifting,
        Resting,
        Done,
    }

    private Phase _phase = Phase.Idle;
    private LevelHint? _hint;
    private HintResult? _pick;
    private readonly List<Vec3> _route = new();
    private int _frame;
    private float _waited;
    private Vec2 _last;
    private int _picks;
    private float _stalled;
    private float _popupShown;

    protected override void Start()
    {
        _hint = GameObject.GetComponent<LevelHint>();
        if (_hint != null)
            _hint.OnHintShown += Shown;
    }

    protected override void OnDestroy()
    {
        if (_hint != null)
            _hint.OnHintShown -= Shown;
    }

    protected override void Update()
    {
        var level = LevelManager.Instance;
        var input = InputManager.Instance;
        if (level == null || input == null || input.MainCam == null || _hint == null || _phase == Phase.Done)
            return;
        if (level.LevelState is LevelState.Win or LevelState.Lose)
        {
            if (_phase is Phase.Dragging or Phase.Pressing)
                input._demoFinger = null;
            Finish(level);
            return;
        }
        if (HandlePopup(input))
            return;
        // A search taken away before it showed (the level left play for a moment) is asked again.
        if (_phase == Phase.Searching && !_hint.IsSearching && _hint.Current is null)
            _phase = Phase.Idle;
        if (level.LevelState is not (LevelState.Start or LevelState.Play))
        {
            _stalled += Time.UnscaledDeltaTime;
            if (_stalled > 10f)
            {
                Session.DemoReport?.Invoke($"level {LevelNumber}: stopped in {level.LevelState} for 10 s; going on");
                Finish(level);
            }
            return;
        }
        _stalled = 0f;
        switch (_phase)
        {
            case Phase.Idle:
                if (level.LevelState is LevelState.Start or LevelState.Play && !Busy() && _hint.RequestHint())
                    _phase = Phase.Searching;
                break;
            case Phase.Pressing:
                Press(input);
                break;
            case Phase.Dragging:
                Glide(input);
                break;
            case Phase.Lifting:
                input._demoFinger = new Touch(0, _last, Vec2.Zero, TouchPhase.Ended);
                _phase = Phase.Resting;
                _frame = 0;
                break;
            case Phase.Resting:
                input._demoFinger = null;
                if (++_frame >= RestFrames)
                    _phase = Phase.Idle;
                break;
        }
    }

    /// <summary>
    /// A popup open over the level takes the finger: none of the board's touches reach it. After
    /// <see cref="PopupReadSeconds"/> its default button (or, without one, its close) is pressed,
    /// once the hit test at the button's centre reaches that button. True while a popup is open.
    /// </summary>
    private bool HandlePopup(InputManager input)
    {
        var manager = UIManager.Instance;
        var popup = manager == null ? null : KeyboardShortcuts.Topmost(manager, manager._popUpContent);
        if (popup == null)
        {
            _popupShown = 0f;
            return false;
        }
        if (_phase is Phase.Pressing or Phase.Dragging or Phase.Lifting)
        {
            // A drag cut short by the popup: the finger comes up and the pick is asked again later.
            input._demoFinger = null;
            _phase = Phase.Idle;
        }
        _popupShown += Time.UnscaledDeltaTime;
        if (_popupShown < PopupReadSeconds)
            return true;
        _popupShown = 0f;
        var button = popup is IDefaultButton { DefaultButton: { } b } && b.GameObject.ActiveInHierarchy && b.IsInteractable() ? b : null;
        if (button != null && Reaches(button))
        {
            Session.DemoReport?.Invoke($"level {LevelNumber}: the popup '{popup.UiName}' closed with its default button");
            button.Click();
        }
        else
        {
            Session.DemoReport?.Invoke($"level {LevelNumber}: the popup '{popup.UiName}' closed");
            popup.OnCloseUI();
        }
        return true;
    }

    /// <summary>Whether a tap at the centre of <paramref name="button"/> lands on it (nothing covers it).</summary>
    private static bool Reaches(Button button)
    {
        var system = EngineContext.Current.GetSystem<UISystem>();
        var hit = system?.Raycast(button.RectTransform.ScreenRect.Center);
        return hit != null && ScreenDriver.ClickTarget(hit) == button.GameObject;
    }

    /// <summary>A block still sliding out: the next hint waits until the board has settled.</summary>
    private static bool Busy()
    {
        var map = MapManager.Instance;
        if (map == null)
            return true;
        foreach (var block in map.BlockList)
        {
            if (block.IsTrigger && block.GameObject.ActiveSelf)
                return true;
        }
        return false;
    }

    private void Shown(HintResult hint)
    {
        if (_phase != Phase.Searching)
            return;
        if (hint.Kind != HintKind.Pick || hint.Block == null)
        {
            Session.DemoReport?.Invoke($"level {LevelNumber}: the solver finds no way on ({hint.Message})");
            if (LevelManager.Instance is { } level)
                Finish(level);
            return;
        }
        _pick = hint;
        _route.Clear();
        var start = hint.Block.ListChecker[0].Transform.Position;
        var finger = new Vec3(start.X, start.Y, 0f);
        _route.Add(finger);
        var cell = MapManager.Instance!.CellSize;
        foreach (char move in hint.Drag!.Moves)
        {
            var step = LevelDrag.StepOf(move) ?? Vec2i.Zero;
            finger += new Vec3(step.X * cell.X, step.Y * cell.Y, 0f);
            _route.Add(finger);
        }
        _waited = 0f;
        _phase = Phase.Pressing;
    }

    /// <summary>Waits for the block to come free, then puts the finger down on it.</summary>
    private void Press(InputManager input)
    {
        var block = _pick!.Block!;
        if (block.IsBlocked())
        {
            _waited += Time.DeltaTime;
            if (_waited > MaxUnlockSeconds)
                _phase = Phase.Idle;
            return;
        }
        _last = Screen(input, _route[0]);
        input._demoFinger = new Touch(0, _last, Vec2.Zero, TouchPhase.Began);
        _frame = 0;
        _picks++;
        _phase = Phase.Dragging;
    }

    /// <summary>The finger glides along the route, <see cref="FramesPerCell"/> frames a cell, and lifts at its end or once nothing is held.</summary>
    private void Glide(InputManager input)
    {
        _frame++;
        int total = (_route.Count - 1) * FramesPerCell;
        bool held = LevelManager.Instance?.PlayerCtrl?.CurrentBlock != null;
        // The input reads touches in the physics step, so the press may take a frame or two to hold the block.
        if ((_frame > 3 && !held) || _frame > total + RestFrames / 2)
        {
            _phase = Phase.Lifting;
            return;
        }
        float t = total == 0 ? 1f : Math.Clamp(_frame / (float)total, 0f, 1f);
        float along = t * (_route.Count - 1);
        int k = Math.Min((int)along, _route.Count - 2);
        var world = _route.Count == 1 ? _route[0] : Vec3.Lerp(_route[k], _route[k + 1], along - k);
        var point = Screen(input, world);
        input._demoFinger = new Touch(0, point, point - _last, point == _last ? TouchPhase.Stationary : TouchPhase.Moved);
        _last = point;
    }

    private static Vec2 Screen(InputManager input, Vec3 world)
    {
        var s = input.MainCam!.WorldToScreenPoint(world);
        return new Vec2(s.X, s.Y);
    }

    private GameplaySession Session => GameplaySession.Current;

    private int LevelNumber => (LevelManager.Instance?.LevelId ?? 0) + 1;

    /// <summary>Counts the level's end, says so, and opens the next level or ends the run after the last.</summary>
    private void Finish(LevelManager level)
    {
        _phase = Phase.Done;
        var session = Session;
        bool won = level.LevelState == LevelState.Win;
        if (won)
            session.DemoWins++;
        else
            session.DemoLosses++;
        float used = level.LevelTime - level.CurrentLevelTime;
        session.DemoReport?.Invoke(string.Create(CultureInfo.InvariantCulture,
            $"level {LevelNumber}: {(won ? "won" : "lost")} in {used:0.0} s of {level.LevelTime} s, {_picks} picks"));
        int next = level.LevelId + 1;
        if (session.RequestedLevel is null && next < session.Database.Levels.Count)
        {
            session.PlayLevelIndex(next);
            EngineContext.Current.Scenes.LoadScene(GameplayScene.SceneName);
            return;
        }
        session.DemoReport?.Invoke($"demo: {session.DemoWins} levels won, {session.DemoLosses} lost");
        EngineContext.Current.RequestQuit();
    }
}
