using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Content;

/// <summary>
/// The player's one message when the game's tables are broken: a dialog over everything (the loading curtain
/// included) that names the first problem's table, row and cell and says how many more the log lists. It
/// stays for the run and keeps taps off the game below, so broken content never plays on silently.
/// </summary>
public static class ContentProblemNoticeBuilder
{
    public const int SortingOrder = 2000;
    public const string Title = "Broken content";

    /// <summary>Shows the notice when there are problems; null (nothing made) when the content is sound.</summary>
    public static Text? Build(IReadOnlyList<TableLoadException> problems)
    {
        if (problems.Count == 0) return null;
        var canvas = SceneUi.Canvas("ContentProblemUI", SortingOrder);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        var root = UiKit.Dialog("ContentProblemNotice", new Vector2(940f, 1000f), Title, out var panel, out _);
        root.SetParent(canvas.transform, false);
        var text = UiKit.Label("Message", panel, new Vector2(800f, 760f), Message(problems), 44, UiSprites.Ink, outline: false);
        text.alignment = TextAnchor.MiddleCenter;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 24;
        text.resizeTextMaxSize = 44;
        UiKit.Place((RectTransform)text.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -50f));
        return text;
    }

    /// <summary>The message: what is wrong, the first problem in full, and where the rest are.</summary>
    public static string Message(IReadOnlyList<TableLoadException> problems)
    {
        var more = problems.Count - 1;
        var rest = more switch
        {
            0 => "The log (quarry.log in the profile folder) has the details.",
            1 => "1 more problem is listed in the log (quarry.log in the profile folder).",
            _ => $"{more} more problems are listed in the log (quarry.log in the profile folder).",
        };
        return "The game's tables are broken, so it can't be played as it is.\n\n" + problems[0].Message + "\n\n" + rest;
    }
}
