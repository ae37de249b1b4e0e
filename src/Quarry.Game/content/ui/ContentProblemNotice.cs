using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Content;

/// <summary>
/// Waits for the loading scene's objects to wake (the tables load in the table loader's Awake), then shows
/// the broken-content message when the tables have problems. It lives on the loading scene's loader object.
/// </summary>
public class ContentProblemNotice : Behaviour
{
    /// <summary>The message shown, or null while the content is sound.</summary>
    public Text? Shown { get; private set; }

    protected override void Start()
    {
        var loader = GetComponent<DataConfigLoader>() ?? EngineObject.FindObjectOfType<DataConfigLoader>();
        if (loader is not null) Shown = ContentProblemNoticeBuilder.Build(loader.Problems);
    }
}
