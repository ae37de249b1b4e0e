namespace Quarry.Engine;

/// <summary>Finds the folder holding the player's data (store, logs, analytics).</summary>
public static class ProfileFolder
{
    /// <summary>Name of the game's folder under the user's data folder.</summary>
    public const string AppFolderName = "quarry";

    /// <summary>Folder given with --profile; wins over everything else. Null for the default.</summary>
    public static string? Override { get; set; }

    /// <summary>The profile folder, created if missing.</summary>
    public static string Get()
    {
        var folder = Resolve();
        System.IO.Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The profile folder without touching the disk.</summary>
    /// <exception cref="DirectoryNotFoundException">No override, no usable XDG_DATA_HOME and no home folder.</exception>
    public static string Resolve() =>
        Resolve(Override, Environment.GetEnvironmentVariable, HomeFolder());

    internal static string Resolve(string? overrideFolder, Func<string, string?> environment, string? home)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder))
            return System.IO.Path.GetFullPath(overrideFolder);

        // The XDG rules say a relative value is invalid and must be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && System.IO.Path.IsPathRooted(dataHome))
            return System.IO.Path.Combine(dataHome, AppFolderName);

        // Without a home there is no folder of the player's own; a shared one (the temp folder) would let
        // anyone on the machine read the saves or plant links in them, so callers fall back to memory.
        if (string.IsNullOrEmpty(home) || !System.IO.Path.IsPathRooted(home))
            throw new System.IO.DirectoryNotFoundException("no home folder (HOME is not set) and no XDG_DATA_HOME; use --profile DIR");
        return System.IO.Path.Combine(home, ".local", "share", AppFolderName);
    }

    private static string? HomeFolder()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home)) return home;
        home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? null : home;
    }
}
