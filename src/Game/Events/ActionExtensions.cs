namespace Game.EventSystem;

/// <summary>
/// Typed adapters: a listener with typed parameters stored in a table of untyped listeners. The adapter keeps the
/// wrapped listener in <c>action</c>, so a typed listener can be removed by naming it again.
/// </summary>
public static class ActionExtensions
{
    public static Action Convert(Action action) => action;

    public static TypedAction1 Convert<T1>(Action<T1> action) => new TypedAction1<T1>(action);

    public static TypedAction2 Convert<T1, T2>(Action<T1, T2> action) => new TypedAction2<T1, T2>(action);

    public static TypedAction3 Convert<T1, T2, T3>(Action<T1, T2, T3> action) => new TypedAction3<T1, T2, T3>(action);

    public static TypedAction4 Convert<T1, T2, T3, T4>(Action<T1, T2, T3, T4> action) =>
        new TypedAction4<T1, T2, T3, T4>(action);
}

/// <summary>An untyped listener of one value; <see cref="Wraps"/> answers whether it stands for a given listener.</summary>
public abstract class TypedAction1
{
    public abstract bool Wraps(Delegate listener);

    public abstract void Invoke(object? value);
}

public abstract class TypedAction2
{
    public abstract bool Wraps(Delegate listener);

    public abstract void Invoke(object? value1, object? value2);
}

public abstract class TypedAction3
{
    public abstract bool Wraps(Delegate listener);

    public abstract void Invoke(object? value1, object? value2, object? value3);
}

public abstract class TypedAction4
{
    public abstract bool Wraps(Delegate listener);

    public abstract void Invoke(object? value1, object? value2, object? value3, object? value4);
}

// Each adapter converts the type-erased values back to the declared parameter types. A raise whose values already
// have those types calls the listener directly, so the per-frame drag events box nothing.
public sealed class TypedAction1<T1>(Action<T1> action) : TypedAction1
{
    public readonly Action<T1> action = action;

    public override bool Wraps(Delegate listener) => action.Equals(listener);

    public override void Invoke(object? value) => action((T1)value!);
}

public sealed class TypedAction2<T1, T2>(Action<T1, T2> action) : TypedAction2
{
    public readonly Action<T1, T2> action = action;

    public override bool Wraps(Delegate listener) => action.Equals(listener);

    public override void Invoke(object? value1, object? value2) => action((T1)value1!, (T2)value2!);
}

public sealed class TypedAction3<T1, T2, T3>(Action<T1, T2, T3> action) : TypedAction3
{
    public readonly Action<T1, T2, T3> action = action;

    public override bool Wraps(Delegate listener) => action.Equals(listener);

    public override void Invoke(object? value1, object? value2, object? value3) =>
        action((T1)value1!, (T2)value2!, (T3)value3!);
}

public sealed class TypedAction4<T1, T2, T3, T4>(Action<T1, T2, T3, T4> action) : TypedAction4
{
    public readonly Action<T1, T2, T3, T4> action = action;

    public override bool Wraps(Delegate listener) => action.Equals(listener);

    public override void Invoke(object? value1, object? value2, object? value3, object? value4) =>
        action((T1)value1!, (T2)value2!, (T3)value3!, (T4)value4!);
}
