/*
 * Turns the command-line arguments into a LaunchOptions and hands it to the caller's run delegate,
 * whose result becomes the exit status. Options are declared first, then parsers and validators
 * are attached to them, and a single parse runs these checks. Parse errors stop everything before
 * the delegate is called, so it sees only values that passed. Options left out stay null or false,
 * which leaves the defaults to the runner.
 */
using System.CommandLine;

namespace WhiskerHavoc.App;

/// <summary>
/// The executable's command line. <c>--help</c> prints the usage; an unknown flag or a bad value prints
/// what was wrong and the usage on stderr and exits with status 2.
/// </summary>
public static class GameCommandLine
{
    /// <summary>
    /// The runner returns this same status for an unknown scene or an unusable named data folder,
    /// and Run then adds the usage text to the runner's message.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>
    /// Gives null both for a missing value and for a bad one, but a bad one also adds an error,
    /// which keeps the run from starting. Only digits with an optional leading sign pass: "-5"
    /// gives -5, while "1.5", "1,000" and "3000000000" (past int's range) are refused.
    /// </summary>
    private static int? WholeNumber(System.CommandLine.Parsing.ArgumentResult result, string name)
    {
        if (result.Tokens.Count == 0) return null;
        var token = result.Tokens[0].Value;
        if (int.TryParse(token, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int n)) return n;
        result.AddError($"{name} needs a whole number, not '{token}'");
        return null;
    }

    /// <summary>
    /// Gets the usage by parsing a lone --help on the same root, with both writers set to the error
    /// stream so that standard output stays free of it.
    /// </summary>
    private static void PrintUsage(RootCommand root, TextWriter error)
    {
        error.WriteLine();
        root.Parse(new[] { "--help" }).Invoke(new InvocationConfiguration { Output = error, Error = error });
    }

