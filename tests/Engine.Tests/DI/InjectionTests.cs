/*
 * Pins down how the container injects objects: which Inject methods run and in what order, when
 * template copies are injected relative to Awake, and how constructor arguments are chosen. The
 * fixtures record what happened either in a Journal or in their own properties, which the tests
 * read after Instantiate or Resolve. Only the template test needs a GameHost; the others work on
 * bare containers, and most of those are not even started.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Engine.Hosting;

namespace Emberpath.Engine.Tests.DI;

public sealed class InjectionTests
{
    [Fact]
    public void Inject_methods_run_base_class_first_an_override_once_and_optional_parameters_take_their_default()
    {
        var journal = new Journal();
        var container = new DiContainer();
        container.Bind<Journal>().FromInstance(journal);
        container.Bind<Extra>();

        // Derived is not bound: Instantiate builds and injects a type the container has no binding
        // for.
        container.Instantiate<Derived>();

        // Base's private method runs first, then the slot declared in Middle, once and with
        // Derived's override, so "middle" is absent. Last comes Derived's own overload, whose
        // unbound int falls back to its default of 7.
        Assert.Equal(["base", "derived override", "derived 7"], journal.Entries);
    }

    [Fact]
    public void Instantiated_template_has_every_component_injected_before_any_wakes()
    {
        using var host = new GameHost();
        host.Run(() =>
        {
            var container = new DiContainer();
            // Probe looks only at whether it got a journal, so this one's entries are not read.
            container.Bind<Journal>().FromInstance(new Journal());
            var template = GameObject.CreateTemplate("Root", typeof(Probe));
            var inactive = GameObject.CreateTemplate("Inactive", typeof(Probe));
            // The tree is Root, then Inactive, then Below. Below is active itself but sits under
            // an inactive parent, so neither of the lower two may wake on instantiation.
            inactive.SetActive(false);
            inactive.Transform.SetParent(template.Transform, false);
            GameObject.CreateTemplate("Below", typeof(Probe)).Transform.SetParent(inactive.Transform, false);

            var copy = container.InstantiatePrefab(template);

            var probes = copy.GetComponentsInChildren<Probe>(includeInactive: true);
            Assert.Equal(3, probes.Length);
            // Inactive objects are injected too; otherwise they would wake without their services
            // when switched on later.
            Assert.All(probes, p => Assert.True(p.Injected));
            Assert.True(probes[0].AwokeInjected);
            Assert.False(probes[1].Awoke);
            // Activating the middle object wakes it and Below. AwokeInjected then holds for all
            // three, so injection came before each Awake.
            copy.Transform.GetChild(0).GameObject.SetActive(true);
            Assert.All(probes, p => Assert.True(p.AwokeInjected));
            // Injection must touch the copy alone; an injected template would pass its state on to
            // later copies.
            Assert.All(template.GetComponentsInChildren<Probe>(includeInactive: true), p => Assert.False(p.Injected));

            var parent = new GameObject("Parent");
            // This overload places the copy under a parent and returns the component in place of
            // the object.
            var rootProbe = container.InstantiatePrefabForComponent<Probe>(template, parent.Transform);
            Assert.Same(parent.Transform, rootProbe.Transform.Parent);
            Assert.True(rootProbe.AwokeInjected);
            // A component can stand for its template as well; no parent is given here.
            Assert.True(container.InstantiatePrefabForComponent(template.GetComponent<Probe>()!).AwokeInjected);
        });
    }

    [Fact]
    public void Instantiate_takes_given_arguments_first_and_the_container_answers_as_itself()
    {
        var application = new DiContainer("Application");
        application.Bind<Factory>();
        application.Bind<Journal>().FromInstance(new Journal());
        application.Start();
        var scene = application.CreateChild("Scene");
        scene.Start();

        // The string goes to the label parameter, for which nothing is bound. The remaining
        // parameters come from the container, with Journal found in the parent.
        var made = scene.Instantiate<Made>("given");

        Assert.Equal("given", made.Label);
        // IInstantiator and DiContainer both mean the container doing the building, although
        // neither was bound by the test.
        Assert.Same(scene, made.Instantiator);
        Assert.Same(scene, made.Container);
        Assert.Same(application, scene.Resolve<Factory>().Instantiator); // a parent's service is built by the parent
    }

    [Fact]
    public void Inject_methods_of_singletons_may_refer_to_each_other()
    {
        var container = new DiContainer();
        container.Bind<Ping>();
        container.Bind<Pong>();

        // Ping is constructed before its Inject asks for Pong, and Pong's Inject then receives
        // that same Ping. As constructor parameters, the two would form a circular dependency.
        var ping = container.Resolve<Ping>();

        Assert.Same(container.Resolve<Pong>(), ping.Pong);
        Assert.Same(ping, ping.Pong!.Ping);
    }

    private sealed class Extra;

    private class Base
    {
        /// <summary>
        /// Reflection on a derived type does not return a base class's private methods, so the
        /// container has to visit each level of the hierarchy to find this one.
        /// </summary>
        private void Inject(Journal journal) => journal.Write("base");
    }

    private class Middle : Base
    {
        protected virtual void Inject(Journal journal, Extra extra) => journal.Write("middle");
    }

    private sealed class Derived : Middle
    {
        protected override void Inject(Journal journal, Extra extra) => journal.Write("derived override");

        /// <summary>
        /// An overload, not an override: it has a slot of its own and runs in addition to the
        /// method above.
        /// </summary>
        private void Inject(Journal journal, int level = 7) => journal.Write($"derived {level}");
    }

    private sealed class Probe : Behaviour
    {
        public bool Injected { get; private set; }

        public bool Awoke { get; private set; }

        public bool AwokeInjected { get; private set; }

        protected override void Awake()
        {
            Awoke = true;
            // Takes a snapshot at wake time, so an injection that came too late could not make it
            // true.
            AwokeInjected = Injected;
        }

        private void Inject(Journal journal) => Injected = journal is not null;
    }

    private sealed class Factory(IInstantiator instantiator)
    {
        public IInstantiator Instantiator { get; } = instantiator;
    }

    private sealed class Made(string label, IInstantiator instantiator, DiContainer container, Journal journal)
    {
        public string Label { get; } = label;

        public IInstantiator Instantiator { get; } = instantiator;

        public DiContainer Container { get; } = container;

        public Journal Journal { get; } = journal;
    }

    private sealed class Ping
    {
        public Pong? Pong { get; private set; }

        private void Inject(Pong pong) => Pong = pong;
    }

    private sealed class Pong
    {
        public Ping? Ping { get; private set; }

        private void Inject(Ping ping) => Ping = ping;
    }

    [Fact]
    public void A_class_with_several_Inject_overloads_gets_only_the_marked_one()
    {
        var journal = new Journal();
        var container = new DiContainer();
        container.Bind<Journal>().FromInstance(journal);

        container.Instantiate<TwoInjects>();

        // With one overload marked, the unmarked one is skipped. Derived marks none, and there
        // both of its methods run.
        Assert.Equal(["marked"], journal.Entries);
    }

    private sealed class TwoInjects
    {
        // For callers that pass a flag by hand; the container cannot resolve a bool.
        public void Inject(Journal journal, bool force) => journal.Entries.Add("by hand " + force);

        [Inject]
        private void Inject(Journal journal) => journal.Entries.Add("marked");
    }

    [Fact]
    public void An_inject_method_its_owner_calls_is_left_to_the_owner()
    {
        var journal = new Journal();
        var container = new DiContainer();
        container.Bind<Journal>().FromInstance(journal);

        var part = container.Instantiate<OwnedPart>();

        // Instantiate has built the part but left its Inject alone; the single entry below comes
        // from the explicit call with 3.
        Assert.Empty(journal.Entries);
        part.Inject(journal, 3);
        Assert.Equal(["owner 3"], journal.Entries);
    }

    private sealed class OwnedPart
    {
        // The container cannot resolve the owner's number; it must not try.
        [InjectedByOwner]
        public void Inject(Journal journal, int number) => journal.Entries.Add("owner " + number);
    }
}
