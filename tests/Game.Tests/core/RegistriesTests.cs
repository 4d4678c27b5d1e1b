/*
 * Covers the static registries of CoreManager and the delayed actions of MiscUtils, both of which
 * work against a running host. Each test gets a fresh HeadlessHost, and creating one also empties
 * the registries, so nothing registered earlier carries over. Time moves only when a test calls
 * RunFor, which makes the delay exact to check.
 */
using Engine.Core;
using Engine.Hosting;
using Game.Core;
using Game.Tests.Support;

namespace Game.Tests.Core;

[Collection(GameStateCollection.Name)]
public sealed class RegistriesTests : IDisposable
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// Implements all three interfaces with empty bodies, so the same object can be offered to each
    /// registry.
    /// </summary>
    sealed class Service : Component, IManager, ILoadable, ISaveable
    {
        public bool Loaded => true;
        public void Initialize(InitializeType initializeType, int currentSceneIndex) { }
        public void Load() { }
        public void Reset() { }
        public void Save() { }
    }

    sealed class Other : Component, IManager
    {
        public void Initialize(InitializeType initializeType, int currentSceneIndex) { }
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_registry_keeps_the_first_object_of_each_type_in_registration_order()
    {
        var first = new SceneObject("First").AddComponent<Service>();
        var second = new SceneObject("Second").AddComponent<Service>();
        var other = new SceneObject("Other").AddComponent<Other>();

        CoreManager.AddManager(first);
        CoreManager.AddManager(other);
        // Neither the same object again nor a second one of the same type gets in, so Managers
        // stays at first and other.
        CoreManager.AddManager(first);
        CoreManager.AddManager(second);
        // The order is reversed here to show that each registry decides for itself: Loadables
        // keeps second although Managers kept first.
        CoreManager.AddLoadable(second);
        CoreManager.AddLoadable(first);
        CoreManager.AddSaveable(first);

        Assert.Equal<IManager>([first, other], CoreManager.Managers);
        Assert.Equal<ILoadable>([second], CoreManager.Loadables);
        Assert.Equal<ISaveable>([first], CoreManager.Saveables);
    }

    [Fact]
    public void A_new_run_starts_with_empty_registries()
    {
        CoreManager.AddManager(new SceneObject("Old").AddComponent<Other>());
        using var next = new HeadlessHost();

        Assert.Empty(CoreManager.Managers);
    }

    [Fact]
    public void A_delayed_action_runs_after_its_time_even_when_the_caller_is_gone()
    {
        var calls = 0;
        var caller = new SceneObject("Caller");
        MiscUtils.DelayedAction(0.5f, () => calls++);
        // A null action with the same delay must run out without an exception.
        MiscUtils.DelayedAction(0.5f, null);
        // DelayedAction is given no owner, so destroying a scene object before the time is up must
        // not cancel the call.
        caller.DestroyNow();

        host.RunFor(0.45);
        Assert.Equal(0, calls);
        // Brings the total to 0.55 seconds, just past the delay of 0.5.
        host.RunFor(0.1);
        Assert.Equal(1, calls);
    }
}
