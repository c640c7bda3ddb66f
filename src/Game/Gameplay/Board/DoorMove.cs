using Engine.Core;
using Engine.Tweening;

namespace Game.Gameplay;

/// <summary>
/// The moving lock: it closes whichever door it sits on and, after every exit anywhere on the
/// board, hops to the neighbouring door of the board's door list (backward for a direction of 1,
/// forward for −1, wrapping at the ends). Every door template carries one, under the door's
/// feature point; only a Move door's own lock is set up and travels, the others only mark where a
/// travelling lock settles on their door.
/// </summary>
public sealed class DoorMove : DoorSpecialBase
{
    /// <summary>The lock's body, its two direction arrows and the animator of its bar.</summary>
    public sealed record Parts(GameObject Body, GameObject ArrowLeft, GameObject ArrowRight, DoorMoveAnimator Animator);

    /// <summary>Template: hands over the parts, before the object is first activated.</summary>
    internal void SetParts(Parts parts)
    {
        _bodyObj = parts.Body;
        _arrowDirLeft = parts.ArrowLeft;
        _arrowDirRight = parts.ArrowRight;
        _animDoor = parts.Animator;
    }

    /// <summary>Seconds of the glide to the next door (the hop up and down takes twice as long).</summary>
    public const float HopTime = 0.5f;

    /// <summary>How high the body rises during a hop (toward the viewer), and how much it swells.</summary>
    public const float HopHeight = -2f;

    public const float HopScale = 1.1f;

    /// <summary>Template: the lock's visible body and its direction marks.</summary>
    internal GameObject? _bodyObj;

    internal GameObject? _arrowDirLeft;
    internal GameObject? _arrowDirRight;

    /// <summary>Template: plays the lock's shape change between door templates.</summary>
    internal DoorMoveAnimator? _animDoor;

    private bool _canMove = true;
    private int _index = -1;
    private int _dirMove;
    private Sequence? _sequenceAni;

    /// <summary>True while no hop is running.</summary>
    public bool CanMove => _canMove;

    /// <summary>−1 or 1, from the door's record.</summary>
    public int DirMove => _dirMove;

    /// <summary>Position in the board's door list of the door the lock went to last (−1 before its first hop).</summary>
    public int TargetIndex => _index;

    public bool IsShown => _bodyObj != null && _bodyObj.ActiveSelf;

    public DoorMoveAnimator? Animator => _animDoor;

    protected override void Awake() => OriginalPos = Transform.LocalPosition;

    public override void Init(object obj)
    {
        base.Init(obj);
        _dirMove = CurrentDoor?.DoorData.DirMove ?? 0;
        DisplayArrowDir(_dirMove);
        Show();
    }

    public void DisplayArrowDir(int value)
    {
        if (_arrowDirLeft != null)
            _arrowDirLeft.SetActive(value == -1);
        if (_arrowDirRight != null)
            _arrowDirRight.SetActive(value == 1);
    }

    public override void Show()
    {
        if (_bodyObj != null)
            _bodyObj.SetActive(true);
    }

    public override void Hide()
    {
        if (_bodyObj != null)
            _bodyObj.SetActive(false);
    }

    /// <summary>The door the lock sits on refuses every block.</summary>
    public override bool IsBlocked() => true;

    /// <summary>After every exit: a running hop ends at once, then the next one starts.</summary>
    public override void AfterListen()
    {
        KillAniMovement();
        Movement();
    }

    /// <summary>Finishes a running hop at once (its end pose and completion apply) and forgets it.</summary>
    public void KillAniMovement()
    {
        var running = _sequenceAni;
        _sequenceAni = null;
        if (running != null && running.IsActive)
            running.Complete();
        _animDoor?.Finish();
    }

    /// <summary>One hop to the next door of the list.</summary>
    public void Movement()
    {
        if (!_canMove)
            return;
        var map = MapManager.Instance;
        var from = CurrentDoor;
        if (map == null || from == null || map.DoorList.Count == 0)
            return;
        _canMove = false;
        UpdateIndex();
        var target = map.DoorList[_index];
        SetAnim(target.DoorData.Id);
        from.RemoveDoosSpecial(this);
        target.ChangeLockDoor(this);
        var feature = target.DoorFeature != null ? target.DoorFeature.Transform : target.Transform;
        Transform.SetParent(feature, worldPositionStays: true);
        var end = target.LockDoorMove != null ? target.LockDoorMove.OriginalPos : OriginalPos;

        var seq = Tweens.Sequence();
        seq.Append(Transform.LocalMoveTo(end, HopTime).SetEase(Ease.OutQuad));
        if (_bodyObj != null)
        {
            var body = _bodyObj.Transform;
            float turn = EulerMath.Wrap(target.Transform.EulerAngles.Z);
            seq.Join(body.LocalMoveZTo(HopHeight, HopTime).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo));
            seq.Join(body.ScaleTo(HopScale, HopTime).SetLoops(2, LoopType.Yoyo));
            seq.Join(body.RotateTo(new Vec3(0f, 0f, turn), HopTime));
        }
        seq.SetTarget(this).SetLink(GameObject).OnComplete(() => _canMove = true);
        _sequenceAni = seq;
        GameplayEvents.Current?.LockHopped(from, target);
    }

    /// <summary>The next door: from the current door's place in the list, one step against the direction, wrapping.</summary>
    public void UpdateIndex()
    {
        var map = MapManager.Instance;
        int count = map?.DoorList.Count ?? 0;
        if (count == 0)
            return;
        if (_index == -1)
            _index = map!.IndexOfDoor(CurrentDoor);
        _index -= _dirMove;
        if (_index < 0)
            _index = count - 1;
        else if (_index >= count)
            _index = 0;
    }

    /// <summary>Between doors of different templates the lock changes its shape ("Jump{from}_{to}", template ids counted from 1).</summary>
    public void SetAnim(int value)
    {
        int current = CurrentDoor?.DoorData.Id ?? value;
        if (value == current || _animDoor == null)
            return;
        _animDoor.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, DoorMoveAnimator.JumpStateFormat, current + 1, value + 1));
    }
}
