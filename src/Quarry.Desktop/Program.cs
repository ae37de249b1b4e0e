using Quarry.Desktop;
using Quarry.Engine;
using Quarry.Platform.Raylib;

// The desktop game: parse the command line, open the profile, the store and the window, boot, run frames.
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
GameServices.UseProfileFolder(profile);

// The store may wait a moment for another program's lock; the window opens meanwhile, and nothing reads
// the player's data before the boot below.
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
var store = storeOpening.Result;
PlayerPrefs.Store = store;

using var host = new GameHost(platform);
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

var runner = options.ScriptPath is { } scriptPath ? ScriptRunner.Load(scriptPath, platform) : null;
var renderFailures = 0;
while (!platform.CloseRequested && runner?.QuitRequested != true)
{
    platform.BeginFrame();
    runner?.Update(Time.unscaledTimeAsDouble);
    host.StepRealtime();
    try
    {
        host.Render();
    }
    catch (Exception e)
    {
        // A broken frame is logged (a few times) and the game goes on with the next.
        if (renderFailures++ < 5) Debug.LogException(e);
    }
}

host.Quit();
store.Checkpoint();
store.Dispose();
if (logFile is not null) { Debug.RemoveSink(logFile); logFile.Dispose(); }
return 0;
