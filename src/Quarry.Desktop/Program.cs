using Quarry.Desktop;
using Quarry.Engine;
using Quarry.Platform.Raylib;
using Quarry.Platform.Raylib.Scripting;

// The desktop game: parse the command line, open the profile, the window and the store, wire them into the host and start it.
var options = DesktopOptions.Parse(args);
if (options.Help)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}
if (options.Errors.Count > 0)
{
    foreach (var e in options.Errors) Console.Error.WriteLine(e);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}
if (options.CheckShotPath is { } shot) return ShotCheck.Run(shot, options.AllowFlatShot);

if (options.Seed is { } seed) Quarry.Engine.Random.InitState(seed);
if (options.ProfileFolder is { } profileOverride) ProfileFolder.Override = profileOverride;
Debug.DebugKeysEnabled = options.DebugKeys;

FileLogSink? logFile = null;
string? profile = null;
try
{
    profile = ProfileFolder.Get();
    logFile = new FileLogSink(Path.Combine(profile, "quarry.log"));
    Debug.AddSink(logFile);
}
catch (Exception e)
{
    // No shared stand-in folder: the log stays on the console and the reports in memory.
    Debug.LogError("The profile folder could not be used, the log stays on the console: " + e.Message);
}
if (profile is not null) Application.persistentDataPath = profile;

// The store may wait a moment for another program's lock; the window opens meanwhile, and nothing reads
// the player's data before the host's run starts below.
var storeOpening = Task.Run(SqlitePreferencesStore.OpenProfile);

using var platform = new RaylibPlatform();
try
{
    platform.Open(options.Width, options.Height, "Quarry", Path.Combine(Resources.ContentRoot, "Fonts"));
}
catch (Exception e)
{
    Debug.LogError("The window could not open: " + e.Message);
    storeOpening.Result.Dispose();
    return 1;
}

// The host starts a clean run (fresh services and holders); the desktop's own ones are wired into it.
using var host = new GameHost(platform);
GameServices.UseProfileFolder(profile);
var store = storeOpening.Result;
PlayerPrefs.Store = store;
platform.FocusChanged += focused =>
{
    host.Focus(focused);
    // Losing focus is the desktop's "the player may not come back": get the data onto the disk now.
    if (!focused) store.Checkpoint();
};

if (options.TestScene)
{
    TestScene.Register();
    host.Boot(TestScene.Name);
}
else
{
    Quarry.Game.GameBoot.Install();
    host.Boot("Loading");
}

var runner = options.ScriptText is { } scriptText ? ScriptRunner.FromText(scriptText, options.ScriptPath ?? "", platform) : null;
// Input lines go in before a frame steps; shots are taken once it is drawn, before it is shown.
if (runner is not null) platform.Drawing.AfterDraw = () => runner.AfterDraw(Time.unscaledTimeAsDouble);
host.Run(stop: () => runner?.QuitRequested == true, beforeFrame: () => runner?.BeforeFrame(Time.unscaledTimeAsDouble));

if (options.MemoryReportPath is { } report) MemoryReport.Write(report, platform);
store.Checkpoint();
store.Dispose();
if (logFile is not null) { Debug.RemoveSink(logFile); logFile.Dispose(); }
return 0;
