namespace Quarry.Engine;

/// <summary>A social SDK that only writes what it was asked to the log.</summary>
public sealed class LoggedSocialSdk : ISocialSdk
{
    public bool IsInitialized { get; private set; }
    public int Activations { get; private set; }

    public void Init(Action? onInitComplete)
    {
        IsInitialized = true;
        Debug.Log("Social SDK: initialised (local build, nothing is sent).");
        onInitComplete?.Invoke();
    }

    public void ActivateApp()
    {
        Activations++;
        Debug.Log("Social SDK: app activated.");
    }
}
