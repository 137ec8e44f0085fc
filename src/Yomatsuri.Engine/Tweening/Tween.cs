namespace Yomatsuri.Engine.Tweening;

/// <summary>
/// A value moving from where it was to a target over a duration. A newer tween of the same value kills this
/// one; a tween whose object is gone stops quietly.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private readonly Func<bool> _targetAlive;
    private Action? _onComplete;

    internal Tween(object target, TweenProperty property, float duration, Ease ease, Action<float> apply, Func<bool> targetAlive)
    {
        Target = target;
        Property = property;
        Duration = duration;
        Ease = ease;
        _apply = apply;
        _targetAlive = targetAlive;
    }

    public object Target { get; }
    public TweenProperty Property { get; }
    public float Duration { get; }
    public Ease Ease { get; private set; }
    public float Elapsed { get; private set; }
    public bool IsYoyo { get; private set; }
    public bool IsActive { get; private set; } = true;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Goes back and forth between start and target without end.</summary>
    public Tween Yoyo()
    {
        IsYoyo = true;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    public void Kill() => IsActive = false;

    /// <summary>Advances by a frame's time; false once the tween is over.</summary>
    internal bool Advance(float delta)
    {
        if (!IsActive) return false;
        if (!_targetAlive())
        {
            IsActive = false;
            return false;
        }
        Elapsed += delta;
        if (Duration <= 0f)
        {
            _apply(1f);
            return Finish();
        }
        if (IsYoyo)
        {
            float cycle = Elapsed / Duration;
            int leg = (int)MathF.Floor(cycle);
            float within = cycle - leg;
            _apply(Easing.Apply(Ease, leg % 2 == 0 ? within : 1f - within));
            return true;
        }
        if (Elapsed + 1e-5f >= Duration)
        {
            _apply(1f);
            return Finish();
        }
        _apply(Easing.Apply(Ease, Elapsed / Duration));
        return true;
    }

    private bool Finish()
    {
        IsActive = false;
        _onComplete?.Invoke();
        return false;
    }
}

public enum TweenProperty { Position, Rotation, Scale, Alpha, Volume }
