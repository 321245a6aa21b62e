/*
 * Turns the argument array into a HostSettings, or into null and an exit code that the caller
 * should end with. The constructor sets up one root command, giving options their own parsers and
 * validators and adding a rule that spans several options. Those checks throw nothing: they add
 * errors to the parse result. Parse then looks at that result in a fixed order: errors first, then
 * a help or version action, and only then the values. The option fields serve both as definitions
 * and as the keys by which values are read back.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using GoblinHouse.Desktop.Demos;

namespace GoblinHouse.Desktop;

/// <summary>
/// The command line. A bad option or value prints the error and the usage and ends with exit code 2 before
/// anything else happens; --help and --version print and end with 0.
/// </summary>
public sealed class HostCommandLine
{
    public const int UsageError = 2;

    /// <summary>
    /// RootCommand brings its own help and version options, which is why the constructor can find
    /// them in Options without adding them.
    /// </summary>
    private readonly RootCommand _root = new("Goblin House: sneak through the house as a goblin, or catch goblins as a human.");
    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window: frames of 1/60 s, as fast as possible" };
    /// <summary>
    /// Nullable so that a missing option differs from any number: HeadlessLoop runs without a frame
    /// limit when this is null.
    /// </summary>
    private readonly Option<int?> _frames = new("--frames") { Description = "Stop after N frames", HelpName = "N" };
    private readonly Option<bool> _autoplay = new("--autoplay") { Description = "Play the whole game by itself: consent, Play, the match with the bots' logic, home, the next" };
    private readonly Option<bool> _autoplayRefuse = new("--autoplay-refuse") { Description = "Autoplay, refusing consent instead of agreeing" };
    private readonly Option<int?> _matches = new("--matches") { Description = "With autoplay: stop after N matches", HelpName = "N" };
    private readonly Option<int?> _seed = new("--seed") { Description = "Seed the random source, to replay a run", HelpName = "N" };
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Keep saves and the log in DIR", HelpName = "DIR" };
    private readonly Option<bool> _offline = new("--offline") { Description = "Behave as if there were no network" };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save the last frame as a PNG", HelpName = "FILE" };
    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Start in full screen (F11 toggles)" };
    private readonly Option<bool> _debugPanels = new("--debug-panels") { Description = "Show the frame-time counter and the test panel (ads, remote configuration, analytics, pop-ups)" };
    private readonly Option<string?> _scene = new("--scene") { Description = $"Open a demo scene: {string.Join(", ", DemoScenes.Names)}", HelpName = "NAME" };

    public HostCommandLine()
    {
        // A custom parser replaces the library's conversion, so the range check and the wording of
        // the error come from WholeNumber.
        _frames.CustomParser = r => WholeNumber(r, "--frames", min: 1);
        // The lowest int as minimum lets every int through, negative seeds included.
        _seed.CustomParser = r => WholeNumber(r, "--seed", min: int.MinValue);
        _matches.CustomParser = r => WholeNumber(r, "--matches", min: 1);
        _dataDir.Validators.Add(r => RejectBlank(r, "--data-dir"));
        _screenshot.Validators.Add(r => RejectBlank(r, "--screenshot"));
        _scene.Validators.Add(r =>
        {
            var name = r.GetValueOrDefault<string?>();
            if (name != null && !DemoScenes.Contains(name))
                r.AddError($"There is no demo scene '{name}'. The scenes are: {string.Join(", ", DemoScenes.Names)}.");
        });
        // An option field has no effect on parsing until it is listed here; left out, its name
        // would be reported as unknown.
        foreach (var o in new Option[] { _headless, _frames, _autoplay, _autoplayRefuse, _matches, _seed, _dataDir, _offline, _screenshot, _fullscreen, _scene, _debugPanels })
            _root.Options.Add(o);
        // the parser's own --help and --version clear every error on the line, so "--bogus --help" would pass for a
        // good one
        foreach (var option in _root.Options.Where(o => o is HelpOption or VersionOption))
        {
            // Wraps the action already in place, so the printing stays the library's. With
            // "--bogus --help" the error for "--bogus" survives, and Parse ends with UsageError.
            if (option.Action is { } show) option.Action = new KeepErrors(show);
        }
        // This sits on the root command because it compares several options. "--matches 3" alone
        // is an error, while "--matches 3 --autoplay-refuse" passes, since refusing also turns
        // autoplay on.
        _root.Validators.Add(r =>
        {
            if (r.GetResult(_matches) != null && r.GetResult(_autoplay) == null && r.GetResult(_autoplayRefuse) == null)
                r.AddError("--matches needs --autoplay (or --autoplay-refuse).");
        });
    }

    /// <summary>Reads <paramref name="args"/>. Returns the settings to run with, or null with the exit code to end with.</summary>
    public HostSettings? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        var result = _root.Parse(args);
        exitCode = 0;
        try
        {
            // Errors must be looked at before Action: with KeepErrors in place a line can carry
            // both, and the other order would print help for a wrong line and end with its code.
            if (result.Errors.Count > 0)
            {
                // whatever else is on the line (--help, --version): the line is wrong, and only that is said
                foreach (var e in result.Errors) error.WriteLine(e.Message);
                error.WriteLine();
                // The usage text comes from parsing a fresh line that holds only --help. Its
                // normal output is pointed at the error writer too, so nothing of a failed line
                // reaches the output writer.
                _root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
                exitCode = UsageError;
                return null;
            }
            // The root command is given no action of its own, so an ordinary line has a null
            // Action and falls through to the settings. Setting one on the root would make every
            // run end here.
            if (result.Action != null)
            {
                // --help, --version
                exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
                return null;
            }
        }
        catch (IOException)
        {
            // a closed or full console: nothing more can be said, and the exit code still tells
            return null;
        }
        // "--autoplay-refuse" by itself sets both Autoplay and AutoplayRefuse, so FirstScene needs
        // to test only Autoplay before it starts the player.
        return new HostSettings
        {
            Headless = result.GetValue(_headless),
            Frames = result.GetValue(_frames),
            Autoplay = result.GetValue(_autoplay) || result.GetValue(_autoplayRefuse),
            AutoplayRefuse = result.GetValue(_autoplayRefuse),
            Matches = result.GetValue(_matches),
            Seed = result.GetValue(_seed),
            DataDir = result.GetValue(_dataDir),
            Offline = result.GetValue(_offline),
            Screenshot = result.GetValue(_screenshot),
            Fullscreen = result.GetValue(_fullscreen),
            Scene = result.GetValue(_scene),
            DebugPanels = result.GetValue(_debugPanels),
        };
    }

    /// <summary>
    /// Returns the number, or null after adding an error to the result; that error, not the null,
    /// is what makes Parse refuse the line.
    /// </summary>
    private static int? WholeNumber(ArgumentResult r, string name, int min)
    {
        // Without a token there is no text to index, so this gives null and adds no error of its
        // own.
        if (r.Tokens.Count == 0) return null;
        var text = r.Tokens[0].Value;
        // Only a leading sign is allowed besides digits, whatever the machine's culture: "-5" is
        // read, while "1,000", "1.5" and " 7" are refused.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
        {
            // A second try as long picks the message: 3000000000 does not fit an int but does fit
            // a long, so it is out of range, while "abc" fits neither and is called no whole
            // number.
            r.AddError(long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
                ? $"{name} is out of range: {text}."
                : $"{name} needs a whole number, not '{text}'.");
            return null;
        }
        // For example, "--frames 0" reads as an int but is below the minimum of 1, so it is
        // refused here.
        if (n < min)
        {
            r.AddError($"{name} must be at least {min}, not {n}.");
            return null;
        }
        return n;
    }

    /// <summary>The help or version option's own action, less its clearing of the line's errors.</summary>
    private sealed class KeepErrors(CommandLineAction show) : SynchronousCommandLineAction
    {
        /// <summary>
        /// Answers false itself instead of passing on the wrapped action's value, which would wipe
        /// the errors before Parse could see them.
        /// </summary>
        public override bool ClearsParseErrors => false;

        /// <summary>
        /// The wrapped action's return value becomes the exit code that Parse hands back.
        /// </summary>
        public override int Invoke(ParseResult parseResult) => show is SynchronousCommandLineAction s ? s.Invoke(parseResult) : 0;
    }

    private static void RejectBlank(OptionResult r, string name)
    {
        // The token count is tested first, so only a value that was given is judged: "--data-dir"
        // followed by an empty or all-space string gets the error.
        if (r.Tokens.Count > 0 && string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>())) r.AddError($"{name} needs a path.");
    }
}
