using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;
using Engine.Scenes;

namespace Engine.Injection;

/// <summary>
/// The app's dependency container: single instances made eagerly or on first request, installers,
/// initialisable objects, and injection of services through each component's public <c>Construct</c> method
/// before the component's creation hook runs.
/// </summary>
public sealed class DiContainer
{
    public const string ConstructMethodName = "Construct";

    private static readonly ConcurrentDictionary<Type, MethodInfo[]> ConstructCache = new();

    private readonly EngineHost _host;
    private readonly List<Binding> _bindings = [];
    private readonly Dictionary<Type, Binding> _byContract = [];
    private bool _started;

    public DiContainer(EngineHost host)
    {
        _host = host;
        host.Lifecycle.Injector = Inject;
    }

    public bool IsStarted => _started;

    /// <summary>Registers an existing instance under the given contracts.</summary>
    public void BindInstance(object instance, params Type[] contracts)
    {
        var binding = new Binding(CheckContracts(instance.GetType(), contracts), _ => instance, eager: false) { Instance = instance };
        Add(binding);
    }

    /// <summary>Registers a single instance made by <paramref name="factory"/>, eagerly at start or on first request.</summary>
    public void BindSingle(Type[] contracts, Func<DiContainer, object> factory, bool eager) =>
        Add(new Binding(CheckContracts(null, contracts), factory, eager));

    /// <summary>Registers a single plain object of <typeparamref name="T"/>, built through its constructor.</summary>
    public void BindSingle<T>(bool eager, params Type[] contracts) where T : class =>
        BindSingle(contracts.Length == 0 ? [typeof(T)] : contracts, c => c.Create(typeof(T)), eager);

    /// <summary>Every interface of <paramref name="type"/>.</summary>
    public static Type[] InterfacesOf(Type type) => type.GetInterfaces();

    private static Type[] CheckContracts(Type? concrete, Type[] contracts)
    {
        if (contracts.Length == 0)
            throw new ArgumentException("A binding needs at least one contract type.", nameof(contracts));
        if (concrete is not null)
            foreach (var c in contracts)
                if (!c.IsAssignableFrom(concrete))
                    throw new ArgumentException($"{concrete.Name} does not implement {c.Name}.", nameof(contracts));
        return contracts;
    }

    private void Add(Binding binding)
    {
        var resolvable = binding.Contracts.Where(IsResolvable).ToArray();
        foreach (var contract in resolvable)
            if (_byContract.ContainsKey(contract))
                throw new InvalidOperationException($"{contract.Name} is already registered in the container.");
        foreach (var contract in resolvable)
            _byContract[contract] = binding;
        _bindings.Add(binding);
        if (_started && binding.Eager)
            Materialise(binding);
    }

    /// <summary><see cref="IInitializable"/> only marks bindings for <see cref="Start"/>; any number of bindings carry it, so it is not resolved.</summary>
    private static bool IsResolvable(Type contract) => contract != typeof(IInitializable);

    public void Install(IInstaller installer) => installer.InstallBindings(this);

