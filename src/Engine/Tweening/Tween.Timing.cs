namespace Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>One frame of a top-level tween: the delay, the start, the move, the end.</summary>
    internal void Advance(float dt)
    {
        if (LinkGone)
        {
            MarkDead();
            return;
        }
        if (!_started)
        {
            _delayElapsed += dt;
            if (_delayElapsed < _delay - Epsilon)
                return;
            double carried = Math.Max(0d, _delayElapsed - _delay);
            Begin();
            if (_killed)
                return;
            _position = carried;
        }
        else
        {
            if (!(dt > 0f))
                return; // game time stands still: nothing moves, nothing fires
            _position += dt;
        }
        bool ends = _loops >= 0 && _position >= FullDuration - Epsilon;
        if (ends)
            _position = FullDuration;
        Render(_position);
        Fire(_onUpdate);
        if (ends && !_killed)
            Finish();
    }

    /// <summary>Shows the tween at <paramref name="position"/> seconds after its delay (all loops together).</summary>
    internal void Render(double position)
    {
        int loops = _loops < 0 ? int.MaxValue : Math.Max(1, _loops);
        int loop;
        float local;
        if (_duration <= 0f)
        {
            loop = _loops < 0 ? 0 : loops - 1;
            local = 0f;
        }
        else if (_loops >= 0 && position >= FullDuration)
        {
            // The exact end, free of rounding in position / duration.
            loop = loops - 1;
            local = _duration;
        }
        else
        {
            double k = Math.Floor(Math.Max(0d, position) / _duration);
            if (k >= loops)
            {
                loop = loops - 1;
                local = _duration;
            }
            else
            {
                loop = (int)k;
                local = (float)(position - k * _duration);
            }
        }
        RenderLoop(loop, local);
    }

    /// <summary>Shows loop <paramref name="loop"/> at <paramref name="local"/> seconds into it.</summary>
    private protected virtual void RenderLoop(int loop, float local)
    {
        float raw = _duration > 0f ? Math.Clamp(local / _duration, 0f, 1f) : 1f;
        if (_loopType == LoopType.Yoyo && (loop & 1) == 1)
            raw = 1f - raw;
        Apply(Easing.Evaluate(_ease, raw), raw);
    }

    /// <summary>Writes the value for eased progress <paramref name="eased"/> (raw time progress <paramref name="raw"/>).</summary>
    private protected virtual void Apply(float eased, float raw) { }
}
