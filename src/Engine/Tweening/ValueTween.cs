using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Engine.Tweening;

/// <summary>A tween of one property of one object, over its getter and setter.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly SceneObject target;
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> interpolate;
    private readonly Func<T, T, (T start, T end)>? route;
    private T start;
    private T end;
    private bool hasStart;

    /// <param name="route">Adjusts the way from start to end once both are known (shortest-path rotation).</param>
    internal ValueTween(SceneObject target, Func<T> getter, Action<T> setter, Func<T, T, float, T> interpolate,
        T end, float duration, Func<T, T, (T, T)>? route = null)
        : base(duration, Ease.OutQuad)
    {
        this.target = target;
        this.getter = getter;
        this.setter = setter;
        this.interpolate = interpolate;
        this.route = route;
        this.end = end;
    }

    /// <summary>Plays from <paramref name="value"/> to the property's present value; the property jumps to it at once.</summary>
    public ValueTween<T> From(T value)
    {
        end = getter();
        start = value;
        hasStart = true;
        setter(value);
        return this;
    }

    internal override bool HasDestroyedTarget() => target.destroyed;

    internal override bool Targets(SceneObject target) => this.target == target;

    internal override bool ChangesShownObject() => target.activeInHierarchy;

    protected override void Begin()
    {
        if (!hasStart) start = getter();
        if (route != null) (start, end) = route(start, end);
    }

    protected override void Render(float fraction) => setter(interpolate(start, end, fraction));

    protected override void Rewind() => setter(start);
}
