/*
 * Turns the command line into one benchmark run: Main reads the flags, picks the modes and prints
 * what the bench classes return, while the Run methods below it each drive one group and format
 * its figures. Special modes such as the soaks and the balance run return at once; the rest fall
 * through from the headless benches to those that need a display. Drawing starts only after a
 * display has been opened and reached, and a missing one is reported as skipped rather than
 * failed. The draw call count from the farm drawing run is carried into the window cost run, where
 * it sets the load of the floor program.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Pasture.Testing;

namespace Pasture.Bench;

/// <summary>
/// Runs the benchmarks and prints their figures: the engine step on the bench scene, route
/// planning on a fenced farm ground, an hour of play writing the save, the full farm stepped
/// headless, posing a farm's figures, then our renderer against a plain Raylib program drawing
/// the same scene, the full farm played in the window and the game's own window at rest.
/// </summary>
public static class Program
{
    /// <summary>
    /// Returns 0 when the chosen benches ran or drawing was skipped, 2 for a bad option, and
    /// otherwise the code of the special mode that took over. Flags are looked up by position, so
    /// they may come in any order, but when several modes are given the first one tested here wins.
    /// </summary>
    public static int Main(string[] args)
    {
        // Set before any argument is parsed, so "--soak 0.5" means half an hour and figures print
        // with a decimal point whatever the machine's locale.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // IndexOf gives -1 for a missing flag, which the pattern rejects. The value after the flag
        // is optional: "--kill9 25" runs 25 rounds, while "--kill9" alone or followed by something
        // that is not a whole number runs 100.
        if (Array.IndexOf(args, "--kill9") is int at and >= 0)
            return KillNineBench.Run(at + 1 < args.Length && int.TryParse(args[at + 1], out int rounds) ? rounds : 100, seed: 11);
        if (Array.IndexOf(args, "--soak") is int soak and >= 0)
            return SoakBench.Run(soak + 1 < args.Length && double.TryParse(args[soak + 1], out double hours) ? hours : 10);
        // Leaves before the display is opened further down, because RunWindowSoak opens one of its
        // own.
        if (Array.IndexOf(args, "--window-soak") is int windowSoak and >= 0)
            return RunWindowSoak(windowSoak + 1 < args.Length && int.TryParse(args[windowSoak + 1], out int minutes) ? minutes : 30);
        if (Array.IndexOf(args, "--balance") is int balance and >= 0)
        {
            // The folder has no default, so its absence is a usage error; the hours after it are
            // optional, as in "--balance out 1.5", and fall back to 3.
            if (balance + 1 >= args.Length) return Usage("--balance needs the folder to write to");
            return BalanceBench.Run(args[balance + 1], balance + 2 < args.Length && double.TryParse(args[balance + 2], out double h) ? h : 3);
        }
        bool drawing = !args.Contains("--no-draw");
        bool farmOnly = args.Contains("--farm");
        bool drawingOnly = args.Contains("--drawing");
        // These modes keep their position rather than a bool, since an optional value may sit in
        // the next argument; a negative position means the flag was not given.
        int launch = Array.IndexOf(args, "--launch");
        int windowCost = Array.IndexOf(args, "--window-cost");
        int uiShare = Array.IndexOf(args, "--ui-share");
        int settleAt = Array.IndexOf(args, "--settle");
        int settle = WindowCostBench.SettleSeconds;
        // Without the flag the first test fails and the default stays. With it, a missing,
        // unreadable or below-1 value ends the run here, before any bench has spent time; TryParse
        // sets settle to 0 on failure, but that value is never used.
        if (settleAt >= 0 && (settleAt + 1 >= args.Length || !int.TryParse(args[settleAt + 1], out settle) || settle < 1))
            return Usage("--settle needs the seconds a window runs before it is measured, 1 or more");
        int coinsAt = Array.IndexOf(args, "--coins");
        int coins = FullFarm.Coins;
        // Same pattern as for the settle time, except that 0 is accepted and gives a farm with no
        // coins held on the ground.
        if (coinsAt >= 0 && (coinsAt + 1 >= args.Length || !int.TryParse(args[coinsAt + 1], out coins) || coins < 0))
            return Usage("--coins needs the number of coins to hold on the ground, 0 or more");
        Console.WriteLine($"Machine: {Environment.ProcessorCount} logical cores, {RuntimeInformation.OSDescription}, {RuntimeInformation.FrameworkDescription}");

        // Each of these three modes is run by itself, so the headless benches are left out for
        // them.
        bool alone = launch >= 0 || windowCost >= 0 || uiShare >= 0;
        // With no flags both headless groups run; "--farm" keeps only the full farm, and
        // "--drawing" skips both.
        if (!alone && !farmOnly && !drawingOnly) RunEngineBenches();
        if (!alone && !drawingOnly) RunFarm(coins);
        // Everything past this point needs a window, so "--no-draw" ends the run here, even when a
        // window mode such as "--launch" was also given.
        if (!drawing) return 0;
        // A machine without a usable display still counts as a successful run: the reason is
        // printed and the exit code is 0, so the headless figures above stand.
        using var display = BenchDisplay.Open(out string? problem);
        if (display == null)
        {
            Console.WriteLine($"Drawing: skipped ({problem})");
            return 0;
        }
        // Kept open until Main returns. Usings unwind in reverse order, so this connection closes
        // before the display it was opened on.
        using var held = Desktop.Window.DisplayConnection.Open(out string unreachable);
        if (held == null)
        {
            Console.WriteLine($"Drawing: skipped ({unreachable})");
            return 0;
        }
        if (launch >= 0)
        {
            // The next argument is the game's folder unless it begins with "--", in which case it
            // is another flag and the bench's own output folder is searched.
            RunLaunch(launch + 1 < args.Length && !args[launch + 1].StartsWith("--") ? args[launch + 1] : AppContext.BaseDirectory);
            return 0;
        }
        if (uiShare >= 0)
        {
            RunUiShare(uiShare + 1 < args.Length && int.TryParse(args[uiShare + 1], out int r) ? r : 5);
            return 0;
        }
        if (windowCost >= 0)
        {
            int rounds = windowCost + 1 < args.Length && int.TryParse(args[windowCost + 1], out int r) ? r : 5;
            // The farm is drawn briefly here only to learn its draw calls, which become the number
            // of cubes in the floor window; the timings of this short run are dropped.
            RunWindowCost(rounds, FullFarmDrawBench.Run(warmupFrames: 60, frames: 60).DrawCalls, settle);
            return 0;
        }
        if (!farmOnly) RunRenderer();
        if (drawingOnly) return 0;
        // The count is kept for RunWindowCost below, which saves drawing the farm a second time to
        // get it.
        int calls = RunFarmDrawing();
        if (farmOnly) return 0;
        RunIdleWindow();
        RunWindowCost(rounds: 5, calls, settle);
        return 0;
    }

    private static void RunEngineBenches()
    {
        // At 1/60 s a frame, the warm-up is 10 s of simulated time and the measured stretch 50 s.
        var step = EngineStepBench.Run(warmupFrames: 600, frames: 3000);
        Console.WriteLine($"Engine step: {step.Scene.Nodes} nodes, {step.Scene.Colliders} trigger colliders, {step.Scene.Tweens} running tweens, {step.Frames} frames of 1/60 s");
        Console.WriteLine($"  mean {step.MeanMs:F4} ms, p99 {step.P99Ms:F4} ms per frame (target < 0.5 ms)");
        Console.WriteLine($"  allocated {step.BytesPerFrame:F1} bytes per steady-state frame (target 0)");
        Console.WriteLine($"  trigger reports while measured: {step.Enters} enters, {step.Exits} exits");

        var nav = NavigationBench.Run(agents: 40, warmupFrames: 6000, frames: 3000);
        Console.WriteLine($"Navigation: {nav.Agents} walkers on a 40 x 60 yard with 9 fenced pens, {nav.Plans} plans while measured");
        Console.WriteLine($"  step mean {nav.StepMeanMs:F4} ms, p99 {nav.StepP99Ms:F4} ms per frame; plan mean {nav.PlanMeanMs:F4} ms, max {nav.PlanMaxMs:F3} ms");
        Console.WriteLine($"  the frame the ground changed in (graph rebuilt, all re-plan) {nav.RebuildMs:F3} ms; allocated {nav.BytesPerFrame:F1} bytes per frame (target 0)");

        Console.WriteLine($"Saving: a headless hour ({SaveBench.Frames} frames of 1/60 s), one key changed every frame, SQLite save:");
        // Runs the same hour under both save policies, so the two lines differ only in how often
        // changes are written.
        foreach (bool everyFrame in new[] { true, false })
        {
            var save = SaveBench.Run(everyFrame);
            // The byte count is null where it could not be measured, and the line then says so
            // instead of showing a zero.
            string bytes = save.BytesPerMinute is double perMinute ? $"{perMinute / 1024:F0} KiB written per minute of play" : "bytes written not measurable here";
            Console.WriteLine($"  {save.Policy}: {save.Seconds:F2} s, {save.Transactions} transactions, {bytes}");
        }

        var figures = FigureBench.Run(people: 40, coins: 60, warmupFrames: 120, frames: 1200);
        Console.WriteLine($"Figures: {figures.Figures} posed models ({figures.Shapes} shapes with their shadows), {figures.Frames} frames");
        Console.WriteLine($"  posing mean {figures.MeanMs:F4} ms (target under 1 ms), p99 {figures.P99Ms:F4} ms per frame");
        Console.WriteLine($"  allocated {figures.BytesPerFrame:F1} bytes per steady-state frame (target 0)");
    }

    private static void RunFarm(int coins)
    {
        // In game time this is 10 minutes of frames for the JIT, 2 minutes of warm-up and 50 s
        // measured.
        var farm = FarmBench.Run(jitFrames: 36000, warmupFrames: 7200, frames: 3000, coins);
        Console.WriteLine($"Full farm: nine pens at level 25, {farm.Workers} workers, {farm.Visitors} visitors, {farm.Coins} coins on the ground, {farm.Nodes} nodes, {farm.Frames} frames, SQLite save");
        Console.WriteLine($"  mean {farm.MeanMs:F4} ms, p50 {farm.P50Ms:F4} ms, p99 {farm.P99Ms:F4} ms per frame; {farm.RealTimeFactor:F0} times real time (target 1,000)");
        Console.WriteLine($"  allocated {farm.BytesPerFrame:F1} bytes per steady-state frame (target 0); {farm.Commits} save commits while measured");
        Console.WriteLine($"  the next {farm.Frames} frames by phase: {farm.Phases}");
    }

    private static void RunIdleWindow()
    {
        Console.WriteLine("The game's window at rest in play, 450 x 800, fresh save, 20 s measured after 5 s:");
        // Null writes no multisampling setting to the save, so the game makes its own choice; true
        // forces it on for comparison. Each pass starts the game anew and waits for it to exit,
        // and the game is asked to run 40 s (5 + 20 + 15).
        foreach (bool? multisampling in new bool?[] { null, true })
        {
            // Null means the game exited or a minute went by before play began; only this setting
            // is skipped and the next is still tried.
            if (IdleWindowBench.Run(multisampling, settleSeconds: 5, measureSeconds: 20) is not { } idle)
            {
                Console.WriteLine("  the window run did not reach play; skipped");
                continue;
            }
            Console.WriteLine($"  {idle.Setting} ({idle.Renderer}): {idle.CorePercent:F0}% of a core, {idle.FramesPerSecond:F1} frames a second");
        }
    }

    private static void RunLaunch(string gameDirectory)
    {
        const int runs = 10;
        string? game = LaunchBench.Executable(gameDirectory);
        Console.WriteLine($"Launch to the first drawn frame, {runs} runs of {game ?? gameDirectory} in turn with the smallest .NET program and a bare Raylib window (min / median / max):");
        if (game == null)
        {
            Console.WriteLine("  no such executable; skipped");
            return;
        }
        // The first field of /proc/loadavg is the one-minute load average. Read before and after,
        // it shows whether other work may have disturbed the timings.
        string loadBefore = File.ReadAllText("/proc/loadavg").Split(' ')[0];
        if (LaunchBench.Run(game, runs) is not { } launch)
        {
            Console.WriteLine("  the game drew no frame; skipped");
            return;
        }
        Console.WriteLine($"  load average {loadBefore} before, {File.ReadAllText("/proc/loadavg").Split(' ')[0]} after");
        Console.WriteLine($"  first frame drawn after  {launch.FirstFrame}");
        Console.WriteLine($"  the game, whole process  {launch.GameWall}");
        Console.WriteLine($"  the smallest program     {launch.TrivialWall}");
        Console.WriteLine($"  a bare window's frame    {launch.BareWindowFirstFrame}");
        // Divides two medians that may come from different rounds, whereas the next line takes the
        // ratio within each round first and then spreads those.
        Console.WriteLine($"  first frame / smallest program = {launch.FirstFrame.Median / launch.TrivialWall.Median:F1} (medians)");
        Console.WriteLine($"  first frame / bare window, each round's pair: {launch.RatioToBareWindow.AsRatios()}");
    }

    private static void RunRenderer()
    {
        var draw = RenderBench.Run(rounds: 5, framesPerRound: 120);
        // The frame count is written out again as 5 * 120 and must be changed together with the
        // arguments of the call above.
        Console.WriteLine($"Drawing the same scene at {RenderBench.Width} x {RenderBench.Height} ({draw.Renderer}; multisampling {(draw.Multisampling ? "4x" : "off")}), {5 * 120} frames each:");
        foreach (var c in draw.Contenders)
        {
            string triangles = c.Triangles > 0 ? $", {c.Triangles} triangles" : "";
            // Above 1 means our renderer is the slower: 3 ms against 2 ms prints 1.50, which would
            // miss the 1.25 target.
            Console.WriteLine($"  {c.Name}: mean {c.MeanMs:F3} ms, p99 {c.P99Ms:F3} ms, {c.DrawCalls} draw calls{triangles} per frame; ours / this = {draw.Ours.MeanMs / c.MeanMs:F2}");
        }
        Console.WriteLine("  target: ours at most 1.25 times the plain program");
    }

    /// <summary>
    /// Prints the farm's frame times and hands back its draw calls for the window cost run.
    /// </summary>
    private static int RunFarmDrawing()
    {
        var farmDraw = FullFarmDrawBench.Run(warmupFrames: 120, frames: 600);
        Console.WriteLine($"Full farm played in the {RenderBench.Width} x {RenderBench.Height} window, step and draw, no frame cap, {farmDraw.Frames} frames:");
        Console.WriteLine($"  mean {farmDraw.MeanMs:F3} ms, p99 {farmDraw.P99Ms:F3} ms per frame: {farmDraw.FramesPerSecond:F0} frames per second (target at least 60); {farmDraw.DrawCalls} draw calls per frame");
        return farmDraw.DrawCalls;
    }

    private static void RunUiShare(int rounds)
    {
        Console.WriteLine($"The UI's share of a full farm frame, fixed steps drawn uncapped, processor time of all threads per frame, {rounds} rounds of the four in turn (min / median / max):");
        foreach (var (width, height) in new[] { (450, 800), (1920, 1080) })
        {
            // Each element of the list is one round, an array holding one time per entry of
            // Variants in the same order. Index 0 is the whole frame, the one the others are
            // subtracted from.
            var list = UiShareBench.Run(width, height, rounds, frames: 300);
            Console.WriteLine($"  {width} x {height}, load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}:");
            for (int v = 0; v < UiShareBench.Variants.Length; v++)
                Console.WriteLine($"    {UiShareBench.Variants[v],-18} {Spread(list.Select(x => x[v]), "F2")} ms");
            // The subtraction is done inside each round before sorting, so both sides saw similar
            // machine load. A 10 ms frame that takes 7 ms without any UI gives 3.00 ms and 30% in
            // the last line.
            Console.WriteLine($"    world canvases     {Spread(list.Select(x => x[0] - x[1]), "F2")} ms (each round's difference)");
            Console.WriteLine($"    screen UI          {Spread(list.Select(x => x[0] - x[2]), "F2")} ms");
            Console.WriteLine($"    all the UI         {Spread(list.Select(x => x[0] - x[3]), "F2")} ms, {Spread(list.Select(x => (x[0] - x[3]) / x[0] * 100), "F0")}% of the frame");
        }
    }

    private static void RunWindowCost(int rounds, int shapes, int settle)
    {
        string dir = Path.Combine(Path.GetTempPath(), "pasture-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The farm save is written once and shared by both window sizes; it lives in the temp
            // folder that the finally block removes, even when a run throws.
            string save = WindowCostBench.WriteFullFarm(dir);
            Console.WriteLine($"A window left open on the full farm against the floor (a bare Raylib window drawing {shapes} cubes, one DrawMesh each, as many as the farm's draw calls), " +
                $"{rounds} rounds in turn, each run {WindowCostBench.MeasureSeconds} s measured after {settle} s; % of one core and frames a second (min / median / max):");
            foreach (var (width, height) in new[] { (450, 800), (1920, 1080) })
            {
                // A null result drops this window size only, and the loop goes on to the other.
                if (WindowCostBench.Measure(save, width, height, shapes, rounds, settle) is not { } list)
                {
                    Console.WriteLine($"  {width} x {height}: a run did not start; skipped");
                    continue;
                }
                Console.WriteLine($"  {width} x {height}, load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}:");
                Console.WriteLine($"    game, focused      {Spread(list.Select(x => x.Focused.CorePercent), "F0")}%, {Spread(list.Select(x => x.Focused.FramesPerSecond), "F1")} fps");
                Console.WriteLine($"    game, unfocused    {Spread(list.Select(x => x.Unfocused.CorePercent), "F0")}%, {Spread(list.Select(x => x.Unfocused.FramesPerSecond), "F1")} fps");
                Console.WriteLine($"    floor              {Spread(list.Select(x => x.Floor.CorePercent), "F0")}%, {Spread(list.Select(x => x.Floor.FramesPerSecond), "F1")} fps");
                Console.WriteLine($"    focused / floor    {Spread(list.Select(x => x.Focused.CorePercent / x.Floor.CorePercent), "F2")} (each round's pair)");
                Console.WriteLine($"    unfocused / focused {Spread(list.Select(x => x.Unfocused.CorePercent / x.Focused.CorePercent), "F2")}");
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Formats minimum, median and maximum. An even count takes the upper of the two middle values,
    /// so 1, 2, 3, 4 gives 3 as the median. The sequence must not be empty, or the first index
    /// throws.
    /// </summary>
    private static string Spread(IEnumerable<double> values, string format)
    {
        var sorted = values.Order().ToArray();
        return $"{sorted[0].ToString(format)} / {sorted[sorted.Length / 2].ToString(format)} / {sorted[^1].ToString(format)}";
    }

    /// <summary>
    /// Returns 0 when there is no display to run on, but 1 when the window never reached play, so a
    /// caller can tell a skip from a failed run.
    /// </summary>
    private static int RunWindowSoak(int minutes)
    {
        using var display = BenchDisplay.Open(out string? problem);
        if (display == null)
        {
            Console.WriteLine($"Window soak: skipped ({problem})");
            return 0;
        }
        Console.WriteLine($"Window soak: the game's window, 450 x 800, autoplay on a fresh save for {minutes} minutes; resident memory from play start");
        Console.WriteLine("| minute | resident MiB | anonymous MiB |");
        Console.WriteLine("|---|---|---|");
        // The table rows are printed by the callback; the returned list serves only the closing
        // comparison.
        var samples = WindowSoakBench.Run(minutes, s => Console.WriteLine($"| {s.Minute} | {s.ResidentKiB / 1024.0:F1} | {s.AnonymousKiB / 1024.0:F1} |"));
        if (samples == null)
        {
            Console.WriteLine("  the window run did not reach play; skipped");
            return 1;
        }
        // Index 30 needs at least 31 samples, so shorter soaks print no comparison. Minute 10 is
        // the baseline, which leaves early growth out: 204800 KiB rising to 209920 KiB prints
        // +5.0.
        if (samples.Count > 30)
            Console.WriteLine($"  minute 30 against minute 10: {(samples[30].ResidentKiB - samples[10].ResidentKiB) / 1024.0:+0.0;-0.0} MiB resident (target within 10 MiB)");
        return 0;
    }

    /// <summary>
    /// Writes to standard error, keeping the message out of redirected figures, and returns 2 for
    /// Main to pass on as the exit code.
    /// </summary>
    private static int Usage(string problem)
    {
        Console.Error.WriteLine("Pasture.Bench: " + problem);
        return 2;
    }
}
