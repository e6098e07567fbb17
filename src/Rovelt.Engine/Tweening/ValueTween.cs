using Rovelt.Engine.Core;

namespace Rovelt.Engine.Tweening;

/// <summary>A tween of one value of type <typeparamref name="T"/> through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private bool _hasStart;

    internal ValueTween(TweenRunner runner, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp, SceneObject? target)
        : base(runner, duration, target)
    {
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
        _lerp = lerp ?? throw new ArgumentNullException(nameof(lerp));
        EndValue = end;
        StartValue = default!;
    }

    /// <summary>The value at progress 0: given by <see cref="From"/>, or read when the tween starts.</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; }

    /// <summary>Starts from <paramref name="start"/> instead of the value the getter reads; it is set when the tween starts, after its delay.</summary>
    public ValueTween<T> From(T start)
    {
        StartValue = start;
        _hasStart = true;
        return this;
    }

    private protected override void CaptureStart()
    {
        if (!_hasStart)
        {
            StartValue = _get();
        }
    }

    private protected override void Apply(float eased) => _set(_lerp(StartValue, EndValue, eased));

    private protected override void ApplyStart() => _set(StartValue);
}
