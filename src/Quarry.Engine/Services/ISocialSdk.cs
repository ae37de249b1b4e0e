namespace Quarry.Engine;

/// <summary>The social network's SDK: initialised at start and told that the app was activated.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }
    void Init(Action? onInitComplete);
    void ActivateApp();
}
