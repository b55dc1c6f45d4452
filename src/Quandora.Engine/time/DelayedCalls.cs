using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Time;

/// <summary>
/// The methods a controller lets <see cref="Controller.Invoke"/> call by name: one table per controller
/// class, made once, so a delayed call is a dictionary look-up and a direct call.
/// </summary>
public abstract class DelayedCalls
{
    public static readonly DelayedCalls None = new DelayedCalls<Controller>();

    internal abstract Action<Controller>? Find(string name);
}

/// <summary>Written as an initialiser: <c>new DelayedCalls&lt;Bell&gt; { [nameof(Ring)] = bell => bell.Ring() }</c>.</summary>
public sealed class DelayedCalls<T> : DelayedCalls where T : Controller
{
    private readonly Dictionary<string, Action<Controller>> calls = new(StringComparer.Ordinal);

    public Action<T> this[string name]
    {
        set => calls[name] = target => value((T)target);
    }

    internal override Action<Controller>? Find(string name) => calls.GetValueOrDefault(name);
}
