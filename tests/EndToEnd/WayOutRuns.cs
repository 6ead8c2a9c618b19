using System.Globalization;
using Salon.Tests.Loopback;

namespace Salon.EndToEnd;

/// <summary>
/// Every way out of the game (another app, a store page, a web page, an advert tap) from every place
/// that offers it, in the window: stand-ins record each link opened and each app started. Without the
/// right answer to the parental gate nothing starts; with it, exactly one call. The answers are read
/// from the scene dump of a run that stops at the gate; scripted runs ask the same questions. The
/// test classes group the ways by place.
/// </summary>
public static class WayOutRuns
{
    private const string InstalledGame = "com.vesk.petclinic";
    public const string PetClinicBanner = "337 683";
    private const string CupcakeBanner = "337 516";
    private const string StorePage = "https://play.google.com/store/apps/details?id=";

    // Home, play, the first character, the photo button: framed by 12.6 s, its buttons in by 13.1 s.
    private const string ToThePhoto = "7.0 tap 270 755\n8.0 tap 90 390\n10.0 tap 465 695\n";
    private const string ForParentsGate = "7.0 tap 68 885\n8.0 shot gate0\n";

    #pragma warning disable CA1819 // the way's steps, written as a table
    public sealed record Way(string? Channel, string[] ToGates, string Call);
    #pragma warning restore CA1819

    // Each way: the script up to each gate on the way (the answer is tapped 0.2 s after each shot), and the one call it makes.
    public static readonly Dictionary<string, Way> Ways = new()
    {
        ["home, more games, play an installed game"] = new(null, [$"7.0 tap 473 885\n8.2 tap {PetClinicBanner}\n9.0 shot gate0\n"], "launch " + InstalledGame),
        ["home, more games, store page"] = new(null, [$"7.0 tap 473 885\n8.2 tap {CupcakeBanner}\n9.0 shot gate0\n"], "open " + StorePage + "com.vesk.cupcakeparty"),
        ["for parents, our other games, play an installed game"] = new(null, [ForParentsGate, $"9.4 tap 270 598\n10.6 tap {PetClinicBanner}\n11.4 shot gate1\n"], "launch " + InstalledGame),
        ["for parents, our other games, store page"] = new(null, [ForParentsGate, $"9.4 tap 270 598\n10.6 tap {CupcakeBanner}\n11.4 shot gate1\n"], "open " + StorePage + "com.vesk.cupcakeparty"),
        ["photo, more games, play an installed game"] = new(null, [ToThePhoto + $"13.2 tap 453 839\n14.4 tap {PetClinicBanner}\n15.2 shot gate0\n"], "launch " + InstalledGame),
        ["photo, more games, store page"] = new(null, [ToThePhoto + $"13.2 tap 453 839\n14.4 tap {CupcakeBanner}\n15.2 shot gate0\n"], "open " + StorePage + "com.vesk.cupcakeparty"),
        ["home, rate us, store page"] = new(null, ["7.0 tap 168 885\n8.0 shot gate0\n", "9.4 tap 270 538\n10.2 shot gate1\n"], "open " + StorePage + "com.vesk.sparklesalon"),
        ["photo, rate us, store page"] = new(null, [ToThePhoto + "13.2 tap 87 839\n14.2 shot gate0\n", "15.6 tap 270 538\n16.4 shot gate1\n"], "open " + StorePage + "com.vesk.sparklesalon"),
        ["for parents, channel privacy page"] = new(null, [ForParentsGate, "9.4 tap 115 692\n10.2 shot gate1\n"], "open https://sparklesalon.example/privacy"),
        ["for parents, channel more-games page"] = new("""{"moreGames": true}""", [ForParentsGate, "9.4 tap 255 692\n10.2 shot gate1\n"], "open https://sparklesalon.example/games"),
        ["advert after play again"] = new("""{"channel": "test"}""", [ToThePhoto + "13.2 tap 331 830\n15.2 tap 270 696\n16.0 shot gate0\n"], "open " + StorePage + "com.vesk.cupcakeparty"),
    };

    /// <summary>The ways whose names start with the place.</summary>
    public static TheoryData<string> From(string place) => [.. Ways.Keys.Where(k => k.StartsWith(place, StringComparison.Ordinal))];

