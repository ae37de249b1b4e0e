using Quarry.Engine;

namespace Quarry.Game.Foundation.Analytics;

/// <summary>Tells the social network's SDK that the app was activated, initialising it first when needed.</summary>
public class MetaEvent : Behaviour
{
    protected override void Awake()
    {
        var sdk = GameServices.Social;
        if (sdk.IsInitialized) sdk.ActivateApp();
        else sdk.Init(sdk.ActivateApp);
    }
}
