/*
 * Checks the container's whole life: binding, Start, resolving, building scenes and making objects
 * for the app, along with its error messages. Each test gets a fresh TestHost and a container
 * attached to it, and that link is what gets components injected when they are added to scene
 * objects. Order is the main concern, so the small classes at the end write down what happens to
 * them: plain services add to the shared Journal, and Consumer notes its hooks through Recorder,
 * which the tests read back from the host.
 */
using Engine.Injection;
using Engine.Scenes;
using Engine.Tests.Support;

namespace Engine.Tests.Injection;

public sealed class DiContainerTests : IDisposable
{
    private readonly TestHost _t = new();
    private readonly DiContainer _container;
    private readonly Journal _journal = new();

    public DiContainerTests()
    {
        _container = new DiContainer(_t.Host);
        // Bound under its own type so that the services below can receive it as a constructor
        // argument.
        _container.BindInstance(_journal, typeof(Journal));
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Eager_instances_exist_before_Initialize_and_lazy_ones_are_made_on_first_request()
    {
        // Installing only registers the bindings; the empty journal shows that even eager services
        // wait for Start.
        _container.Install(new Installer());
        Assert.Empty(_journal);

        _container.Start();
        // Start makes all eager instances before it initialises any, so Initialize may rely on the
        // other eager services being there.
        Assert.Equal(["Initialised made", "Eager made", "Initialised initialised"], _journal);

        var lazy = _container.Resolve<ILazy>();
        // Both contracts of one binding lead to the same instance, so asking through the second
        // adds no further "Lazy made".
        Assert.Same(lazy, _container.Resolve<Lazy>());
        Assert.Equal(["Initialised made", "Eager made", "Initialised initialised", "Lazy made"], _journal);
    }

    [Fact]
    public void Initialize_runs_once_per_instance_under_several_contracts_and_for_every_initialisable_binding()
    {
        var shared = new Initialised(_journal);
        _container.BindInstance(shared, typeof(Initialised), typeof(IInitializable));
        // The same object is bound a second time, again with IInitializable. That contract may be
        // bound repeatedly, and Start must still initialise the object once.
        _container.BindInstance(shared, typeof(IFirst), typeof(ISecond), typeof(IInitializable));
        // This binding is not eager, yet Start has to create it because it is bound as
        // IInitializable.
        _container.BindSingle<OtherInitialised>(eager: false, typeof(OtherInitialised), typeof(IInitializable));

        _container.Start();

        // "Initialised made" comes from the test's own constructor call above, not from the
        // container.
        Assert.Equal(["Initialised made", "Initialised initialised", "OtherInitialised initialised"], _journal);
    }

    [Fact]
    public void Components_of_a_scene_being_built_all_receive_their_services_before_any_creation_hook()
    {
        _container.BindInstance(new Service(), typeof(IService));
        _t.Host.Scenes.Register("Game", _ =>
        {
            // First refers to Second, so First's Awake can report whether Second already has its
            // service. The "True" for the other's service would be "False" if each component were
            // injected just before its own Awake.
            var first = new SceneObject("First").AddComponent<Consumer>();
            first.Other = new SceneObject("Second").AddComponent<Consumer>();
        });
        _container.Start();

        _t.Host.Scenes.LoadScene("Game");
        _t.Frames(1);

        Assert.Equal(["First.Construct", "Second.Construct", "First.Awake (service: True, other's: True)", "Second.Awake (service: True, other's: False)"], _t.Hooks);
    }

    /// <summary>
    /// The object is switched off before or after the component is added. In both orders it is
    /// inactive when the scene build ends, so it must be constructed but not yet woken.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_on_an_inactive_object_of_a_built_scene_is_constructed_once_at_build_and_created_when_activated(bool deactivateAfterAdding)
    {
        _container.BindInstance(new Service(), typeof(IService));
        _t.Host.Scenes.Register("Game", _ =>
        {
            var popup = new SceneObject("Popup");
            if (!deactivateAfterAdding)
                popup.SetActive(false);
            popup.AddComponent<Consumer>();
            popup.SetActive(false);
        });
        _t.Host.Scenes.LoadSceneNow("Game");
        Assert.Equal(["Popup.Construct"], _t.TakeHooks());

        // The first TakeHooks also emptied the list, so the check below sees just what activation
        // caused. The search must include inactive objects, or it would not find the popup.
        SceneObject.FindAllOfType<Consumer>(includeInactive: true).Single().SceneObject.SetActive(true);

        Assert.Equal(["Popup.Awake (service: True, other's: False)"], _t.TakeHooks());
    }

    [Theory]
    [InlineData(nameof(DiContainer.InstantiateForApp))]
    [InlineData(nameof(DiContainer.InstantiateComponentForApp))]
    [InlineData(nameof(DiContainer.NewComponentOnNewObjectForApp))]
    public void What_the_container_makes_for_the_app_is_constructed_before_creation_and_survives_scene_switches(string how)
    {
        _container.BindInstance(new Service(), typeof(IService));
        _t.Host.Scenes.Register("Game", _ => { });
        // The template carries a Consumer too, but the hooks expected below hold a single
        // Construct and Awake, so the template's own component must stay silent.
        var template = SceneObject.CreateTemplate("Made");
        template.AddComponent<Consumer>();

        var made = how switch
        {
            nameof(DiContainer.InstantiateForApp) => _container.InstantiateForApp(template).GetComponent<Consumer>()!,
            nameof(DiContainer.InstantiateComponentForApp) => _container.InstantiateComponentForApp(template.GetComponent<Consumer>()!),
            _ => _container.NewComponentOnNewObjectForApp<Consumer>("Made"),
        };
        Assert.Equal(["Made.Construct", "Made.Awake (service: True, other's: False)"], _t.TakeHooks());

        _t.Host.Scenes.LoadScene("Game");
        _t.Frames(2);

        Assert.False(made.IsDestroyed);
        Assert.Same(made, SceneObject.FindFirstOfType<Consumer>());
        // Two frames give two updates, so the object neither misses a frame nor runs twice in one
        // during the scene switch.
        Assert.Equal(2, made.Updates);
    }

    [Theory]
    [InlineData("missing contract", "IMissing is not registered in the container.")]
    [InlineData("missing constructor argument", "NeedsMissing needs IMissing (missing), which is not registered in the container.")]
    [InlineData("circular dependency", "Circular dependency while creating CircleA.")]
    [InlineData("contract taken", "IService is already registered in the container.")]
    public void A_wrong_registration_gives_a_clear_error(string fault, string message)
    {
        _container.BindInstance(new Service(), typeof(IService));
        // Registering the circle succeeds; the fault shows when CircleA is resolved, needs
        // CircleB, and that needs the CircleA still being created.
        _container.BindSingle<CircleA>(eager: false);
        _container.BindSingle<CircleB>(eager: false);

        // The faults are wrapped in actions so that nothing runs until Assert.Throws calls it.
        Action act = fault switch
        {
            "missing contract" => () => _container.Resolve<IMissing>(),
            "missing constructor argument" => () => _container.Create<NeedsMissing>(),
            "circular dependency" => () => _container.Resolve<CircleA>(),
            _ => () => _container.BindInstance(new Service(), typeof(Service), typeof(IService)),
        };

        Assert.Equal(message, Assert.Throws<InvalidOperationException>(act).Message);
        // Matters for the "contract taken" case: Service is listed before the taken IService, and
        // a refused binding must not leave its first contract behind.
        Assert.False(_container.IsRegistered(typeof(Service)));
    }

    [Fact]
    public void A_component_whose_service_is_missing_logs_which_service_and_still_wakes()
    {
        // No IService is bound here, so Construct cannot be called and leaves no note. The failure
        // is logged instead of thrown, and Awake still runs.
        new SceneObject("Lonely").AddComponent<Consumer>();

        Assert.Equal(["Lonely.Awake (service: False, other's: False)"], _t.Hooks);
        var error = Assert.Single(_t.Errors);
        Assert.Contains("Injecting services into Consumer on Lonely", error);
        Assert.Contains("Consumer needs IService (service), which is not registered in the container.", error);
    }

    /// <summary>
    /// A type of its own, so the container can tell it apart from other lists of strings when it
    /// fills constructor arguments.
    /// </summary>
    private sealed class Journal : List<string>;

    private interface IService;

    private interface IMissing;

    private interface ILazy;

    private interface IFirst;

    private interface ISecond;

    private sealed class Service : IService;

    private sealed class Installer : IInstaller
    {
        public void InstallBindings(DiContainer container)
        {
            container.BindSingle<Initialised>(eager: true, typeof(Initialised), typeof(IInitializable));
            container.BindSingle<Eager>(eager: true);
            container.BindSingle<Lazy>(eager: false, typeof(Lazy), typeof(ILazy));
        }
    }

    /// <summary>
    /// Notes both its creation and its initialisation, which lets the tests check their order.
    /// IFirst and ISecond have no members and serve as extra contracts to bind it under.
    /// </summary>
    private sealed class Initialised : IInitializable, IFirst, ISecond
    {
        private readonly Journal _journal;

        public Initialised(Journal journal)
        {
            _journal = journal;
            journal.Add("Initialised made");
        }

        public void Initialize() => _journal.Add("Initialised initialised");
    }

    private sealed class OtherInitialised(Journal journal) : IInitializable
    {
        public void Initialize() => journal.Add("OtherInitialised initialised");
    }

    private sealed class Eager
    {
        public Eager(Journal journal) => journal.Add("Eager made");
    }

    private sealed class Lazy : ILazy
    {
        public Lazy(Journal journal) => journal.Add("Lazy made");
    }

    /// <summary>
    /// The parameter name appears in the expected error text, so renaming it breaks that test.
    /// </summary>
    private sealed class NeedsMissing(IMissing missing)
    {
        public IMissing Missing { get; } = missing;
    }

    private sealed class CircleA(CircleB b)
    {
        public CircleB B { get; } = b;
    }

    private sealed class CircleB(CircleA a)
    {
        public CircleA A { get; } = a;
    }

    private sealed class Consumer : Behaviour
    {
        public IService? Service;
        public Consumer? Other;
        public int Updates;

        /// <summary>
        /// No test calls this method; the container does, filling the parameter from its bindings.
        /// </summary>
        public void Construct(IService service)
        {
            Service = service;
            Recorder.Note($"{Name}.Construct");
        }

        /// <summary>
        /// Reports the state at the moment of waking. A missing Other also reads as False, as in
        /// the tests that leave it unset.
        /// </summary>
        protected internal override void Awake() =>
            Recorder.Note($"{Name}.Awake (service: {Service is not null}, other's: {Other?.Service is not null})");

        protected internal override void Update() => Updates++;
    }
}