    /// <summary>Without the right answer (the back key at the last gate) nothing starts; with it, exactly the way's call.</summary>
    public static void NothingLeavesWithoutTheRightAnswer(string name)
    {
        var way = Ways[name];
        using var server = new LoopbackServer();
        var answers = new List<GateAnswer>();
        var last = way.ToGates.Length - 1;
        for (var gate = 0; gate < last; gate++)
        {
            using var probe = Prepare(way, server, out _);
            var (upTo, at) = Script(way, answers, gate);
            probe.RunScript(upTo, at + 0.1);
            Assert.True(probe.ExitCode == 0, $"probe exit {probe.ExitCode}\n{probe.Errors}");
            answers.Add(GateAnswer.Read(SceneDumpFile.Load(probe.DumpFile), "gate" + gate));
        }

        using (var dismissed = Prepare(way, server, out var launcher))
        {
            var (script, at) = Script(way, answers, last);
            dismissed.RunScript(script + Line(at + 0.2, "back") + Line(at + 1.2, "shot dismissed"), at + 2.5);
            Assert.True(dismissed.ExitCode == 0, $"exit {dismissed.ExitCode}\n{dismissed.Errors}");
            var dump = SceneDumpFile.Load(dismissed.DumpFile);
            answers.Add(GateAnswer.Read(dump, "gate" + last));
            Assert.False(dump.Object("dismissed", GateAnswer.Panel).GetProperty("activeInHierarchy").GetBoolean(), "the back key left the gate up");
            Assert.Empty(launcher.Calls());
            Assert.DoesNotContain("Opened link", dismissed.LogText);
            Assert.DoesNotContain("Launched ", dismissed.LogText);
        }

        using var passed = Prepare(way, server, out var recorder);
        var (toLast, lastAt) = Script(way, answers, last);
        var right = answers[last].Right;
        passed.RunScript(toLast + Line(lastAt + 0.2, $"tap {right.X} {right.Y}") + Line(lastAt + 1.5, "shot passed"), lastAt + 2.5);
        Assert.True(passed.ExitCode == 0, $"exit {passed.ExitCode}\n{passed.Errors}");
        Assert.Equal(answers[last].Question, GateAnswer.Read(SceneDumpFile.Load(passed.DumpFile), "gate" + last).Question);
        Assert.Equal([way.Call], recorder.Calls(expectedAtLeast: 1));
        Assert.DoesNotContain("[error]", passed.LogText);
    }

    /// <summary>The way up to its only gate, a wrong answer, then what follows.</summary>
    public static DesktopRun RunWithAWrongAnswer(Way way, LoopbackServer server, Func<GateAnswer, string> after, double exitAfter, out StandInLauncher launcher)
    {
        GateAnswer answer;
        using (var probe = Prepare(way, server, out _))
        {
            var (upTo, at) = Script(way, [], 0);
            probe.RunScript(upTo, at + 0.1);
            Assert.True(probe.ExitCode == 0, $"probe exit {probe.ExitCode}\n{probe.Errors}");
            answer = GateAnswer.Read(SceneDumpFile.Load(probe.DumpFile), "gate0");
        }
        var run = Prepare(way, server, out launcher);
        run.RunScript(Script(way, [], 0).Script + after(answer), exitAfter);
        return run;
    }

    /// <summary>A run with the stand-in launcher, the stand-in server and the way's channel settings.</summary>
    private static DesktopRun Prepare(Way way, LoopbackServer server, out StandInLauncher launcher)
    {
        var run = new DesktopRun();
        launcher = new StandInLauncher(Path.Combine(run.Root, "standins"), InstalledGame);
        launcher.Apply(run);
        server.Apply(run);
        if (way.Channel != null)
        {
            // A first launch: the splash plays whole, so home is loaded however busy the machine is.
            Directory.CreateDirectory(run.DataDir);
            File.WriteAllText(Path.Combine(run.DataDir, "channel.json"), way.Channel);
        }
        return run;
    }

    /// <summary>The way's script up to gate n with the answers known so far, and the time of gate n's shot.</summary>
    #pragma warning disable CA1859 // the answers are only read here
    private static (string Script, double At) Script(Way way, IReadOnlyList<GateAnswer> answers, int n)
    #pragma warning restore CA1859
    {
        var script = "6.8 shot home\n";
        var at = 0.0;
        for (var gate = 0; gate <= n; gate++)
        {
            script += way.ToGates[gate];
            at = LastTime(way.ToGates[gate]);
            if (gate < n)
            {
                script += Line(at + 0.2, $"tap {answers[gate].Right.X} {answers[gate].Right.Y}");
            }
        }
        return (script, at);
    }

    private static double LastTime(string script) =>
        script.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => double.Parse(l.Trim().Split(' ')[0], CultureInfo.InvariantCulture)).Max();

    private static string Line(double time, string evt) => time.ToString("0.0##", CultureInfo.InvariantCulture) + " " + evt + "\n";

    /// <summary>Keeps the run's screenshots in the test's output folder.</summary>
    public static void Keep(DesktopRun run, string folder, params string[] shots)
    {
        var keep = Path.Combine(AppContext.BaseDirectory, folder);
        Directory.CreateDirectory(keep);
        foreach (var shot in shots)
        {
            if (File.Exists(run.Screenshot(shot)))
            {
                File.Copy(run.Screenshot(shot), Path.Combine(keep, shot + ".png"), overwrite: true);
            }
        }
    }
}
