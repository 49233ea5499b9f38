using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Platform.Entities;

/// <summary>
/// What the engine knows about one component class, found once by reflection: which hooks it overrides,
/// and compiled delegates for the methods the game calls by name. Nothing here is looked up per frame.
/// </summary>
public sealed class ComponentType
{
    const BindingFlags ANY_INSTANCE = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    readonly ConcurrentDictionary<string, Func<Component, IEnumerator<Wait>>> routines = new();
    readonly ConcurrentDictionary<string, Action<Component>> calls = new();
    readonly ConcurrentDictionary<string, Action<Component, object?>?> messages = new();
    readonly ConcurrentDictionary<(string, bool), (Action<Component, object?> call, bool takesValue)?> bindings = new();
    Func<Component>? constructor;

    internal ComponentType(Type clrType)
    {
        ClrType = clrType;
        HasFrame = Overrides("OnFrame");
        HasFirstFrame = Overrides("OnFirstFrame");
        HasGui = Overrides("OnGuiPass");
        HasDisabled = Overrides("OnDisabled");
        HasDestroyed = Overrides("OnDestroyed");
        HasRegistry = Overrides("Detach");
        HasPointer = Overrides("OnPointerPressed") || Overrides("OnPointerEntered")
            || Overrides("OnPointerLeft");
    }

    public Type ClrType { get; }
    public string Name => ClrType.Name;
    internal bool HasFrame { get; }
    internal bool HasFirstFrame { get; }
    internal bool HasGui { get; }
    internal bool HasDisabled { get; }
    internal bool HasDestroyed { get; }

    /// <summary>A platform component that leaves a registry of the engine when it goes.</summary>
    internal bool HasRegistry { get; }
    internal bool HasPointer { get; }

