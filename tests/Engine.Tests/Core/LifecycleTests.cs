/*
 * Pins down the order in which the engine makes lifecycle calls and the moment at which destroys
 * and scene loads take effect. A test builds its scene inside the layout callback given to
 * EngineFixture, steps it with Frames, then checks the state of its objects or a journal written
 * by Recorder components. Where one journal covers several phases it is cleared between them, so
 * an expected list holds just the calls of the phase under test. Objects made in the callback are
 * captured in locals, since that is how they reach the assertions.
 */
using Salon.Engine.Core;
using Xunit;

namespace Salon.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void Awake_runs_after_the_whole_layout_and_start_before_the_first_update()
    {
        var journal = new List<string>();
        Recorder? first = null;
        using var engine = new EngineFixture(_ =>
        {
            // The label and journal are set only after AddComponent returns, so "first:Awake" can
            // appear in the journal only if Awake waits for the layout to end.
            first = new SceneObject("First").AddComponent<Recorder>();
            first.label = "first";
            first.journal = journal;
            // No object named "Later" exists yet at this point, so foundAtAwake becomes true only
            // when Awake runs after the whole layout.
            first.lookFor = "Later";
            journal.Add("layout:built first");
            var later = new SceneObject("Later").AddComponent<Recorder>();
            later.label = "later";
            later.journal = journal;
            journal.Add("layout:done");
        });

        Assert.True(first!.foundAtAwake);
        Assert.Equal(
            ["layout:built first", "layout:done", "first:Awake", "first:OnEnable", "later:Awake", "later:OnEnable"],
            journal);

        journal.Clear();
        engine.Frames();
        Assert.Equal(
            ["first:Start", "later:Start", "first:Update", "later:Update", "first:LateUpdate", "later:LateUpdate"],
            journal);
    }

    [Fact]
    public void Disable_and_destroy_call_their_steps_once_and_in_order()
    {
        var journal = new List<string>();
        Recorder? r = null;
        using var engine = new EngineFixture(_ =>
        {
            r = new SceneObject("Obj").AddComponent<Recorder>();
            r.label = "r";
            r.journal = journal;
        });
        engine.Frames();
        journal.Clear();

        // The frame spent inactive adds no Update, and waking the object gives OnEnable without a
        // second Awake or Start. After Destroy the object still gets one Update and LateUpdate
        // before OnDisable and OnDestroy, because the destroy waits for the end of that frame.
        r!.SceneObject.SetActive(false);
        engine.Frames();
        r.SceneObject.SetActive(true);
        engine.Frames();
        SceneObject.Destroy(r.SceneObject);
        engine.Frames();

        Assert.Equal(
            ["r:OnDisable", "r:OnEnable", "r:Update", "r:LateUpdate", "r:Update", "r:LateUpdate", "r:OnDisable", "r:OnDestroy"],
            journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        SceneObject? victim = null;
        bool? destroyedDuringFrame = null;
        using var engine = new EngineFixture(_ =>
        {
            victim = new SceneObject("Victim");
            new SceneObject("Killer").AddComponent<ActionComponent>().onUpdate = () =>
            {
                // DestroyPending is already true between the request and the end of the frame, so
                // this guard asks for the destroy once.
                if (victim.IsAlive() && !victim!.DestroyPending)
                {
                    SceneObject.Destroy(victim);
                    destroyedDuringFrame = victim.IsDestroyed;
                }
            };
        });

        engine.Frames();

        // The flag is nullable so that a callback that never ran leaves null, which fails this
        // assertion too.
        Assert.False(destroyedDuringFrame);
        Assert.True(victim!.IsDestroyed);
        Assert.DoesNotContain(victim, engine.Runtime.Scenes.Active!.RootObjects);
    }

    /// <summary>
    /// The counts fit steps of 1/60 s: 29 frames make 0.483 s and 31 make 0.517 s, on either side
    /// of 0.5 s. Frame 30 is not tested because rounding could tip it either way.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 29, false)]
    [InlineData(0.5f, 31, true)]
    [InlineData(0f, 1, true)]
    public void Destroy_after_a_delay_waits_that_long(float delay, int frames, bool gone)
    {
        SceneObject? victim = null;
        using var engine = new EngineFixture(_ => victim = new SceneObject("Victim"));
        SceneObject.Destroy(victim, delay);

        engine.Frames(frames);

        Assert.Equal(gone, victim!.IsDestroyed);
    }

    [Fact]
    public void Scene_load_keeps_survivors_and_replaces_the_rest()
    {
        SceneObject? survivor = null;
        SceneObject? local = null;
        var loaded = new List<string>();
        using var engine = new EngineFixture(_ =>
        {
            survivor = new SceneObject("Keeper");
            SceneObject.DontDestroyOnLoad(survivor);
            local = new SceneObject("Local");
        });
        engine.Runtime.RegisterScene(1, "Next", s => _ = new SceneObject("NextRoot"));
        engine.Runtime.Scenes.SceneLoaded += s => loaded.Add(s.Name);

        SceneManager.LoadScene(1);
        // LoadScene only requests the change; the old scene's objects live until the next frame
        // carries it out.
        Assert.False(local!.IsDestroyed);
        engine.Frames();

        Assert.True(local.IsDestroyed);
        Assert.False(survivor!.IsDestroyed);
        Assert.Equal(["Next"], loaded);
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
        Assert.NotNull(SceneObject.FindByName("Keeper"));
        Assert.NotNull(SceneObject.FindByName("NextRoot"));
    }
}
