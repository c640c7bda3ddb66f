namespace Engine.Tweening;

public sealed partial class Sequence
{
    private bool IsBackward(int loop) => _loopType == LoopType.Yoyo && (loop & 1) == 1;

    private float PassStart(int loop) => IsBackward(loop) ? _duration : 0f;

    private float PassEnd(int loop) => IsBackward(loop) ? 0f : _duration;

    private protected override void RenderLoop(int loop, float local)
    {
        float dur = _duration;
        float t = dur > 0f ? Math.Clamp(local / dur, 0f, 1f) : 1f;
        bool backward = IsBackward(loop);
        if (backward)
            t = 1f - t;
        float s = dur * Easing.Evaluate(_ease, t);
        if (_lastLoop >= 0 && loop != _lastLoop)
        {
            // Close the pass we were in, then open the one we enter: a Restart loop snaps every
            // part back to its start; a Yoyo turn continues from where the last pass ended.
            bool onward = loop > _lastLoop;
            Drive(onward ? PassEnd(_lastLoop) : PassStart(_lastLoop));
            Drive(onward ? PassStart(loop) : PassEnd(loop));
            if (onward && !backward)
                Rearm();
        }
        _lastLoop = loop;
        Drive(s);
    }

    /// <summary>Lets parts resting at their start fire their completion again on the next forward pass.</summary>
    internal override void Rearm()
    {
        base.Rearm();
        for (int i = 0; i < _children.Count; i++)
            _children[i].Rearm();
    }

    /// <summary>
    /// Moves the timeline to <paramref name="s"/> seconds: every part whose slot has been reached is
    /// started and shown at its own time (clamped to its span); parts are visited in start order
    /// going forward and in reverse going backward, so overlapping parts hand values on correctly.
    /// </summary>
    private void Drive(float s)
    {
        bool ascending = s >= _lastS;
        _lastS = s;
        int n = _children.Count;
        for (int j = 0; j < n; j++)
        {
            if (_killed)
                return;
            var child = _children[ascending ? j : n - 1 - j];
            if (child._killed)
                continue;
            if (child.LinkGone)
            {
                child.MarkDead();
                continue;
            }
            float local = s - child._slotStart - child._delay;
            if (!child._started)
            {
                if (local < 0f)
                    continue;
                child.Begin();
                if (child._killed)
                    continue;
            }
            float full = (float)child.FullDuration;
            bool atEnd = local >= full - EndTolerance;
            float clamped = atEnd ? full : Math.Max(local, 0f);
            if (!child._applied || clamped != child._lastApplied)
            {
                child._applied = true;
                child._lastApplied = clamped;
                child._position = clamped;
                child.Render(clamped);
                child.FireUpdate();
                if (child._killed)
                    continue;
            }
            if (!atEnd)
            {
                child._atEnd = false;
            }
            else if (!child._atEnd)
            {
                child._atEnd = true;
                child._completed = true;
                child.FireComplete();
            }
        }
    }
}
