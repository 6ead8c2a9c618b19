/*
 * Checks that services, their state and event handlers belong to one runtime, and that engine
 * calls fail on a thread that has no engine. The first tests work on the registry in
 * Runtime.Services, with Tally as a sample service and Counted as a sample event. The last one
 * runs a table of calls on a new thread and collects the names of those that did not throw as
 * required.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Physics;
using Salon.Engine.Tweening;
using Xunit;

namespace Salon.Engine.Tests.Core;

public sealed class RunRegistryTests
{
    /// <summary>
    /// The key is static and thus shared by both runtimes in the isolation test, while the handlers
    /// are kept in each runtime's registry.
    /// </summary>
    private static readonly RunEvent<Action<int>> Counted = new(nameof(Counted));

    private sealed class Tally
    {
        public int Count { get; set; }
    }

    [Fact]
    public void Each_runtime_keeps_its_own_services_state_and_handlers()
    {
        using var first = new EngineFixture();
        var heardInFirst = new List<int>();
        first.Runtime.Services.Subscribe(Counted, heardInFirst.Add);
        first.Runtime.Services.GetOrAdd<Tally>().Count = 5;
        // Made while only the first engine exists, so it belongs to that run; the check below
        // repeats the lookup after a second engine has started.
        var own = new SceneObject("own").AddComponent<ActionComponent>();

        using var second = new EngineFixture();
        // With no subscriber Handlers gives null, not an empty delegate, so a caller has to test
        // for it before invoking.
        Assert.Null(second.Runtime.Services.Handlers(Counted));
        Assert.Equal(0, second.Runtime.Services.GetOrAdd<Tally>().Count);
        Assert.Same(first.Runtime.Services.GetOrAdd<Tally>(), first.Runtime.Services.GetOrAdd<Tally>());
        // A component reaches the registry of the run it was made in, whichever runtime is current.
        Assert.Same(first.Runtime.Services, own.Services);

        var heardInSecond = new List<int>();
        second.Runtime.Services.Subscribe(Counted, heardInSecond.Add);
        second.Runtime.Services.Handlers(Counted)!.Invoke(2);
        Assert.Equal([2], heardInSecond);
        Assert.Empty(heardInFirst);

        // This method reference creates a new delegate, but it equals the subscribed one because
        // target and method are the same, so the removal finds it.
        first.Runtime.Services.Unsubscribe(Counted, heardInFirst.Add);
        Assert.False(first.Runtime.Services.HasSubscribers(Counted));
        Assert.True(second.Runtime.Services.HasSubscribers(Counted));
    }

    [Fact]
    public void A_service_is_removed_only_by_the_instance_that_holds_the_place()
    {
        using var engine = new EngineFixture();
        var services = engine.Runtime.Services;
        var kept = new Tally();
        services.Set(kept);
        // Removal goes by instance, not by type: a different Tally leaves the kept one in place.
        // Once the holder itself is removed, Get returns null, whereas GetOrAdd would create a new
        // one.
        services.Remove(new Tally());
        Assert.Same(kept, services.Get<Tally>());
        services.Remove(kept);
        Assert.Null(services.Get<Tally>());
    }

    [Fact]
    public void Calls_that_need_an_engine_throw_on_a_thread_without_one()
    {
        // Each call is wrapped in a lambda so that it runs on the new thread and not here, and it
        // carries a name so that a failure tells which call was at fault.
        var calls = new (string Name, Action Call)[]
        {
            ("Input.PointerDown", () => _ = Input.PointerDown),
            ("Input.KeyPressed", () => _ = Input.KeyPressed("F11")),
            ("Time.deltaTime", () => _ = Time.deltaTime),
            ("Screen.width", () => _ = Screen.width),
            ("SceneObject.FindByName", () => SceneObject.FindByName("any")),
            ("SceneObject.Destroy", () => SceneObject.Destroy(new SceneObject("bare"))),
            ("SceneObject.DontDestroyOnLoad", () => SceneObject.DontDestroyOnLoad(new SceneObject("bare"))),
            ("SceneObject.Instantiate", () => SceneObject.Instantiate(new SceneObject("bare"))),
            ("SceneManager.LoadScene", () => SceneManager.LoadScene(0)),
            ("Tweener.MoveLocal", () => Tweener.MoveLocal(new SceneObject("bare"), Vector3.One, 1f)),
            ("Tweener.IsTweening", () => Tweener.IsTweening(new SceneObject("bare"))),
            ("Physics2D.OverlapPoint", () => Physics2D.OverlapPoint(Vector2.Zero)),
            ("Component.Services", () => _ = new SceneObject("bare").AddComponent<ActionComponent>().Services),
            ("Component.StartRoutine", () => new SceneObject("bare").AddComponent<ActionComponent>().StartRoutine(Nothing())),
            ("Component.Invoke", () => new SceneObject("bare").AddComponent<ActionComponent>().Invoke("Update", 1f)),
        };
        var silent = new List<string>();
        // A thread of its own: the engine is per thread, and this one never had one.
        var thread = new Thread(() =>
        {
            foreach (var (name, call) in calls)
            {
                // A call that throws some other exception is listed as well. Exceptions are caught
                // here because one that escaped a plain thread would end the whole test process.
                if (Record.Exception(call) is not InvalidOperationException)
                {
                    silent.Add(name);
                }
            }
        });
        thread.Start();
        // Join makes sure the thread has finished writing to the list before it is read.
        thread.Join();
        Assert.Empty(silent);
    }

    /// <summary>
    /// The yield break makes this an iterator, so it is a valid routine that ends without a single
    /// wait.
    /// </summary>
    private static IEnumerator<Wait> Nothing()
    {
        yield break;
    }
}