    /// <summary>Parses and, unless the arguments are bad or only ask for help, runs <paramref name="run"/>; returns the exit status.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int> run, TextWriter? output = null, TextWriter? error = null)
    {
        // These writers carry the parser's messages and the usage; GameRunner writes its own
        // messages straight to Console.
        output ??= Console.Out;
        error ??= Console.Error;
        var dataDir = new Option<string>("--data-dir") { Description = "Folder for save data and player.log (default: $XDG_DATA_HOME/whisker-havoc)", HelpName = "DIR" };
        var scene = new Option<string>("--scene") { Description = "Open this scene instead of the first one", HelpName = "NAME" };
        var frames = new Option<int?>("--frames") { Description = "Run N frames, then quit", HelpName = "N" };
        var screenshot = new Option<string>("--screenshot") { Description = "Save the last frame as a PNG", HelpName = "FILE" };
        var headless = new Option<bool>("--headless") { Description = "Run the game loop without window, sound or GPU (fixed 1/60 s frames; until the game quits unless --frames)" };
        var seed = new Option<int?>("--seed") { Description = "Seed for the game's random numbers", HelpName = "N" };
        var ads = new Option<string>("--ads") { Description = "Rewarded videos: watch (succeed), fail, or prompt (ask; the default in a window, watch with --headless)", HelpName = "watch|fail|prompt" };
        // Leaving --ads out keeps it null, and the runner then picks by mode: watch when headless,
        // prompt in a window.
        ads.AcceptOnlyFromAmong("watch", "fail", "prompt");
        var bot = new Option<bool>("--bot") { Description = "Let the bot play the levels" };
        var bench = new Option<bool>("--bench") { Description = "Measure frame times and allocations of the gameplay scene (or --scene); in a window chapter one plays a fixed route at 1/60 s a frame; prints a 'bench:' line last" };
        var msaa = new Option<bool>("--msaa") { Description = "4x anti-aliasing (costs about 5 ms a frame under software rendering)" };
        var record = new Option<string>("--record") { Description = "Record the session (input, frame times, seed, host answers, the data folder at start) into FILE", HelpName = "FILE" };
        var replay = new Option<string>("--replay") { Description = "Play a recorded session back in a fresh data folder (headless as fast as it can; Esc stops it in the window); exit 1 when it ends elsewhere, 2 for a bad file", HelpName = "FILE" };
        // Said in words, not as the parser's type name ("System.Nullable`1[System.Int32]").
        frames.CustomParser = r => WholeNumber(r, "--frames");
        // No range check follows for the seed, unlike --frames, so zero and negative numbers are
        // valid.
        seed.CustomParser = r => WholeNumber(r, "--seed");
        var window = new Option<string>("--window") { Description = "Window size in pixels (default 1280x720)", HelpName = "WxH" };
        window.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && WindowSize.Parse(r.Tokens[0].Value) == null) r.AddError("--window needs a size such as 1920x1080 (320x180 to 7680x4320)");
        });
        // Validators read the raw token: a value that did not convert already has its own error.
        frames.Validators.Add(r =>
        {
            // "0" converts and is refused here; "abc" fails TryParse and keeps just the custom
            // parser's message.
            if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, out int n) && n < 1) r.AddError("--frames must be 1 or more");
        });
        screenshot.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && string.IsNullOrWhiteSpace(r.Tokens[0].Value)) r.AddError("--screenshot needs a file name");
        });
        // One check serves both options, and r.Option.Name puts the right one in the message.
        foreach (var file in new[] { record, replay })
            file.Validators.Add(r =>
            {
                if (r.Tokens.Count == 1 && (string.IsNullOrWhiteSpace(r.Tokens[0].Value) || r.Tokens[0].Value.IndexOf('\0') >= 0))
                    r.AddError($"{r.Option.Name} needs a file name");
            });
        dataDir.Validators.Add(r =>
        {
            // The runner passes this value to Path.GetFullPath, which throws on an empty path or a
            // NUL character, so both are stopped here with a readable message.
            if (r.Tokens.Count == 1 && (string.IsNullOrWhiteSpace(r.Tokens[0].Value) || r.Tokens[0].Value.IndexOf('\0') >= 0))
                r.AddError("--data-dir needs a folder name");
        });

        var root = new RootCommand("Whisker Havoc: a first-person prank game. You are the cat; Granny patrols the house.")
        {
            dataDir, scene, frames, screenshot, headless, seed, ads, bot, bench, msaa, record, replay, window,
        };
        // A replay takes its input, seed, scene and ads from the file: nothing else may steer it.
        root.Validators.Add(r =>
        {
            if (r.GetResult(replay) == null) return;
            // Only options actually typed count, not ones filled in by default. "--replay a --seed
            // 5 --bot" therefore gives two errors, while --headless, --window or --frames may go
            // with a replay.
            foreach (var other in new Option[] { record, bot, bench, seed, scene, ads })
                if (r.GetResult(other) is { Implicit: false }) r.AddError($"--replay plays what the recording holds; it cannot be combined with {other.Name}");
        });
        // Runs only on Invoke, and not for --help, which has an action of its own. A missing
        // --window gives a null size, which keeps the window's default.
        root.SetAction(result => run(new LaunchOptions
        {
            dataDir = result.GetValue(dataDir),
            scene = result.GetValue(scene),
            frames = result.GetValue(frames),
            screenshot = result.GetValue(screenshot),
            headless = result.GetValue(headless),
            seed = result.GetValue(seed),
            ads = result.GetValue(ads),
            bot = result.GetValue(bot),
            bench = result.GetValue(bench),
            msaa = result.GetValue(msaa),
            record = result.GetValue(record),
            replay = result.GetValue(replay),
            window = WindowSize.Parse(result.GetValue(window)),
        }));

        var parsed = root.Parse(args);
        var config = new InvocationConfiguration { Output = output, Error = error };
        // Checked before Invoke, because the library's own handling of parse errors would return 1
        // instead of 2.
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) error.WriteLine(e.Message);
            PrintUsage(root, error);
            return UsageError;
        }
        int status = parsed.Invoke(config);
        // A value only the run can judge (an unknown scene name) was bad: the usage follows its message.
        // A replay's 2 is a file that cannot be replayed: its one line says all.
        if (status == UsageError && parsed.GetValue(replay) == null) PrintUsage(root, error);
        return status;
    }
}
