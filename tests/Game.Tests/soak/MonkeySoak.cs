/*
 * Run launches the game and then loops: PlayOne performs one random event, Remember records it,
 * Check inspects the game, and a requested quit leads to Relaunch. The fields carry what one check
 * must know from earlier ones, such as orphans, the start of a screen move and first-entry counts.
 * Launch resets those tied to a single game, while the baselines and the report last for the whole
 * run. Failures go through Fail, which builds the replay message. The log watcher feeds some
 * report counters from the moment of construction until Dispose.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.Services;
using Salon.Engine.Tweening;
using Salon.Game.Core;
using Salon.Game.Parents;
using Salon.Game.Tests.Harness;
using Salon.Desktop.Services;
using Salon.Engine.Headless;

namespace Salon.Game.Tests.Soak;

/// <summary>
/// Plays the real game headless with random presses, taps, drags, swipes, long holds, waits and back
/// keys from one seed, aimed mostly at what answers the pointer. It answers the parental gate now and
/// then from the game's own state and relaunches from the start scene when the game quits. After
/// every event it checks: nothing logged an error or threw, the live objects, tweens, routines and
/// delayed calls stay bounded and do not pile up from visit to visit, no tween or routine outlives its
/// object, no screen move hangs, and the prefs file is a whole JSON object. A failure names the seed
/// and the event, so SALON_SOAK_SEED and SALON_SOAK_EVENTS replay it.
/// </summary>
public sealed class MonkeySoak : IDisposable
{
    /// <summary>
    /// Hard ceilings tested after each event: a count equal to its limit passes, one above it
    /// fails.
    /// </summary>
    public const int MaxLiveObjects = 30_000;
    public const int MaxTweens = 5_000;
    public const int MaxRoutines = 2_000;
    public const int MaxDelayedCalls = 2_000;

    /// <summary>Longest a screen move may take, in frames (10 s).</summary>
    public const int MaxLoadingFrames = 600;

    private const int RecentEvents = 12;

    private readonly SoakSettings settings;
    /// <summary>
    /// Source of the event choices. Adding, removing or reordering a draw shifts the events that
    /// follow, so a known failing seed would no longer replay the same run.
    /// </summary>
    private readonly System.Random random;
    private readonly TouchTargets targets = new();
    private readonly List<TouchTarget> focus = [];
    private readonly Queue<string> recent = new();
    private readonly List<Tween> tweens = [];
    private readonly List<FrameRoutine> routines = [];
    /// <summary>
    /// Counts from the first settled entry into each scene, by scene index. They are kept across
    /// relaunches, so later launches are compared with them too.
    /// </summary>
    private readonly Dictionary<int, SceneBaseline> baselines = [];
    /// <summary>
    /// Held in a field so that Dispose unsubscribes the same delegate that the constructor
    /// subscribed.
    /// </summary>
    private readonly Action<LogLevel, string> watcher;
    /// <summary>
    /// Tweens found without their object at the previous check; finding one of them again is a
    /// failure.
    /// </summary>
    private HashSet<Tween> orphanTweens = [];
    private HashSet<FrameRoutine> orphanRoutines = [];
    private GameHarness? game;
    private QuitService? quit;
    private TweenSystem? tweenSystem;
    /// <summary>
    /// Text of the prefs file taken from the game that quit; null before the first relaunch or when
    /// that game had no file.
    /// </summary>
    private string? savedPrefs;
    private int errorsSeen;
    private int enteredIndex = -1;
    /// <summary>
    /// Frame at which a running screen move was first noticed, or -1 when none is running.
    /// </summary>
    private long loadingSince = -1;
    /// <summary>
    /// Frames of the launches already ended, since the clock belongs to the current game's runtime.
    /// </summary>
    private long framesBeforeLaunch;
    private int eventIndex;

    public MonkeySoak(SoakSettings settings)
    {
        this.settings = settings;
        random = new System.Random(settings.Seed);
        Report = new SoakReport { Seed = settings.Seed };
        // These counters depend on the wording of the log lines. Changing a prefix in the game
        // leaves its counter at zero without failing the run.
        watcher = (_, line) =>
        {
            if (line.StartsWith("WindowManager: opened", StringComparison.Ordinal))
            {
                Report.WindowsOpened++;
                if (line.Contains("'LookBook'", StringComparison.Ordinal))
                {
                    Report.BookOpened++;
                }
            }
            else if (line.StartsWith("Undo:", StringComparison.Ordinal))
            {
                Report.UndoTaps++;
            }
            else if (line.StartsWith("GamePlay: opened a saved look", StringComparison.Ordinal))
            {
                Report.LooksOpened++;
            }
        };
        Log.LineWritten += watcher;
    }

    public SoakReport Report { get; }

    /// <summary>Called every so many events with the report so far (long runs).</summary>
    public Action<SoakReport>? Progress { get; init; }

    /// <summary>
    /// Used as a divisor once Progress is set, so it must not be zero.
    /// </summary>
    public int ProgressEvery { get; init; } = 100_000;

    private GameHarness Game => game ?? throw new InvalidOperationException("The game is not running.");

    public SoakReport Run()
    {
        var watch = Stopwatch.StartNew();
        Launch();
        for (eventIndex = 0; eventIndex < settings.Events; eventIndex++)
        {
            string description = "";
            var sceneAtStart = Game.ActiveIndex;
            var startedAt = watch.Elapsed;
            var framesAtStart = Game.Runtime.Clock.FrameCount;
            try
            {
                description = PlayOne();
                // The time goes to the scene where the event began, even if it ended in another.
                // It is taken before Check, so checking is not counted, and before Relaunch, which
                // replaces the clock.
                Report.AddSceneTime(sceneAtStart, Game.Runtime.Clock.FrameCount - framesAtStart, watch.Elapsed - startedAt);
                // Recorded before the checks, so a failing event already stands in the list that
                // Fail prints.
                Remember(description);
                Check(description);
                if (quit!.QuitRequested)
                {
                    Relaunch();
                }
            }
            catch (SoakFailureException)
            {
                // Already carries the seed and the replay line, so it passes unchanged instead of
                // being wrapped by the general handler below.
                throw;
            }
            catch (Exception e)
            {
                throw Fail(description, $"threw {e.GetType().Name}: {e.Message}", e);
            }
            Report.Events = eventIndex + 1;
            // Holds after a relaunch too: the old game's frames have moved into framesBeforeLaunch
            // and the new clock supplies the rest.
            Report.Frames = framesBeforeLaunch + Game.Runtime.Clock.FrameCount;
            if (Progress != null && (eventIndex + 1) % ProgressEvery == 0)
            {
                Report.Elapsed = watch.Elapsed;
                Progress(Report);
            }
        }
        Report.Elapsed = watch.Elapsed;
        return Report;
    }

    // ---- launches ----

    private void Launch()
    {
        Report.Launches++;
        var prefs = savedPrefs;
        // Gives each launch its own seed, derived from the run's: seed 7 gives 7 * 31 + 1 = 218,
        // then 219. Overflow wraps instead of throwing.
        var launchSeed = unchecked(settings.Seed * 31 + Report.Launches);
        game = GameHarness.StartAt(SceneIndex.START, beforeBoot: harness =>
        {
            // The saved prefs are written before the game boots, so a relaunch continues from the
            // player's earlier progress.
            if (prefs != null)
            {
                File.WriteAllText(Path.Combine(harness.PrefsFolder, PrefsStore.FileName), prefs);
                Prefs.UseFolder(harness.PrefsFolder);
            }
            global::Salon.Engine.Resources.Random.Seed(launchSeed);
            InstallServices(harness);
        });
        // The cast relies on InstallServices having registered a QuitService; Run polls it after
        // each event.
        quit = (QuitService)game.Runtime.Services.Get<IQuitService>()!;
        tweenSystem = TweenSystem.For(game.Runtime);
        // These values refer to the error list, frame numbers and objects of one game, so they
        // start afresh with each launch.
        errorsSeen = 0;
        enteredIndex = -1;
        loadingSince = -1;
        orphanTweens = [];
        orphanRoutines = [];
    }

    private void Relaunch()
    {
        // The prefs text and the frame count must be read before Dispose ends the game that owns
        // them.
        var file = Path.Combine(Game.PrefsFolder, PrefsStore.FileName);
        savedPrefs = File.Exists(file) ? File.ReadAllText(file) : null;
        framesBeforeLaunch += Game.Runtime.Clock.FrameCount;
        game!.Dispose();
        game = null;
        Launch();
    }

    /// <summary>The desktop's services, with stand-ins that record instead of reaching out.</summary>
    private static void InstallServices(GameHarness harness)
    {
        var runtime = harness.Runtime;
        var services = runtime.Services;
        services.Set<IAppIdentity>(new AppIdentity("com.vesk.sparklesalon", "Sparkle Salon", "1.0.0"));
        services.Set<IQuitService>(new QuitService());
        services.Set<ILinkOpener>(new HeadlessLinkOpener());
        services.Set<IInstalledApps>(new HeadlessInstalledApps());
        services.Set<IHttpService>(new HeadlessHttpService(runtime));
        services.Set<IScreenCapture>(new ScreenCapture(runtime));
        services.Set<IGalleryService>(new GalleryService(Path.Combine(harness.PrefsFolder, "pictures")));
        services.Set<INativeBridge>(new NativeBridge(runtime, new HeadlessNativeHost()));
    }

    // ---- events ----

    private string PlayOne()
    {
        var game = Game;
        // Targets are gathered anew for each event, because the previous one may have opened,
        // moved or removed them.
        targets.Collect(game);
        var scene = $"{game.ActiveName}";
        var windows = WindowManager.instance;
        var gate = windows != null && windows.parentalControl is ParentalControl { IsShown: true } g ? g : null;
        // With the gate up, about half the events press the right answer, read from the gate's own
        // index. The rest fall through to the ordinary events, so wrong answers and stray touches
        // are played too.
        if (gate != null && random.NextDouble() < 0.5 && gate.answersButtons[gate.correctAnswerIndex] is { } right)
        {
            var at = game.CanvasCentreOf(right.SceneObject);
            game.Tap(at);
            Report.GatesPassed++;
            return Count(SoakEventKind.GateAnswer, $"answer {gate.drill?.text}{gate.answersTexts[gate.correctAnswerIndex]?.text} at {Show(at)} in {scene}");
        }
        // The shown gate takes precedence over the active window; with neither, top is null and
        // the whole screen is fair game.
        var top = gate?.SceneObject ?? (windows?.GetActiveWindow() is { } open ? open.SceneObject : null);
        // One roll picks the event by cumulative bounds: 34 % tap, 5 % double tap, 5 % hold, 18 %
        // drag, 10 % swipe, 8 % back and 20 % wait. A roll of 0.50 passes 0.44 and lands in drag.
        // Changing one bound also changes the share of the next event.
        var roll = random.NextDouble();
        if (roll < 0.34)
        {
            var (at, on) = Point(top);
            game.Tap(at);
            return Count(SoakEventKind.Tap, $"tap {Show(at)}{on} in {scene}");
        }
        if (roll < 0.39)
        {
            var (at, on) = Point(top);
            game.Tap(at);
            game.Step(random.Next(0, 4));
            game.Tap(at);
            return Count(SoakEventKind.DoubleTap, $"double tap {Show(at)}{on} in {scene}");
        }
        if (roll < 0.44)
        {
            var (at, on) = Point(top);
            // The upper bound is exclusive, so a hold lasts 20 to 59 rounds. In about one in five
            // the finger trembles up to 12 units around the starting point, without drifting away
            // from it.
            var frames = random.Next(20, 60);
            game.Press(at);
            for (var i = 0; i < frames; i++)
            {
                if (random.NextDouble() < 0.2)
                {
                    game.Drag(at + new Vector2(random.Next(-12, 13), random.Next(-12, 13)));
                }
                else
                {
                    game.Step();
                }
            }
            game.Release();
            return Count(SoakEventKind.Hold, $"hold {Show(at)}{on} {frames} frames in {scene}");
        }
        if (roll < 0.62)
        {
            var (from, on) = Point(top);
            var (to, onTo) = Point(top);
            var frames = random.Next(3, 25);
            game.Press(from);
            game.Drag(to, frames);
            game.Release();
            return Count(SoakEventKind.Drag, $"drag {Show(from)}{on} to {Show(to)}{onTo} over {frames} frames in {scene}");
        }
        if (roll < 0.72)
        {
            var (from, on) = Point(top);
            var dx = (random.NextDouble() < 0.5 ? -1 : 1) * random.Next(300, 900);
            // Only X is kept on the canvas, so a swipe near an edge can be short: from X 100 with
            // dx -500 it ends at 0, 100 units away.
            var to = new Vector2(Math.Clamp(from.X + dx, 0f, game.CanvasWidth), from.Y + random.Next(-80, 81));
            var frames = random.Next(2, 6);
            game.Press(from);
            game.Drag(to, frames);
            game.Release();
            return Count(SoakEventKind.Swipe, $"swipe {Show(from)}{on} to {Show(to)} over {frames} frames in {scene}");
        }
        if (roll < 0.80)
        {
            game.PressBack();
            game.Step(random.Next(0, 3));
            return Count(SoakEventKind.Back, $"back in {scene}");
        }
        var wait = random.Next(1, 30);
        game.Step(wait);
        return Count(SoakEventKind.Wait, $"wait {wait} frames in {scene}");
    }

    /// <summary>Mostly a point on something that answers (inside the open popup when there is one), else anywhere.</summary>
    private (Vector2 At, string On) Point(SceneObject? top)
    {
        var pool = targets.All;
        // Four times in five the aim is narrowed to the popup. If it holds no targets, the full
        // list stays in use.
        if (top != null && random.NextDouble() < 0.8)
        {
            targets.Within(top, focus);
            if (focus.Count > 0)
            {
                pool = focus;
            }
        }
        if (pool.Count > 0 && random.NextDouble() < 0.7)
        {
            var total = 0;
            foreach (var t in pool)
            {
                total += t.Weight;
            }
            // Weighted choice: pick is lowered by each weight until it turns negative. With
            // weights 1, 3 and 2 and a pick of 4, it goes 3, 0, -2, so the third target is chosen.
            var pick = random.Next(total);
            foreach (var t in pool)
            {
                pick -= t.Weight;
                if (pick < 0)
                {
                    if (IsQuitYes(t.Object) && random.NextDouble() < 0.95)
                    {
                        // Mostly stay: every yes costs a relaunch through the splash.
                        break;
                    }
                    return (t.PointInside(random), $" on '{t.Object.Path}'");
                }
            }
        }
        // Reached when there was no target, when the draw chose a free point, or when a quit was
        // turned down above.
        var anywhere = new Vector2((float)random.NextDouble() * Game.CanvasWidth, (float)random.NextDouble() * GameHarness.ReferenceHeight);
        return (anywhere, "");
    }

    /// <summary>
    /// Climbs from the target through its parents, so a child of the yes button counts as the
    /// button. Without the dialog or its button the answer is false.
    /// </summary>
    private static bool IsQuitYes(SceneObject obj)
    {
        var yes = (WindowManager.instance?.androidDialog as AndroidDialog)?.yesButton?.SceneObject;
        for (var o = obj; o != null && yes != null; o = o.Parent)
        {
            if (o == yes)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Hands the description back unchanged, so PlayOne can count and return in one expression.
    /// </summary>
    private string Count(SoakEventKind kind, string description)
    {
        Report.ByKind[kind] = Report.ByKind.GetValueOrDefault(kind) + 1;
        return description;
    }

    /// <summary>
    /// Invariant culture and whole units keep the event text the same whatever the machine's
    /// locale.
    /// </summary>
    private static string Show(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0}, {p.Y:0})");

    private void Remember(string description)
    {
        // The leading number is the zero-based event index; Fail looks for this prefix to tell
        // whether the current event is already listed.
        recent.Enqueue($"#{eventIndex} {description}");
        while (recent.Count > RecentEvents)
        {
            recent.Dequeue();
        }
    }

    // ---- checks ----

    private void Check(string description)
    {
        var game = Game;
        // Only errors beyond those already seen count, and they are reported before any other
        // check.
        if (game.Errors.Count > errorsSeen)
        {
            var lines = string.Join("\n  ", game.Errors.Skip(errorsSeen));
            errorsSeen = game.Errors.Count;
            throw Fail(description, $"an error was logged:\n  {lines}");
        }
        var runtime = game.Runtime;
        var objects = LiveObjects.InScene(game.ActiveScene) + LiveObjects.InScene(SceneManager.GetSurvivorScene());
        tweens.Clear();
        tweenSystem!.CopyRunning(tweens);
        routines.Clear();
        runtime.CopyRoutines(routines);
        var delayed = runtime.DelayedCallCount;
        // The peaks are raised before the bounds are tested, so the report includes the value that
        // broke a limit.
        Report.MaxObjects = Math.Max(Report.MaxObjects, objects);
        Report.MaxTweens = Math.Max(Report.MaxTweens, tweens.Count);
        Report.MaxRoutines = Math.Max(Report.MaxRoutines, routines.Count);
        Report.MaxDelayedCalls = Math.Max(Report.MaxDelayedCalls, delayed);
        Bound(description, "live scene objects", objects, MaxLiveObjects);
        Bound(description, "running tweens", tweens.Count, MaxTweens);
        Bound(description, "running routines", routines.Count, MaxRoutines);
        Bound(description, "delayed calls", delayed, MaxDelayedCalls);
        CheckOrphans(description);
        // Must run before CheckVisit, which reads loadingSince to know whether the screen move is
        // over.
        CheckLoading(description, runtime.Clock.FrameCount);
        CheckVisit(description, objects, tweens.Count, routines.Count, delayed);
        CheckPrefs(description);
    }

    private void Bound(string description, string what, int value, int limit)
    {
        if (value > limit)
        {
            throw Fail(description, $"{value} {what}, more than {limit}");
        }
    }

    /// <summary>A tween or routine whose object is gone may finish its frame, never the next one.</summary>
    private void CheckOrphans(string description)
    {
        var nowTweens = new HashSet<Tween>();
        foreach (var t in tweens)
        {
            if (t.Target.IsDestroyed)
            {
                // The first sighting is only noted. A tween found orphaned after event 10 fails
                // the run if it is still running after event 11.
                if (orphanTweens.Contains(t))
                {
                    throw Fail(description, $"{t} is still running after its object was destroyed");
                }
                nowTweens.Add(t);
            }
        }
        // The set is replaced, not merged, so an orphan that has ended in the meantime is
        // forgotten.
        orphanTweens = nowTweens;
        var nowRoutines = new HashSet<FrameRoutine>();
        foreach (var r in routines)
        {
            if (r.Owner.IsDestroyed || r.Owner.SceneObject.IsDestroyed)
            {
                if (orphanRoutines.Contains(r))
                {
                    throw Fail(description, $"a routine of {r.Owner} is still running after its owner was destroyed");
                }
                nowRoutines.Add(r);
            }
        }
        orphanRoutines = nowRoutines;
    }

    private void CheckLoading(string description, long frame)
    {
        // With no ScreenLoader present, no move counts as running.
        var loading = ScreenLoader.instance?.isLoadingScreen ?? false;
        if (!loading)
        {
            loadingSince = -1;
            return;
        }
        if (loadingSince < 0)
        {
            loadingSince = frame;
        }
        else if (frame - loadingSince > MaxLoadingFrames)
        {
            throw Fail(description, $"the screen move from scene {Game.ActiveIndex} '{Game.ActiveName}' has not ended after {frame - loadingSince} frames");
        }
    }

    /// <summary>
    /// On each new entry into a scene (its move over) the counts, popups left out, are compared with
    /// the first entry: a visit must not leave objects, tweens, routines or delayed calls behind.
    /// </summary>
    private void CheckVisit(string description, int objects, int tweenCount, int routineCount, int delayed)
    {
        var game = Game;
        var index = game.ActiveIndex;
        // Waits until the move is over, so half-built scenes are not counted, and then acts once
        // until another scene is entered or the game relaunches.
        if (loadingSince >= 0 || index == enteredIndex)
        {
            return;
        }
        enteredIndex = index;
        Report.SceneEntries[index] = Report.SceneEntries.GetValueOrDefault(index) + 1;
        var survivors = LiveObjects.InScene(SceneManager.GetSurvivorScene(), skipPopups: true);
        // Replaces the count passed in, which included open popups, so a window left open does not
        // look like a leak.
        objects = LiveObjects.InScene(game.ActiveScene, skipPopups: true) + survivors;
        var now = new SceneBaseline(objects, survivors, tweenCount, routineCount, delayed);
        // The first entry stays the reference and is never updated, so slow growth over many
        // visits adds up until it is caught.
        if (!baselines.TryGetValue(index, out var first))
        {
            baselines[index] = now;
            return;
        }
        // Fixed slack plus a share of the first count: 1000 objects at first allow 400 + 250 more,
        // so 1650 passes and 1651 fails.
        Grown(description, "live objects", first.Objects, now.Objects, 400 + first.Objects / 4);
        Grown(description, "surviving objects", first.Survivors, now.Survivors, 100);
        Grown(description, "running tweens", first.Tweens, now.Tweens, 100 + first.Tweens / 2);
        Grown(description, "running routines", first.Routines, now.Routines, 50);
        // The entry is noticed after the event that ended the move, which may already have used a
        // tool: every soaped strand waits half a second to drop its bubbles.
        Grown(description, "delayed calls", first.DelayedCalls, now.DelayedCalls, 200);
    }

    private void Grown(string description, string what, int first, int now, int slack)
    {
        if (now > first + slack)
        {
            // The live roots and their sizes are listed to show which object tree has grown.
            var roots = SceneManager.GetSurvivorScene().RootObjects.Concat(Game.ActiveScene.RootObjects)
                .Where(r => !r.IsDestroyed)
                .Select(r => $"{r.Name} {LiveObjects.InScene(r, skipPopups: true)}");
            throw Fail(description, $"entering scene {Game.ActiveIndex} '{Game.ActiveName}' again finds {now} {what}; the first entry had {first}. Roots now: {string.Join(", ", roots)}");
        }
    }

    private void CheckPrefs(string description)
    {
        var folder = Game.PrefsFolder;
        var file = Path.Combine(folder, PrefsStore.FileName);
        // A missing file is accepted; one that exists must parse completely, so an empty or
        // truncated file fails.
        if (File.Exists(file))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                if (doc.RootElement.ValueKind != JsonValueKind.Object)
                {
                    throw Fail(description, $"the prefs file holds a {doc.RootElement.ValueKind}, not an object");
                }
            }
            catch (JsonException e)
            {
                throw Fail(description, $"the prefs file is not valid JSON: {e.Message}");
            }
        }
        // A set-aside copy fails the run even when the current prefs file is valid.
        foreach (var aside in Directory.EnumerateFiles(folder, PrefsStore.FileName + ".damaged-*"))
        {
            throw Fail(description, $"the prefs file was found damaged and set aside as {Path.GetFileName(aside)}");
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Fail(...)" and the
    /// compiler knows the path ends there.
    /// </summary>
    private SoakFailureException Fail(string description, string reason, Exception? inner = null)
    {
        var scene = game != null ? $"scene {game.ActiveIndex} '{game.ActiveName}'" : "no scene";
        // The replay count is the index plus one: failing at event 41 takes 42 events to reach.
        // The current event is appended only when the recent list does not already end with it, as
        // when PlayOne threw.
        var message =
            $"Soak failed at event {eventIndex} of seed {settings.Seed} ({scene}, launch {Report.Launches}): {reason}\n" +
            $"Replay: SALON_SOAK_SEED={settings.Seed} SALON_SOAK_EVENTS={eventIndex + 1}\n" +
            $"Last events:\n  {string.Join("\n  ", recent)}" + (recent.Count == 0 || recent.Last().StartsWith($"#{eventIndex} ", StringComparison.Ordinal) ? "" : $"\n  #{eventIndex} {description}");
        Console.Error.WriteLine(message);
        return new SoakFailureException(message, inner);
    }

    public void Dispose()
    {
        // The log event outlives this object, so unsubscribing stops later log lines from reaching
        // the report.
        Log.LineWritten -= watcher;
        game?.Dispose();
        game = null;
    }
}
