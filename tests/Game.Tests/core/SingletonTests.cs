/*
 * Checks how Singleton finds its instance: it looks in the scene, makes a bare object when there
 * is none, and destroys extra copies. The tests place services in a headless host, read Instance
 * and then check the objects and the captured log. The found instance is remembered statically, so
 * each test works in a new host.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Core;
using Game.Tests.Support;

namespace Game.Tests.Core;

[Collection(GameStateCollection.Name)]
public sealed class SingletonTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();

    public sealed class Service : Singleton<Service>
    {
        /// <summary>
        /// Set by a test to tell a prepared service from a bare one, which would hold 0.
        /// </summary>
        public int authored;
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void A_missing_service_is_made_bare_once_and_named_after_its_type()
    {
        var first = Service.Instance;
        var second = Service.Instance;

        Assert.Same(first, second);
        Assert.Equal(nameof(Service), first.SceneObject.Name);
        // Instance was read twice, so a single warning shows that the second read reused the
        // object.
        Assert.Equal(1, log.Count(LogLevel.Warning, "No such singleton instance in scene: Service"));
    }

    [Fact]
    public void Duplicates_keep_the_first_authored_service_and_destroy_the_others()
    {
        var authored = new SceneObject("Authored").AddComponent<Service>();
        authored.authored = 7;
        var copy = new SceneObject("Copy").AddComponent<Service>();

        var found = Service.Instance;

        Assert.Same(authored, found);
        Assert.Equal(7, found.authored);
        Assert.True(copy.IsDestroyed);
        // The error lists the destroyed objects by name, one to a line, and leaves out the one
        // that was kept.
        Assert.True(log.Has(LogLevel.Error, "More than 1 intance of Service, destroying:\nCopy\n"));
    }

    [Fact]
    public void An_inactive_service_is_found_and_a_destroyed_one_is_looked_up_again()
    {
        var sleeping = new SceneObject("Sleeping");
        var service = sleeping.AddComponent<Service>();
        // Lookup has to include inactive objects; otherwise a bare second service would be made
        // beside this one.
        sleeping.SetActive(false);
        Assert.Same(service, Service.Instance);

        sleeping.DestroyNow();
        var replacement = new SceneObject("Replacement").AddComponent<Service>();
        // The remembered service is destroyed by now, so Instance must search again and find the
        // replacement.
        Assert.Same(replacement, Service.Instance);
    }
}