    bool Overrides(string hook)
    {
        for (var t = ClrType; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(hook, ANY_INSTANCE | BindingFlags.DeclaredOnly);
            if (m is not null)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether calls by name are compiled to code. A build compiled ahead to machine code cannot compile at
    /// run time (expression trees would only be interpreted there), so it calls through reflection's invokers.
    /// </summary>
    internal static readonly bool COMPILES = RuntimeFeature.IsDynamicCodeSupported;

    internal Component Create()
    {
        constructor ??= COMPILES
            ? Expression.Lambda<Func<Component>>(Expression.Convert(Expression.New(ClrType), typeof(Component))).Compile()
            : ConstructorThroughReflection(ClrType);
        return constructor();
    }

    internal static Func<Component> ConstructorThroughReflection(Type type)
    {
        var invoker = ConstructorInvoker.Create(type.GetConstructor(ANY_INSTANCE, Type.EmptyTypes)
            ?? throw new MissingMethodException($"{type.Name} has no constructor without parameters."));
        return () => (Component)invoker.Invoke();
    }

    /// <summary>The routine method of that name: no parameters, returning IEnumerator&lt;Wait&gt;.</summary>
    // Each lookup goes through a static lambda with this type as its argument: a lambda that captured
    // "this" would be a new delegate on every call, and calls by name are made every frame.
    internal Func<Component, IEnumerator<Wait>> Routine(string name) => routines.GetOrAdd(name, static (n, self) => self.CompileRoutine(n), this);

    Func<Component, IEnumerator<Wait>> CompileRoutine(string n)
    {
        var method = FindMethod(n, 0, m => m.ReturnType == typeof(IEnumerator<Wait>))
            ?? throw new MissingMethodException($"{Name} has no routine method '{n}()' returning IEnumerator<Wait>.");
        if (!COMPILES)
        {
            var invoker = MethodInvoker.Create(method);
            return c => (IEnumerator<Wait>)invoker.Invoke(c)!;
        }
        var self = Expression.Parameter(typeof(Component));
        return Expression.Lambda<Func<Component, IEnumerator<Wait>>>(
            Expression.Call(Expression.Convert(self, method.DeclaringType!), method), self).Compile();
    }

    /// <summary>The method of that name without parameters, for delayed and repeating calls.</summary>
    internal Action<Component> Call(string name) => calls.GetOrAdd(name, static (n, self) => self.CompileCallByName(n), this);

    Action<Component> CompileCallByName(string n)
    {
        var method = FindMethod(n, 0, _ => true)
            ?? throw new MissingMethodException($"{Name} has no method '{n}()' to call by name.");
        if (!COMPILES)
        {
            var call = ReflectedCall(method);
            return c => call(c, null);
        }
        var self = Expression.Parameter(typeof(Component));
        return Expression.Lambda<Action<Component>>(
            Expression.Call(Expression.Convert(self, method.DeclaringType!), method), self).Compile();
    }

    /// <summary>A receiver of the message, or null when this class has no such method.</summary>
    internal Action<Component, object?>? Message(string name) => messages.GetOrAdd(name, static (n, self) =>
    {
        var method = self.FindMethod(n, 1, _ => true) ?? self.FindMethod(n, 0, _ => true);
        return method is null ? null : CallFor(method);
    }, this);

    /// <summary>
    /// A method a control's event can call: with a string argument from content, without arguments, or
    /// taking the control's new value (a toggle's bool, a slider's float).
    /// </summary>
    internal (Action<Component, object?> call, bool takesValue)? Binding(string name, bool withStringArgument) =>
        bindings.GetOrAdd((name, withStringArgument), static (key, self) => self.CompileBinding(key.Item1, key.Item2), this);

    (Action<Component, object?> call, bool takesValue)? CompileBinding(string name, bool withStringArgument)
    {
        var method = withStringArgument
            ? FindMethod(name, 1, m => m.GetParameters()[0].ParameterType == typeof(string))
            : FindMethod(name, 0, _ => true) ?? FindMethod(name, 1, m => m.GetParameters()[0].ParameterType is var p && (p == typeof(bool) || p == typeof(float)));
        if (method is null)
            return null;
        var invoke = CallFor(method);
        return (invoke, !withStringArgument && method.GetParameters().Length == 1);
    }

    internal static Action<Component, object?> CompileCall(MethodInfo method)
    {
        var self = Expression.Parameter(typeof(Component));
        var arg = Expression.Parameter(typeof(object));
        var target = Expression.Convert(self, method.DeclaringType!);
        var parameters = method.GetParameters();
        Expression call = parameters.Length == 0
            ? Expression.Call(target, method)
            : Expression.Call(target, method, Expression.Condition(
                Expression.Equal(arg, Expression.Constant(null)),
                Expression.Default(parameters[0].ParameterType),
                Expression.Convert(arg, parameters[0].ParameterType)));
        return Expression.Lambda<Action<Component, object?>>(call, self, arg).Compile();
    }

    static Action<Component, object?> CallFor(MethodInfo method) => COMPILES ? CompileCall(method) : ReflectedCall(method);

    /// <summary>The same call as <see cref="CompileCall"/>, through reflection's invoker (no argument array is made).</summary>
    internal static Action<Component, object?> ReflectedCall(MethodInfo method)
    {
        var invoker = MethodInvoker.Create(method);
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
            return (c, _) => invoker.Invoke(c);
        // A missing value is the parameter type's default, as the compiled call gives.
        var type = parameters[0].ParameterType;
        var fallback = type.IsValueType ? RuntimeHelpers.GetUninitializedObject(type) : null;
        return (c, arg) => invoker.Invoke(c, arg ?? fallback);
    }

    /// <summary>A public or private instance method of this class or a base class, most derived first.</summary>
    internal MethodInfo? FindMethod(string name, int parameterCount, Func<MethodInfo, bool> accept)
    {
        for (var t = ClrType; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(ANY_INSTANCE | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length == parameterCount && !m.IsGenericMethodDefinition && accept(m))
                    return m;
            }
        }
        return null;
    }
}

/// <summary>The registry of component classes, by class and by the name content files use.</summary>
public static class ComponentTypes
{
    static readonly ConcurrentDictionary<Type, ComponentType> byType = new();
    static readonly NamedTypes<Component> byName = new("component");

    static ComponentTypes() => Register(typeof(Component).Assembly);

    public static ComponentType Of(Type type) => byType.GetOrAdd(type, t => new ComponentType(t));

    internal static Component Create(Type type) => Of(type).Create();

    /// <summary>Makes the component classes of an assembly known to content files by their class name.</summary>
    public static void Register(Assembly assembly) => byName.Register(assembly);

    public static Type? Find(string name) => byName.Find(name);
}
