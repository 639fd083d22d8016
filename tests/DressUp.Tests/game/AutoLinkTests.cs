/*
 * Checks how CheckedMonoBehaviour fills fields marked AutoLink with components of the same object.
 * A field is linked only if its type is named in a RequiredComponents attribute that its class
 * carries or inherits. The tests add components while creation is deferred, so that linking runs
 * when the block ends and finds them together; they then look at the fields and at the error lines
 * kept by the test host.
 */
using DressUp.Game.Checks;
using Engine.Scenes;
using Engine.Tests.Support;

namespace DressUp.Tests.Game;

public sealed class AutoLinkTests : IDisposable
{
    private const string MissingProbe = "Component Probe is required by Linker on object Holder but the component is missing";

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private class Probe : Behaviour;

    private sealed class SpecialProbe : Probe;

    private sealed class Other : Behaviour;

    /// <summary>
    /// Only Probe is declared, so the fields of type Other and SpecialProbe must stay untouched
    /// despite their AutoLink mark.
    /// </summary>
    [RequiredComponents(typeof(Probe))]
    private sealed class Linker : CheckedMonoBehaviour
    {
        [AutoLink] public Probe? probe;
        [AutoLink, CanBeEmpty] public Probe[] probes = [];
        [AutoLink] public Other? other;
        [AutoLink] public SpecialProbe? special = null;
    }

    [RequiredComponents(typeof(Probe))]
    private class LinkerBase : CheckedMonoBehaviour
    {
        /// <summary>
        /// Private and declared in the base class: reflection on the derived type alone does not
        /// return such a field, so linking has to visit each class of the hierarchy.
        /// </summary>
        [AutoLink] private Probe? baseProbe = null;

        public Probe? BaseProbe => baseProbe;
    }

    [RequiredComponents(typeof(Other))]
    private sealed class LinkerDerived : LinkerBase
    {
        [AutoLink] public Other? other = null;
        /// <summary>
        /// LinkerDerived itself declares only Other; this field is linked because the Probe
        /// declaration of the base class counts here as well.
        /// </summary>
        [AutoLink] public Probe? probeDeclaredByBase = null;
    }

    [Fact]
    public void Declared_types_are_linked_from_the_same_object_and_others_are_left_as_they_were()
    {
        var elsewhere = new SceneObject("Elsewhere").AddComponent<Other>();
        var holder = new SceneObject("Holder");
        Linker linker;
        Probe first, second;
        SpecialProbe special;
        // Without the deferral the linker would be set up as soon as it is added, before the
        // probes exist and before its other field is given a value.
        using (_host.Host.Lifecycle.DeferCreation())
        {
            linker = holder.AddComponent<Linker>();
            linker.other = elsewhere;
            first = holder.AddComponent<Probe>();
            second = holder.AddComponent<Probe>();
            special = holder.AddComponent<SpecialProbe>();
            holder.AddComponent<Other>();
        }

        Assert.Same(first, linker.probe);
        // The array must have the exact type of the field, even though one of its elements is a
        // SpecialProbe.
        Assert.IsType<Probe[]>(linker.probes);
        // The elements come in the order in which they were added, derived types included; the
        // single field above takes the first.
        Assert.Equal<Probe>([first, second, special], linker.probes);
        Assert.Same(elsewhere, linker.other);
        // The object does have a SpecialProbe, but a declaration of its base type Probe does not
        // cover the field.
        Assert.Null(linker.special);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void An_absent_declared_component_empties_the_field_and_is_logged_at_every_call()
    {
        var elsewhere = new SceneObject("Elsewhere").AddComponent<Probe>();
        var holder = new SceneObject("Holder");
        Linker linker;
        using (_host.Host.Lifecycle.DeferCreation())
        {
            linker = holder.AddComponent<Linker>();
            linker.probe = elsewhere;
            linker.probes = [elsewhere];
        }
        // Creation has already logged the missing component; the count is kept so that the next
        // call can be measured on its own.
        var afterCreation = _host.Errors.Count;

        linker.InitCheckedMonoBehaviour();

        Assert.Null(linker.probe);
        Assert.IsType<Probe[]>(linker.probes);
        Assert.Empty(linker.probes);
        Assert.True(afterCreation > 0);
        // One line for the single field and one for the array. CanBeEmpty on the array does not
        // silence the missing component.
        Assert.Equal(afterCreation + 2, _host.Errors.Count);
        Assert.All(_host.Errors, line => Assert.Equal(MissingProbe, line));
    }

    [Fact]
    public void Each_class_of_the_hierarchy_links_its_fields_with_the_declarations_it_sees()
    {
        var holder = new SceneObject("Holder");
        LinkerDerived linker;
        using (_host.Host.Lifecycle.DeferCreation())
        {
            linker = holder.AddComponent<LinkerDerived>();
            holder.AddComponent<Probe>();
            holder.AddComponent<Other>();
        }

        Assert.Same(holder.GetComponent<Probe>(), linker.BaseProbe);
        Assert.Same(holder.GetComponent<Probe>(), linker.probeDeclaredByBase);
        Assert.Same(holder.GetComponent<Other>(), linker.other);
        Assert.Empty(_host.Errors);
    }
}