    /// <summary>Creates the eager instances in registration order, then calls every registered initialisable object once.</summary>
    public void Start()
    {
        if (_started)
            throw new InvalidOperationException("The container was already started.");
        _started = true;
        foreach (var binding in _bindings.ToArray())
            if (binding.Eager)
                Materialise(binding);
        var initialised = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var binding in _bindings.ToArray())
        {
            if (!binding.Contracts.Contains(typeof(IInitializable)))
                continue;
            var instance = Materialise(binding);
            if (instance is IInitializable init && initialised.Add(instance))
                init.Initialize();
        }
    }

    public T Resolve<T>() where T : class => (T)Resolve(typeof(T));

    public object Resolve(Type contract) =>
        TryResolve(contract) ?? throw new InvalidOperationException($"{contract.Name} is not registered in the container.");

    public T? TryResolve<T>() where T : class => (T?)TryResolve(typeof(T));

    public object? TryResolve(Type contract)
    {
        if (contract == typeof(DiContainer))
            return this;
        return _byContract.TryGetValue(contract, out var binding) ? Materialise(binding) : null;
    }

    public bool IsRegistered(Type contract) => contract == typeof(DiContainer) || _byContract.ContainsKey(contract);

    private object Materialise(Binding binding)
    {
        if (binding.Instance is not null)
            return binding.Instance;
        if (binding.Creating)
            throw new InvalidOperationException($"Circular dependency while creating {binding.Contracts[0].Name}.");
        binding.Creating = true;
        try
        {
            binding.Instance = binding.Factory(this);
        }
        finally
        {
            binding.Creating = false;
        }
        return binding.Instance;
    }

    /// <summary>Builds a plain object through its public constructor with the most parameters, resolving each.</summary>
    public object Create(Type type)
    {
        var ctor = type.GetConstructors().OrderByDescending(c => c.GetParameters().Length).FirstOrDefault()
            ?? throw new InvalidOperationException($"{type.Name} has no public constructor.");
        var args = ctor.GetParameters().Select(p => ResolveParameter(p, type)).ToArray();
        var instance = ctor.Invoke(args);
        Inject(instance);
        return instance;
    }

    public T Create<T>() where T : class => (T)Create(typeof(T));

    /// <summary>Calls every public <c>Construct</c> method of the object (base classes first) with resolved services.</summary>
    public void Inject(object target)
    {
        foreach (var method in ConstructMethods(target.GetType()))
        {
            var args = method.GetParameters().Select(p => ResolveParameter(p, target.GetType())).ToArray();
            method.Invoke(target, args);
        }
    }

    private object ResolveParameter(ParameterInfo p, Type owner) =>
        TryResolve(p.ParameterType)
        ?? throw new InvalidOperationException($"{owner.Name} needs {p.ParameterType.Name} ({p.Name}), which is not registered in the container.");

    private static MethodInfo[] ConstructMethods(Type type) => ConstructCache.GetOrAdd(type, static t =>
    {
        var chain = new List<MethodInfo>();
        for (var current = t; current is not null && current != typeof(object); current = current.BaseType)
        {
            var m = current.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .FirstOrDefault(x => x.Name == ConstructMethodName && !x.IsAbstract);
            if (m is not null && !chain.Any(c => c.GetBaseDefinition() == m.GetBaseDefinition()))
                chain.Add(m);
        }
        chain.Reverse();
        return chain.ToArray();
    });

    /// <summary>Copies a template into the scene, injecting every copied component before any creation hook; the copy lives as long as the app.</summary>
    public SceneObject InstantiateForApp(SceneObject template)
    {
        SceneObject copy;
        using (_host.Lifecycle.DeferCreation())
        {
            copy = _host.Lifecycle.Instantiate(template, null);
            copy.MarkSurvivesSceneChange();
        }
        return copy;
    }

    /// <summary>Copies a template under <paramref name="parent"/> (or at the scene root), injecting before creation.</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null) => _host.Lifecycle.Instantiate(template, parent);

    /// <summary>Copies the template that carries <paramref name="component"/> and returns the copy's component; it lives as long as the app.</summary>
    public T InstantiateComponentForApp<T>(T component) where T : Component
    {
        using (_host.Lifecycle.DeferCreation())
        {
            var copy = (T)_host.Lifecycle.InstantiateComponent(component, null);
            copy.SceneObject.MarkSurvivesSceneChange();
            return copy;
        }
    }

    /// <summary>A new empty object carrying a new <typeparamref name="T"/>; it lives as long as the app.</summary>
    public T NewComponentOnNewObjectForApp<T>(string name) where T : Component, new()
    {
        using (_host.Lifecycle.DeferCreation())
        {
            var o = new SceneObject(name);
            o.MarkSurvivesSceneChange();
            return o.AddComponent<T>();
        }
    }
}
